namespace GlimmerTide;

/// <summary>Tells how many stars the chest still wants.</summary>
public sealed class PopupNotEnoughStar : PopupCommon
{
    public Label m_textStarCount = null!;

    protected override void OnStart()
    {
        base.OnStart();
        m_textStarCount.Text = $"<color=#FF8484>{Static.s_getStarCount}</color>/{Static.s_rewardStarCount}";
    }
}
