using System.Diagnostics;

namespace GlimmerTide.Playtest;

/// <summary>Measures the game in its real window, each figure against an empty window in the same run.</summary>
public static class Benchmark
{
    /// <summary>Game and floor take turns, so that a busy moment of the machine falls on both; the middle round counts.</summary>
    const int StartRounds = 7, FrameRounds = 3;

    /// <summary>What the collector and the allocator may hold back without there being a leak.</summary>
    const double MostGrowth = 1.05;

    static readonly (string Name, Func<IEnumerable<Figure>> Measure)[] Subjects =
    [
        ("frames", Frames), ("start", Start), ("memory", Memory), ("rest", Rest), ("click", Click), ("idle", Idle),
        ("headless", Headless),
    ];

    public static Job Read(Arguments arguments)
    {
        if (arguments.Text(RestingScreens.Option) is { } screens)
            RestingScreens.Choose(screens.Split(','));
        if (arguments.Text(Trials.Option) is { } trial)
            return Trials.ReadOne(trial, arguments);
        var only = arguments.Text("only");
        var subjects = Array.FindAll(Subjects, subject => only is null || subject.Name == only);
        if (subjects.Length == 0)
            throw new RefusalException($"--only takes one of {string.Join(", ", Subjects.Select(subject => subject.Name))}");
        return (_, output) => Report(subjects.SelectMany(subject => subject.Measure()), output);
    }

    internal static Outcome Report(IEnumerable<Figure> figures, TextWriter output)
    {
        var (count, met) = (0, 0);
        try
        {
            foreach (var figure in figures)
            {
                output.WriteLine(figure);
                (count, met) = (count + 1, met + (figure.IsMet ? 1 : 0));
            }
        }
        catch (PlayException fault)
        {
            return new Outcome(false, $"not measured: {fault.Message}");
        }
        return new Outcome(met == count, $"{met} of {count} targets met");
    }

    static IEnumerable<Figure> Frames()
    {
        var (game, floor) = Trials.InTurns("frames", "floor", FrameRounds);
        foreach (var scene in (string[])["bonus", "star-pair", "map-scroll"])
        {
            yield return Figure.Ratio($"{scene}-median", game[$"{scene}-median"], floor["frame-median"], "ms", 3);
            yield return Figure.Ratio($"{scene}-p99", game[$"{scene}-p99"], floor["frame-median"], "ms", 6,
                $"the floor's own p99 is {floor["frame-p99"]:F1} ms");
        }
    }

    static IEnumerable<Figure> Start()
    {
        var (game, floor) = Trials.InTurns("start", "floor-start", StartRounds);
        yield return Figure.Ratio("first-frame", game["first-frame"], floor["first-frame"], "ms", 1.3);
        yield return Figure.Ratio("map-takes-input", game["map"], floor["first-frame"], "ms", 2.5);
    }

    static IEnumerable<Figure> Memory()
    {
        var (game, floor) = Trials.InTurns("memory", "floor", rounds: 1);
        yield return Figure.Ratio("memory-after-50-levels", game["resident"], floor["resident"], "MB", 1.7);
        yield return Figure.Ratio("memory-growth", game["resident"], game["resident-half-way"], "MB", MostGrowth,
            "against level 25");
    }

    static IEnumerable<Figure> Rest()
    {
        var game = Trials.Run("rest");
        yield return new Figure("rest-frames-that-allocate", game["allocating"], 0,
            $"of {game["steps"]} steps, {game["bytes"]} bytes in all");
        yield return new Figure("rest-needless-frames", game["needless"], 0, $"of {game["drawn"]} drawn");
        yield return new Figure("minimised-percent-of-core", game["minimised"], 1, "all threads");
    }

    /// <summary>The share of a core, in percent, that a screen may take while nobody touches it.</summary>
    const double MostAtRest = 10;

    /// <summary>
    /// At rest a screen may take a tenth of a core. In its first seconds after a touch it animates at full rate, and may cost
    /// half as much again as the floor does for as many frames. A screen that draws nothing after its opening doesn't animate:
    /// what it spends in those seconds is the runtime's work as it opens, the music and the game's thread, which the floor's
    /// price for a frame leaves out, so it may take as much as at rest.
    /// </summary>
    static IEnumerable<Figure> Idle()
    {
        var floors = Enumerable.Range(0, FrameRounds).Select(_ => Trials.Run("floor")["percent-per-frame"]);
        var floor = Readings.Percentile([.. floors], 0.5);
        var game = Trials.Run("idle");
        foreach (var screen in RestingScreens.Names)
        {
            var (rate, percent) = (game[$"{screen}-active-frames"], game[$"{screen}-active-percent"]);
            var (frames, forFrames) = ($"{rate:0.#} frames a second", 1.5 * floor * rate);
            yield return game[$"{screen}-active-frames-after-opening"] > 0
                ? Figure.Ratio($"{screen}-after-touch", percent, floor * rate, "%", 1.5, frames)
                : new Figure($"{screen}-after-touch", percent, Math.Max(MostAtRest, forFrames),
                    $"% of a core, {frames}, none after its opening: held to the limit at rest, the floor's share for its frames"
                    + $" being {forFrames:0.##} %");
            yield return new Figure($"{screen}-at-rest", game[$"{screen}-rest-percent"], MostAtRest,
                $"% of a core, {game[$"{screen}-rest-frames"]:F1} frames a second");
        }
    }

    static IEnumerable<Figure> Click()
    {
        var game = Trials.Run("click");
        yield return new Figure("click-to-screen-frames", game["click-median"] / 1000 * World.StepsPerSecond, 2,
            $"median {game["click-median"]:F1} ms, slowest {game["click-p99"]:F1} ms");
    }

    static IEnumerable<Figure> Headless()
    {
        // The first pass is for the compiler.
        PlayLevels();
        var watch = Stopwatch.StartNew();
        var (played, taken) = (PlayLevels(), watch.Elapsed.TotalSeconds);
        yield return new Figure("headless-times-real-time", played / taken, 500, $"{played:F0} s of play in {taken:F2} s")
        {
            IsLeast = true,
        };

        static double PlayLevels() => Enumerable.Range(1, 200).Sum(index =>
        {
            Bots.Try(LevelVerbs.Shipped(8 * index), index, GreedyBot.Choose);
            return World.Current.Now;
        });
    }
}
