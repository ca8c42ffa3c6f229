namespace GlimmerTide;

/// <summary>The base of every popup: it opens with a sound, and closes by switching its holder off.</summary>
public class PopupCommon : BackManager
{
    public Sound? m_audioClip;

    /// <summary>Runs when the popup is closed, while it is still there.</summary>
    public Action? m_callback;

    public void PlayPop() => FxManager.Instance.PlayFx(m_audioClip);

    public void SetCallback(Action? callback) => m_callback = callback;

    public void Close() => Close(true);

    public void Close(bool isSound)
    {
        if (isSound)
            FxManager.Instance.PlayClick();
        World.Guard(m_callback);
        Node.Parent?.Active = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlayPop();
    }
}
