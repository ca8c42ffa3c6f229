namespace GlimmerTide;

/// <summary>Announces the level-clear bonus, and stays for its first moments.</summary>
public sealed class PopupBonusTime : PopupCommon
{
    public string m_animationName = "";
    public new AnimatorCallback m_callback = null!;

    public void ShowBonusTime(Action? done)
    {
        BgmManager.Instance.StopBgm();
        m_callback.Play(m_animationName, () =>
        {
            done?.Invoke();
            After(2, () => Close(false));
        });
    }
}

/// <summary>The announcement of the bonus without an animation.</summary>
public sealed class PopupMarzeloo : PopupCommon
{
    public void ShowBonusTime(Action? done) => After(1.6f, () =>
    {
        done?.Invoke();
        Close();
    });
}
