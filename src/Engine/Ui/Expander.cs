namespace GlimmerTide.Engine;

/// <summary>Grows a list item when it is clicked, and shrinks it again at the next click. The list does the resizing.</summary>
public sealed class Expander : Component
{
    public float CollapsedSize { get; set; }
    public float ExpandedSize { get; set; }
    public float Seconds { get; set; } = 0.25f;
    public bool IsExpanded { get; set; }

    /// <summary>Asked for each size on the way; answering false ends the animation there.</summary>
    public Func<float, bool>? Resize { get; set; }

    /// <summary>Told when the item has come to rest, expanded or not.</summary>
    public Action<bool>? Settled { get; set; }

    public void Click()
    {
        if (HasTweens)
            return;
        var (from, to) = IsExpanded ? (ExpandedSize, CollapsedSize) : (CollapsedSize, ExpandedSize);
        this.TweenValue(from, to, Seconds, Step).Lasting().OnComplete(() =>
        {
            IsExpanded = !IsExpanded;
            Settled?.Invoke(IsExpanded);
        });
    }

    void Step(float size)
    {
        if (Resize?.Invoke(size) == false)
            KillTweens();
    }
}
