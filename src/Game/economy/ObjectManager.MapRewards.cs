namespace GlimmerTide;

// The map's rewards that are no popups: the gift box, the daily free spin, and the buttons of the wheel and of members.
public partial class ObjectManager
{
    internal const string GiftBoxKey = "GiftBoxId";
    const string NoGiftId = "5808";

    public Node? m_giftBox;
    public Label? m_textGiftBoxCoin;

    readonly FreeSpinTimer m_coFreeSpinTimer = new();

    /// <summary>An id that can't be decoded is no campaign's, so it never hides a gift.</summary>
    static int TakenGiftId => Preferences.Current.GetText(GiftBoxKey, NoGiftId) == NoGiftId
        ? NoGiftId.ToInt()
        : Preferences.Current.GetProtectedInt(GiftBoxKey, fallback: -1);

    public void SetGiftButton()
    {
        var config = ConfigManager.Instance;
        if (TakenGiftId == config.GIFTBOX_ID)
            m_giftBox?.Active = false;
        else if (config.GIFTBOX_COIN > 0)
        {
            m_giftBox?.Active = true;
            m_textGiftBoxCoin?.Text = $"+{config.GIFTBOX_COIN}";
        }
    }

    public void OnGetGift()
    {
        AnalyticsLogEvent("Map", "Click", "Gfit", 0);
        Rewards.PayCoins(ConfigManager.Instance.GIFTBOX_COIN);
        m_giftBox?.Active = false;
        Preferences.Current.SaveProtected(GiftBoxKey, ConfigManager.Instance.GIFTBOX_ID);
    }

    public void CheckDailySpin() => m_coFreeSpinTimer.Check(this);

    public void StopFreeSpinTimer() => m_coFreeSpinTimer.Stop();

    public void OnShowPopupWheel() => PopupController.Instance?.ShowPopupWheel();

    public void OnShowMemberShip()
    {
        if (GameData.IsVIP)
            PopupController.Instance?.ShowPopupMembershipReward(null);
    }
}
