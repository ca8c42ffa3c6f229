/*
 * Checks what happens when one effect on the board meets another or a cover. Boards are drawn as
 * text, set going by a tap or a booster, run until they rest and then read through the puzzle and
 * its goals. The timing test skips the play and asks CheckItem for its answer directly.
 */
namespace GlimmerTide.Tests;

/// <summary>Effects that meet each other or a cover, and the moments at which they end.</summary>
public class ChainTests
{
    /// <summary>The line at the bottom left reaches both specials, and the first of them reaches the second as well.</summary>
    [Theory]
    [InlineData("- R * |", 2, 1, 0)]
    [InlineData("- R * *", 1, 2, 0)]
    [InlineData("- R - R -", 3, 0, 0)]
    [InlineData("- R * fly", 1, 1, 1)]
    public void ASpecialThatTwoEffectsReachFiresOnce(string row, int lines, int bombs, int flies)
    {
        var game = Play.Board($"goals: line 9, bomb 9, crate\n_ _ _ _ _ _ _ crate3 crate3\n{row}");

        game.Tap(0, 0).UntilRest();

        // The two crates begin with 3 hit points each, so what is missing from 6 is the number of
        // hits the flies made.
        var hits = 6 - game.Puzzle.m_blocks.Items.Sum(block => block.m_obstacleHp);
        Assert.Equal((lines, bombs, flies), (9 - game.GoalLeft(GoalIds.Line), 9 - game.GoalLeft(GoalIds.Bomb), hits));
    }

    [Theory]
    [InlineData("R - R R", BlockType.LineH, 0.32f)]
    [InlineData("R - R - R R R", BlockType.LineH, 0.5f)]
    [InlineData("R - R R", BlockType.LineC, 0.52f)]
    [InlineData("R - R R", BlockType.Bomb, 0.2f)]
    [InlineData("R - R -", BlockType.BigBomb, 0.3f)]
    [InlineData("R - R R", BlockType.LineV3, 2)]
    [InlineData("R starR R R", BlockType.Star, 1.16f)]
    [InlineData("R - R R", BlockType.BigStar, -1)]
    [InlineData("R fly R R", BlockType.Fly, 0.2f)]
    public void AnEffectTellsHowLongTheTurnMustWait(string row, BlockType type, float seconds)
    {
        var game = Play.Board(row);
        var (board, special) = (game.Puzzle, game.BlockAt(1, 0)!);
        (board.m_bombDelay, board.m_bigBombDelay, board.m_starDelay, board.m_bigStarDelay, board.m_line3Delay) = (0, 0, 0, 0, 1);
        (special.m_blockType, special.m_isSwap) = (type, true);

        // The call starts with a delay of 1, so a row's seconds are the effect's own share: 0.32
        // expects 1.32. The -1 of BigStar expects 0, a result that leaves even the start delay
        // out.
        Assert.Equal(1 + seconds, board.CheckItem(special.m_curPos, delay: 1), 0.001f);
    }

    [Fact]
    public void AStarThatOutlastsItsFiringUnderACoverIsStillSeen()
    {
        var game = Play.Board("starR+net _ R B _ *", 1, new Setup { Decorates = true });
        var star = game.BlockAt(0, 0)!;

        game.Stock(1).Use(ItemType.Hammer, 0, 0).UntilRest();

        Assert.Equal((true, null, true), (star.IsAlive(), star.Carried, star.m_renderer.Enabled));
    }
}
