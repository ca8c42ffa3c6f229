/*
 * Checks what a single tap or drag does to a board: which special a group leaves, which touches
 * cost a move and how neighbouring specials combine. Each test draws a small board, touches cells
 * by column and row, and reads the blocks, goals and moves left, mostly after UntilRest has let
 * the turn finish.
 */
namespace GlimmerTide.Tests;

public class TapTests
{
    [Theory]
    [InlineData(4, "None")]
    [InlineData(5, "Line")]
    [InlineData(6, "Line")]
    [InlineData(7, "Bomb")]
    [InlineData(8, "Bomb")]
    [InlineData(9, "Star")]
    public void AGroupBreaksAndLeavesTheSpecialOfItsSizeAtTheTappedCell(int size, string special)
    {
        // Size 5, for example, gives R R R R R B B B B. Column 2 lies in the red group at every
        // tested size.
        var row = string.Join(' ', Enumerable.Range(0, 9).Select(column => column < size ? "R" : "B"));
        var game = Play.Board($"moves: 20\ngoals: R 30\nG G G G G G G G G\n{row}");

        game.Tap(2, 0).UntilRest();

        // Only the start of the type's name is compared, because the line specials come in more
        // than one type, such as LineC and LineV3.
        Assert.StartsWith(special, game.BlockAt(2, 0)!.m_blockType.ToString());
        // A group of 7 leaves 30 - 7 = 23 reds to go, and one tap costs one of the 20 moves.
        Assert.Equal((30 - size, 19), (game.GoalLeft(0), game.MovesLeft));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Fact]
    public void LoneBlocksObstaclesAndTapsDuringATurnCostNoMove()
    {
        var game = Play.Board("moves: 20\nR B B crate G G R+net boy");

        // A lone red, a crate, a netted block and a boy: none of them starts a turn.
        game.Tap(0, 0).Tap(3, 0).Tap(6, 0).Tap(7, 0);
        Assert.Equal(20, game.MovesLeft);

        // The blue pair costs the move. The green pair is tapped while that turn still runs, so it
        // costs nothing.
        game.Tap(1, 0).Tap(4, 0).UntilRest();
        Assert.Equal(19, game.MovesLeft);
    }

    [Fact]
    public void ADragPlaysTheGroupUnderTheFingerOrElseThePressedOne()
    {
        var game = Play.Board("goals: R 9, B 9\nR R crate3 B B B crate3");

        // The finger goes down on red and ends on blue. The blue group of three is played, so goal
        // 3 falls from 9 to 6 and red stays at 9.
        game.Drag(game.PointAt(0, 0), game.PointAt(4, 0)).UntilRest();
        Assert.Equal((9, 6), (game.GoalLeft(0), game.GoalLeft(3)));
        Assert.Empty(Invariants.Broken(game.Puzzle));

        // The finger ends above the only row, where there is no group, so the pressed red pair is
        // played and 9 becomes 7.
        game.Drag(game.PointAt(0, 0), game.PointAt(0, 3), steps: 1).UntilRest();
        Assert.Equal(7, game.GoalLeft(0));

        var moves = game.MovesLeft;
        // Neither the pressed crate nor the end point offers a group, so no move is spent.
        game.Drag(game.PointAt(6, 0), game.PointAt(6, 3), steps: 1);
        Assert.Equal(moves, game.MovesLeft);
    }

    /// <summary>
    /// Each row is tapped at its middle cell. A star with a bomb stays a star and carries the bomb,
    /// also when a line lies on its other side. In the last case neither the fly nor the netted
    /// line joins in, and the bomb stays a bomb.
    /// </summary>
    [Theory]
    [InlineData("R - |", BlockType.LineC, BlockType.None)]
    [InlineData("* * R", BlockType.BigBomb, BlockType.None)]
    [InlineData("* | R", BlockType.LineV3, BlockType.None)]
    [InlineData("| * -", BlockType.LineH3, BlockType.None)]
    [InlineData("starR * R", BlockType.Star, BlockType.Bomb)]
    [InlineData("- starR *", BlockType.Star, BlockType.Bomb)]
    [InlineData("starR - starB", BlockType.BigStar, BlockType.None)]
    [InlineData("fly * -+net", BlockType.Bomb, BlockType.None)]
    public void NeighbouringSpecialsCombineAtTheTappedCell(string row, BlockType made, BlockType carried)
    {
        var game = Play.Board($"R G B\n{row}").Tap(1, 0);

        // The combined special is read straight after the tap, before the turn runs on. UntilRest
        // then plays it out for the invariants.
        Assert.Equal((made, carried), (game.BlockAt(1, 0)!.m_blockType, game.BlockAt(1, 0)!.m_starBlockType));
        Assert.Empty(Invariants.Broken(game.UntilRest().Puzzle));
    }
}
