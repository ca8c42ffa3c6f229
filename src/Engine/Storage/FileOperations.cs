namespace GlimmerTide.Engine;

/// <summary>What the preference file needs of a disk. Each may throw what <see cref="Disk.IsTrouble"/> knows.</summary>
public interface IFileOperations
{
    bool Exists(string path);

    byte[] Read(string path);

    /// <summary>Returns once the content is on the disk itself.</summary>
    void Write(string path, byte[] content);

    /// <summary>In one step, replacing what is there.</summary>
    void Rename(string from, string to);
}

/// <summary>The real file system.</summary>
public sealed class Disk : IFileOperations
{
    /// <summary>Whether a fault is the disk's: it is full, read-only, gone or forbidden.</summary>
    public static bool IsTrouble(Exception fault) => fault is IOException or UnauthorizedAccessException;

    public bool Exists(string path) => File.Exists(path);

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);
}

/// <summary>A disk in memory, for tools and tests. Files named read-only can't be written, renamed or replaced.</summary>
public sealed class MemoryDisk : IFileOperations
{
    public Dictionary<string, byte[]> Files { get; } = [];
    public HashSet<string> ReadOnly { get; } = [];

    public bool Exists(string path) => Files.ContainsKey(path);

    public byte[] Read(string path) => Files.TryGetValue(path, out var content) ? content : throw new FileNotFoundException(path);

    public void Write(string path, byte[] content) => Files[Writable(path)] = content;

    public void Rename(string from, string to)
    {
        if (!Files.Remove(Writable(from), out var content))
            throw new FileNotFoundException(from);
        Files[Writable(to)] = content;
    }

    string Writable(string path) =>
        ReadOnly.Contains(path) ? throw new UnauthorizedAccessException($"{path} is read-only.") : path;
}
