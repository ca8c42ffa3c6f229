/*
 * Takes a request for a full-screen ad through to its answer. ShowInterstitialAds stores the
 * callback and placement, checks the rules, and either shows a ready unit or answers false at
 * once. A network's close event only raises interstitialShown under threadLock; coCheckCallback,
 * started in OnStart, polls it once a frame, and HandOverClosedInterstitial then reloads and
 * answers true. A failed display answers false straight from its event. Callback, placement and
 * source are shared fields for one ad at a time, which is why a request is ignored while
 * isFullscreenAdsShowing is set.
 */
namespace GlimmerTide;

// Whether an interstitial may show, from which network, and how its closing gets back to the game.
public sealed partial class AdsManager
{
    readonly Lock threadLock = new();

    IAdUnit? networkInterstitial;
    Action<bool>? interstitialCallback;
    Placement placement;
    AdSource interstitialAdSource;
    int requestCount, totalRequestCount;
    bool interstitialShown;

    /// <summary>
    /// Created at first use and then kept, so the handlers are attached once and later loads reuse
    /// the unit.
    /// </summary>
    IAdUnit InterstitialVideo => field ??= MediatedInterstitial(Define.MediationInterstitialVideoKey, LoadInterstitialVideo);
    IAdUnit InterstitialLight => field ??= MediatedInterstitial(Define.MediationInterstitialLightKey, LoadInterstitialLight);

    /// <summary>
    /// Game ads also wait for progress: with TUTORIAL_ADS_FREE_LEVEL at 10, a best level of 10 is
    /// still blocked and 11 is not.
    /// </summary>
    bool IsBlocked => GameData.IsAdsFree || placement switch
    {
        Placement.Game => !Config.ADS_GAME_INTERSTITIAL_ENABLED || Static.s_bestLevel <= Config.TUTORIAL_ADS_FREE_LEVEL,
        Placement.Main => !Config.ADS_MAIN_INTERSTITIAL_ENABLED,
        Placement.Back => !Config.ADS_BACK_INTERSTITIAL_ENABLED,
        _ => false,
    };

    bool IsWithinGameCaps
    {
        get
        {
            var (now, isFirst) = (World.Clock.GetUtcNow(), totalRequestCount == 1);
            // ShowInterstitialAds has already counted the present request, so a limit of 3 lets
            // the third one through. The very first game request skips ADS_TIME_LIMIT, and the
            // count too if ADS_FORCE_FIRST_STAGE_ENABLED is set, but not the wait after launch.
            return (requestCount >= Config.ADS_PLAY_COUNT_LIMIT || (isFirst && Config.ADS_FORCE_FIRST_STAGE_ENABLED))
                && ((now - lastAdsTime).TotalSeconds >= Config.ADS_TIME_LIMIT || isFirst)
                && (now - launchTime).TotalSeconds >= Config.ADS_LAUNCH_TIME_LIMIT;
        }
    }

    static ConfigManager Config => ConfigManager.Instance;

    /// <summary>
    /// The callback hears true once a shown ad has closed, false when none shows, and nothing while another is up.
    /// </summary>
    public void ShowInterstitialAds(Placement placement, Action<bool>? callback)
    {
        if (isFullscreenAdsShowing)
            return;
        (interstitialCallback, this.placement) = (callback, placement);
        // Counted before the checks, so a request that is blocked or finds no ad counts as well.
        if (placement == Placement.Game)
            (requestCount, totalRequestCount) = (requestCount + 1, totalRequestCount + 1);
        if (!IsBlocked && ReadyInterstitial() is { } unit
            && (placement is Placement.Main or Placement.Back || (placement == Placement.Game && IsWithinGameCaps)))
            ShowInterstitial(unit);
        else
            callback?.Invoke(false);
    }

    public void LoadInterstitialNetwork()
    {
        // Unlike the mediation's units, this one is thrown away and built anew for each load, with
        // fresh handlers.
        networkInterstitial?.Destroy();
        var unit = networkInterstitial = SecondNetwork.Create(AdFormat.Interstitial, Define.NetworkInterstitialKey);
        unit.Hidden += OnInterstitialClosed;
        unit.DisplayFailed += () => OnInterstitialAdFailedToDisplayEvent(LoadInterstitialNetwork);
        unit.Clicked += () => OnInterstitialClicked("OnNetworkInterstitialLeavingApplication");
        unit.Loaded += () => Log.Info("OnNetworkInterstitialLoaded");
        unit.LoadFailed += reason => Log.Error($"OnNetworkInterstitialFailedToLoad :: {reason}");
        if (Device.IsReachable)
            unit.Load(Request);
    }

    public void LoadInterstitialVideo() => LoadUnlessReady(InterstitialVideo);

    public void LoadInterstitialLight() => LoadUnlessReady(InterstitialLight);

    static void LoadUnlessReady(IAdUnit unit)
    {
        // The reload after a closing asks for both mediated units; one that was not used and is
        // still ready is left alone.
        if (!unit.IsReady)
            unit.Load();
    }

    IAdUnit? ReadyInterstitial()
    {
        var mediated = placement == Placement.Game ? InterstitialVideo : InterstitialLight;
        var unit = mediated.IsReady ? mediated : networkInterstitial is { IsReady: true } ? networkInterstitial : null;
        if (unit is null)
            Log.Error("ShowInterstitialAds :: IsInterstitialReady == false");
        return unit;
    }

    void ShowInterstitial(IAdUnit unit)
    {
        Attribute("af_ad_view", "Interstitial");
        PopupController.Instance?.ShowIndicator();
        if (ObjectManager.Instance?.m_canvaSwitch?.Get<CanvasSwitch>() is { } fade)
            fade.m_imageSwitch.Color = Color.Black;
        // Set before Show, because an event raised during Show clears the flag, and setting it
        // afterwards would block later requests.
        isFullscreenAdsShowing = true;
        interstitialAdSource = unit == networkInterstitial ? AdSource.SecondNetwork : AdSource.Mediation;
        unit.Show();
        PopupController.Instance?.HideIndicator();
    }

    IAdUnit MediatedInterstitial(string unitId, Action load)
    {
        var unit = Mediation.Create(AdFormat.Interstitial, unitId);
        unit.Loaded += () => Log.Info("OnInterstitialLoadedEvent");
        unit.LoadFailed += code =>
        {
            Log.Error($"OnInterstitialLoadFailedEvent {code}");
            Retry(load);
        };
        unit.DisplayFailed += () => OnInterstitialAdFailedToDisplayEvent(load);
        unit.Hidden += OnInterstitialHiddenEvent;
        unit.Clicked += () => OnInterstitialClicked("OnInterstitialClickedEvent");
        return unit;
    }

    void OnInterstitialAdFailedToDisplayEvent(Action reload)
    {
        Log.Error("OnInterstitialAdFailedToDisplayEvent");
        isFullscreenAdsShowing = false;
        interstitialCallback?.Invoke(false);
        reload();
    }

    void OnInterstitialHiddenEvent()
    {
        Log.Info("OnInterstitialHiddenEvent");
        OnInterstitialClosed();
    }

    /// <summary>Only sets flags, so a network may call it from any thread.</summary>
    void OnInterstitialClosed()
    {
        isFullscreenAdsShowing = false;
        lock (threadLock)
            interstitialShown = true;
    }

    void OnInterstitialClicked(string logLine)
    {
        Log.Info(logLine);
        AttributeClick("Interstitial", placement switch
        {
            Placement.Main => "interstitial start",
            Placement.Game => "interstitial",
            Placement.Back => "interstitial back",
            _ => null,
        });
    }

    IEnumerable<Until> coCheckCallback()
    {
        while (true)
        {
            lock (threadLock)
            {
                // The hand-over runs inside the lock, so a close reported from another thread
                // waits until the callback has returned.
                if (interstitialShown)
                    World.Guard(HandOverClosedInterstitial);
            }
            yield return Until.EndOfFrame;
        }
    }

    void HandOverClosedInterstitial()
    {
        interstitialShown = false;
        if (placement == Placement.Game)
            requestCount = 0;
        if (interstitialAdSource == AdSource.SecondNetwork)
            LoadInterstitialNetwork();
        else
        {
            LoadInterstitialVideo();
            LoadInterstitialLight();
        }
        // Comes last, because the callback may ask for another ad and so replace the placement,
        // source and callback read above.
        interstitialCallback?.Invoke(true);
    }
}
