using System.Text.Json;

namespace GlimmerTide.Bake.Audio;

/// <summary>The contents of audio.json: each sound's length in seconds, which the game needs even with no audio device.</summary>
public sealed record AudioManifest(string SourceHash, Dictionary<string, double> Sounds)
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true, NewLine = "\n" };

    static string FilePath => AssetFolder.PathTo("audio", "audio.json");

    public static AudioManifest? Load() =>
        File.Exists(FilePath) ? JsonSerializer.Deserialize<AudioManifest>(File.ReadAllText(FilePath), Format) : null;

    public void Save() => File.WriteAllText(FilePath, JsonSerializer.Serialize(this, Format) + "\n");
}
