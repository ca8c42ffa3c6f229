/*
 * Pays the remotely chosen gift and records it as taken. OnStart reads the prize index and amount,
 * and shows the gift if the index is known. OnGetBonus then pays: coins go through
 * Rewards.PayCoins, which is handed Close, while a booster is granted, reported and saved before
 * the popup closes.
 */
namespace GlimmerTide;

/// <summary>The one-time welcome gift, whose prize and amount are set remotely.</summary>
public sealed class PopupAdvancedReservation : PopupCommon
{
    /// <summary>By remote prize index: the kind, and its name in the event journal.</summary>
    static readonly (BonusItemType Kind, string Name)[] Gifts =
    [
        (BonusItemType.Hammer, "Hammer"),
        (BonusItemType.Line, "LineBomb"),
        (BonusItemType.Star, "RainBow"),
        (BonusItemType.Coin, "Coin"),
    ];

    public Image m_imageItem = null!;
    public Label m_textItemCount = null!;
    public Sound? m_dailyBonus;

    int m_randNum = -1;
    int m_itemCount;
    bool isTaken;

    /// <summary>
    /// Null for an index outside 0 to 3, such as the initial -1. OnGetBonus then grants and reports
    /// nothing, yet still marks the gift as taken.
    /// </summary>
    RewardItem? Gift => m_randNum >= 0 && m_randNum < Gifts.Length ? new RewardItem(Gifts[m_randNum].Kind, m_itemCount) : null;

    public void OnGetBonus()
    {
        if (isTaken)
            return;
        // Set before anything is paid, so a second press stops at the guard above.
        isTaken = GameData.IsGetReservationReward = true;
        if (Gift is { IsCoins: true })
        {
            OnGetFreeCoin();
            return;
        }
        if (Gift is { } gift)
        {
            gift.Grant();
            ReportGift();
        }
        Static.SaveUserData();
        Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Rewards.Play(m_dailyBonus);
        m_randNum = ConfigManager.Instance.ADVANCED_RESERVATION_ITEM;
        m_itemCount = Math.Max(ConfigManager.Instance.ADVANCED_RESERVATION_COUNT, 0);
        Gift?.ShowIn(m_imageItem, m_textItemCount);
    }

    void OnGetFreeCoin()
    {
        ReportGift();
        Rewards.PayCoins(m_itemCount, Close);
    }

    void ReportGift() => Rewards.Report("Advanced Reservation", "Get", $"{Gifts[m_randNum].Name} Reward {m_itemCount}");
}
