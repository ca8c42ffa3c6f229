/*
 * Shares the minutes asked for among random players, runs them on the workers and reports faults,
 * screens and time played. Read only takes in the arguments; the play starts when the job it
 * returns is called. The outcome is good only if no player has a fault.
 */
namespace GlimmerTide.Playtest;

/// <summary>Lets random players loose on the whole game, ten minutes each. Each player follows from its seed alone.</summary>
public static class Monkey
{
    const int PlayerMinutes = 10, MostReports = 20;

    public static Job Read(Arguments arguments)
    {
        var (firstSeed, minutes) = (arguments.Number("seed", 1), arguments.Number("minutes", 60, least: 1));
        return (workers, output) =>
        {
            var count = (minutes + PlayerMinutes - 1) / PlayerMinutes;
            // The last player gets what is left: 25 minutes make three players of 600, 600 and 300
            // seconds, on consecutive seeds.
            var results = workers.Map(count, index =>
                RandomPlayer.Run((long)firstSeed + index, 60 * Math.Min(PlayerMinutes, minutes - index * PlayerMinutes)));
            var broken = Array.FindAll(results, result => result.Fault is not null);
            // Ten minutes make exactly one player, so the printed command runs this seed alone.
            foreach (var result in broken.Take(MostReports))
                output.WriteLine($"{result.Fault}\n  repeat: ./playtest monkey --seed {result.Seed} --minutes {PlayerMinutes}");
            var screens = results.SelectMany(result => result.Screens).CountBy(screen => screen).ToList();
            output.WriteLine($"{screens.Count} screens reached, each by this many players:");
            foreach (var (screen, players) in screens.OrderBy(screen => screen.Key, StringComparer.Ordinal))
                output.WriteLine($"  {screen} {players}");
            var played = results.Sum(result => result.Seconds) / 3600;
            output.WriteLine($"{results.Sum(result => result.Actions)} actions in {played:0.0} h of play");
            return new Outcome(broken.Length == 0, $"{count - broken.Length} of {count} players ran clean");
        };
    }
}
