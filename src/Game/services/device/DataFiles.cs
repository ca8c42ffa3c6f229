using System.Text;
using System.Text.Json;

namespace GlimmerTide;

/// <summary>
/// The files of the data folder, by names such as "logs/events.jsonl". A failure is logged and reported, never thrown.
/// </summary>
public interface IDataFiles
{
    string PathOf(string name);

    /// <summary>Null when the file is missing or can't be read.</summary>
    byte[]? Read(string name);

    /// <summary>Replaces a file whole, or not at all.</summary>
    bool TryWrite(string name, byte[] content);

    bool TryAppend(string name, byte[] content);
}

/// <summary>Data files as UTF-8 text and as JSON.</summary>
public static class DataTexts
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static string? ReadText(this IDataFiles files, string name) =>
        files.Read(name) is { } content ? Encoding.UTF8.GetString(content).TrimStart('\uFEFF') : null;

    public static bool TryWrite(this IDataFiles files, string name, string text) =>
        files.TryWrite(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Null when the file is missing or damaged.</summary>
    public static T? ReadJson<T>(this IDataFiles files, string name) where T : class
    {
        try
        {
            return files.ReadText(name) is { } text ? JsonSerializer.Deserialize<T>(text, Format) : null;
        }
        catch (JsonException fault)
        {
            Log.Warning($"{name} is damaged: {fault.Message}");
            return null;
        }
    }

    public static void WriteJson<T>(this IDataFiles files, string name, T value) =>
        files.TryWrite(name, JsonSerializer.SerializeToUtf8Bytes(value, Format));
}

/// <summary>A folder on disk.</summary>
public sealed class DiskFiles(string folder) : IDataFiles
{
    public string PathOf(string name) => Path.GetFullPath(Path.Combine(folder, name));

    public byte[]? Read(string name)
    {
        byte[]? content = null;
        if (File.Exists(PathOf(name)))
            Try(name, path => content = File.ReadAllBytes(path));
        return content;
    }

    public bool TryWrite(string name, byte[] content) => Try(name, path =>
    {
        File.WriteAllBytes(path + ".new", content);
        File.Move(path + ".new", path, overwrite: true);
    });

    public bool TryAppend(string name, byte[] content) => Try(name, path => File.AppendAllBytes(path, content));

    bool Try(string name, Action<string> access)
    {
        try
        {
            var path = PathOf(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            access(path);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning(fault.Message);
            return false;
        }
    }
}

/// <summary>A data folder that lasts as long as the object does.</summary>
public sealed class MemoryFiles : IDataFiles
{
    readonly Dictionary<string, List<byte>> files = [];

    public IReadOnlyCollection<string> Names => files.Keys;

    public string PathOf(string name) => $"/data/{name}";

    public byte[]? Read(string name) => files.GetValueOrDefault(name)?.ToArray();

    public bool TryWrite(string name, byte[] content)
    {
        files[name] = [.. content];
        return true;
    }

    public bool TryAppend(string name, byte[] content)
    {
        if (!files.TryAdd(name, [.. content]))
            files[name].AddRange(content);
        return true;
    }
}
