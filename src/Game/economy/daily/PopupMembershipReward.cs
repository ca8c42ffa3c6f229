/*
 * Pays a member's daily prizes, or shows the wait for them. InitPopup compares the saved due time
 * with now and sets up one of two states; while waiting, its countdown calls InitPopup again at
 * the end, which switches the popup to the due state. Taking the reward moves the due time to
 * Countdown.Tomorrow and leaves through OnClose.
 */
namespace GlimmerTide;

/// <summary>A member's daily coins and boosters, or the time until they are due. A due reward can only be taken.</summary>
public sealed class PopupMembershipReward : PopupCommon
{
    public Label m_textOk = null!, m_textTimer = null!;
    public Button m_buttonGetBonus = null!, m_buttonClose = null!;
    public Image m_imageGetBonus = null!;
    public int m_coinCount, m_itemCount;
    public Action? m_closeCallback;

    /// <summary>
    /// Yields one prize for each BonusItemType: Coin gets m_coinCount, and every other kind gets
    /// m_itemCount.
    /// </summary>
    public IEnumerable<RewardItem> Prizes =>
        Enum.GetValues<BonusItemType>()
            .Select(kind => new RewardItem(kind, kind == BonusItemType.Coin ? m_coinCount : m_itemCount));

    public void SetCloseCallback(Action? callback) => m_closeCallback = callback;

    public void InitPopup()
    {
        var remainTime = Countdown.SecondsTo(GameData.MemberShipBonusTime);
        var isDue = remainTime <= 0;
        m_buttonGetBonus.SetUsable(isDue, m_imageGetBonus);
        (m_textOk.Node.Active, m_textTimer.Node.Active, m_buttonClose.Node.Active) = (isDue, !isDue, !isDue);
        m_button = isDue ? m_buttonGetBonus : m_buttonClose;
        if (!isDue)
            StartRoutine(Countdown.From(remainTime, InitPopup, left => m_textTimer.Text = Countdown.InHours(left), last: 0));
    }

    public void OnGetBonus()
    {
        if (!m_buttonGetBonus.Interactable)
            return;
        // Switched off before granting, so that a second press cannot pay twice.
        m_buttonGetBonus.Interactable = false;
        foreach (var prize in Prizes)
            prize.Grant();
        Static.SaveUserData();
        GameData.MemberShipBonusTime = Countdown.Tomorrow;
        OnClose();
    }

    public void OnClose()
    {
        m_closeCallback?.Invoke();
        Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitPopup();
    }
}
