using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.Playtest;

/// <summary>A data folder whose preferences, settings and remote configuration have all been tampered with.</summary>
sealed class DamagedFolder : IFileOperations, ILogSink
{
    /// <summary>A game that was played for a while, so that it has every kind of saved value.</summary>
    static readonly Lazy<string> SavedGame = new(() => JsonSerializer.Serialize(Outing.SavedAfter(seed: 2, seconds: 600)));

    /// <summary>Scrambling takes its key from a world.</summary>
    static readonly Lazy<string[]> ScrambledNumbers = new(() =>
    {
        _ = new Play(new Setup());
        return Array.ConvertAll(Mutator.OddNumbers, HBCipher.EncryptXOR);
    });

    static readonly string Settings = JsonSerializer.Serialize(GameSettings.Shipped, JsonSerializerOptions.Web);

    static readonly string Configuration = JsonSerializer.Serialize(typeof(ConfigManager).GetProperties()
        .Where(value => value.DeclaringType == typeof(ConfigManager))
        .ToDictionary(value => value.Name, value => value.PropertyType == typeof(string) ? "a" : (object)1));

    readonly Dictionary<string, byte[]> disk = [];

    /// <summary>Writes the settings and the configuration to <paramref name="files"/>, and returns the preferences.</summary>
    public static IPreferenceStorage Fill(IDataFiles files, Chance whim)
    {
        files.TryWrite(GameSettings.FileName, new Mutator(whim, Settings).Mutate(Settings));
        files.TryWrite(StoredRemoteConfig.FileName, new Mutator(whim, Configuration).Mutate(Configuration));
        var (folder, storage, mutator) = (new DamagedFolder(), new MemoryStorage(), new Mutator(whim, SavedGame.Value));
        var forged = Forge(whim);
        folder.Write(PreferenceFile.FileName, Encoding.UTF8.GetBytes(whim.OneIn(2) ? forged : mutator.Mutate(forged)));
        storage.Write(new PreferenceFile("", folder, folder).Load());
        return storage;
    }

    public bool Exists(string path) => disk.ContainsKey(path);

    public byte[] Read(string path) => disk[path];

    public void Write(string path, byte[] content) => disk[path] = content;

    public void Rename(string from, string to) => disk[to] = disk.Remove(from, out var content) ? content : [];

    /// <summary>Complaints about the damage are expected.</summary>
    void ILogSink.Write(LogLevel level, string message) { }

    /// <summary>Blind damage only makes a scrambled value unreadable; these can be read, and are absurd.</summary>
    static string Forge(Chance whim)
    {
        var values = JsonNode.Parse(SavedGame.Value)!.AsObject();
        foreach (var (key, value) in values.ToArray())
        {
            if (value!.GetValueKind() == JsonValueKind.String && whim.OneIn(6))
                values[key] = whim.Pick(whim.OneIn(4) ? Mutator.OddNumbers : ScrambledNumbers.Value);
        }
        return values.ToJsonString();
    }
}
