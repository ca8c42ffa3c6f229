/*
 * Checks the boosters from selection to effect: what each makes of its block, what it costs, and
 * when it is refused or put away. Most tests draw a small board, fill the stock, use a booster on
 * a cell, let the board come to rest and then compare moves and stock. The stock lives in static
 * counters, so Stock has to be called before a booster is used.
 */
namespace GlimmerTide.Tests;

public class BoosterTests
{
    /// <summary>
    /// Row 0 is the bottom line of the picture: (0, 0) is the crate, (1, 0) the stone, (2, 0) the
    /// bomb and (0, 1) the first R.
    /// </summary>
    const string Board = """
        moves: 20
        goals: crate 9
        R R G B Y
        crate stone * | starG
        """;

    [Theory]
    [InlineData(ItemType.Hammer, 0, 0, BlockType.None)]
    [InlineData(ItemType.Line, 0, 1, BlockType.LineC)]
    [InlineData(ItemType.Line, 2, 0, BlockType.LineH3)]
    [InlineData(ItemType.Bomb, 3, 0, BlockType.LineV3)]
    [InlineData(ItemType.Star, 0, 1, BlockType.Star)]
    [InlineData(ItemType.Star, 4, 0, BlockType.BigStar)]
    public void ABoosterBreaksItsBlockAsASpecialAndCostsStockButNoMove(ItemType booster, int column, int row, BlockType made)
    {
        var game = Play.Board(Board).Stock(2);
        var block = game.BlockAt(column, row)!;

        game.Use(booster, column, row);
        // The block changes its type in place as soon as the booster is used. After 1.6 seconds
        // the same object must still hold its cell, and only at rest is it gone.
        Assert.Equal(made, block.m_blockType);
        Assert.True(game.Wait(1.6f).BlockAt(column, row) == block);

        game.UntilRest();
        Assert.False(block.IsAlive());
        // Stock(2) puts 2 into each of four counters, 8 in all. One use leaves 7, but the Bomb
        // draws on none of the four and leaves 8.
        Assert.Equal((20, booster == ItemType.Bomb ? 8 : 7), (game.MovesLeft, TotalStock));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    /// <summary>
    /// Whatever it makes of the block, every booster calls the same glimmer down on its cell, and it lands there as the
    /// booster acts, on a board that is off centre too.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Hammer)]
    [InlineData(ItemType.Line)]
    [InlineData(ItemType.Bomb)]
    [InlineData(ItemType.Star)]
    public void EveryBoosterCallsTheSameGlimmerDownOnItsCell(ItemType booster)
    {
        // Popping the two R wins the first stage and brings on the second, whose board is the one
        // off centre. Its goal of 9 keeps the level from ending early.
        var game = Play.Board("goals: R 2\nR R\n---\ngoals: G 9\nG B G\nB G B", 1, new Setup { Decorates = true })
            .Tap(0, 0).UntilRest().Stock(1);
        var cell = game.PointAt(2, 1);

        game.Use(booster, 2, 1);
        var called = Assert.Single(game.Puzzle.m_effectParent.Children);
        var charm = called.FindAll<SpriteView>().Single(view => view.Sprite?.Name == "fx_charm");
        Assert.Equal(TurnTemplates.Hammer.Name, called.Name);

        // While it gathers, the pearl stays over its block's face, never half a cell up on the next one or the frame.
        var quarterCell = Vector2.Distance(cell, game.PointAt(1, 1)) / 4;
        var farthest = 0f;
        for (var step = 0; step < MathF.Ceiling(PuzzleManager.BoosterUseSeconds * World.StepsPerSecond); step++)
        {
            game.Step();
            farthest = MathF.Max(farthest, Vector2.Distance(cell, charm.Node.ScreenCentre));
        }
        // The lower bound proves that the charm moves at all; a charm fixed to the cell would
        // otherwise pass.
        Assert.InRange(farthest, 1, quarterCell);
        Assert.True(Vector2.Distance(cell, charm.Node.ScreenCentre) < 3);
    }

    [Theory]
    [InlineData(ItemType.Hammer, 1)]
    [InlineData(ItemType.Line, 0)]
    public void OnABlockThatItCannotHarmABoosterIsPutAwayUnspent(ItemType booster, int column)
    {
        var game = Play.Board(Board).Stock(2).Use(booster, column, 0);

        Assert.True(game.IsAtRest);
        // All 8 are still there and nothing is armed, so the next tap is an ordinary one.
        Assert.Equal((ItemType.None, 8), (game.Puzzle.m_selectedItem, TotalStock));
        Assert.Null(game.Find<PopupItem>());
    }

    [Fact]
    public void ItsOwnButtonDisarmsABoosterAndSoDoesOneThatIsOutOfStock()
    {
        var game = Play.Board(Board).Stock(1).Select(ItemType.Hammer);
        Assert.True(game.Puzzle.m_canvasGame!.m_blendItem1.Active);
        Assert.Equal(ItemType.None, game.Select(ItemType.Hammer).Puzzle.m_selectedItem);

        // The second counter belongs to the Line. Choosing it while the Hammer is armed must
        // disarm the Hammer without arming the Line.
        Static.s_item2Count = 0;
        game.Select(ItemType.Hammer).Select(ItemType.Line);

        Assert.Equal(ItemType.None, game.Puzzle.m_selectedItem);
        Assert.False(game.Puzzle.m_canvasGame.m_blendItem1.Active);
    }

    [Fact]
    public void TheShuffleLocksTheBoardUntilItsBlocksHaveLanded()
    {
        var game = Play.Board(Board).Stock(2).Select(ItemType.Shuffle);

        // Neither tap may set off the bomb at (2, 0), and the second Select must not start another
        // shuffle. Any of them getting through would show below as a move fewer than 20 or a stock
        // under 1.
        game.Tap(2, 0).Select(ItemType.Shuffle).Wait(0.7f).Tap(2, 0).UntilRest();

        Assert.Equal((20, 1), (game.MovesLeft, Static.s_item4Count));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    static int TotalStock => Static.s_item1Count + Static.s_item2Count + Static.s_item3Count + Static.s_item4Count;
}
