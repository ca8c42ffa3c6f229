/*
 * Keeps at most one banner unit and decides when it is on the screen. Two flags steer it:
 * isBannerShow is what the current screen wants, isBannerLoaded is whether the network has
 * delivered. ShowBanner and OnBannerAdLoadedEvent each check the other's flag, so the banner
 * appears whichever of the two comes last. DestroyBanner takes the unit and the loaded flag away
 * but leaves the wish standing, so after ResetBanner the next banner shows by itself once it
 * arrives.
 */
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
        // The first obstacle in this order is the one logged, so an offline player without ads
        // reads as offline.
        var obstacle = !Device.IsReachable ? "Network Not reachable"
            : GameData.IsAdsFree ? "Ads Free"
            : !Config.ADS_BANNER_ENABLED ? "Remote config Banner Ads Free"
            : null;
        Log.Info(obstacle ?? "LoadBanner");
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
        Log.Info("ShowBanner");
        isBannerShow = true;
        if (isBannerLoaded)
            banner?.Show();
        else
            Log.Info("Banner NOT Loaded");
    }

    public void HideBanner()
    {
        Log.Info("HideBanner");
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
        Log.Info("ResetBanner");
        DestroyBanner();
        LoadBanner();
    }

    public int GetBannerHeight()
    {
        // Zero when banners are off, so a layout needs no check of its own; the height is the
        // second network's on phones too.
        if (!IsBannerAllowed)
            return 0;
        Log.Info($"AdSize : {SecondNetwork.BannerHeight}");
        return SecondNetwork.BannerHeight;
    }

    void OnBannerAdLoadedEvent()
    {
        Log.Info(isTablet ? "OnNetworkBannerAdLoaded" : "OnBannerAdLoadedEvent");
        isBannerLoaded = true;
        if (isBannerShow)
            banner?.Show();
        else
        {
            banner?.Hide();
            Log.Info("Banner Loaded => Hide");
        }
    }

    void OnBannerAdLoadFailedEvent(string reason)
    {
        isBannerLoaded = false;
        // isBannerLoaded is already false, so the ShowBanner below can only renew the wish and
        // log; it never shows the failed unit.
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
        Log.Info(isTablet ? "OnNetworkBannerAdLeavingApplication" : "OnBannerAdClickedEvent");
        AttributeClick("Banner", "banner");
    }
}
