using System.Text;

namespace GlimmerTide.Desktop;

/// <summary>What tells one installation from another.</summary>
static class Installation
{
    /// <summary>Random, and made on first need. Where it can't be stored, it lasts for this run.</summary>
    public static string IdIn(string dataFolder, ILogSink log)
    {
        var (path, id) = (Path.Combine(dataFolder, "device-id"), Guid.NewGuid().ToString());
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
                return stored.ToString();
            new Disk().Write(path, Encoding.ASCII.GetBytes(id));
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            log.Write(LogLevel.Warning, $"The device id can't be kept: {fault.Message}");
        }
        return id;
    }
}
