namespace GlimmerTide.Playtest;

/// <summary>Feeds the game damaged input. Each case is a level text, and some are also a data folder.</summary>
public static class Fuzz
{
    const int MostReports = 20, CasesPerFolder = 25, Actions = 8, SecondsInFolder = 60;

    /// <summary>A case takes milliseconds; one that takes this long is caught in a loop within a single step.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static Job Read(Arguments arguments)
    {
        var (firstSeed, cases) = (arguments.Number("seed", 1), arguments.Number("cases", 1000, least: 1));
        return (workers, output) =>
        {
            var results = workers.Map(cases, index => Watched((long)firstSeed + index));
            var broken = Array.FindAll(results, result => result.Fault is not null);
            foreach (var result in broken.Take(MostReports))
                output.WriteLine($"seed {result.Seed}: {result.Fault}\n  repeat: ./playtest fuzz --seed {result.Seed} --cases 1");
            var refused = results.Count(result => result.IsRefused);
            output.WriteLine($"{refused} level texts refused, {cases - refused} played; "
                + $"{results.Count(result => HasFolder(result.Seed))} data folders played in");
            return new Outcome(broken.Length == 0, $"{cases - broken.Length} of {cases} cases ran clean");
        };
    }

    static bool HasFolder(long seed) => seed % CasesPerFolder == 0;

    static Result Watched(long seed)
    {
        var run = Task.Factory.StartNew(() => Run(seed), TaskCreationOptions.LongRunning);
        return run.Wait(Patience) ? run.Result : new Result(seed, IsRefused: false, "the game hangs");
    }

    static Result Run(long seed)
    {
        var whim = new Chance(seed);
        var text = new Mutator(whim, PlayerMachine.ShippedLevel(whim)).Mutate(PlayerMachine.ShippedLevel(whim));
        try
        {
            // What the check accepts is played as the soak plays, with the board's invariants checked at each rest.
            var isRefused = !LevelFile.TryParse(text, out _, out _);
            var fault = isRefused ? null : SoakGame.Play(seed, text, mostActions: Actions).Fault;
            fault ??= HasFolder(seed) ? RandomPlayer.Run(seed, SecondsInFolder, isDamaged: true).Fault : null;
            return new Result(seed, isRefused, fault);
        }
        catch (Exception thrown)
        {
            return new Result(seed, IsRefused: false, thrown is PlayException ? thrown.Message : thrown.ToString());
        }
    }

    /// <summary>How one case went. A level text that the game refuses is no fault: it is what the game must do.</summary>
    sealed record Result(long Seed, bool IsRefused, string? Fault);
}
