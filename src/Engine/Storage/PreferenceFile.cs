using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.Engine;

/// <summary>
/// Preferences as one flat JSON object, with the last good copy beside it. Whenever the process dies, the next one finds one
/// whole save. Writing is done off the caller's thread, and so is logging.
/// </summary>
public sealed class PreferenceFile(string folder, IFileOperations files, ILogSink log) : IPreferenceStorage
{
    public const string FileName = "prefs.json";

    /// <summary>The file, and its last good copy.</summary>
    readonly string[] paths = [Path.Combine(folder, FileName), Path.Combine(folder, "prefs.good.json")];

    /// <summary>Files that could not be used, and that must not be written until they have been set aside.</summary>
    readonly HashSet<string> damaged = [];

    IReadOnlyDictionary<string, object>? unwritten;
    Task writing = Task.CompletedTask;

    public IReadOnlyDictionary<string, object> Load() =>
        paths.Where(files.Exists).Select(TryRead).FirstOrDefault(values => values is not null) ?? [];

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        Volatile.Write(ref unwritten, values);
        writing = writing.ContinueWith(_ => WriteLatest(), TaskScheduler.Default);
    }

    public void Flush()
    {
        writing.Wait();
        // What a full disk refused gets one more chance.
        WriteLatest();
    }

    static Dictionary<string, object> Parse(byte[] content)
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

    Dictionary<string, object>? TryRead(string path)
    {
        try
        {
            return Parse(files.Read(path));
        }
        catch (Exception fault)
            when (fault is JsonException or InvalidOperationException or FormatException || Disk.IsTrouble(fault))
        {
            log.Write(LogLevel.Error, $"{path} can't be used: {fault.Message}");
            damaged.Add(path);
            Try(() => SetAsideIfDamaged(path));
            return null;
        }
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
        var replaced = paths.Count(path => Try(() => Replace(path, content)));
        if (replaced < paths.Length)
            Interlocked.CompareExchange(ref unwritten, values, null);
    }

    void Replace(string path, byte[] content)
    {
        SetAsideIfDamaged(path);
        files.Write(path + ".new", content);
        files.Rename(path + ".new", path);
    }

    bool Try(Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            log.Write(LogLevel.Error, $"The preferences could not be written: {fault.Message}");
            return false;
        }
    }
}
