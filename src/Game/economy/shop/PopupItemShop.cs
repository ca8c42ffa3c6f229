/*
 * Sells a fixed bundle of one booster for coins. The opener must set m_itemIndex and m_needCoin
 * before OnStart shows the price. If the coins fall short, BuyItem opens the shop and leaves this
 * popup open, so that the purchase can be tried again.
 */
namespace GlimmerTide;

/// <summary>Sells three of the booster that the player has just run out of.</summary>
public sealed class PopupItemShop : PopupCommon
{
    public const int BundleSize = 3;

    public Label m_textCoin = null!, m_textNeedCoin = null!;
    public int m_itemIndex;
    public int m_needCoin;

    public void BuyItem()
    {
        if (Static.s_coinCount < m_needCoin)
        {
            PopupController.Instance?.ShowPopupShop(null, m_textCoin.ShowCoins);
            return;
        }
        new RewardItem((BonusItemType)m_itemIndex, BundleSize).Grant();
        Static.s_coinCount -= m_needCoin;
        Static.SaveUserData();
        Close(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_textCoin.ShowCoins();
        m_textNeedCoin.Text = m_needCoin.ToText();
        AdsManager.Instance.HideBanner();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Rewards.IsInLevel)
            AdsManager.Instance.ShowBanner();
    }
}
