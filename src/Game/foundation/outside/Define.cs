/*
 * Gives the rest of the game one place to read its identity, addresses and service keys. Nearly
 * all members forward to the current game settings at each read and store nothing, so they need
 * GameServices.Current to be set up first and follow it if it is replaced. The title and the
 * version don't depend on it.
 */
namespace GlimmerTide;

/// <summary>The app's constants. All but its title and version come from the <see cref="GameSettings"/>.</summary>
public static class Define
{
    public const string GameTitle = "The Glimmer Tide";

    public static string AppVersion { get; } = typeof(Define).Assembly.GetName().Version?.ToString(3) ?? "";

    public static string BundleId => Settings.BundleId;

    /// <summary>Empty for the embedded server, whose address only <see cref="ILevelServer"/> knows.</summary>
    public static string LogServer => Settings.LogServer;

    public static string DownLink => Settings.DownLink;
    public static string MoreGameUrl => Settings.MoreGameUrl;
    public static string ReviewUrl => Settings.ReviewUrl;
    /// <summary>
    /// Also the default of ConfigManager's PRIVACY_POLICY_URL, which a fetch can replace; the two
    /// may then differ.
    /// </summary>
    public static string PrivacyPolicyUrl => Settings.PrivacyPolicyUrl;
    public static string TermsOfServiceUrl => Settings.TermsOfServiceUrl;
    public static string SocialWebUrl => Settings.SocialWebUrl;
    public static string SocialAppUrl => Settings.SocialAppUrl;
    public static string SocialPictureServer => Settings.SocialPictureServer;
    /// <summary>
    /// The board to which GameCenterManager reports the best level before it opens the
    /// leaderboards.
    /// </summary>
    public static string LEADER_BOARD_LEVEL => Settings.LeaderboardId;
    public static string PushAppId => Settings.PushAppId;
    public static string GoogleProjectID => Settings.PushProjectId;
    public static string NetworkAppId => Settings.NetworkAppId;
    public static string NetworkBannerKey => Settings.NetworkBannerKey;
    public static string NetworkInterstitialKey => Settings.NetworkInterstitialKey;
    public static string NetworkNativeKey => Settings.NetworkNativeKey;
    public static string NetworkNativeBannerKey => Settings.NetworkNativeBannerKey;
    public static string MediationSdkKey => Settings.MediationSdkKey;
    public static string MediationBannerKey => Settings.MediationBannerKey;
    public static string MediationInterstitialVideoKey => Settings.MediationInterstitialVideoKey;
    public static string MediationInterstitialLightKey => Settings.MediationInterstitialLightKey;
    public static string MediationRewardedKey => Settings.MediationRewardedKey;
    public static IReadOnlyList<string> AdTestDevices => Settings.AdTestDevices;

    static GameSettings Settings => GameServices.Current.Settings;
}
