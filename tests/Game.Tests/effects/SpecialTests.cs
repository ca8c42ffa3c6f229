/*
 * Checks the specials themselves: which blocks each one breaks, what it scores, which goals it
 * counts for, and how rewards turn plain blocks into specials. The reach cases are pictures that
 * hold both the board and the expected result, so one test can read them all. Most other tests tap
 * or use a booster, wait for rest and compare the goals left, and those with tangled chains also
 * check the board's invariants.
 */
namespace GlimmerTide.Tests;

public class SpecialTests
{
    /// <summary>
    /// Decorated boards are used so that the reach test can also check for particles and effects
    /// left behind.
    /// </summary>
    static readonly Setup Watched = new() { Decorates = true };

    /// <summary>The special in brackets is tapped. Every "x" (red) and "g" (green) is to break, every "o" to stay.</summary>
    public static TheoryData<string, string> Reaches => new()
    {
        { "a line crosses holes and stones", "o o o o o o / x _ [-] stone x x" },
        { "iron stops a line in one direction", "o iron2 x [-] x x" },
        { "a line fires the specials in its way", "o o o x o / [-] x x | x / o o o x o" },
        { "a net takes the whole force of the line under it", "o o o / [-] x |+net / o o o" },
        { "a bomb", "o o x o o o / o x x x o o / x x [*] x x o / o x x x o o / o o x o o o" },
        { "a bomb in a corner fires another", "o o o o o o / x o x o o o / x x x x o o / [*] x * x x o" },
        { "two lines", "o o x o / x - [-] x / o o x o" },
        { "two bombs", "o o o o o / x o o o o / x x x o o / x x x o o / [*] * x x o" },
        { "a bomb and a line", "o x x x o / x x x x x / x * [|] x x / x x x x x / o x x x o" },
        { "the same at the edge", "x x o o / x x x x / [-] * x x" },
        { "a star", "x o x o / o [starR] o x" },
        { "a star with a bomb", "o o o o o g o o / starR [*] o o g g g o / o o o g g x g g" },
        { "a star pair takes specials without firing them", "x x x | x / x starB [starG] x x" },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void ASpecialBreaksWhatItReachesAndLeavesNoEffectBehind(string what, string picture)
    {
        // The picture's lines are reversed, because its last line is row 0 on the board.
        var words = picture.Split('/').Reverse()
            .SelectMany((line, row) => line.Trim().Split(' ').Select((word, column) => (Word: word, Cell: new Cell(column, row))))
            .ToList();
        // The first line gives "x", "o" and "g" their colours. The brackets mark the tap for the
        // test only and are taken out.
        var game = Play.Board("x = R, o = B, g = G\n" + picture.Replace('/', '\n').Replace("[", "").Replace("]", ""), 1, Watched);
        // The blocks are taken before the tap, since what is asked afterwards is whether these
        // very blocks live, not what stands in their cells. Specials and obstacles are not among
        // them.
        var blocks = words.Where(entry => entry.Word is "x" or "g" or "o")
            .Select(entry => (entry.Cell, Stays: entry.Word == "o", Block: game.Puzzle.m_blocks[entry.Cell])).ToList();

        // The two extra seconds let effects that outlast the turn run out before they are looked
        // for.
        game.Tap(words.Single(entry => entry.Word[0] == '[').Cell).UntilRest().Wait(2).UntilRest();

        Assert.Empty(blocks.Where(entry => entry.Block.IsAlive() != entry.Stays).Select(entry => $"{what}: {entry.Cell}"));
        Assert.Empty(Invariants.Broken(game.Puzzle));
        Assert.Empty(game.Puzzle.m_particleParent.Children.Concat(game.Puzzle.m_effectParent.Children));
    }

    /// <summary>
    /// A tapped special scores 5, and each arm of its line then starts again at 15 and rises by 10.
    /// In the third case the left arm gives 15 and the right one 15, 25 and 35, 95 in all.
    /// </summary>
    [Theory]
    [InlineData("R R B", 0, 5 + 5)]
    [InlineData("R R R R R", 0, 50)]
    [InlineData("R - G B V", 1, 5 + 15 + (15 + 25 + 35))]
    [InlineData("starR B R G R", 0, 5 + 15 + 25)]
    public void ABlockScoresMoreTheLaterItComesInItsSweep(string row, int column, int score) =>
        Assert.Equal(score, Play.Board(row).Tap(column, 0).UntilRest().Puzzle.m_getScore);

    /// <summary>
    /// Merged lines count for two, and so do merged bombs. A special under a cover doesn't count
    /// when the cover is hit. In the case with the star the two bombs are the reds at columns 3 and
    /// 6; the one merged into the star adds nothing.
    /// </summary>
    [Theory]
    [InlineData("- R *", 1, 1)]
    [InlineData("- | R", 2, 0)]
    [InlineData("* * R", 0, 2)]
    [InlineData("* | R", 1, 1)]
    [InlineData("starR * B R B B R", 0, 2)]
    [InlineData("- R |+net", 1, 0)]
    [InlineData("- R *+net", 1, 0)]
    [InlineData("- R |+ice2 |", 2, 0)]
    public void FiredLinesAndBombsCountForTheirGoals(string row, int lines, int bombs)
    {
        var game = Play.Board($"goals: line 9, bomb 9\n{row}").Tap(0, 0).UntilRest();

        Assert.Equal((9 - lines, 9 - bombs), (game.GoalLeft(GoalIds.Line), game.GoalLeft(GoalIds.Bomb)));
    }

    [Fact]
    public void ACoveredLineCountsWhenItGoesOffAndNotWhenItOnlyBreaksItsCover()
    {
        var game = Play.Board("goals: line 9\n- R |+net R");

        game.Tap(0, 0).UntilRest();
        // The tapped line counts, while the netted one loses its net and keeps its kind, ready for
        // the second tap.
        Assert.Equal((8, BlockType.LineV), (game.GoalLeft(GoalIds.Line), game.BlockAt(2, 0)!.m_blockType));
        game.Tap(2, 0).UntilRest();
        Assert.Equal(7, game.GoalLeft(GoalIds.Line));
    }

    /// <summary>The bomb booster makes the line a wide cross, whose side lines begin where the specials beside it stand.</summary>
    [Theory]
    [InlineData("o * | o o", 1, 2)]
    [InlineData("o - | * o", 2, 2)]
    [InlineData("o *+net | * o", 1, 2)]
    public void ASpecialWhereALineOfTheWideCrossBeginsGoesOff(string row, int lines, int bombs)
    {
        // The row under test is row 1, with one row below it and two above, so the special to be
        // hit stands at (2, 1).
        var game = Play.Board($"goals: line 9, bomb 9\no = B\no o o o o\no o o o o\n{row}\no o o o o").Stock(1);

        game.Use(ItemType.Bomb, 2, 1).UntilRest();

        // The line and the booster's bomb count once each. The specials beside them come on top:
        // "o - | * o" gives 2 and 2, while a netted bomb adds nothing.
        Assert.Equal((9 - lines, 9 - bombs), (game.GoalLeft(GoalIds.Line), game.GoalLeft(GoalIds.Bomb)));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    /// <summary>
    /// The fly at the bottom, caught by the first row of the wide cross, takes the other fly for its target, where a
    /// column of the cross begins: that fly is left to it, and goes off when it lands.
    /// </summary>
    [Fact]
    public void AFlyThatAnotherHoldsWhereALineOfTheWideCrossBeginsIsLeftToIt()
    {
        var game = Play.Board("stone stone stone\nfly - stone\nfly stone stone").Stock(1);
        // The board is also checked before the booster, so that a breach found later must come
        // from the play.
        Assert.Empty(Invariants.Broken(game.Puzzle));

        game.Use(ItemType.Bomb, 1, 1).UntilRest();

        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Theory]
    [InlineData("- R starB", 2)]
    [InlineData("* R starB", 2)]
    [InlineData("starR starG R starB", 3)]
    public void OnlyATapFiresAStar(string row, int column)
    {
        var game = Play.Board(row);
        var star = game.BlockAt(column, 0);

        game.Tap(0, 0).UntilRest();

        // It must be the same block and not just another star. In the third case even a pair of
        // stars leaves the third one standing.
        Assert.Same(star, game.BlockAt(column, 0));
    }

    [Fact]
    public void AStarThatCarriesABombOnlyHitsACoverAndTurnsAChameleon()
    {
        var game = Play.Board("goals: bomb 9, net, chameleon\nstarR * B R+net B B B R+chameleon");
        var netted = game.BlockAt(3, 0)!;

        game.Tap(0, 0).UntilRest();

        // The netted red only loses its net. Its kind stays None, so it was not turned into a
        // bomb.
        Assert.Equal((true, BlockType.None), (netted.IsAlive(), netted.m_blockType));
        // The one bomb counted is the chameleon, which the star turned.
        Assert.Equal([8, 0, 0], [game.GoalLeft(GoalIds.Bomb), game.GoalLeft(Ids.Net), game.GoalLeft(Ids.Chameleon)]);
    }

    [Fact]
    public void ARewardTakesAPlainBlocksPlaceAndColourWhileTheBoardWaits()
    {
        var (game, calls) = (Play.Board("moves: 20\n* crate3 G G+net"), 0);

        game.Puzzle.SetRandomItemBlock(null, BlockType.Star, () => calls++);
        // The tap falls on a bomb, which would normally be a move. That 20 moves are left shows
        // that the board takes no touch while the reward is on its way.
        game.Tap(0, 0).Wait(1.5f);

        Assert.Equal((1, 20), (calls, game.MovesLeft));
        // Only the G at column 2 is plain, so the place is certain. The star takes its colour, 2
        // in the order R, Y, G.
        Assert.Equal((BlockType.Star, 2), (game.BlockAt(2, 0)!.m_blockType, game.BlockAt(2, 0)!.m_starIndex));
        Assert.Contains([new Cell(2, 0)], game.Puzzle.m_matchedBlocks);
    }

    [Fact]
    public void AReshuffleUnderwayWhenARewardLandsLeavesEveryBlockTouchable()
    {
        var game = Play.Board("moves: 20\nR G B Y\nG B Y R\nB Y R G");

        game.Puzzle.SetRandomItemBlock(null, BlockType.Bomb, null);
        // The waits are chosen to make the two overlap: the reshuffle starts 0.8 seconds into the
        // reward, which lands while blocks are still moving. Other times may miss the case.
        game.Wait(0.8f).Puzzle.ShuffleBlocks();
        game.Wait(0.4f).UntilRest();

        Assert.All(game.Puzzle.m_blocks.Items, block => Assert.True(block.Node.Require<TouchArea>().Enabled));
    }

    [Fact]
    public void ARewardWithNowhereToGoGivesTheBoardBack()
    {
        var (game, calls) = (Play.Board("moves: 20\n* crate3 G+net"), 0);
        Assert.False(game.Puzzle.HasNoneTypeBlock());

        game.Puzzle.SetRandomItemBlock(null, BlockType.Bomb, () => calls++);

        // The count is read before the tap and no step has run, so the callback came within the
        // call itself. The tap then costs a move, which shows that the board is free again.
        Assert.Equal((1, 19), (calls, game.Tap(0, 0).MovesLeft));
    }
}
