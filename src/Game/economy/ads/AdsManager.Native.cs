/*
 * Holds one native ad and one native banner, each in a NativeSlot, and tells the views through
 * events when a request is answered. The views then fetch the content with GetNativeAd or
 * GetNativeBanner. The banner renews itself: an answer, good or bad, starts a 60-second wait that
 * ends in the next request.
 */
namespace GlimmerTide;

// The second network's native ad and native banner, which the game lays out itself.
public sealed partial class AdsManager
{
    const float NativeBannerLife = 60;

    readonly NativeSlot nativeAd = new(), nativeBanner = new();

    public event BoolEventHandler? OnNativeAdLoaded, OnNativeBannerLoaded;

    public bool HasNativeAd() => GetNativeAd() is not null;

    public NativeAd? GetNativeAd() => nativeAd.Unit?.Content;

    public bool HasNativeBanner() => GetNativeBanner() is not null;

    public NativeAd? GetNativeBanner() => nativeBanner.Unit?.Content;

    public void InitNative() => nativeAd.Renew(Define.NetworkNativeKey, isOk => OnNativeAdLoaded?.Invoke(isOk));

    public void InitNativeBanner() => nativeBanner.Renew(Define.NetworkNativeBannerKey, isOk =>
    {
        OnNativeBannerLoaded?.Invoke(isOk);
        StartRoutine(coRefreshNativeBanner());
    });

    IEnumerable<Until> coRefreshNativeBanner()
    {
        yield return Until.Elapsed(NativeBannerLife);
        InitNativeBanner();
    }

    /// <summary>The last native ad that arrived, and at most one request for the next.</summary>
    sealed class NativeSlot
    {
        bool isInRequest;

        public IAdUnit? Unit { get; private set; }

        public void Renew(string unitId, Action<bool> answered)
        {
            // Without a request there is no answer, so the banner's cycle ends once the player is
            // free of ads.
            if (GameData.IsAdsFree || isInRequest)
                return;
            var next = SecondNetwork.Create(AdFormat.Native, unitId);
            next.Loaded += () =>
            {
                // The old ad stays usable until its successor is here, and a failed request leaves
                // it in place.
                Unit?.Destroy();
                (isInRequest, Unit) = (false, GameData.IsAdsFree ? null : next);
                if (Unit is not null)
                    answered(true);
            };
            next.LoadFailed += reason =>
            {
                isInRequest = false;
                answered(false);
                Log.Error($"Native ad failed to load :: {reason}");
            };
            // Set before Load, so that an answer given during the call can clear it.
            isInRequest = true;
            next.Load(Request);
        }
    }
}
