/*
 * Builds a job that plays games with consecutive seeds and prints how to repeat the broken ones.
 * Read checks the arguments and any level file before it returns the job, which spreads the games
 * over the workers. SoakGame.Play turns an exception during a run into a Fault, so the other games
 * still count.
 */
using System.Diagnostics;

namespace GlimmerTide.Playtest;

/// <summary>Plays many random games and reports those in which something broke. Each game follows from its seed alone.</summary>
public static class Soak
{
    const int MostReports = 20;

    public static Job Read(Arguments arguments)
    {
        var (firstSeed, games) = (arguments.Number("seed", 1), arguments.Number("games", 1000, least: 1));
        var path = arguments.Text("level-file");
        var level = path is null ? null : ReadLevel(path);
        // Without the level file, the same seed would play a random level instead.
        var repeat = path is null ? "" : $" --level-file '{path}'";
        return (workers, output) =>
        {
            var watch = Stopwatch.StartNew();
            // Seed 5 with 3 games plays 5, 6 and 7; adding as long keeps large seeds from wrapping
            // at the int limit.
            var results = workers.Map(games, index => SoakGame.Play((long)firstSeed + index, level));
            var broken = Array.FindAll(results, result => result.Fault is not null);
            foreach (var result in broken.Take(MostReports))
                output.WriteLine($"{result.Fault}\n  repeat: ./playtest soak --seed {result.Seed} --games 1{repeat}");
            var played = results.Sum(result => result.Seconds);
            // 7200 s of game time in 60 s prints as 2.0 h at 120 times.
            output.WriteLine($"{results.Sum(result => result.Actions)} actions, {results.Count(result => result.IsWon)} wins, "
                + $"{played / 3600:0.0} h of play at {played / watch.Elapsed.TotalSeconds:0} times real time");
            // Counts all broken games, including those beyond the printed limit.
            return new Outcome(broken.Length == 0, $"{games - broken.Length} of {games} games ran clean");
        };
    }

    static string ReadLevel(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            // Returns the text, not the parsed level, because each game parses it again.
            return LevelFile.TryParse(text, out _, out var reason) ? text : throw new RefusalException($"{path}: {reason}");
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new RefusalException($"{path} can't be read: {unreadable.Message}");
        }
    }
}
