/*
 * Builds the jobs behind the commands that make, record, replay and rate levels. Each verb reads
 * its arguments at once, so a bad one is refused before work starts, and returns a job that hands
 * its levels to ForEach. That spreads them over the workers and turns an exception into a reported
 * fault, so the other levels still finish. Make and Record store winning runs through Wins, and
 * Replay plays them back against the shipped files.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.Playtest;

/// <summary>The verbs that make the shipped levels, rate them, and prove that each can be won.</summary>
static class LevelVerbs
{
    const int TriesForAWin = 300;

    public static Job Make(Arguments arguments)
    {
        var (levels, runs) = (Levels(arguments), arguments.Number("runs", 64, least: 8));
        return (workers, output) =>
        {
            // The boards of levels that aren't being made now; those without a file drop out as
            // null.
            var taken = Enumerable.Range(1, Curriculum.LevelCount).Except(levels)
                .Select(ShippedText).OfType<string>().Select(BoardsOf).ToHashSet();
            // Levels that are made side by side can come out alike; the later one is then made again.
            var made = ForEach(levels, "make", workers, output, Tune);
            // Goes one by one, as it changes the set that Tune reads. If levels 5 and 7 come out
            // alike, 5 claims the boards, and 7 is tuned again with them counted as taken.
            for (var index = 0; index < made.Count; index++)
                while (!taken.Add(BoardsOf(made[index].Text)))
                    made[index] = Tune(made[index].Level);
            Directory.CreateDirectory(AssetPath("Maps"));
            made.ForEach(level => File.WriteAllText(AssetPath($"{MapName(level.Level)}.json"), level.Text));
            Wins.Record(made.Select(level => (level.Level, level.Proof)));
            // Comes after the files are written, because it reads the levels' main goals from the
            // shipped texts.
            WriteLists();
            return new Outcome(made.Count == levels.Length, $"{made.Count} of {levels.Length} levels made");

            // Levels count from 1, the briefs from 0.
            MadeLevel Tune(int level) =>
                new Tuner(Curriculum.Briefs[level - 1], runs).Make(text => taken.Contains(BoardsOf(text)));
        };
    }

    public static Job Record(Arguments arguments)
    {
        var levels = Levels(arguments);
        return (workers, output) =>
        {
            // The seeds are tried lazily from 0 up, so play stops at the first win.
            var wins = ForEach(levels, "record", workers, output, level => (level, Win: Enumerable.Range(0, TriesForAWin)
                .Select(seed => Bots.Try(Shipped(level), seed, GreedyBot.Choose))
                .FirstOrDefault(run => run.IsWon) ?? throw new PlayException($"The bot lost it {TriesForAWin} times.")));
            Wins.Record(wins);
            return new Outcome(wins.Count == levels.Length, $"{wins.Count} of {levels.Length} wins recorded");
        };
    }

    public static Job Replay(Arguments arguments)
    {
        var levels = Levels(arguments);
        return (workers, output) =>
        {
            var wins = Wins.Read();
            var won = ForEach(levels, "replay", workers, output, level =>
            {
                var (seed, taps) = wins.TryGetValue(level, out var win)
                    ? win
                    : throw new PlayException("It has no recorded win.");
                // Each level has its own queue, from which the "bot" takes one tap per choice
                // without looking at the board. Taps left over after a win do no harm.
                var script = new Queue<Cell>(taps);
                var run = Bots.Try(Shipped(level), seed,
                    (_, _) => script.TryDequeue(out var tap) ? tap : throw new PlayException("The taps ran out."));
                return run.IsWon ? run : throw new PlayException("The recorded taps lose it.");
            });
            return new Outcome(won.Count == levels.Length, $"{won.Count} of {levels.Length} levels won");
        };
    }

    public static Job Rate(Arguments arguments)
    {
        var (levels, seed, runs) = (Levels(arguments), arguments.Number("seed", 1), arguments.Number("runs", 20, least: 1));
        Bot bot = arguments.Text("bot") switch
        {
            null or "greedy" => GreedyBot.Choose,
            "random" => Bots.Random,
            var other => throw new RefusalException($"there is no bot \"{other}\""),
        };
        return (workers, output) =>
        {
            // The seed and the number of runs are part of the verb, so that the command printed
            // for a failed level repeats them.
            var lines = ForEach(levels, $"rate --seed {seed} --runs {runs}", workers, output, level =>
            {
                // Every level meets the same seeds: seed 5 with 3 runs plays 5, 6 and 7. The
                // medians cover the won runs only.
                var wins = Enumerable.Range(seed, runs).Select(run => Bots.Try(Shipped(level), run, bot)).Where(run => run.IsWon)
                    .ToList();
                return $"{level},{runs},{wins.Count},{Median(wins, run => run.MovesLeft)},{Median(wins, run => run.Stars)}";
            });
            lines.Insert(0, "level,runs,wins,median_moves_left,median_stars");
            lines[..^1].ForEach(output.WriteLine);
            // The heading makes one line more than there are levels, so three rated levels give 4
            // > 3, and a single fault makes it 3 > 3, which fails. The last line is held back
            // above to serve as the summary.
            return new Outcome(lines.Count > levels.Length, lines[^1]);
        };
    }

    static int[] Levels(Arguments arguments)
    {
        // Repeats are dropped, as the jobs compare their number of results with this length.
        int[] levels = [.. (arguments.Ranges("levels") ?? Enumerable.Range(1, Curriculum.LevelCount)).Distinct()];
        return levels.All(level => level <= Curriculum.LevelCount)
            ? levels
            : throw new RefusalException($"there are {Curriculum.LevelCount} levels");
    }

    public static string Shipped(int level) => ShippedText(level) ?? throw new PlayException("Its file is missing.");

    static string? ShippedText(int level) => Resources.Shipped.Text(MapName(level));

    /// <summary>Where a level's file lies among the resources, without its extension.</summary>
    static string MapName(int level) => $"Maps/{level:0000}";

    /// <summary>
    /// Two levels are alike when their boards and goals are, even if moves, scores or colours
    /// differ. Parsing and writing anew evens out the spacing.
    /// </summary>
    static string BoardsOf(string level) => JsonNode.Parse(level)!["mapData"]!.ToJsonString();

    static string AssetPath(string name) => Path.Combine(Resources.Shipped.Folder, name);

    /// <summary>
    /// Of an even number it takes the upper middle one: 2, 5, 7, 9 gives 7. Without wins it is 0.
    /// </summary>
    static int Median(List<Run> runs, Func<Run, int> measure) => runs.Select(measure).Order().ElementAtOrDefault(runs.Count / 2);

    /// <summary>
    /// The results of the levels for which the work held; each other one is reported with the command that repeats it.
    /// </summary>
    static List<T> ForEach<T>(int[] levels, string verb, Workers workers, TextWriter output, Func<int, T> work)
    {
        var results = workers.Map<(T? Value, string? Fault)>(levels.Length, index =>
        {
            try
            {
                return (work(levels[index]), null);
            }
            catch (Exception fault)
            {
                // A PlayException is an expected failure whose message is enough; others are shown
                // in full, with their stack trace.
                var reason = fault is PlayException ? fault.Message : fault.ToString();
                return (default, $"level {levels[index]}: {reason}\n  ./playtest {verb} --levels {levels[index]}");
            }
        });
        foreach (var fault in results.Select(result => result.Fault).OfType<string>())
            output.WriteLine(fault);
        // Goes by the fault and not by the value, since a default value may be a proper result.
        return [.. results.Where(result => result.Fault is null).Select(result => result.Value!)];
    }

    /// <summary>
    /// The level list with each level's main goal, and the move adjustments, which tuned levels have no use for.
    /// </summary>
    static void WriteLists()
    {
        // Covers the whole curriculum, not just the levels made now; one with no readable file or
        // no main goal gets an empty obs_id.
        var entries = Enumerable.Range(1, Curriculum.LevelCount).Select(level => new
        {
            map_name = level.ToText(),
            obs_id = LevelFile.TryParse(ShippedText(level) ?? "", out var file, out _)
                ? file.MainGoal?.ToText() ?? ""
                : "",
        });
        File.WriteAllText(AssetPath("StageInfo.json"), JsonSerializer.Serialize(new { map_list = entries }));
        // With a 0 the game takes off the moves that LevelDraft.ToJson adds, so a draft of 30 is
        // written as 32 and played as 30.
        File.WriteAllText(AssetPath("moveedit.txt"), string.Concat(Enumerable.Repeat("0\n", Curriculum.LevelCount)));
    }
}
