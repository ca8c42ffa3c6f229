namespace GlimmerTide.Playtest;

/// <summary>How one game of a soak went; <paramref name="Seconds"/> is game time.</summary>
public sealed record SoakResult(long Seed, int Actions, int Score, double Seconds, bool IsWon, string? Fault);

/// <summary>One game of a careless, impatient player, with the board's invariants checked at each rest.</summary>
public sealed class SoakGame
{
    const int MostActions = 30;

    static readonly ItemType[] Boosters = [ItemType.Hammer, ItemType.Line, ItemType.Bomb, ItemType.Star, ItemType.Shuffle];

    readonly Play play;
    readonly Chance whim;
    readonly long seed;
    readonly int mostActions;
    int actions;
    string lastAction = "the start";

    SoakGame(Setup setup, int mostActions)
    {
        (seed, whim, play) = (setup.Seed, new Chance(~setup.Seed), Playtest.Play.OnMap(setup: setup));
        this.mostActions = mostActions;
    }

    /// <param name="level">A level's text; without one, the seed makes a random level.</param>
    public static SoakResult Play(long seed, string? level = null, bool decorates = false, int mostActions = MostActions)
    {
        var game = new SoakGame(new Setup { Seed = seed, Decorates = decorates }, mostActions);
        string? fault = null;
        try
        {
            game.Run(level ?? RandomLevel.Make(game.whim, game.play.Puzzle));
        }
        catch (Exception thrown)
        {
            var what = thrown is PlayException ? thrown.Message : thrown.ToString();
            fault = $"seed {seed}, after action {game.actions} ({game.lastAction}): {what}";
        }
        return new SoakResult(seed, game.actions, game.play.Puzzle.m_getScore, game.play.World.Now, game.play.IsWon, fault);
    }

    void Run(string level)
    {
        if (!LevelFile.TryParse(level, out _, out var reason))
            throw new PlayException($"the level is refused: {reason}");
        play.Stock(mostActions).Start(level, seed);
        Static.s_coinCount = 10_000;
        for (Rest(); !play.IsWon && actions < mostActions;)
        {
            actions++;
            lastAction = play.IsLost ? Continue() : whim.OneIn(7) ? UseBooster() : Tap();
            if (whim.OneIn(8))
                Fidget();
            if (whim.OneIn(150))
            {
                lastAction += ", then a restart";
                play.Step(whim.Range(0, 150)).Start(level, seed + actions);
            }
            if (whim.OneIn(4))
                play.Until(() => !play.Puzzle.m_isDraging || play.IsWon || play.IsLost, 300, "the turn has ended");
            else
                Rest();
        }
        Rest();
    }

    void Rest()
    {
        if (Invariants.Broken(play.UntilRest().Puzzle).FirstOrDefault() is { } broken)
            throw new PlayException(broken);
    }

    string Tap()
    {
        var accepted = Invariants.AcceptedTaps(play.Puzzle);
        var cell = whim.Pick<Cell>(accepted.Count == 0 || whim.OneIn(10) ? play.Puzzle.Cells : accepted);
        var (moves, isStill) = (play.Settings.m_moveCount, play.IsAtRest && play.HasSettled);
        Touch(cell);
        if (isStill && play.Settings.m_moveCount != moves + (accepted.Contains(cell) ? 1 : 0))
            throw new PlayException($"a tap on {cell} was {(accepted.Contains(cell) ? "ignored" : "wrongly taken")}");
        return $"a tap on {cell}";
    }

    string UseBooster()
    {
        var (booster, cell) = (whim.Pick(Boosters), whim.Pick(play.Puzzle.Cells));
        play.Select(booster);
        Touch(cell);
        // On a cell without a block it stays armed.
        play.Puzzle.SelectItem(ItemType.None);
        return $"the {booster} booster on {cell}";
    }

    /// <summary>A button of the display may cover a cell outside the board's shape, or any while the camera travels.</summary>
    void Touch(Cell cell)
    {
        var mustBeFree = play.IsAtRest && play.Puzzle.IsOpen(cell);
        if (mustBeFree || TouchArea.At(play.World, play.PointAt(cell.Column, cell.Row)) is not Control)
            play.Tap(cell);
    }

    string Continue()
    {
        play.Await<PopupContinue>().Continue();
        return "continuing";
    }

    /// <summary>Taps about while the turn runs. A tap that finds it over is a move like any other.</summary>
    void Fidget()
    {
        lastAction += ", with more taps";
        for (var taps = whim.Range(1, 6); taps > 0; taps--)
        {
            if (play.Step(whim.Range(0, 40)) is { IsWon: false, IsLost: false })
                Touch(whim.Pick(play.Puzzle.Cells));
        }
    }
}
