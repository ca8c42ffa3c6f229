using System.Security.Cryptography;
using System.Text;

namespace GlimmerTide.Bake.Audio;

/// <summary>Synthesises every effect and piece of music into assets/audio, and tells when those files are out of date.</summary>
public static class AudioBaker
{
    const double HighestPeak = -1;
    const double LargestSeamStep = 0.01;

    static ISound[] Sounds =>
        [.. BoardSounds.All, .. ObstacleSounds.All, .. InterfaceSounds.All, MapMusic.Score, GameMusic.Score];

    public static void Bake()
    {
        var folder = Directory.CreateDirectory(AssetFolder.PathTo("audio"));
        var lengths = Sounds.ToDictionary(sound => sound.Name, BakeSound);
        foreach (var retired in Directory.GetFiles(folder.FullName, "*.ogg").Except(Sounds.Select(PathOf)))
            File.Delete(retired);
        new AudioManifest(HashOfSources(), lengths).Save();
    }

    public static IEnumerable<string> Problems()
    {
        if (AudioManifest.Load()?.SourceHash != HashOfSources() || !Sounds.All(sound => File.Exists(PathOf(sound))))
            yield return "The audio is out of date: dotnet run --project tools/Bake -- audio";
    }

    /// <summary>Measures the decoded file, since that is what players hear, and returns its length in seconds.</summary>
    static double BakeSound(ISound sound)
    {
        var rendered = sound.Render();
        Ogg.Write(PathOf(sound), rendered);
        var decoded = Ogg.Read(PathOf(sound), rendered.Length);
        var seconds = Math.Round(decoded[0].Seconds, 3);
        var peak = Loudness.Peak(decoded);
        var seamStep = decoded.Max(channel => Math.Abs(channel.Samples[0] - channel.Samples[^1]));
        Console.WriteLine($"{sound.Name,-16} {seconds,6:F2} s  peak {peak,5:F1} dB  average {Loudness.Average(decoded),5:F1} dB  "
            + $"loudest {decoded.Max(Loudness.OfLoudestMoment),5:F1} dB  seam {seamStep:F4}");

        if (peak > HighestPeak)
            throw new BakeException($"{sound.Name} is close to clipping.");
        if (sound is Score && seamStep > LargestSeamStep)
            throw new BakeException($"{sound.Name} would click where it loops.");
        return seconds;
    }

    static string PathOf(ISound sound) => AssetFolder.PathTo("audio", sound.Name + ".ogg");

    /// <summary>The recipes are code, so this folder's code is the source; a change of layout alone needs no new bake.</summary>
    static string HashOfSources()
    {
        var code = Directory.GetFiles(AssetFolder.PathTo("..", "tools", "Bake", "Audio"), "*.cs", SearchOption.AllDirectories)
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .SelectMany(File.ReadAllText)
            .Where(letter => !char.IsWhiteSpace(letter));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes([.. code])));
    }
}
