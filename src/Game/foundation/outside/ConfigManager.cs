/*
 * Serves remotely adjustable settings from one dictionary, which starts out with built-in
 * defaults. On creation the registered instance hands those defaults to the remote service and
 * starts a fetch. When that ends, the outcome is logged, a successful result is activated, and the
 * entries are replaced with what the service then gives. Readers may ask at any time, so a value
 * read before the fetch ends can differ from the same one read later.
 */
using System.Runtime.CompilerServices;

namespace GlimmerTide;

/// <summary>The remote configuration's values. Each holds its default until the run's one fetch has ended.</summary>
public sealed class ConfigManager : HBSingleton<ConfigManager>
{
    /// <summary>
    /// The type of a default decides how its entry is fetched and read: int, bool, or otherwise
    /// text. A new setting needs an entry here and a property of the same name and type. Two
    /// defaults come from the game's settings, so GameServices.Current must be ready before this
    /// component is constructed.
    /// </summary>
    readonly OrderedDictionary<string, object> values = new()
    {
        [nameof(ADS_LAUNCH_TIME_LIMIT)] = 0,
        [nameof(ADS_TIME_LIMIT)] = 0,
        [nameof(ADS_PLAY_COUNT_LIMIT)] = 2,
        [nameof(ADS_MAIN_COUNT_LIMIT)] = 1,
        [nameof(ADS_BANNER_ENABLED)] = true,
        [nameof(ADS_GAME_INTERSTITIAL_ENABLED)] = true,
        [nameof(ADS_MAIN_INTERSTITIAL_ENABLED)] = true,
        [nameof(ADS_BACK_INTERSTITIAL_ENABLED)] = true,
        [nameof(ADS_FORCE_FIRST_STAGE_ENABLED)] = false,
        [nameof(TUTORIAL_ADS_FREE_LEVEL)] = 5,
        [nameof(REVIEW_POPUP_ID)] = 1,
        [nameof(REVIEW_POPUP_LEVEL)] = 20,
        [nameof(GIFTBOX_ID)] = 5808,
        [nameof(GIFTBOX_COIN)] = 100,
        [nameof(RESULT_VIDEO_REWARD)] = 50,
        [nameof(ADVANCED_RESERVATION)] = false,
        [nameof(ADVANCED_RESERVATION_ITEM)] = 3,
        [nameof(ADVANCED_RESERVATION_COUNT)] = 100,
        [nameof(GOLD_PIG_COIN1)] = 2000,
        [nameof(GOLD_PIG_COIN2)] = 3000,
        [nameof(PRIVACY_POLICY_URL)] = Define.PrivacyPolicyUrl,
        [nameof(TESTER_DEVICE)] = "",
        [nameof(YOUTUBE_URL)] = GameServices.Current.Settings.VideoChannelUrl,
        [nameof(GAME_BACKGROUND)] = 0,
    };

    public int ADS_LAUNCH_TIME_LIMIT => Value<int>();
    public int ADS_TIME_LIMIT => Value<int>();
    public int ADS_PLAY_COUNT_LIMIT => Value<int>();
    public int ADS_MAIN_COUNT_LIMIT => Value<int>();
    public bool ADS_BANNER_ENABLED => Value<bool>();
    public bool ADS_GAME_INTERSTITIAL_ENABLED => Value<bool>();
    public bool ADS_MAIN_INTERSTITIAL_ENABLED => Value<bool>();
    public bool ADS_BACK_INTERSTITIAL_ENABLED => Value<bool>();
    public bool ADS_FORCE_FIRST_STAGE_ENABLED => Value<bool>();
    public int TUTORIAL_ADS_FREE_LEVEL => Value<int>();
    public int REVIEW_POPUP_ID => Value<int>();
    public int REVIEW_POPUP_LEVEL => Value<int>();
    public int GIFTBOX_ID => Value<int>();
    public int GIFTBOX_COIN => Value<int>();
    public int RESULT_VIDEO_REWARD => Value<int>();
    public bool ADVANCED_RESERVATION => Value<bool>();
    public int ADVANCED_RESERVATION_ITEM => Value<int>();
    public int ADVANCED_RESERVATION_COUNT => Value<int>();
    public int GOLD_PIG_COIN1 => Value<int>();
    public int GOLD_PIG_COIN2 => Value<int>();
    public string PRIVACY_POLICY_URL => Value<string>();
    public string TESTER_DEVICE => Value<string>();
    public string YOUTUBE_URL => Value<string>();
    public int GAME_BACKGROUND => Value<int>();

    static IRemoteConfig Service => GameServices.Current.RemoteConfig;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base class destroys the node of a second instance, which must not start another
        // fetch.
        if (Instance == this)
            Init();
    }

    /// <summary>
    /// The compiler passes the calling property's name as the key, so GIFTBOX_COIN looks up
    /// "GIFTBOX_COIN" and gets 100 by default. The cast unboxes, so T must be the exact type
    /// stored; a name without an entry throws.
    /// </summary>
    T Value<T>([CallerMemberName] string key = "") => (T)values[key];

    void Init()
    {
        // The service gets a copy, so later writes to the entries don't change its defaults.
        Service.SetDefaults(new Dictionary<string, object>(values));
        World.When(Service.FetchAsync(), OnFetchComplete);
    }

    /// <summary>
    /// The task only picks the first message; what happens next hangs on the service's own record
    /// of the fetch. Without such a record the defaults stay, while every other outcome, failures
    /// included, goes on to read the service's values.
    /// </summary>
    void OnFetchComplete(Task task)
    {
        Log.Error(task.IsCanceled ? "Fetch canceled."
            : task.IsFaulted ? "Fetch encountered an error."
            : "Fetch completed successfully!");
        switch (Service.LastFetch)
        {
            case null:
                Log.Error("There is no information on the last fetch.");
                return;
            case { Status: FetchStatus.Pending }:
                Log.Error("Latest Fetch call still pending.");
                break;
            case { Status: FetchStatus.Failure, Failure: FetchFailure.Throttled, Time: var until }:
                Log.Error($"Fetch throttled until {until:u}");
                break;
            case { Status: FetchStatus.Failure, Failure: FetchFailure.Error }:
                Log.Error("Fetch failed for unknown reason");
                break;
            case { Status: FetchStatus.Success, Time: var time }:
                // Activation has to come before the values are read below.
                Service.Activate();
                Log.Error($"Remote data loaded and ready (last fetch time {time:u}).");
                break;
        }
        FetchValues();
    }

    void FetchValues()
    {
        foreach (var (key, value) in values.ToArray())
        {
            // The service gives whole numbers as long. They are cast to int before boxing, as
            // unboxing a long as int would throw in Value.
            values[key] = value switch
            {
                int => (int)Service.GetLong(key),
                bool => Service.GetBool(key),
                _ => Service.GetText(key),
            };
        }
        Log.Error("The remote configuration was fetched.");
    }
}
