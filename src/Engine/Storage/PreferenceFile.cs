using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.Engine;

/// <summary>
/// Preferences as one flat JSON object, with the last good copy beside it. Whenever the process dies, the next one finds one
/// whole save. Writing is done off the caller's thread, and so is logging.
/// </summary>
/// <remarks>
/// Each save is numbered, so that when only one of the two files could be written the next start takes the newer. A file
/// that doesn't parse, or in which <paramref name="check"/> or the store finds damage, is set aside and never overwritten;
/// what is sound in it still counts, and is used where it holds more than the other file. Whenever something was set aside,
/// the choice is written back at once, so that a start that changes nothing still leaves a save behind.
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

    /// <summary>Files that the disk would not let us read. They may be the better save, so they are left as they are.</summary>
    readonly HashSet<string> unreadable = [];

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
        var found = paths.Where(files.Exists).Select(TryRead).ToList();
        var saves = found.OfType<Save>().Where(save => !unreadable.Contains(save.Path)).ToList();
        saveNumber = saves.Select(save => save.Number).DefaultIfEmpty().Max();
        var chosen = saves.Count == 0 ? null : saves.Aggregate((best, next) => Compare(next, best) > 0 ? next : best);
        if (chosen is not null && chosen.Path != paths[0])
            log.Write(LogLevel.Error, $"The preferences are taken from {chosen.Path}.");
        var values = chosen?.Values ?? new Dictionary<string, object>();
        // What is damaged in the chosen file is taken from the other, where it is sound there.
        foreach (var key in chosen?.Damaged ?? [])
        {
            if (saves.Find(save => save != chosen && save.Values.ContainsKey(key)) is { } other)
                values[key] = other.Values[key];
        }
        if (found.Any(save => save is null or { IsDamaged: true }))
        {
            Volatile.Write(ref unwritten, Numbered(values));
            WriteLatest();
        }
        return values;
    }

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        Volatile.Write(ref unwritten, Numbered(values));
        writing = writing.ContinueWith(_ => WriteLatest(), TaskScheduler.Default);
    }

    public void Flush()
    {
        writing.Wait();
        // What a full disk refused gets one more chance.
        WriteLatest();
    }

    /// <summary>
    /// A file's integers and texts, and the keys of what else it holds. Throws on anything but one JSON object.
    /// </summary>
    public static (Dictionary<string, object> Values, List<string> Odd) Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(new MemoryStream(content));
        var (values, odd) = (new Dictionary<string, object>(), new List<string>());
        foreach (var (key, value) in document.RootElement.EnumerateObject().Select(entry => (entry.Name, entry.Value)))
        {
            if (value.ValueKind == JsonValueKind.String)
                values[key] = value.GetString()!;
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                values[key] = number;
            else
                odd.Add(key);
        }
        return (values, odd);
    }

    static byte[] Format(IReadOnlyDictionary<string, object> values)
    {
        using var content = new MemoryStream();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
            new JsonObject(values.Select(entry => KeyValuePair.Create(entry.Key, NodeOf(entry.Value)))).WriteTo(writer);
        return content.ToArray();

        static JsonNode? NodeOf(object value) => value is int number ? (JsonNode)number : (string)value;
    }

    /// <summary>Of two whole saves the newer is better; otherwise the one that holds more, and then the whole one.</summary>
    int Compare(Save one, Save other)
    {
        if (!one.IsDamaged && !other.IsDamaged && one.Number != other.Number)
            return one.Number.CompareTo(other.Number);
        var held = check?.CompareProgress(one.Values, other.Values) ?? 0;
        if (held != 0)
            return held;
        return one.IsDamaged != other.IsDamaged ? (one.IsDamaged ? -1 : 1) : one.Number.CompareTo(other.Number);
    }

    Dictionary<string, object> Numbered(IReadOnlyDictionary<string, object> values)
    {
        saveNumber = saveNumber < int.MaxValue ? saveNumber + 1 : saveNumber;
        return new Dictionary<string, object>(values) { [SaveNumberKey] = saveNumber };
    }

    Save? TryRead(string path)
    {
        Dictionary<string, object> values;
        List<string> odd;
        try
        {
            (values, odd) = Parse(files.Read(path));
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            // Another program may hold it for a moment, or another user own it; so it is neither set aside nor replaced.
            log.Write(LogLevel.Error, $"{path} can't be read, and is left as it is: {fault.Message}");
            unreadable.Add(path);
            return new Save(path, [], 0, []) { IsUnread = true };
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            SetAside(path, fault.Message);
            return null;
        }
        // Files from before saves were numbered count as the oldest.
        var number = values.Remove(SaveNumberKey, out var stored) && stored is int { } counted ? Math.Max(counted, 0) : 0;
        var damage = odd.Where(key => key != SaveNumberKey).ToDictionary(key => key, _ => "is neither an integer nor a text");
        foreach (var (key, reason) in check?.FindDamage(values) ?? new Dictionary<string, string>())
            damage[key] = reason;
        if (damage.Count > 0)
            SetAside(path, string.Join("; ", damage.Select(entry => $"{entry.Key} {entry.Value}")));
        foreach (var key in damage.Keys)
            values.Remove(key);
        return new Save(path, values, number, [.. damage.Keys]);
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
        if (unreadable.Contains(path))
            throw new UnauthorizedAccessException($"{path} could not be read, so it is not replaced.");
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

    /// <param name="Values">Without the save's number, and without what is <paramref name="Damaged"/>.</param>
    sealed record Save(string Path, Dictionary<string, object> Values, int Number, IReadOnlyList<string> Damaged)
    {
        /// <summary>Unreadable files count as damaged too, though they are left where they are.</summary>
        public bool IsDamaged => Damaged.Count > 0 || IsUnread;

        public bool IsUnread { get; init; }
    }
}
