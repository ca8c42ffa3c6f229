namespace GlimmerTide;

/// <summary>Pays coins into the purse as they land on its counter. Any still in the air at its end are paid at once.</summary>
public sealed class PopupGetFreeCoin : PopupCommon
{
    const float FlightSeconds = 0.5f, BannerRoom = 100;
    const int Shares = 10;

    /// <summary>The coin that flies alone when <see cref="m_coins"/> is empty.</summary>
    public Node m_coin = null!;

    public Node[] m_coins = [];
    public float m_flyDelay = 0.1f;
    public Vector2 m_sizeDelta;
    public AnimatorCallback m_animatorCallback = null!;
    public Node m_endPoint = null!, m_buttonShop = null!;
    public Label m_textCoin = null!, m_textGiveCoin = null!;
    public Sound? m_audioFreeCoinStart, m_audioFreeCoinEnd;

    int paid;

    public int m_giveCoin { get; private set; }

    /// <summary>A grant made while another runs joins it, and both callbacks run at the end.</summary>
    public void Give(int coins, Action? close)
    {
        m_giveCoin = Static.Gained(m_giveCoin, coins);
        m_callback += close;
        m_textGiveCoin.Text = $"+{m_giveCoin}";
    }

    public void PlayFreeCoinStart() => Rewards.Play(m_audioFreeCoinStart);

    public void PlayFreeCoinEnd() => Rewards.Play(m_audioFreeCoinEnd);

    protected override void OnStart()
    {
        base.OnStart();
        if (Rewards.IsInLevel && !GameData.IsAdsFree && AdsManager.Instance.isBannerShow)
            m_buttonShop.Position -= new Vector2(0, BannerRoom);
        m_textCoin.ShowCoins();
        if (m_coins.Length > 0)
            m_animatorCallback.Play("FreeCoinsMove2", FlyAll);
        else
            m_animatorCallback.Play("FreeCoinMove", FlyOne);
    }

    protected override void OnDisable() => PayTheRest();

    protected override void OnQuit() => PayTheRest();

    void FlyAll()
    {
        foreach (var (index, coin) in m_coins.Index())
        {
            Fly(coin, index * m_flyDelay, () =>
            {
                Pay(coin == m_coins[^1] ? m_giveCoin : m_giveCoin / Shares);
                m_textCoin.ShowCoins();
            });
        }
        After(FlightSeconds + m_flyDelay * m_coins.Length, Finish).Lasting();
    }

    void FlyOne() => Fly(m_coin, 0, Finish);

    // Lasting, so that a level left under this popup doesn't leave it hanging.
    void Fly(Node coin, float delay, Action landed)
    {
        m_animatorCallback.Node.Require<Animator>().Enabled = false;
        coin.MoveInWorldTo(m_endPoint.WorldPosition, FlightSeconds).Eased(Ease.InOutBack).Delayed(delay).Lasting();
        coin.ResizeTo(m_sizeDelta, FlightSeconds).Delayed(delay).Lasting().OnComplete(() =>
        {
            coin.Active = false;
            m_endPoint.Scaled(1.25f).ScaleTo(1, m_flyDelay);
            PlayFreeCoinEnd();
            landed();
        });
    }

    void Finish()
    {
        PayTheRest();
        Close(false);
    }

    void PayTheRest() => Pay(m_giveCoin);

    void Pay(int most)
    {
        var coins = Math.Min(most, m_giveCoin - paid);
        if (coins == 0)
            return;
        paid += coins;
        RewardItem.Coins(coins).Grant();
        Static.SaveUserData();
    }
}
