using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.Engine;

/// <summary>
/// Preferences as one flat JSON object, with the last good copy beside it. Whenever the process dies, the next one finds one
/// whole save. Writing is done off the caller's thread, and so is logging.
/// </summary>
/// <remarks>
/// Each save is numbered, so that when only one of the two files could be written the next start takes the newer. A file
/// that doesn't parse, or that <paramref name="check"/> finds damaged, is set aside and never overwritten; a damaged one is
/// used, without its damaged values, only when no whole file holds as much.
/// </remarks>
public sealed class PreferenceFile(string folder, IFileOperations files, ILogSink log, ISaveCheck? check = null)
    : IPreferenceStorage
{
    public const string FileName = "prefs.json", GoodFileName = "prefs.good.json";

    /// <summary>The number of the save in each file; no game key begins with '#'.</summary>
    public const string SaveNumberKey = "#save";

    /// <summary>The file, and its last good copy.</summary>
    readonly string[] paths = [Path.Combine(folder, FileName), Path.Combine(folder, GoodFileName)];

    /// <summary>Files that could not be used, and that must not be written until they have been set aside.</summary>
    readonly HashSet<string> damaged = [];

    /// <summary>Files that the last try could not write, so that a full disk is logged once and not at every save.</summary>
    readonly HashSet<string> unwritable = [];

    IReadOnlyDictionary<string, object>? unwritten;
    Task writing = Task.CompletedTask;
    int saveNumber;
    volatile bool isRefused;

    /// <summary>Whether the last write reached only one of the files, or neither.</summary>
    public bool IsRefused => isRefused;

    public IReadOnlyDictionary<string, object> Load()
    {
        var found = paths.Where(files.Exists).Select(TryRead).OfType<Save>().ToList();
        saveNumber = found.Select(save => save.Number).DefaultIfEmpty().Max();
        var progress = Comparer<IReadOnlyDictionary<string, object>>.Create((first, second) =>
            check?.CompareProgress(first, second) ?? 0);
        // Of whole files the newer wins; of damaged ones, what is left of them that holds most.
        var chosen = found.OrderBy(save => save.IsDamaged)
            .ThenByDescending(save => save.IsDamaged ? 0 : save.Number)
            .ThenByDescending(save => save.Values, progress)
            .FirstOrDefault();
        if (chosen is { IsDamaged: true } || (chosen is not null && chosen.Path != paths[0]))
            log.Write(LogLevel.Error, $"The preferences are taken from {chosen.Path}.");
        return chosen?.Values ?? new Dictionary<string, object>();
    }

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        saveNumber = saveNumber < int.MaxValue ? saveNumber + 1 : saveNumber;
        Volatile.Write(ref unwritten, new Dictionary<string, object>(values) { [SaveNumberKey] = saveNumber });
        writing = writing.ContinueWith(_ => WriteLatest(), TaskScheduler.Default);
    }

    public void Flush()
    {
        writing.Wait();
        // What a full disk refused gets one more chance.
        WriteLatest();
    }

    /// <summary>A file's values; throws on anything but one flat object of integers and texts.</summary>
    public static Dictionary<string, object> Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(new MemoryStream(content));
        var values = new Dictionary<string, object>();
        foreach (var (key, value) in document.RootElement.EnumerateObject().Select(entry => (entry.Name, entry.Value)))
            values[key] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetInt32();
        return values;
    }

    static byte[] Format(IReadOnlyDictionary<string, object> values)
    {
        using var content = new MemoryStream();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
            new JsonObject(values.Select(entry => KeyValuePair.Create(entry.Key, NodeOf(entry.Value)))).WriteTo(writer);
        return content.ToArray();

        static JsonNode? NodeOf(object value) => value is int number ? (JsonNode)number : (string)value;
    }

    Save? TryRead(string path)
    {
        Dictionary<string, object> values;
        try
        {
            values = Parse(files.Read(path));
        }
        catch (Exception fault)
            when (fault is JsonException or InvalidOperationException or FormatException || Disk.IsTrouble(fault))
        {
            SetAside(path, fault.Message);
            return null;
        }
        // Files from before saves were numbered count as the oldest.
        var number = values.Remove(SaveNumberKey, out var stored) && stored is int { } counted ? Math.Max(counted, 0) : 0;
        var damage = check?.FindDamage(values) ?? new Dictionary<string, string>();
        if (damage.Count > 0)
            SetAside(path, string.Join("; ", damage.Select(entry => $"{entry.Key} {entry.Value}")));
        foreach (var key in damage.Keys)
            values.Remove(key);
        return new Save(path, values, number, IsDamaged: damage.Count > 0);
    }

    void SetAside(string path, string reason)
    {
        log.Write(LogLevel.Error, $"{path} can't be used: {reason}");
        damaged.Add(path);
        Try(path, () => SetAsideIfDamaged(path));
    }

    void SetAsideIfDamaged(string path)
    {
        var names = Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.damaged-{number}");
        if (damaged.Contains(path))
            files.Rename(path, names.First(name => !files.Exists(name)));
        damaged.Remove(path);
    }

    void WriteLatest()
    {
        if (Interlocked.Exchange(ref unwritten, null) is not { } values)
            return;
        var content = Format(values);
        var replaced = paths.Count(path => Try(path, () => Replace(path, content)));
        isRefused = replaced < paths.Length;
        if (isRefused)
            Interlocked.CompareExchange(ref unwritten, values, null);
    }

    void Replace(string path, byte[] content)
    {
        SetAsideIfDamaged(path);
        files.Write(path + ".new", content);
        files.Rename(path + ".new", path);
    }

    bool Try(string path, Action operation)
    {
        try
        {
            operation();
            lock (unwritable)
                unwritable.Remove(path);
            return true;
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            bool isNew;
            lock (unwritable)
                isNew = unwritable.Add(path);
            if (isNew)
                log.Write(LogLevel.Error, $"The preferences could not be written to {path}: {fault.Message}");
            return false;
        }
    }

    /// <param name="Values">Without the save's number, and without what is damaged.</param>
    sealed record Save(string Path, Dictionary<string, object> Values, int Number, bool IsDamaged);
}
