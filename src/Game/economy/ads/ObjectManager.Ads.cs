namespace GlimmerTide;

// The house banners, the daily reward for looking at more games, and the room that is kept for the banner.
public partial class ObjectManager
{
    const string MoreGamesRewardKey = "FennimarRewardTime";

    public Sprite?[] m_banners = [];
    public string[] m_bannerUrlAND = [];
    public int m_fennimarCoinCount = 100;
    public Node? m_fennimarCoin;
    public Label? m_textFennimarCoin;
    public Node[] m_moveBottom = [];
    public Vector2 m_adsPos;
    public float m_adsHeight;

    static bool IsMoreGamesRewardDue => Countdown.IsDue(Preferences.Current.GetText(MoreGamesRewardKey, "0"));

    public void OpenFennimarGame()
    {
        AnalyticsLogEvent("Map", "Click", "FennimarGame", 0);
        Links.Open(Define.MoreGameUrl);
        PayMoreGamesReward();
    }

    public void PayMoreGamesReward()
    {
        if (!IsMoreGamesRewardDue)
            return;
        PopupController.Instance?.ShowPopupGetFreeCoin(m_fennimarCoinCount, null);
        m_fennimarCoin?.Active = false;
        Preferences.Current.SetText(MoreGamesRewardKey, Countdown.Tomorrow);
        Preferences.Current.Save();
    }

    /// <summary>The link of a house banner; null for a picture that is none.</summary>
    public string? BannerLink(Sprite? banner) =>
        Array.IndexOf(m_banners, banner) is >= 0 and var index
            ? m_bannerUrlAND.ElementAtOrDefault(index) ?? Define.MoreGameUrl
            : null;

    /// <summary>The banner is at the top, so the bottom panels keep their places and reach the left edge.</summary>
    public void SetAds()
    {
        if (m_moveBottom.Length < 2)
            return;
        foreach (var panel in m_moveBottom)
        {
            var left = panel.Position.X - panel.Extent.X * panel.Pivot.X;
            panel.Extent += new Vector2(left, 0);
            panel.Position -= new Vector2(left * (1 - panel.Pivot.X), 0);
        }
        m_adsHeight = 0;
        m_adsPos = new Vector2(0, 0.8f * m_moveBottom[1].Position.Y / 100);
    }

    void ShowMoreGamesReward()
    {
        m_textFennimarCoin?.Text = m_fennimarCoinCount.ToText();
        m_fennimarCoin?.Active = IsMoreGamesRewardDue;
    }
}
