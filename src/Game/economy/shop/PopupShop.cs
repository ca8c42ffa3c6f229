/*
 * Sells boosters for coins and offers coins for a video. OnStart fills in the balance and the
 * stock, and BuyGameItem updates both after a purchase. The panel setters take a tab's on or off
 * state and skip a panel that is absent.
 */
namespace GlimmerTide;

/// <summary>The shop: boosters for coins on one tab, coins for a video on another.</summary>
public sealed class PopupShop : PopupCommon
{
    public Label m_textCoin = null!;
    public Node m_textUsingAdsFree = null!;
    public Button m_buttonFreeCoin = null!;
    public Image m_imageFreeCoin = null!;
    public Sound? m_audioGetCoin;
    public IReadOnlyList<Label> m_textItem = [];
    /// <summary>
    /// Both lists are indexed by item number, as m_textItem is, and that number is also cast to
    /// BonusItemType. The three must therefore follow the enum's order.
    /// </summary>
    public IReadOnlyList<int> m_needCoinForItem = [], m_buyCountForItem = [];
    public IReadOnlyList<Toggle> m_topToggle = [];
    public Node? m_panelCoin, m_panelPack, m_panelItem;

    public void SetItemCount() => m_textItem.ShowBoosters();

    public void BuyGameItem(int itemNumber)
    {
        Rewards.Report("BuyItem_Pop", $"BuyItem_{itemNumber}_Click", "");
        var price = m_needCoinForItem[itemNumber];
        if (Static.s_coinCount < price)
        {
            // Too few coins: the first tab is switched on instead, and nothing is charged or
            // granted.
            m_topToggle[0].IsOn = true;
            return;
        }
        Rewards.Play(m_audioGetCoin);
        Rewards.Report("BuyItem_Pop", $"BuyItem_{itemNumber}_Done", "");
        new RewardItem((BonusItemType)itemNumber, m_buyCountForItem[itemNumber]).Grant();
        SetItemCount();
        m_textItem[itemNumber].Node.Scaled(2).ScaleTo(1, 0.3f);
        Static.s_coinCount -= price;
        Static.SaveUserData();
        // Drawn after the price is taken off, so the label shows what is left: 1000 coins and a
        // price of 900 leave 100.
        m_textCoin.ShowCoins();
    }

    public void OnGetFreeCoin() =>
        Rewards.OfferCoinVideo("ShowVideoAds_Shop", m_buttonFreeCoin, m_imageFreeCoin, m_textCoin.ShowCoins);

    public void SetCoinPanel(bool isOn) => m_panelCoin?.Active = isOn;

    public void SetPackPanel(bool isOn) => m_panelPack?.Active = isOn;

    public void SetItemPanel(bool isOn) => m_panelItem?.Active = isOn;

    public void OnClose() => Close();

    protected override void OnStart()
    {
        base.OnStart();
        m_textCoin.ShowCoins();
        if (GameData.IsAdsFree)
            m_textUsingAdsFree.Active = true;
        else
            AdsManager.Instance.HideBanner();
        AchieveManager.Instance?.OpenShopChecker();
        SetItemCount();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PopupController.Instance?.HideIndicator();
        if (Rewards.IsInLevel)
            AdsManager.Instance.ShowBanner();
    }
}
