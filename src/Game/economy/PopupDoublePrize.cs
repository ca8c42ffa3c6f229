namespace GlimmerTide;

/// <summary>A popup with one prize, which the player takes as it is or doubles with a video.</summary>
public abstract class PopupDoublePrize : PopupCommon
{
    public Image m_imageItem = null!;
    public Label m_textItemCount = null!;

    bool isTaken;

    public int m_rewardRate { get; private set; } = 1;

    protected abstract RewardItem Prize { get; }

    protected RewardItem Won => Prize.Times(m_rewardRate);

    public void ClickedAds(Button sender) => Rewards.OfferVideo("ShowVideoAds_DailyBonus", "Click", "DailyBonus", () =>
    {
        m_rewardRate = 2;
        ShowPrize();
        m_textItemCount.Node.PunchScale(Vector2.One, 0.5f, vibrato: 3);
        sender.Node.Active = false;
    });

    public void OnGetBonus()
    {
        if (!Claim())
            return;
        Rewards.Report("DailyBonus", "Click", "GetDailyBonus");
        Pay();
        Close();
    }

    protected abstract void Pay();

    /// <summary>True the first time only.</summary>
    protected bool Claim() => !isTaken && (isTaken = true);

    protected void ShowPrize() => Won.ShowIn(m_imageItem, m_textItemCount);
}
