namespace GlimmerTide;

/// <summary>The map's bar of stars towards the next chest.</summary>
public sealed class ButtonStarGiftBox : Component
{
    public Image m_imageProgress = null!;
    public Label m_textStarCount = null!;

    /// <summary>Shown while the chest can be opened.</summary>
    public Node m_shine = null!;

    internal static bool IsFull => Static.s_getStarCount >= Static.s_rewardStarCount;

    public void SetStarCount()
    {
        ShowProgress(Static.s_getStarCount, m_textStarCount, m_imageProgress);
        m_shine.Active = IsFull;
    }

    /// <summary>Shows a number of stars against the price of the next chest, as a count and as a bar.</summary>
    internal static void ShowProgress(int stars, Label count, Image bar)
    {
        bar.Fill = (float)stars / Static.s_rewardStarCount;
        count.Text = $"{stars}/{Static.s_rewardStarCount}";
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
