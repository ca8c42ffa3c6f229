using System.Globalization;

namespace GlimmerTide.Desktop;

/// <summary>The log: when it is full it replaces the one before, and what can't be written goes to the terminal.</summary>
sealed class LogFile(string dataFolder, TimeProvider clock, long mostBytes = 512 * 1024) : ILogSink
{
    readonly Lock writing = new();
    string? lastMessage;

    public string Path { get; } = System.IO.Path.Combine(dataFolder, "logs", "game.log");

    public void Write(LogLevel level, string message)
    {
        lock (writing)
        {
            // A fault that comes back in every frame would push everything else out.
            if (message == lastMessage)
                return;
            lastMessage = message;
            Append(string.Create(CultureInfo.InvariantCulture,
                $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {level}: {message}\n"));
        }
    }

    void Append(string line)
    {
        try
        {
            var file = new FileInfo(Path);
            file.Directory!.Create();
            if (file.Exists && file.Length + line.Length > mostBytes)
                File.Move(Path, Path + ".old", overwrite: true);
            File.AppendAllText(Path, line);
        }
        catch (Exception fault) when (Disk.IsTrouble(fault))
        {
            Console.Error.Write(line);
        }
    }
}
