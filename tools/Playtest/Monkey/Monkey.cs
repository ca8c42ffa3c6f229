namespace GlimmerTide.Playtest;

/// <summary>Lets random players loose on the whole game, ten minutes each. Each outing follows from its seed alone.</summary>
public static class Monkey
{
    const int OutingMinutes = 10, MostReports = 20;

    public static Job Read(Arguments arguments)
    {
        var (firstSeed, minutes) = (arguments.Number("seed", 1), arguments.Number("minutes", 60, least: 1));
        return (workers, output) =>
        {
            var count = (minutes + OutingMinutes - 1) / OutingMinutes;
            var results = workers.Map(count, index =>
                Outing.Run((long)firstSeed + index, 60 * Math.Min(OutingMinutes, minutes - index * OutingMinutes)));
            var broken = Array.FindAll(results, result => result.Fault is not null);
            foreach (var result in broken.Take(MostReports))
                output.WriteLine($"{result.Fault}\n  repeat: ./playtest monkey --seed {result.Seed} --minutes {OutingMinutes}");
            var screens = results.SelectMany(result => result.Screens).CountBy(screen => screen).ToList();
            output.WriteLine($"{screens.Count} screens reached, each by this many outings:");
            foreach (var (screen, outings) in screens.OrderBy(screen => screen.Key, StringComparer.Ordinal))
                output.WriteLine($"  {screen} {outings}");
            var played = results.Sum(result => result.Seconds) / 3600;
            output.WriteLine($"{results.Sum(result => result.Actions)} actions in {played:0.0} h of play");
            return new Outcome(broken.Length == 0, $"{count - broken.Length} of {count} outings ran clean");
        };
    }
}
