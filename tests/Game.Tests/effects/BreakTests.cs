/*
 * Checks what a break does to the things around and beneath it: obstacles, nets, floors and tiles.
 * Boards are written as text with the bottom row last, and cells are read as column, row from the
 * bottom left. A test taps a cell, waits until the board is at rest, and then looks at hit points,
 * goals or tiles. With "colours: 1" the new blocks match, so the same cell can be tapped again.
 */
namespace GlimmerTide.Tests;

public class BreakTests
{
    /// <summary>The bottom left cell is tapped; the obstacle stands above the second.</summary>
    [Theory]
    [InlineData("R R", "crate3", 2)]
    [InlineData("R R R R R", "crate3", 2)]
    [InlineData("R R", "iron2", 2)]
    [InlineData("R R", "paintedB", 1)]
    [InlineData("R R", "R+net2", 1)]
    [InlineData("R R", "B+net2", 2)]
    [InlineData("- R", "crate3", 3)]
    public void AMatchHitsWhatStandsBesideItAndASweepDoesNot(string row, string obstacle, int hitPointsLeft)
    {
        var game = Play.Board($"G {obstacle} G G G\n{row}");
        var block = game.BlockAt(1, 1)!;

        game.Tap(0, 0).UntilRest();

        Assert.Equal((true, hitPointsLeft), (block.IsAlive(), block.m_obstacleHp));
    }

    [Fact]
    public void AGatheringGroupHitsItsFloorsAndLeavesANettedMemberInPlace()
    {
        var game = Play.Board("goals: cracker, net, R 9\nR+cracker R R+cracker2 R R+net");
        var netted = game.BlockAt(4, 0);

        game.Tap(0, 0).UntilRest();

        // The single cracker breaks and the double one keeps a layer, which leaves 1. The net is
        // gone. Four of the five red blocks are gathered, so 9 becomes 5, while the fifth stays as
        // the same object.
        Assert.Equal([1, 0, 5], [game.GoalLeft(Ids.Cracker), game.GoalLeft(Ids.Net), game.GoalLeft(0)]);
        Assert.Same(netted, game.BlockAt(4, 0));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    /// <summary>
    /// In the second case the glimmer lies under the blue pair, outside the red group, and does not
    /// spread. In the last the sweep carries it along the row, but not onto the cell whose cracker
    /// still has a layer.
    /// </summary>
    [Theory]
    [InlineData("R+glimmer R R B B", "xxx..")]
    [InlineData("R R R B+glimmer B", "...x.")]
    [InlineData("R R R R R+glimmer", "xxxxx")]
    [InlineData("- R R+cracker2 B B+glimmer", "xx.xx")]
    public void GlimmerSpreadsWithAGroupThatTouchesItAndWithEverySpecial(string row, string painted)
    {
        var game = Play.Board(row).Tap(0, 0).UntilRest();

        var marks = Enumerable.Range(0, 5).Select(column => game.TileAt(column, 0).IsReverse() ? 'x' : '.');
        Assert.Equal(painted, string.Concat(marks));
    }

    [Fact]
    public void AnIcePopIsFoundWhenItsLastCellIsBare()
    {
        // The second cell's cracker has two layers, so the first tap cannot bare it and the second
        // does. The blue goal cannot be met with red blocks only, which keeps the level from being
        // won.
        var game = Play.Board("colours: 1\ngoals: pop, B 9\nR+pop2 R+cracker2");

        Assert.Equal(1, game.Tap(0, 0).UntilRest().GoalLeft(Ids.IcePop));
        Assert.Equal(0, game.Tap(0, 0).UntilRest().GoalLeft(Ids.IcePop));
    }

    [Fact]
    public void AnExpandingTileOpensOneCellForEachBreakOnIt()
    {
        var game = Play.Board("colours: 1\nR R+expand> # _ stone");

        // Both blocks of the pair break, but only one stands on the expanding tile, so one cell
        // opens for each tap: first column 2, then column 3.
        game.Tap(0, 0).UntilRest();
        Assert.Equal((true, false), (game.Puzzle.IsOpen(new Cell(2, 0)), game.Puzzle.IsOpen(new Cell(3, 0))));

        game.Tap(0, 0).UntilRest();
        Assert.True(game.Puzzle.IsOpen(new Cell(3, 0)));
        Assert.False(game.TileAt(3, 0).m_midObstacle.m_isInit);
    }

    [Fact]
    public void AFullPotionDyesThePlainBlocksAroundIt()
    {
        var game = Play.Board("colours: 1\ngoals: potion, B 9\nR . . G B\nR potion . * B");
        var (beside, special, beyond) = (game.BlockAt(3, 1)!, game.BlockAt(3, 0)!, game.BlockAt(4, 1)!);

        // The potion is full after three matches beside it. The plain block in column 3 then turns
        // to colour 0, the bomb there stays a bomb, and column 4 is out of reach.
        for (var taps = 0; taps < 3; taps++)
            game.Tap(0, 0).UntilRest();

        Assert.Equal(0, game.GoalLeft(Ids.Potion));
        Assert.Equal((0, BlockType.Bomb, 3), (beside.m_blockIndex, special.m_blockType, beyond.m_blockIndex));
    }

    [Fact]
    public void ANewBlockEntersWhenTheBreakThatItWaitedForLeavesNoRoom()
    {
        // The row is full from column 0 to column 8 and runs to the left, so a new block can enter
        // only if the star's break frees a cell.
        var game = Play.Board("gravity: left\ncrate2 stone stone stone stone stone stone stone starR");

        game.Stock(1).Use(ItemType.Star, 8, 0).UntilRest();

        Assert.Empty(Invariants.Broken(game.Puzzle));
    }
}
