namespace GlimmerTide.Engine;

/// <summary>Where preferences are kept between runs. Values are integers or texts.</summary>
public interface IPreferenceStorage
{
    IReadOnlyDictionary<string, object> Load();

    /// <summary>Replaces everything stored. May return before the write is done.</summary>
    void Write(IReadOnlyDictionary<string, object> values);

    /// <summary>Returns once the last write is done.</summary>
    void Flush();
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
    readonly Dictionary<string, object> values;
    bool hasChanged;
    bool isSaveWanted;

    internal Preferences(IPreferenceStorage storage) => (this.storage, values) = (storage, new(storage.Load()));

    public static Preferences Current => World.Current.Preferences;

    public bool Has(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public string GetText(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetText(string key, string value) => Set(key, value);

    public void Delete(string key) => hasChanged |= values.Remove(key);

    public void DeleteAll()
    {
        hasChanged |= values.Count > 0;
        values.Clear();
    }

    public void Save() => isSaveWanted = true;

    internal void Commit()
    {
        if (isSaveWanted && hasChanged)
        {
            storage.Write(new Dictionary<string, object>(values));
            hasChanged = false;
        }
        isSaveWanted = false;
    }

    internal void Close()
    {
        Save();
        Commit();
        storage.Flush();
    }

    void Set(string key, object value)
    {
        hasChanged |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
