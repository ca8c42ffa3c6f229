/*
 * Measures a trial by running it in a child process and reading back what it prints. Run has the
 * game fill a folder, OutputOf starts this same assembly on that folder, and ReadOne, in the
 * child, shows the window and writes the lines that Readings.Parse turns into a dictionary.
 * InTurns repeats a game trial together with its floor and keeps the medians.
 */
using System.Diagnostics;
using GlimmerTide.Desktop;
using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Playtest;

/// <summary>Runs each trial in a process of its own, with the game's runtime settings and a returning player's folder.</summary>
static class Trials
{
    public const string Option = "trial";

    const int BestLevel = 400, FloorFrames = 400;

    // The screens at rest take some twenty-two minutes in one window.
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(40);

    public static Dictionary<string, double> Run(string trial)
    {
        var folder = Directory.CreateTempSubdirectory("glimmer-tide-").FullName;
        try
        {
            var storage = new PreferenceFile(folder, new Disk(), new LogFile(folder, TimeProvider.System));
            var setup = new Setup { Storage = storage, Clock = new FakeTimeProvider(DateTimeOffset.UtcNow) };
            // The world quits before the child starts on the same folder, so that two games don't
            // use it at once.
            Play.OnMap(BestLevel, setup).World.Quit();
            return Readings.Parse(OutputOf(trial, folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The median of each reading over some rounds.</summary>
    public static (Dictionary<string, double> Game, Dictionary<string, double> Floor) InTurns(
        string game, string floor, int rounds)
    {
        var runs = Enumerable.Range(0, rounds).Select(_ => (Floor: Run(floor), Game: Run(game))).ToList();
        return (Medians(runs.ConvertAll(run => run.Game)), Medians(runs.ConvertAll(run => run.Floor)));

        // The first run gives the names, so there must be at least one round, and a later run that
        // lacks a name throws. Of four values Percentile takes the second least.
        static Dictionary<string, double> Medians(List<Dictionary<string, double>> runs) =>
            runs[0].Keys.ToDictionary(name => name, name => Readings.Percentile(runs.ConvertAll(run => run[name]), 0.5));
    }

    /// <summary>The other end of <see cref="Run"/>: the job of the process that it starts.</summary>
    public static Job ReadOne(string trial, Arguments arguments)
    {
        var (launched, folder) = (long.Parse(arguments.Word("the time")), arguments.Word("the folder"));
        return (_, output) =>
        {
            var readings = new Readings(launched, output);
            var hasRun = trial switch
            {
                "floor" => FloorWindow.Show(readings, FloorFrames),
                "floor-start" => FloorWindow.Show(readings, frames: 1),
                _ => WatchedWindow.Show(readings, WindowScripts.Named(trial), folder),
            };
            return new Outcome(hasRun, hasRun ? "done" : "the window didn't run to the end");
        };
    }

    static string OutputOf(string trial, string folder)
    {
        // The timestamp is taken here, so the child's times include the start of its runtime.
        string[] words =
        [
            "exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "GlimmerTide.runtimeconfig.json"),
            typeof(Trials).Assembly.Location, "bench", $"--{Option}", trial, $"{Stopwatch.GetTimestamp()}", folder,
            .. RestingScreens.ChosenWords,
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", words) { RedirectStandardOutput = true })!;
        // Reading starts before the wait: a child that filled the pipe would otherwise block, and
        // not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
            process.Kill();
        // ExitCode can be read only once the process has ended; a killed one gives a code other
        // than zero, and so throws.
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.Result
            : throw new PlayException($"the trial \"{trial}\" ended with exit code {process.ExitCode}");
    }
}
