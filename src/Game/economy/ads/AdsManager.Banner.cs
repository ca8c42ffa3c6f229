namespace GlimmerTide;

// The banner: the mediation's on a phone, the second network's on a tablet. Screens only say whether they want it.
public sealed partial class AdsManager
{
    IAdUnit? banner;
    bool isBannerLoaded;

    public bool isBannerShow { get; private set; }

    static bool IsBannerAllowed => !GameData.IsAdsFree && Config.ADS_BANNER_ENABLED;

    public void LoadBanner()
    {
        var obstacle = !Device.IsReachable ? "Network Not reachable"
            : GameData.IsAdsFree ? "Ads Free"
            : !Config.ADS_BANNER_ENABLED ? "Remote config Banner Ads Free"
            : null;
        Log.Error(obstacle ?? "LoadBanner");
        if (obstacle is not null)
            return;
        banner?.Destroy();
        banner = isTablet
            ? SecondNetwork.Create(AdFormat.Banner, Define.NetworkBannerKey)
            : Mediation.Create(AdFormat.Banner, Define.MediationBannerKey);
        banner.Loaded += OnBannerAdLoadedEvent;
        banner.LoadFailed += OnBannerAdLoadFailedEvent;
        banner.Clicked += OnBannerAdClickedEvent;
        banner.Load(isTablet ? Request : null);
    }

    public void ShowBanner()
    {
        if (!IsBannerAllowed)
            return;
        Log.Error("ShowBanner");
        isBannerShow = true;
        if (isBannerLoaded)
            banner?.Show();
        else
            Log.Error("Banner NOT Loaded");
    }

    public void HideBanner()
    {
        Log.Error("HideBanner");
        isBannerShow = false;
        banner?.Hide();
    }

    public void DestroyBanner()
    {
        banner?.Destroy();
        (banner, isBannerLoaded) = (null, false);
    }

    public void ResetBanner()
    {
        Log.Error("ResetBanner");
        DestroyBanner();
        LoadBanner();
    }

    public int GetBannerHeight()
    {
        if (!IsBannerAllowed)
            return 0;
        Log.Error($"AdSize : {SecondNetwork.BannerHeight}");
        return SecondNetwork.BannerHeight;
    }

    void OnBannerAdLoadedEvent()
    {
        Log.Error(isTablet ? "OnNetworkBannerAdLoaded" : "OnBannerAdLoadedEvent");
        isBannerLoaded = true;
        if (isBannerShow)
            banner?.Show();
        else
        {
            banner?.Hide();
            Log.Error("Banner Loaded => Hide");
        }
    }

    void OnBannerAdLoadFailedEvent(string reason)
    {
        isBannerLoaded = false;
        if (isTablet)
            DestroyBanner();
        if (isBannerShow)
            ShowBanner();
        else
            HideBanner();
        Log.Error($"{(isTablet ? "OnNetworkBannerAdFailedToLoad" : "OnBannerAdLoadFailedEvent")} :: {reason}");
    }

    void OnBannerAdClickedEvent()
    {
        Log.Error(isTablet ? "OnNetworkBannerAdLeavingApplication" : "OnBannerAdClickedEvent");
        AttributeClick("Banner", "banner");
    }
}
