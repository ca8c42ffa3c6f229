/*
 * Runs the real program as a separate process, on a virtual display and in a temporary data
 * folder. A test calls OpenDisplay first if it needs a window, then StartGame for a game that
 * stays open or RunGame for one that ends by itself. Every process goes through Start, which
 * passes on the current Display and remembers the process so that Dispose can end it. What the
 * game did is read from its log, exit code and output.
 */
using System.Diagnostics;

namespace GlimmerTide.Desktop.Tests;

/// <summary>A test that needs Xvfb and xdotool.</summary>
sealed class LinuxFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit runs a test whose Skip is null and reports any other text as the reason for skipping
    /// it.
    /// </summary>
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Runs on Linux only.";
}

sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Runs on Linux only.";
}

/// <summary>A display and a data folder of a test's own, on which the real program is started.</summary>
sealed class VirtualDesktop : IDisposable
{
    /// <summary>
    /// Limits each single wait, both for a condition and for a process to end, not the test as a
    /// whole.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>The variable lets the same tests try a published build.</summary>
    static readonly string[] Game = Environment.GetEnvironmentVariable("GLIMMERTIDE_PROGRAM") is { } published
        ? [published]
        : ["dotnet", Path.Combine(AppContext.BaseDirectory, "GlimmerTide.dll")];

    /// <summary>
    /// Kept in the order of starting, which Dispose reverses.
    /// </summary>
    readonly List<Process> started = [];

    /// <summary>
    /// Read when a process starts, so a change reaches only those started later. While it is empty,
    /// the game has no display.
    /// </summary>
    public string Display { get; set; } = "";
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("glimmer-tide-").FullName;
    /// <summary>
    /// Read from disk at each use, so a polling condition sees new lines. It is empty until the
    /// game has made the file.
    /// </summary>
    public string Log =>
        Path.Combine(DataFolder, "logs", "game.log") is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>
    /// With -displayfd 1, Xvfb picks a free number and writes it to its output once it is ready.
    /// ReadLine therefore both learns the number and waits for the server: a line "7" becomes ":7".
    /// </summary>
    public void OpenDisplay() =>
        Display = ":" + Start(["Xvfb", "-displayfd", "1", "-screen", "0", "800x600x24", "-noreset"]).StandardOutput.ReadLine();

    /// <summary>Starts the game, and waits for its first frame.</summary>
    /// <param name="soundDriver">"null" is a device that nobody hears, and "none" is no device.</param>
    public Process StartGame(string soundDriver, params string[] arguments)
    {
        var game = Start([.. Game, "--data-dir", DataFolder, .. arguments], soundDriver);
        // An early exit ends the wait too, so a crash at start fails at once with its error text.
        // That text is read only after an exit, since ReadToEnd would block on a running game.
        WaitUntil(() => Log.Contains("First frame") || game.HasExited);
        Assert.False(game.HasExited, game.HasExited ? game.StandardError.ReadToEnd() : "");
        return game;
    }

    public (int ExitCode, string Output) RunGame(params string[] arguments) =>
        Run([.. Game, "--data-dir", DataFolder, .. arguments]);

    public (int ExitCode, string Output) Run(params string[] command) => Finish(Start(command));

    public (int ExitCode, string Output) AskToEnd(Process process)
    {
        // A plain kill sends SIGTERM, which the game can answer by closing down in order;
        // Process.Kill would give it no chance.
        Run("sh", "-c", $"kill {process.Id}");
        return Finish(process);
    }

    public void WaitUntil(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(waited.Elapsed < Patience, $"It never happened. The log:\n{Log}");
    }

    public void Dispose()
    {
        // AskToEnd starts a process and so adds to the list, which is why the loop walks a copy.
        // In reverse, a game ends before the display it was opened on.
        foreach (var process in started.ToArray().Reverse().Where(process => !process.HasExited))
            AskToEnd(process);
        Directory.Delete(DataFolder, recursive: true);
    }

    static (int ExitCode, string Output) Finish(Process process)
    {
        // Both pipes are drained while the process runs. Otherwise one that fills a pipe would
        // block on writing and never exit.
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(Patience))
            process.Kill();
        // After a Kill the process may take a moment to go, and ExitCode can be read only once it
        // has.
        process.WaitForExit();
        return (process.ExitCode, (output.Result + errors.Result).Trim());
    }

    Process Start(string[] command, string soundDriver = "null")
    {
        // Environment starts as a copy of the test run's own, and these entries override it, so
        // the tester's display, Wayland session and language don't reach the program.
        started.Add(Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = DataFolder,
            Environment = { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = "", ["ALSOFT_DRIVERS"] = soundDriver, ["LC_ALL"] = "C" },
        })!);
        return started[^1];
    }
}
