namespace GlimmerTide;

/// <summary>One day of the calendar: its prizes with a picture each, its mark once paid, and its highlight while due.</summary>
public sealed record CheckInBonus(
    IReadOnlyList<RewardItem> Prizes, IReadOnlyList<Image> imageItems, Node imageChecker, Node imageBlend);

/// <summary>The calendar that pays one of seven days every 24 hours. A missed day is not lost.</summary>
public sealed class PopupCheckInBonus : PopupCommon
{
    internal const string DayKey = "DayCount";
    const int Week = 7;

    public IReadOnlyList<CheckInBonus> checkInItems = [];
    public Sound? m_dailyBonus;
    public IReadOnlyList<Label> m_itemCount = [];
    public Label m_coinText = null!;

    /// <summary>Where prizes fly: the boosters' counters by kind, and the coins'.</summary>
    public IReadOnlyList<Node> m_items = [];

    public Node m_coin = null!;
    public Button m_getButton = null!, m_buttonFreeCoin = null!;
    public Image m_imageFreeCoin = null!;

    int m_dayCount;

    public void OnGetBonus()
    {
        if (!m_getButton.Interactable)
            return;
        (m_getButton.Interactable, m_getButton.Node.Alpha) = (false, 0.6f);
        m_buttonFreeCoin.SetUsable(false, m_imageFreeCoin);
        Rewards.Report("DailyBonus", "Click", "GetDailyBonus");
        Pay(checkInItems[m_dayCount]);
        Preferences.Current.SaveProtected(DayKey, (m_dayCount + 1) % Week);
        SaveUntilTomorrow();
        After(0.9f, ShowStock);
        After(0.9f, () => Rewards.Play(FxManager.Instance.m_changeItem));
        After(1.5f, Close);
    }

    public void OnGetFreeCoin() =>
        Rewards.OfferCoinVideo("ShowVideoAds_DailyBonus", m_buttonFreeCoin, m_imageFreeCoin, m_coinText.ShowCoins);

    /// <summary>Saves what a daily bonus has paid, and makes the next one due in a day.</summary>
    internal static void SaveUntilTomorrow()
    {
        Static.SaveUserData();
        Static.s_dailyBonusTime = Countdown.Tomorrow;
        Static.SaveDailyBonusTime();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Rewards.Play(m_dailyBonus);
        // A saved day outside the week would never pay again, so it starts the week anew.
        var saved = Preferences.Current.GetProtectedInt(DayKey);
        m_dayCount = saved is >= 0 and < Week ? saved : 0;
        foreach (var (index, day) in checkInItems.Index())
            (day.imageChecker.Active, day.imageBlend.Active) = (index < m_dayCount, index == m_dayCount);
        ShowStock();
    }

    void Pay(CheckInBonus day)
    {
        foreach (var (prize, picture) in day.Prizes.Zip(day.imageItems))
        {
            prize.Grant();
            Fly(picture, prize.IsCoins ? m_coin : m_items[(int)prize.m_itemType]);
        }
        day.imageChecker.Active = true;
    }

    void Fly(Image picture, Node counter)
    {
        var copy = Node.Add(Picture.Slot(picture.Node.Size.X, picture.Sprite).Node);
        copy.WorldPosition = picture.Node.WorldPosition;
        copy.ResizeTo(counter.Size, 0.3f);
        copy.MoveInWorldTo(counter.WorldPosition, 0.3f).Delayed(0.6f);
        copy.ScaleTo(1.5f, 0.3f).Delayed(0.9f);
        copy.FadeTo(0, 0.3f).Delayed(0.9f).OnComplete(copy.Destroy);
    }

    void ShowStock()
    {
        m_itemCount.ShowBoosters();
        m_coinText.ShowCoins();
    }
}
