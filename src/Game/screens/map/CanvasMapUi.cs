namespace GlimmerTide;

/// <summary>
/// What happens when the game opens on the map: consent, the very first level, music, and the rewards that are due.
/// </summary>
public sealed class CanvasMapUi : Component
{
    const string OpenCountKey = "AppOpenCount";

    public Node m_buttonFreeCoin = null!;

    public void Init()
    {
        CountDayOne();
        ObjectManager.Instance?.SetAds();
        if (Device.Language == "Korean" && !StipulationPopup.IsAccepted)
            PopupController.Instance?.ShowPopupStipulation(InitData);
        else if (!GameData.IsAcceptedStipulationEU && GameData.IsLocaleEU)
            PopupController.Instance?.ShowPopupStipulationEU(InitData);
        else
            InitData();
    }

    public void InitData()
    {
        if (Static.s_bestLevel == 1 && GameData.IsFirstTime)
        {
            GameData.IsFirstTime = false;
            ShippedLevels.TryStart(Static.s_bestLevel);
            return;
        }
        BgmManager.Instance.PlayBgm(BgmManager.Instance.m_bgm1);
        if (GameData.IsVIP)
            ShowMemberShipBonus();
        else
            ShowDailyBonus();
    }

    public void ShowMemberShipBonus()
    {
        if (Countdown.IsDue(GameData.MemberShipBonusTime))
            PopupController.Instance?.ShowPopupMembershipReward(ShowDailyBonus);
    }

    public void ShowDailyBonus()
    {
        if (ConfigManager.Instance.ADVANCED_RESERVATION && !GameData.IsGetReservationReward)
            PopupController.Instance?.ShowPopupReservation(ShowCheckIn);
        else
            ShowCheckIn();
    }

    public void GetFreeCoin() =>
        Rewards.OfferCoinVideo("ShowVideoAds_Map", landed: null, spend: () => m_buttonFreeCoin.Active = false);

    protected override void OnEnable() => m_buttonFreeCoin.Active = true;

    static void ShowCheckIn()
    {
        if (Countdown.IsDue(Static.s_dailyBonusTime))
            PopupController.Instance?.ShowPopupCheckInBonus();
    }

    /// <summary>A new player's first entry arms a window over the next UTC day; an entry within it is reported, once.</summary>
    static void CountDayOne()
    {
        var (store, now) = (Preferences.Current, Static.NowTime());
        var count = store.GetInt(OpenCountKey, -1);
        if (count > 1)
            return;
        if (count == -1 && Static.s_bestLevel == 1)
            (GameData.DayCheckerTime, count) = (now.ToText(), 0);
        if (now - GameData.DayCheckerTime.ToLong() is < 0 or > Countdown.Day)
            return;
        if (count == 1)
            Attribution.Send("af_day1", "user", "day1");
        if (count >= 0)
        {
            store.SetInt(OpenCountKey, count + 1);
            store.Save();
        }
        // The time base starts at a UTC midnight, so every multiple of a day is one too.
        GameData.DayCheckerTime = ((now / Countdown.Day + 1) * Countdown.Day).ToText();
    }
}
