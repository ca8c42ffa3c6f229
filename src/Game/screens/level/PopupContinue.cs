/*
 * Sells extra moves for coins, or leads on to the failure popup, a replay or the map. Continue
 * either pays and resumes play or, when coins are short, opens the shop and leaves this popup up
 * for another try. On success it also brings back the music and the banner that OnStart took away.
 */
namespace GlimmerTide;

/// <summary>Offers five more moves for coins when a level is about to be lost.</summary>
public sealed class PopupContinue : PopupCommon
{
    const int ExtraMoves = 5;

    public Label m_textNeedCoin = null!, m_textCoin = null!;
    public int m_needCoin = 200;
    public NativeAdCommon? m_nativeAdObject;

    public void Continue()
    {
        // Having exactly the price is enough: at 200, a player with 200 coins continues with 0
        // left, and one with 199 gets the shop.
        if (Static.s_coinCount < m_needCoin)
        {
            OnShowShop();
            return;
        }
        Static.s_missionSetting.m_limitMoveCount += ExtraMoves;
        PuzzleManager.Instance?.SetContinue();
        BgmManager.Instance.PlayBgm(BgmManager.Instance.m_bgm2);
        Static.s_coinCount -= m_needCoin;
        Static.SaveUserData();
        Close();
        AdsManager.Instance.ShowBanner();
    }

    public void OnShowShop()
    {
        m_nativeAdObject?.SetTouchEnable(false);
        PopupController.Instance?.ShowPopupShop(null, () =>
        {
            m_nativeAdObject?.SetTouchEnable(true);
            // The balance may have changed in the shop, so it is shown anew.
            ShowCoins();
        });
    }

    public void ShowMissionFailed()
    {
        Close();
        PopupController.Instance?.ShowPopupFailed();
    }

    public void Replay()
    {
        Close();
        ShippedLevels.ShowAdsBetweenGames();
        ShippedLevels.Restart();
    }

    public void BackToLevel()
    {
        Close();
        ObjectManager.Instance?.BackToLevel();
    }

    protected override void OnStart()
    {
        BgmManager.Instance.StopBgm();
        ShowCoins();
        m_textNeedCoin.Text = m_needCoin.ToText();
        AdsManager.Instance.HideBanner();
        base.OnStart();
    }

    void ShowCoins() => m_textCoin.Text = Static.s_coinCount.ToText();
}
