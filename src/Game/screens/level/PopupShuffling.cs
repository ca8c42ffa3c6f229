namespace GlimmerTide;

/// <summary>The notice shown before a reshuffle.</summary>
public sealed class PopupShuffling : PopupCommon
{
    public void ShowShuffling(Action? callback) => After(0.6f, () =>
    {
        Node.Alpha = 1;
        callback?.Invoke();
        Node.FadeTo(0, 0.2f).OnComplete(() => Close(false));
    });
}
