namespace GlimmerTide;

/// <summary>The map's bar of stars towards the next chest.</summary>
public sealed class ButtonStarGiftBox : Component
{
    public Image m_imageProgress = null!;
    public Label m_textStarCount = null!;

    /// <summary>Shown while the chest can be opened.</summary>
    public Node m_shine = null!;

    static bool IsFull => Static.s_getStarCount >= Static.s_rewardStarCount;

    public void SetStarCount()
    {
        m_imageProgress.Fill = (float)Static.s_getStarCount / Static.s_rewardStarCount;
        m_textStarCount.Text = $"{Static.s_getStarCount}/{Static.s_rewardStarCount}";
        m_shine.Active = IsFull;
    }

    public void GetReward()
    {
        if (IsFull)
            PopupController.Instance?.ShowPopupStarGiftBox(SetStarCount);
        else
            PopupController.Instance?.ShowPopupNotEnoughStar();
    }

    protected override void OnEnable() => SetStarCount();

    protected override void OnStart() => SetStarCount();
}
