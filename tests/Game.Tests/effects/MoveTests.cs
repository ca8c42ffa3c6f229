/*
 * Checks which groups count as moves, when the hint glows, and what a reshuffle may touch. Moves
 * are read from the puzzle's list of matched blocks. The hint is followed by stepping the game and
 * looking for an enabled sprite of the glow order under the first block, so those tests need a
 * decorated board and depend on exact game time.
 */
namespace GlimmerTide.Tests;

public class MoveTests
{
    /// <summary>The bomb in the corner keeps the board from being recoloured for want of a move.</summary>
    [Theory]
    [InlineData("R R B / B R G", "3")]
    [InlineData("R B / B R", "")]
    [InlineData("R R+net B+net B+net", "2")]
    [InlineData("R R+ice boy boy crate crate", "")]
    [InlineData("R+chameleon R+chameleon", "2")]
    [InlineData("- starR R", "1 1")]
    [InlineData("fly -+net starR+ice", "")]
    public void OnlyWhatATapCanPlayIsAMove(string picture, string sizes)
    {
        var board = Play.Board($"{picture.Replace('/', '\n')} _ *").Puzzle;

        board.ShuffleCheck();

        // The added bomb is a move of its own and is taken out, so the sizes describe the picture
        // only. In the first case the three reds touch and give 3; in the second they touch only
        // at corners and give nothing.
        var moves = board.m_matchedBlocks.Where(move => board.m_blocks[move[0]]!.m_blockType != BlockType.Bomb);
        Assert.Equal(sizes, string.Join(' ', moves.Select(move => move.Count)));
    }

    [Fact]
    public void TheHintComesAfterFiveSecondsAndThenEveryEightUntilATouch()
    {
        var game = Play.Board("R R B", 1, new Setup { Decorates = true });
        var block = game.BlockAt(0, 0)!;

        // The calls run from left to right and add up: at 4.8 seconds there is no glow, at 5.3
        // there is, at 12.8 it has gone out, and at 13.3 it is back, 8 seconds after the first.
        Assert.Equal([false, true, false, true], [GlowsAfter(4.8f), GlowsAfter(0.5f), GlowsAfter(7.5f), GlowsAfter(0.5f)]);

        game.Tap(2, 0);
        Assert.False(GlowsAfter(0.1f));

        bool GlowsAfter(float seconds)
        {
            game.Wait(seconds);
            return block.Node.FindAll<SpriteView>().Any(view => view is { Enabled: true, Order: BoardOrder.Glow });
        }
    }

    [Fact]
    public void ATouchThatMakesNoMoveBringsTheHintAndTheArrowsBack()
    {
        var game = Play.Board("R R B", 1, new Setup { Decorates = true });
        var (block, arrow) = (game.BlockAt(0, 0)!, game.TileAt(0, 0).m_direction);
        // The arrows blink as the board is handed over; a blink takes this long to light up.
        var (_, rise) = StepsUntil(10);
        // The tap must come while the arrows are dark, or the count below would find them lit at
        // once.
        game.Until(() => arrow.Alpha == 0);

        game.Tap(2, 0);
        var (glows, blinks) = StepsUntil(10);

        // At 60 steps a second the glow is due at step 300 and the arrows at step 480 plus their
        // rise, give or take 2.
        Assert.InRange(glows, 5 * 60 - 2, 5 * 60 + 2);
        Assert.InRange(blinks, 8 * 60 + rise - 2, 8 * 60 + rise + 2);

        (int Glows, int Blinks) StepsUntil(float seconds)
        {
            // A value of -1 means not seen yet, and only the first sighting is kept.
            var (glows, blinks) = (-1, -1);
            // The loop runs its full time even when both have been seen, and looks before it
            // steps, so something already lit gives 0.
            for (var step = 0; step < seconds * World.StepsPerSecond; step++, game.Step())
            {
                if (glows < 0 && block.Node.FindAll<SpriteView>().Any(view => view is { Enabled: true, Order: BoardOrder.Glow }))
                    glows = step;
                if (blinks < 0 && arrow.Alpha > 0.5f)
                    blinks = step;
            }
            return (glows, blinks);
        }
    }

    [Fact]
    public void ATapOnWhatCantBeTappedLeavesTheHintGlowing()
    {
        var game = Play.Board("R R B+ice2 G", 1, new Setup { Decorates = true });
        var glow = () => game.BlockAt(0, 0)!.Node.FindAll<SpriteView>().Any(view => view is { Enabled: true, Order: BoardOrder.Glow });
        game.Until(glow, 10);

        game.Tap(2, 0).Step();
        Assert.True(glow());
    }

    [Fact]
    public void AnAimedBoosterPutsTheHintsGlowOutUntilItIsPutAway()
    {
        var game = Play.Board("R R B", 1, new Setup { Decorates = true }).Stock(1);
        var block = game.BlockAt(0, 0)!;

        game.Wait(5.5f);
        Assert.True(Glows());
        game.Select(ItemType.Hammer);
        // Nine seconds is longer than both the first wait of 5 and the repeat of 8, so a hint that
        // was still running would show.
        Assert.Equal((false, false), (Glows(), GlowsWithin(9)));
        // Selecting the same booster again puts it away.
        game.Select(ItemType.Hammer);
        Assert.True(GlowsWithin(9));

        bool GlowsWithin(float seconds)
        {
            var steps = (int)(seconds * World.StepsPerSecond);
            for (; steps > 0 && !Glows(); steps--)
                game.Step();
            // Steps are left over only if the glow stopped the loop early.
            return steps > 0;
        }

        bool Glows() => block.Node.FindAll<SpriteView>().Any(view => view is { Enabled: true, Order: BoardOrder.Glow });
    }

    [Fact]
    public void AReshuffleMovesOnlyLooseColouredBlocksAndGivesObstaclesNoTurn()
    {
        var game = Play.Board("R Y G B V P\nR+net * barrel boy weed timerR5").Stock(1);
        var before = game.Puzzle.m_blocks.Items.ToList();

        game.Select(ItemType.Shuffle).UntilRest();

        var after = game.Puzzle.m_blocks.Items.ToList();
        // Items run from the bottom row up, so the first six are the covered red, the bomb and the
        // obstacles, which must keep their places.
        Assert.Equal(before[..6], after[..6]);
        Assert.NotEqual(before, after);
        Assert.Equal(before.ToHashSet(), [.. after]);
        // The timer still shows 5, so the reshuffle did not count as a turn.
        Assert.Equal(5, game.BlockAt(5, 0)!.m_obstacle.m_timeCount);
    }
}
