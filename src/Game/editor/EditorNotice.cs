namespace GlimmerTide;

/// <summary>A line of text that tells the designer how a request ended, and fades after a while.</summary>
public sealed class EditorNotice : Component
{
    public Label m_text = null!;

    public static void Show(string term, params ReadOnlySpan<object?> values)
    {
        if (World.Current.Get<EditorNotice>().OrNull() is not { } notice)
            return;
        notice.m_text.Text = Terms.Format(term, values);
        notice.Node.KillTweens();
        notice.Node.Faded(1).FadeTo(0, 0.4f).Delayed(4).Lasting();
    }

    protected override void OnCreate() => World.Set(this);
}
