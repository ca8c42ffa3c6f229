namespace GlimmerTide.Engine;

/// <summary>Where preferences are kept between runs. Values are integers or texts.</summary>
public interface IPreferenceStorage
{
    IReadOnlyDictionary<string, object> Load();

    /// <summary>Replaces everything stored. May return before the write is done.</summary>
    void Write(IReadOnlyDictionary<string, object> values);

    /// <summary>Returns once the last write is done.</summary>
    void Flush();

    /// <summary>Whether the last write could not be kept in full, as when the folder is read-only.</summary>
    bool IsRefused => false;
}

/// <summary>Storage that lasts as long as the object does: hand it to a second world to restart a game.</summary>
public sealed class MemoryStorage : IPreferenceStorage
{
    IReadOnlyDictionary<string, object> stored = new Dictionary<string, object>();

    public IReadOnlyDictionary<string, object> Load() => stored;

    public void Write(IReadOnlyDictionary<string, object> values) => stored = values;

    public void Flush() { }
}

/// <summary>The store of saved integers and texts. All saves asked for in one step are one write, at its end.</summary>
public sealed class Preferences
{
    readonly IPreferenceStorage storage;
    Dictionary<string, object>? loaded;
    bool hasChanged;
    bool isSaveWanted;
    bool hasToldRefusal;

    internal Preferences(IPreferenceStorage storage) => this.storage = storage;

    public static Preferences Current => World.Current.Preferences;

    /// <summary>Raised once, on the world's thread, when the storage can't keep what is saved.</summary>
    public event Action? Refused;

    /// <summary>Read when first needed, so that a world can be made before, and on another thread than, its first step.</summary>
    Dictionary<string, object> Values => loaded ??= new(storage.Load());

    public bool Has(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) as int? ?? fallback;

    public string GetText(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetText(string key, string value) => Set(key, value);

    public void Delete(string key) => hasChanged |= Values.Remove(key);

    public void DeleteAll()
    {
        hasChanged |= Values.Count > 0;
        Values.Clear();
    }

    public void Save() => isSaveWanted = true;

    internal void Commit()
    {
        if (isSaveWanted && hasChanged)
        {
            storage.Write(new Dictionary<string, object>(Values));
            hasChanged = false;
        }
        isSaveWanted = false;
        if (!hasToldRefusal && storage.IsRefused)
        {
            hasToldRefusal = true;
            Refused?.Invoke();
        }
    }

    internal void Close()
    {
        Save();
        Commit();
        storage.Flush();
    }

    void Set(string key, object value)
    {
        hasChanged |= !value.Equals(Values.GetValueOrDefault(key));
        Values[key] = value;
    }
}
