namespace GlimmerTide;

/// <summary>The passing notice that five moves are left.</summary>
public sealed class Popup5Move : PopupCommon
{
    public AnimatorCallback m_animatorCallback = null!;
    public Sound? m_playSound;

    public void PlaySound() => FxManager.Instance.PlayFx(m_playSound, 1, 0);

    protected override void OnStart()
    {
        base.OnStart();
        m_animatorCallback.Play("Move5", () => Close(false));
    }
}
