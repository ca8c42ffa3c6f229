/*
 * Checks what obstacles do by themselves when a turn ends: belts and mice move, nests breed, weeds
 * and algae spread, timers run out, lids and crowns open or close, and chameleons change colour.
 * Board sets the picture beside a spare block, PassTurn spends a turn on that block so that the
 * picture itself isn't touched, and Draw turns the result back into text for the tests that
 * compare positions.
 */
namespace GlimmerTide.Tests;

public class ObstaclePassTests
{
    /// <summary>Far to the right of the picture stand a block to spend turns on, and a bomb that keeps reshuffles away.</summary>
    static Play Board(string picture, string settings = "")
    {
        // The bottom row is filled up to seven columns, which puts the spare block at column 7 and
        // the bomb at column 8. For "Y / mouse" that takes six holes. PassTurn and Draw rely on
        // this.
        var holes = Enumerable.Repeat("_", 7 - picture.Split('/')[^1].Trim().Split(' ').Length);
        return Play.Board($"{settings}\n{picture.Replace('/', '\n')} {string.Join(' ', holes)} R *").Stock(99);
    }

    static void PassTurn(Play game) => Assert.Empty(Invariants.Broken(game.Use(ItemType.Hammer, 7, 0).UntilRest().Puzzle));

    /// <summary>The colours' letters, with "m" for a mouse and "?" for any other obstacle, in the picture's own form.</summary>
    static string Draw(Play game) => string.Join(" / ", game.Puzzle.m_blocks.Items
        .Where(block => block.m_curPos.Column < 7).GroupBy(block => block.m_curPos.Row).Reverse()
        .Select(row => string.Join(' ', row.Select(block =>
            block.IsMovingBlock() ? 'm' : block.Carried is null ? "RYGBVP"[block.m_blockIndex] : '?'))));

    /// <summary>
    /// A belt's last block comes round to its start, as G does in the first case. The last case
    /// fixes the order: the belt first brings the mouse to column 0, and then it swaps with the Y
    /// above. Were the mouse first, it would change places with G instead.
    /// </summary>
    [Theory]
    [InlineData("R+belt> Y+belt> G+belt> B", "G R Y B")]
    [InlineData("R+belt> Y+belt'v / G+belt^ B+belt<", "G R / B Y")]
    [InlineData("Y+belt^ G+belt< / R+belt^ B", "R G / Y B")]
    [InlineData("Y / mouse", "m / Y")]
    [InlineData("Y / mouse / mouse", "m / Y / m")]
    [InlineData("crate / mouse", "? / m")]
    [InlineData("Y G / B+belt> mouse+belt>", "m G / Y B")]
    public void BeltsAndMiceMoveBlocksWithoutLosingOrDoublingAny(string picture, string after)
    {
        var game = Board(picture);

        PassTurn(game);

        Assert.Equal(after, Draw(game));
    }

    [Fact]
    public void OfTwoMiceAfterOneCellTheLaterStays()
    {
        var game = Board("mouse Y mouse");
        // Both mice are aimed at the Y between them. The left one swaps with it, and the right one
        // then finds a mouse there and stays.
        game.BlockAt(0, 0)!.m_obstacle.m_movingPos = PosChecker.Right;
        game.BlockAt(2, 0)!.m_obstacle.m_movingPos = PosChecker.Left;

        PassTurn(game);

        Assert.Equal("Y m m", Draw(game));
    }

    [Fact]
    public void AMouseEscapesTheTurnAfterItReachesItsHoleAndPlayCanGoOn()
    {
        var game = Board("Y+hole / mouse");
        PassTurn(game);
        // The first turn only brings the mouse up into the hole; the loss comes with the second.
        Assert.False(game.IsLost);

        game.Use(ItemType.Hammer, 7, 0).UntilRest();
        Assert.True(game.IsLost);

        Static.s_coinCount = 1000;
        game.Await<PopupContinue>().Continue();
        PassTurn(game.Until(() => game.IsAtRest));
        Assert.DoesNotContain('m', Draw(game));
    }

    [Theory]
    [InlineData("goals: mouse 3", true)]
    [InlineData("goals: B 3", false)]
    public void ANestBreedsOnlyWhereMiceAreAGoal(string goals, bool breeds)
    {
        var game = Board("Y+nest", goals);
        // The ratio is the same in both cases, so only the goal can make the difference.
        game.TileAt(0, 0).m_midObstacle.m_addRatio = -1;

        PassTurn(game);

        Assert.Equal(breeds, game.BlockAt(0, 0)!.IsMovingBlock());
    }

    [Theory]
    [InlineData("weed", "weed Y G B", Ids.Weed)]
    [InlineData("algae", "Y+algae Y G B", Ids.Algae)]
    public void WhatSpreadsGrowsByOnePieceUnlessItWasHurt(string goal, string picture, int id)
    {
        var game = Board(picture, $"goals: {goal}");

        PassTurn(game);
        // The goal has no number and follows the pieces on the board: one at the start, two after
        // growing.
        Assert.Equal(2, game.GoalLeft(id));

        // In a single row the new piece can only be at column 1, where the hammer hits it. The
        // count falls to 1 and stays there, because a hurt growth doesn't spread that turn.
        Assert.Equal(1, game.Use(ItemType.Hammer, 1, 0).UntilRest().GoalLeft(id));
    }

    [Fact]
    public void ATimerThatRunsOutInksItselfAndItsPlainNeighbours()
    {
        var game = Board("Y crate G B / B timerR1 * B", "goals: ink 1");

        PassTurn(game);
        Assert.Equal(1, game.GoalLeft(Ids.Ink));

        PassTurn(game);
        // Four blocks are inked, which adds 4 to the goal of 1.
        Assert.Equal(5, game.GoalLeft(Ids.Ink));
        // Corners count as neighbours, so (0, 1) and (2, 1) are inked. The crate at (1, 1) and the
        // bomb at (2, 0) are not plain, and column 3 is too far away.
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new Cell(2, 1)],
            game.Puzzle.Cells.Where(cell => game.Puzzle.m_blocks[cell]?.Carried?.m_obstacleId == Ids.Ink));
    }

    [Fact]
    public void ALidStaysOpenForOneTurnAndACrownBoxEveryOtherTurn()
    {
        var game = Board("lidded _ crown");
        var (box, crown) = (game.BlockAt(0, 0)!, game.BlockAt(2, 0)!.m_obstacle);
        // The crown's first state is noted and not assumed; only the change from turn to turn is
        // checked.
        var wasOpen = crown.m_isOpen;

        game.Use(ItemType.Hammer, 0, 0).UntilRest();
        Assert.Equal((1, !wasOpen), (box.m_obstacleHp, crown.m_isOpen));

        PassTurn(game);
        Assert.Equal((2, wasOpen), (box.m_obstacleHp, crown.m_isOpen));
    }

    /// <summary>
    /// With two colours, red, which is 0, can only become 1. With one colour there is nothing to
    /// change to, and it stays 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void AChameleonTakesAnotherColourIfThereIsOne(int colours, int colourAfter)
    {
        var game = Board("R+chameleon", $"colours: {colours}");

        PassTurn(game);

        Assert.Equal(colourAfter, game.BlockAt(0, 0)!.m_blockIndex);
    }
}
