using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.Playtest;

/// <summary>A data folder whose save files, settings and remote configuration have all been tampered with.</summary>
static class DamagedFolder
{
    /// <summary>A game that was played for a while, so that it has every kind of saved value.</summary>
    static readonly Lazy<IReadOnlyDictionary<string, object>> SavedGame = new(() => RandomPlayer.SavedAfter(seed: 2, seconds: 600));

    static readonly string Cipher = HollowbySettings.XorKeyIn(Resources.Shipped);

    static readonly string[] ScrambledNumbers = Array.ConvertAll(Mutator.OddNumbers, number => HBCipher.EncryptXOR(number, Cipher));

    static readonly string Settings = JsonSerializer.Serialize(GameSettings.Shipped, JsonSerializerOptions.Web);

    static readonly string Configuration = JsonSerializer.Serialize(typeof(ConfigManager).GetProperties()
        .Where(value => value.DeclaringType == typeof(ConfigManager))
        .ToDictionary(value => value.Name, value => value.PropertyType == typeof(string) ? "a" : (object)1));

    /// <summary>
    /// Writes the settings and the configuration to <paramref name="files"/>. The save is written to both of its files as the
    /// game writes it, and then one or both are damaged. Returns what the game loads of them, and what the better one held.
    /// </summary>
    public static (IPreferenceStorage Storage, SavedProgress? Held) Fill(IDataFiles files, Chance whim)
    {
        files.TryWrite(GameSettings.FileName, new Mutator(whim, Settings).Mutate(Settings));
        files.TryWrite(StoredRemoteConfig.FileName, new Mutator(whim, Configuration).Mutate(Configuration));
        var (disk, quiet) = (new MemoryDisk(), new Quiet());
        var saved = new PreferenceFile("", disk, quiet);
        var values = SavedGame.Value;
        saved.Write(values);
        saved.Flush();
        if (whim.OneIn(3))
        {
            // A later save that only the first file took, as when the copy could not be written: a purchase, or a win.
            disk.ReadOnly.Add(PreferenceFile.GoodFileName);
            saved.Write(LaterSave(values, whim));
            saved.Flush();
            disk.ReadOnly.Clear();
        }
        Damage(disk, PreferenceFile.FileName, whim);
        if (whim.OneIn(3))
            Damage(disk, PreferenceFile.GoodFileName, whim);
        else if (whim.OneIn(5))
            disk.Files.Remove(PreferenceFile.GoodFileName);
        var (held, storage) = (SaveFiles.BetterHeld(disk, ""), new MemoryStorage());
        storage.Write(new PreferenceFile("", disk, quiet, SaveCheck.Of(Resources.Shipped)).Load());
        return (storage, held);
    }

    static Dictionary<string, object> LaterSave(IReadOnlyDictionary<string, object> values, Chance whim)
    {
        var later = new Dictionary<string, object>(values);
        int Read(string key) => HBCipher.TryDecryptXOR((string)values[key], Cipher, out var text) ? text.ToInt() : 0;
        void Set(string key, int number) => later[key] = HBCipher.EncryptXOR(number.ToText(), Cipher);
        if (whim.OneIn(2))
        {
            Set("CoinCount", Read("CoinCount") - 100);
            Set("Item1Count", Read("Item1Count") + 3);
        }
        else
        {
            Set("BestLevel", Read("BestLevel") + 1);
            Set("CoinCount", Read("CoinCount") + 5);
        }
        return later;
    }

    static void Damage(MemoryDisk disk, string name, Chance whim)
    {
        var text = Encoding.UTF8.GetString(disk.Files[name]);
        var mutator = new Mutator(whim, text);
        var forged = Forge(text, whim);
        disk.Files[name] = Encoding.UTF8.GetBytes(whim.OneIn(2) ? forged : mutator.Mutate(forged));
    }

    /// <summary>Blind damage only makes a scrambled value unreadable; these can be read, and are absurd.</summary>
    static string Forge(string save, Chance whim)
    {
        var values = JsonNode.Parse(save)!.AsObject();
        foreach (var (key, value) in values.ToArray())
        {
            if (value!.GetValueKind() == JsonValueKind.String && whim.OneIn(6))
                values[key] = whim.Pick(whim.OneIn(4) ? Mutator.OddNumbers : ScrambledNumbers);
        }
        return values.ToJsonString();
    }
}

/// <summary>Complaints about the damage are expected.</summary>
file sealed class Quiet : ILogSink
{
    public void Write(LogLevel level, string message) { }
}
