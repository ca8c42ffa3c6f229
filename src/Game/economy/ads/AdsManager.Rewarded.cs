/*
 * Plays a rewarded video and answers its caller through onVideoRewarded. The reward event pays
 * nothing by itself: it notes the number of its showing, and when the video closes that number
 * must equal the unit's Showings. EndVideo then resets the state, answers, and loads the next
 * video. A failed display ends the same way, with false.
 */
namespace GlimmerTide;

// The rewarded video, which answers true only when its own reward arrived before it closed.
public sealed partial class AdsManager
{
    Action<bool>? onVideoRewarded;

    /// <summary>The number of the last showing whose reward has arrived.</summary>
    int? rewardVideoShown;

    IAdUnit RewardVideo => field ??= CreateRewardVideo();

    public bool IsRewardVideoLoaded() => RewardVideo.IsReady;

    public void LoadRewardVideo()
    {
        if (Device.IsReachable)
            RewardVideo.Load();
    }

    public void ShowRewardVideo(Action<bool> callback)
    {
        if (!IsRewardVideoLoaded())
        {
            Log.Error("Reward Video is not loaded.");
            // The caller is refused now, but the load makes a later try possible.
            LoadRewardVideo();
            callback(false);
            return;
        }
        (onVideoRewarded, isFullscreenAdsShowing) = (callback, true);
        RewardVideo.Show();
    }

    IAdUnit CreateRewardVideo()
    {
        var unit = Mediation.Create(AdFormat.Rewarded, Define.MediationRewardedKey);
        unit.Loaded += () => Log.Info("OnRewardedAdLoadedEvent");
        unit.LoadFailed += code =>
        {
            Log.Error($"OnRewardedAdLoadFailedEvent :: {code}");
            Retry(LoadRewardVideo);
        };
        unit.Rewarded += OnRewardedAdReceivedRewardEvent;
        unit.Hidden += () =>
        {
            Log.Info("OnRewardedAdHiddenEvent");
            EndVideo(isEarned: rewardVideoShown == unit.Showings);
        };
        unit.DisplayFailed += () =>
        {
            Log.Error("OnRewardedAdFailedToDisplayEvent");
            EndVideo(isEarned: false);
        };
        unit.Clicked += () =>
        {
            Log.Info("OnRewardedAdClickedEvent");
            AttributeClick("Reward", "reward");
        };
        return unit;
    }

    void OnRewardedAdReceivedRewardEvent(int showing)
    {
        Log.Info("OnRewardedAdReceivedRewardEvent");
        // A reward that comes late is dropped: if showing 4 reports while the unit is at 5, the
        // fifth earns nothing from it.
        if (showing == RewardVideo.Showings)
            rewardVideoShown = showing;
    }

    void EndVideo(bool isEarned)
    {
        // The callback is taken out before it runs, so it can't be called twice and whatever it
        // stores for a next video is not wiped.
        var answer = onVideoRewarded;
        (isFullscreenAdsShowing, rewardVideoShown, onVideoRewarded) = (false, null, null);
        World.Guard(() => answer?.Invoke(isEarned));
        if (isEarned)
        {
            Attribute("af_ad_view", "Reward");
            Analytics.LogEvent("RVComplete");
        }
        LoadRewardVideo();
    }
}
