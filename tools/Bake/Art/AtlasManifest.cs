using System.Text.Json;
using System.Text.Json.Serialization;

namespace GlimmerTide.Bake.Art;

/// <summary>
/// Where a sprite lies on its page, in texels from the top left, where it holds no colour, and how it is sampled.
/// </summary>
public sealed record SpriteEntry(string Page, int X, int Y, int Width, int Height, float Density, float[] Pivot, float[] Border)
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool Round { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float[]? Hollow { get; init; }

    /// <summary>How many beams a burst of light has, and how many degrees each is wide; null for none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float[]? Beams { get; init; }

    /// <summary>False where its page has no mip levels; left out where it has.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Mipmaps { get; init; }
}

/// <summary>The JSON file that the game reads to find an atlas's sprites.</summary>
public sealed record AtlasManifest(string SourceHash, Dictionary<string, SpriteEntry> Sprites)
{
    public static AtlasManifest? Load(string atlas) => File.Exists(PathOf(atlas))
        ? JsonSerializer.Deserialize<AtlasManifest>(File.ReadAllText(PathOf(atlas)), JsonSerializerOptions.Web)
        : null;

    /// <summary>One sprite to a line, in order of name, keeps the file's changes readable.</summary>
    public void Save(string atlas)
    {
        var lines = Sprites.OrderBy(sprite => sprite.Key, StringComparer.Ordinal)
            .Select(sprite => $"    {ToJson(sprite.Key)}: {ToJson(sprite.Value)}");
        File.WriteAllText(PathOf(atlas),
            $"{{\n  \"sourceHash\": \"{SourceHash}\",\n  \"sprites\": {{\n{string.Join(",\n", lines)}\n  }}\n}}\n");
    }

    static string ToJson<T>(T value) => JsonSerializer.Serialize(value, JsonSerializerOptions.Web);

    static string PathOf(string atlas) => AssetFolder.PathTo("atlases", $"{atlas}.json");
}
