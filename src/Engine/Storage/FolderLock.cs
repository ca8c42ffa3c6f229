namespace GlimmerTide.Engine;

/// <summary>Keeps a second copy of the game out of a data folder. The system lets go of it however the process ends.</summary>
public sealed class FolderLock(FileStream? file) : IDisposable
{
    /// <summary>"Somebody else has this file" on Windows, Linux and macOS.</summary>
    static int InUse => OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>
    /// Null when another copy has the folder. A lock that can't be written is held for reading, which guards as well; only a
    /// folder in which it can be neither made nor read goes unguarded, and is shared.
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FolderLock(File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (Exception fault) when (Disk.IsTrouble(fault) && fault.HResult != InUse)
        {
            return TryTakeForReading(path);
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            return null;
        }
    }

    public void Dispose() => file?.Dispose();

    static FolderLock? TryTakeForReading(string path)
    {
        try
        {
            return new FolderLock(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            return fault.HResult == InUse ? null : new FolderLock(null);
        }
    }
}
