/*
 * Checks how the kinds of block answer hits, and how timers, copies and spreading weed change a
 * block. With builds a small board with the piece under test in a corner. Strike plays the part of
 * the board: it sets the marks, calls DeleteBlock, waits, and turns the callbacks that ran into
 * one letter. Tests about timing or simultaneous hits call DeleteBlock themselves, because Strike
 * would wait between hits.
 */
namespace GlimmerTide.Tests;

public class BlockHitTests
{
    /// <summary>
    /// These match the positions in "RYG", which is how a letter becomes a colour; "!" is not found
    /// there and gives -1, a special's hit.
    /// </summary>
    const int Red = 0, Yellow = 1, Green = 2;

    /// <summary>
    /// Each hit is a colour's letter for a break beside the block, or ! for a special. Each outcome is n (refused), - (accepted),
    /// c (it counted for a goal, and the block stays) or x (it counted, and the block is to be removed). No hit leaves marks.
    /// </summary>
    [Theory]
    [InlineData("R", "!", "x")]
    [InlineData("starR", "!", "n")]
    [InlineData("boy", "!R", "nn")]
    [InlineData("stone", "!R", "nn")]
    [InlineData("giant", "!!", "--")]
    [InlineData("crate3", "R!Y", "--x")]
    [InlineData("iron2", "R!R!", "n-nx")]
    [InlineData("paintedY", "RY", "nx")]
    [InlineData("paintedG", "!", "x")]
    [InlineData("timerG9", "RG", "nx")]
    [InlineData("lock3", "YRYY", "-n-x")]
    [InlineData("keys", "RRRRR", "ccccx")]
    [InlineData("torch2", "RRR!", "-cnn")]
    [InlineData("crown", "R!", "nn")]
    [InlineData("R+ice2", "YY!", "-cx")]
    [InlineData("R+chameleon", "!", "x")]
    [InlineData("box4", "RY!G", "---x")]
    [InlineData("booksY", "RY!YYY", "n----x")]
    [InlineData("potion", "GRG!GGG", "-n----x")]
    public void EachKindAnswersHitsInItsOwnWay(string kind, string hits, string outcomes)
    {
        var (game, block) = With(kind);

        // Select is lazy: the strikes run one by one, in order, when Concat reads them, and the
        // block keeps its state between them. With "lock3" the first Y is accepted, R is then
        // refused, and two more Y finish it.
        var seen = hits.Select(hit => Strike(game, block, "RYG".IndexOf(hit)));

        Assert.Equal(outcomes, string.Concat(seen));
    }

    [Fact]
    public void APlainBlockCountsAfterTheDelayAndGoesAfterItsBreakAndOnlyOnce()
    {
        var (game, block) = With("G");
        var (board, start) = (game.Puzzle, game.World.Now);
        var events = new List<(string What, double When)>();
        // Both hits come at the same moment, and the second must add no events.
        for (var hit = 0; hit < 2; hit++)
        {
            block.DeleteBlock(-1, 0.3f, true, board.m_particleParent,
                () => Note("done"), id => Note($"{id}"), board.m_itemTween, null);
        }

        game.Wait(1);

        Assert.Equal([$"{Green}", "done"], events.Select(entry => entry.What));
        Assert.Equal(0.3, events[0].When, 0.02);
        // The goal is counted when the delay of 0.3 ends; "done" follows after the duration of the
        // break. The leeway is a little over one step.
        Assert.Equal(0.3 + board.m_itemTween.m_blockDuration, events[1].When, 0.02);

        void Note(string what) => events.Add((what, game.World.Now - start));
    }

    /// <summary>
    /// "box4" loses both hits and keeps 2. "crate3" also keeps 2, but lost only one, and the books
    /// go from 5 to 4.
    /// </summary>
    [Theory]
    [InlineData("crate3", 2)]
    [InlineData("box4", 2)]
    [InlineData("booksR", 4)]
    public void OnlyABigBlockWithoutBooksTakesTwoHitsAtOnce(string kind, int hitPointsLeft)
    {
        var (game, block) = With(kind);
        for (var hit = 0; hit < 2; hit++)
            block.DeleteBlock(Red, 0.1f, true, game.Puzzle.m_particleParent, null, null, null, null);

        // Outlasts the delay of 0.1, so both hits have had their time to land.
        game.Wait(0.2f);

        Assert.Equal(hitPointsLeft, block.m_obstacleHp);
    }

    [Fact]
    public void ALiddedBoxOpensOnAHitAndIsWholeAgainWhenItCloses()
    {
        var (game, box) = With("lidded");

        Strike(game, box, Red);
        Assert.Equal((true, 1, "lidded_box_1"), (box.m_obstacle.m_isOpen, box.m_obstacleHp, box.m_renderer.Sprite?.Name));

        // Closing gives back the hit point as well as the sprite, so the next opening needs a full
        // hit again.
        box.CloseOpenableBox();
        Assert.Equal((false, 2, "lidded_box_2"), (box.m_obstacle.m_isOpen, box.m_obstacleHp, box.m_renderer.Sprite?.Name));
    }

    /// <summary>
    /// The number in the sprite's name is the hits still needed: a bag of five keys shows 4 after
    /// one. The lock takes red here because no other colour has hit it yet.
    /// </summary>
    [Theory]
    [InlineData("crate3", "crate_2")]
    [InlineData("lock3", "colour_lock_2")]
    [InlineData("keys", "key_bag_4")]
    public void AHitShows(string kind, string sprite)
    {
        var (game, block) = With(kind);

        Strike(game, block, Red);

        Assert.Equal(sprite, block.m_renderer.Sprite?.Name);
    }

    [Fact]
    public void ATimerThatRunsOutLeavesABlockOfItsColour()
    {
        var (game, timer) = With("timerY1");

        // Zero is still a running timer with its label; only below zero does it turn into a plain
        // block, without label or obstacle.
        timer.m_obstacle.m_timeCount = 0;
        timer.SetTimer(game.Puzzle.m_particleParent);
        Assert.Equal("0", timer.Node.Find<Label>()?.Text);

        timer.m_obstacle.m_timeCount = -1;
        timer.SetTimer(game.Puzzle.m_particleParent);
        Assert.Equal((Yellow, null, null), (timer.m_blockIndex, timer.Carried, timer.Node.Find<Label>()));
    }

    [Theory]
    [InlineData("G")]
    [InlineData("starG")]
    [InlineData("|")]
    [InlineData("barrel2")]
    [InlineData("timerG7")]
    [InlineData("G+chameleon")]
    [InlineData("girl")]
    public void ACopyLooksAndCountsLikeItsOriginal(string kind)
    {
        var (game, block) = With(kind);

        var copy = game.Puzzle.CopyOf(block, block.m_curPos, block.m_curPos);

        Assert.Equal(Describe(block), Describe(copy));

        // Join writes a null as nothing, so a part that only one of the two blocks has makes the
        // strings differ.
        static string Describe(Block block) => string.Join(' ',
            block.m_blockType, block.m_blockIndex, block.m_starIndex, block.Carried?.m_obstacleId, block.m_obstacleHp,
            block.Node.Find<Label>()?.Text, block.m_renderer.Sprite?.Name, block.m_obstacleObjc?.Get<SpriteView>()?.Sprite?.Name);
    }

    [Fact]
    public void WeedThatGrowsOverALineCanBeSeen()
    {
        var (game, block) = With("-");

        block.SpreadBlock(game.Puzzle.m_blockObstacles.First(kind => kind.m_isSpread), game.Puzzle.m_blockObsObjc, 1);

        Assert.Equal((BlockType.None, "weed"), (block.m_blockType, block.m_renderer.Sprite?.Name));
        // The right sprite is not enough: the renderer that draws it must be on too.
        Assert.True(block.m_renderer.Enabled);
    }

    /// <summary>A board with one piece in its bottom left corner.</summary>
    static (Play Game, Block Block) With(string kind)
    {
        var game = Play.Board($"""
            B B B B
            . . B B
            {kind} . B B
            """);
        // Relies on Items beginning with the bottom left corner, which is the last row of the
        // text.
        return (game, game.Puzzle.m_blocks.Items.First());
    }

    /// <summary>One hit, with no board behind it to remove the block; a colour of -1 is a special's.</summary>
    static char Strike(Play game, Block block, int colour)
    {
        var (isRefused, isCounted, isDone) = (false, false, false);
        block.m_isItemBreak = colour < 0;
        // A block about to be hit carries these marks; DeleteBlock has to clear them again if the
        // block stays.
        block.m_willBreak = block.m_isMoving = true;
        block.DeleteBlock(colour, 0.1f, true, game.Puzzle.m_particleParent,
            () => isDone = true, _ => isCounted = true, game.Puzzle.m_itemTween, () => isRefused = true);
        game.Wait(0.5f);
        // After 0.5 s the hit is over. The other marks may remain only on a block that is done,
        // since it is to be removed.
        Assert.False(block.m_isBreaking || (!isDone && (block.m_isMoving || block.m_willBreak || block.m_isItemBreak)));
        return (isRefused, isCounted, isDone) switch
        {
            (true, false, false) => 'n',
            (false, false, false) => '-',
            (false, true, false) => 'c',
            (false, true, true) => 'x',
            _ => '?',
        };
    }
}
