namespace GlimmerTide.Engine;

/// <summary>How much a line of the log matters.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>Where a world's log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The current world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.LogSink?.Write(LogLevel.Info, message);

    public static void Warning(string message) => World.Current.LogSink?.Write(LogLevel.Warning, message);

    public static void Error(string message) => World.Current.LogSink?.Write(LogLevel.Error, message);

    /// <summary>Reports an asset that should exist: quiet for a player, a failure in a strict world.</summary>
    public static void Missing(string kind, string name) => World.Current.ReportMissing(kind, name);
}
