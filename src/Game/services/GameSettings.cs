using System.Text.Json;

namespace GlimmerTide;

/// <summary>Addresses, links and ids: assets/settings.json, overridden key by key by settings.json in the data folder.</summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true };

    public static GameSettings Shipped { get; } =
        JsonSerializer.Deserialize<GameSettings>(Resources.Shipped.Text("settings") ?? "{}", Format) ?? new();

    /// <summary>The level server's base address; empty for the embedded one.</summary>
    public string LogServer { get; init; } = "";

    /// <summary>The bearer token of that server, if it wants one.</summary>
    public string EditorToken { get; init; } = "";

    /// <summary>Empty for remote-config.json in the data folder.</summary>
    public string RemoteConfigUrl { get; init; } = "";

    public string BundleId { get; init; } = "";
    public string DownLink { get; init; } = "";
    public string MoreGameUrl { get; init; } = "";
    public string ReviewUrl { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "";
    public string TermsOfServiceUrl { get; init; } = "";
    public string VideoChannelUrl { get; init; } = "";
    public string SocialWebUrl { get; init; } = "";
    public string SocialAppUrl { get; init; } = "";
    public string SocialPictureServer { get; init; } = "";
    public string LeaderboardId { get; init; } = "";
    public string[] AchievementIds { get; init; } = [];
    public string PushAppId { get; init; } = "";
    public string PushProjectId { get; init; } = "";
    public string NetworkAppId { get; init; } = "";
    public string NetworkBannerKey { get; init; } = "";
    public string NetworkInterstitialKey { get; init; } = "";
    public string NetworkNativeKey { get; init; } = "";
    public string NetworkNativeBannerKey { get; init; } = "";
    public string MediationSdkKey { get; init; } = "";
    public string MediationBannerKey { get; init; } = "";
    public string MediationInterstitialVideoKey { get; init; } = "";
    public string MediationInterstitialLightKey { get; init; } = "";
    public string MediationRewardedKey { get; init; } = "";
    public string[] AdTestDevices { get; init; } = [];

    /// <summary>A value of the wrong kind leaves its setting as it was, and a malformed text leaves all of them.</summary>
    public GameSettings OverriddenBy(string? json)
    {
        if (json is null)
            return this;
        if (JsonText.Parse(json) is not { ValueKind: JsonValueKind.Object } overrides)
        {
            Log.Warning($"{FileName} is ignored: it is no JSON object.");
            return this;
        }
        return overrides.EnumerateObject().Aggregate(this, (settings, entry) => settings.With(entry));
    }

    /// <summary>Says nothing of the values, among which are keys and a token.</summary>
    public override string ToString() => nameof(GameSettings);

    GameSettings With(JsonProperty entry)
    {
        try
        {
            var merged = JsonSerializer.SerializeToNode(this, Format)!.AsObject();
            // The serializer lets a null pass inside a list.
            if (entry.Value.ValueKind == JsonValueKind.Array && entry.Value.EnumerateArray().Any(item => item.Scalar() is null))
                throw new JsonException();
            merged[entry.Name] = JsonSerializer.SerializeToNode(entry.Value);
            return merged.Deserialize<GameSettings>(Format)!;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            Log.Warning($"{FileName}: the value of \"{entry.Name}\" is ignored, being of the wrong kind.");
            return this;
        }
    }
}
