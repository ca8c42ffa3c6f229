using System.Text.Json;

namespace GlimmerTide;

/// <summary>
/// The asset with the ciphers' keys and the build switches. Saved games can be read only with the same <see cref="XorKey"/>.
/// </summary>
public sealed class HollowbySettings
{
    public const string SettingsAssetName = "HollowbySettings", SettingsPath = "Hollowby/Resources";
    public const string SettingsAssetExtension = ".asset";

    Values values = new();

    /// <summary>The shipped asset; null when there is none.</summary>
    public static HollowbySettings? NullableInstance => Shared.Instance ??= Load();

    public static HollowbySettings Instance => Shared.Instance = NullableInstance ?? new();

    public static string RijndaelKey { get => Now.RijndaelKey; set => Now = Now with { RijndaelKey = value }; }
    public static string RijndaelIV { get => Now.RijndaelIV; set => Now = Now with { RijndaelIV = value }; }
    public static string XorKey { get => Now.XorKey; set => Now = Now with { XorKey = value }; }
    public static bool IOSEnableModules { get => Now.IOSEnableModules; set => Now = Now with { IOSEnableModules = value }; }
    public static bool IOSFlagObjC { get => Now.IOSFlagObjC; set => Now = Now with { IOSFlagObjC = value }; }
    public static bool IOSFrameworkSqlite3
    {
        get => Now.IOSFrameworkSqlite3;
        set => Now = Now with { IOSFrameworkSqlite3 = value };
    }
    public static bool IOSFrameworkLibZ { get => Now.IOSFrameworkLibZ; set => Now = Now with { IOSFrameworkLibZ = value }; }
    public static bool IOSBitCodeDisabled { get => Now.IOSBitcodeDisable; set => Now = Now with { IOSBitcodeDisable = value }; }

    static SharedState Shared => World.Current.Local<SharedState>();

    static Values Now
    {
        get => Instance.values;
        set
        {
            if (Instance.values == value)
                return;
            Instance.values = value;
            SettingsChanged();
        }
    }

    public static void RegisterChangeEventCallback(Action callback) => Shared.OnChangeCallbacks.Add(callback);

    public static void UnregisterChangeEventCallback(Action callback) => Shared.OnChangeCallbacks.Remove(callback);

    static void SettingsChanged()
    {
        foreach (var callback in Shared.OnChangeCallbacks.ToArray())
            callback();
    }

    /// <summary>
    /// The key that the shipped asset gives, for reading saves before any world runs. It is read as a plain document, as the
    /// serializer's first use would hold up the opening of the window by some 40 ms.
    /// </summary>
    public static string XorKeyIn(Resources resources)
    {
        if (resources.Text(SettingsAssetName) is not { } text)
            return "";
        using var settings = JsonDocument.Parse(text);
        if (settings.RootElement.ValueKind == JsonValueKind.Null)
            return "";
        var key = "";
        // As the serializer reads it: names in any case, and the last of the same name wins.
        foreach (var property in settings.RootElement.EnumerateObject())
        {
            if (property.Name.Equals(nameof(Values.XorKey), StringComparison.OrdinalIgnoreCase))
                key = property.Value.GetString() ?? "";
        }
        return key;
    }

    static HollowbySettings? Load() => Load(World.Current.Resources);

    static HollowbySettings? Load(Resources resources) => resources.Text(SettingsAssetName) is { } text
        && JsonSerializer.Deserialize<Values>(text, JsonSerializerOptions.Web) is { } values ? new() { values = values } : null;

    sealed record Values(
        string RijndaelKey = "", string RijndaelIV = "", string XorKey = "", bool IOSEnableModules = false,
        bool IOSFlagObjC = false, bool IOSFrameworkSqlite3 = false, bool IOSFrameworkLibZ = false, bool IOSBitcodeDisable =
            false);

    sealed class SharedState
    {
        public readonly List<Action> OnChangeCallbacks = [];
        public HollowbySettings? Instance;
    }
}
