namespace GlimmerTide.Desktop;

/// <summary>The player's language by its English name, and country by its two letters.</summary>
sealed record Locale(string Language, string Country)
{
    static readonly Dictionary<string, string> Languages = new()
    {
        ["de"] = "German",
        ["es"] = "Spanish",
        ["fr"] = "French",
        ["id"] = "Indonesian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["th"] = "Thai",
    };

    /// <summary>The variables are read first, as a terminal's user expects; windowed systems set none, and are asked.</summary>
    public static Locale OfSystem() => Parse(((string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        .Select(Environment.GetEnvironmentVariable).FirstOrDefault(name => !string.IsNullOrEmpty(name)) ?? Sdl.PreferredLocale());

    /// <summary>From a name such as "ko_KR.UTF-8" or "zh-Hant-TW". Languages without texts count as English.</summary>
    public static Locale Parse(string name)
    {
        var parts = name.Split('.', '@')[0].Split('_', '-');
        var country = parts.Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant() ?? "";
        var language = parts[0] != "zh" ? Languages.GetValueOrDefault(parts[0], Terms.FallbackLanguage)
            : parts.Contains("Hant") || (!parts.Contains("Hans") && country is "TW" or "HK" or "MO") ? "ChineseTraditional"
            : "ChineseSimplified";
        return new Locale(language, country);
    }
}
