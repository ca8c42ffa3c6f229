/*
 * Starts the ad networks and holds the state and helpers that banners, interstitials, native ads
 * and videos share. OnStart initializes the mediation; its ready event initializes the second
 * network and requests the first ads. Players free of ads still get rewarded videos loaded, but
 * nothing else. Retry repeats a failed load of a mediated interstitial or a video after three
 * seconds.
 */
namespace GlimmerTide;

/// <summary>Tells whether an ad has arrived.</summary>
public delegate void BoolEventHandler(bool isOk);

/// <summary>The one place where the game talks to its two ad networks. It keeps every unit loaded.</summary>
public sealed partial class AdsManager : HBSingleton<AdsManager>
{
    const float RetrySeconds = 3;
    const string InstallDayKey = "FirstInstall";

    DateTimeOffset launchTime, lastAdsTime;
    bool isTablet;

    /// <summary>When an interstitial is asked for: at the start, between games, or on the way back to the map.</summary>
    public enum Placement { None, Main, Game, Back }

    /// <summary>The network whose interstitial was shown last.</summary>
    public enum AdSource { None, SecondNetwork, Mediation }

    public bool isFullscreenAdsShowing { get; private set; }

    static IAdNetwork Mediation => AdNetworks.Current.Mediation;
    static IAdNetwork SecondNetwork => AdNetworks.Current.Second;
    static AdRequest Request => new(new Dictionary<string, string> { ["npa"] = "0" }, Define.AdTestDevices);

    public void SetMuted(bool muted) => Mediation.SetMuted(muted);

    protected override void OnStart()
    {
        // Read before Initialize, because the ready event leads to LoadBanner, which picks the
        // network by it.
        isTablet = Mediation.IsTablet;
        Mediation.Initialize(Define.MediationSdkKey, hasConsent: true, OnSdkInitializedEvent);
        launchTime = lastAdsTime = World.Clock.GetUtcNow();
        StartRoutine(coCheckCallback());
        Log.Info($"Advertising ID : {Mediation.AdvertisingId}");
        ReportRetention();
    }

    static void Attribute(string name, string adType) => Attribution.Send(name, "af_adrev_ad_type", adType);

    /// <summary>
    /// A banner click sends af_ad_click and af_ad_click(banner), both with the ad type Banner; a
    /// null detail leaves out the second.
    /// </summary>
    static void AttributeClick(string adType, string? detail)
    {
        Attribute("af_ad_click", adType);
        if (detail is not null)
            Attribute($"af_ad_click({detail})", adType);
    }

    void Retry(Action load) => After(RetrySeconds, load).Lasting();

    void OnSdkInitializedEvent()
    {
        Log.Info("OnAdsSdkInitializedEvent");
        SecondNetwork.Initialize(Define.NetworkAppId, hasConsent: true, ready: null);
        if (!GameData.IsAdsFree)
        {
            LoadInterstitialNetwork();
            LoadInterstitialVideo();
            LoadInterstitialLight();
            LoadBanner();
            InitNative();
            InitNativeBanner();
        }
        LoadRewardVideo();
    }

    void ReportRetention()
    {
        // Days are whole UTC dates in ticks. The first launch only stores its date; a launch two
        // days later matches 2 and logs StrictRetentionDay2, while a gap of 4 logs nothing. The
        // stored name keeps a second launch on the same day from logging again.
        var (store, today) = (Preferences.Current, launchTime.UtcDateTime.Date.Ticks);
        if (!store.Has(InstallDayKey))
            store.SetText(InstallDayKey, today.ToText());
        else if (store.GetText(InstallDayKey).ToLong() is > 0 and var installed
            && (today - installed) / TimeSpan.TicksPerDay is (1 or 2 or 3 or 7) and var day
            && $"StrictRetentionDay{day}" is var name && !store.Has(name))
        {
            Analytics.LogEvent(name);
            store.SetInt(name, 1);
        }
    }
}
