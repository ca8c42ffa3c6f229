namespace GlimmerTide.Playtest;

/// <summary>A finished level, with a win to prove it.</summary>
sealed record MadeLevel(int Level, string Text, Run Proof);

/// <summary>
/// Finds a level for a brief, and the move limit and star scores at which the greedy bot wins it as often as planned.
/// </summary>
sealed class Tuner(Brief brief, int runs)
{
    const int FewestMoves = 12, MostMoves = 45, Attempts = 80, Glance = 4, WinsForScores = 12;

    /// <summary>Far from the small seeds that ratings use, so that those are new to the tuning.</summary>
    const long FirstSeed = 1_000_000;

    const float Tolerance = 0.07f;

    const int Never = int.MaxValue;

    bool IsDrawnByHand => Designs.Levels.ContainsKey(brief.Level);

    /// <param name="isTaken">Tells whether a level's text has the boards of another.</param>
    public MadeLevel Make(Predicate<string> isTaken)
    {
        for (var (attempt, pressure) = (0, 0); attempt < Attempts; attempt++)
        {
            if (Composer.Compose(Eased(attempt), attempt, pressure) is not { } level || isTaken(level.ToJson()))
                continue;
            level.Moves = MostMoves;
            var needs = Needs(level.ToJson(), 0, Glance);
            var verdict = IsDrawnByHand ? 0 : AtAGlance(needs);
            if (verdict == 0)
            {
                needs = [.. needs.Concat(Needs(level.ToJson(), Glance, IsDrawnByHand ? 3 * runs : runs)).Order()];
                verdict = SetMoveLimit(level, needs);
            }
            if (verdict == 0)
                return Finish(level);
            if (IsDrawnByHand)
                throw new PlayException(
                    $"The drawing is too hard: the bot wins only {WinRate(needs, MostMoves):P0} in {MostMoves} moves.");
            pressure = Math.Clamp(pressure + verdict, -3, 4);
        }
        throw new PlayException($"None of {Attempts} attempts came near the planned difficulty.");
    }

    /// <summary>Some briefs ask for more than the moves or the small shapes have room for, and are cut down.</summary>
    Brief Eased(int attempt) => attempt switch
    {
        < Attempts / 2 => brief,
        < Attempts * 3 / 4 => brief with { Boards = Math.Min(brief.Boards, 2) },
        _ => brief with { Boards = 1, Second = null, Twist = null },
    };

    /// <summary>
    /// From the first few games: -1 when the typical one needs nearly all the moves, 1 when it needs hardly any, else 0.
    /// </summary>
    static int AtAGlance(List<int> needs) => needs.Order().ElementAt(Glance / 2) switch
    {
        > MostMoves - 5 => -1,
        < FewestMoves + 2 => 1,
        _ => 0,
    };

    static float WinRate(List<int> needs, int moves) => (float)needs.Count(need => need <= moves) / needs.Count;

    /// <summary>The bot doesn't look at the moves left, so one game with many tells how it would do under every limit.</summary>
    static List<int> Needs(string text, int from, int to) =>
    [
        .. Enumerable.Range(from, to - from).Select(run => Bots.Try(text, FirstSeed + run, GreedyBot.Choose, skipsBonus: true))
            .Select(run => run.IsWon ? run.Taps.Count : Never),
    ];

    /// <summary>Returns -1 when no limit makes the level easy enough, and 1 when none makes it hard enough.</summary>
    int SetMoveLimit(LevelDraft level, List<int> needs)
    {
        var needed = needs[Math.Clamp((int)MathF.Ceiling(brief.WinRate * needs.Count) - 1, 0, needs.Count - 1)];
        // The first levels leave room for somebody who is still learning.
        var slack = brief.Level switch { <= 10 => 6, <= 40 => 2, _ => 0 };
        level.Moves = (int)Math.Clamp((long)needed + slack, FewestMoves, MostMoves);
        var miss = WinRate(needs, level.Moves) - brief.WinRate;
        return miss < -Tolerance ? -1 : miss > Tolerance && brief.Level > 100 && !IsDrawnByHand ? 1 : 0;
    }

    MadeLevel Finish(LevelDraft level)
    {
        var text = level.ToJson();
        var wins = Enumerable.Range(0, runs).Select(run => Bots.Try(text, FirstSeed + run, GreedyBot.Choose))
            .Where(run => run.IsWon).Take(WinsForScores).OrderBy(run => run.Score).ToList();
        if (wins.Count == 0)
            throw new PlayException("The wins of the tuning could not be repeated.");
        // A quarter of the wins reach the third star; the first, at a sixth of it, is then within reach of all.
        level.TopScore = Math.Max(wins[wins.Count * 3 / 4].Score / 100 * 100, 1000);
        return new MadeLevel(brief.Level, level.ToJson(), wins.MinBy(run => run.Taps.Count)!);
    }
}
