/*
 * Checks how blocks fall, enter and leave once a tap has opened gaps. Each board is drawn as text
 * with its lowest row last, a tap or booster clears some blocks, and after UntilRest the test
 * looks at where the pieces ended. Invariants.Broken then has to find nothing wrong with the whole
 * board, which catches damage away from the piece being followed.
 */
namespace GlimmerTide.Tests;

public class FallingTests
{
    // Each board has a pair to tap at its bottom left, and one bomb whose way is followed.
    [Theory]
    [InlineData("*\nR\nR", 0, 0)]
    [InlineData("gravity: up\nG\nB\nR\nR *", 1, 0)]
    [InlineData("gravity: left\nR R *", 0, 0)]
    [InlineData("_ *\nR+v R+<\nR G+end", 0, 0)]
    [InlineData("*\n_\n_\nR\nR", 0, 0)]
    [InlineData("_ _ *+in0\nR+out0 _ _\nR _ _", 0, 0)]
    [InlineData("stone *\nR stone\nR G", 0, 0)]
    [InlineData("stone * stone\nempty stone empty\nR R G", 0, 0)]
    public void ABlockFollowsGravityThroughBendsHolesPortalsAndRoundCorners(string picture, int column, int row)
    {
        var game = Play.Board(picture).Tap(0, 0).UntilRest();

        // Each picture holds a single bomb, so finding one on the expected cell proves which way
        // it went.
        Assert.Equal(BlockType.Bomb, game.BlockAt(column, row)?.m_blockType);
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Fact]
    public void NewBlocksEnterOneAfterTheOther()
    {
        var game = Play.Board("R\nR\nR\nR");

        game.Tap(0, 0).Until(() => game.BlockAt(0, 0) is { m_isReadyMove: true });

        // Each block waits 0.07 seconds longer than the one below it; rounding removes the float
        // error that adds up.
        Assert.Equal([0, 0.07f, 0.14f, 0.21f], Enumerable.Range(0, 4)
            .Select(row => MathF.Round(game.BlockAt(0, row)!.m_addDelay, 2)));
    }

    [Theory]
    [InlineData("*+> G+v\nR+^ R+<")]
    [InlineData("*+out0\nR\nR+in0")]
    public void BlocksInARingComeToRest(string picture)
    {
        var draft = LevelPicture.Read(picture);
        // With the role of each cell cleared no new block enters, so the count at the end must be
        // the old one less the two that were tapped.
        foreach (var cell in BoardDraft.Cells)
            draft.Boards[0][cell].Role = TileType.None;
        var game = Play.Level(draft.ToJson(), 1);
        var blocks = game.Puzzle.m_blocks.Items.Count();

        // A ring has no lowest cell, so blocks could circle for ever; the limit turns that into a
        // failure.
        game.Tap(0, 0).UntilRest(seconds: 10);

        Assert.Equal(blocks - 2, game.Puzzle.m_blocks.Items.Count());
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Fact]
    public void TwoLanesThatMeetBeyondAHoleLoseNoBlock()
    {
        var game = Play.Board("""
            * _ _
            _ _ _
            R _+< |+<
            R+end _ _
            """);

        game.Tap(0, 0).UntilRest();

        // The bomb and the line block come down separate lanes towards the same place. If both
        // took one cell, only one special block would be left to count.
        Assert.Equal(2, game.Puzzle.m_blocks.Items.Count(block => block.m_blockType != BlockType.None));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Theory]
    [InlineData("R", "empty", 0)]
    [InlineData("R", "#", 1)]
    [InlineData("R", "_", 1)]
    [InlineData("R", "stone", 1)]
    [InlineData("R", "stone+out0", 1)]
    [InlineData("#", "R", 2)]
    public void ABigBlockFallsWholeAndStopsBeforeAnythingInItsWay(string upper, string lower, int landingRow)
    {
        // The big block covers columns 0 and 1 of rows 2 and 3, so both columns must be free
        // before it drops a row. With R over stone it sinks one row and rests at 1; with #
        // directly beneath it stays at 2.
        var game = Play.Board($"""
            . . _ B
            giant . _ B
            R {upper} _ G
            R {lower} _ G
            """);

        game.Tap(0, 0).UntilRest();

        Assert.Equal(new Cell(0, landingRow), game.Puzzle.m_blocks.Items.First(block => block.m_bigBlockNum >= 0).m_curPos);
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    /// <summary>
    /// The pieces start above the exits, once with a row of holes between, so winning takes the
    /// whole fall. The giant is two columns wide and has an exit under each.
    /// </summary>
    [Theory]
    [InlineData("goals: boy\nboy .\nR B\nR+exit B")]
    [InlineData("goals: boy\nboy .\n_ _\nR B\nR+exit B")]
    [InlineData("goals: giant 1\n. .\ngiant .\nR+exit R+exit")]
    public void GingerbreadThatReachesAnExitIsCollected(string picture) =>
        Assert.True(Play.Board(picture).Tap(0, 0).UntilRest().IsWon);

    [Fact]
    public void GoalPiecesEnterOnlyWhileTheirQuotaLasts()
    {
        // The score is out of reach, so the level goes on after the other goals are met and pieces
        // could still enter in excess.
        var game = Play.Board("""
            moves: 50
            goals: berry 2, boy 1, score 9999999
            .+bush .+oven .+oven
            . . .
            . . .
            """).Stock(99);

        for (var turn = 0; turn < 12; turn++)
            game.Use(ItemType.Line, Array.Find([0, 1, 2], column => game.BlockAt(column, 2) is { m_blockIndex: >= 0 and < 6 }), 2)
                .UntilRest();

        var onBoard = game.Puzzle.m_blocks.Items.ToList();
        // As many of these pieces are on the board as the goal still lacks: none is missing and
        // none is surplus.
        Assert.Equal(game.GoalLeft(400), onBoard.Count(block => block.Carried?.m_obstacleId == 400));
        Assert.Single(onBoard, block => block.m_blockIndex == 417);
    }
}
