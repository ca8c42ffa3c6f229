/*
 * Checks how a level picture becomes a board and how the editor's brushes change it. Most tests
 * compile a picture, open it through Editor.Open, call the PuzzleManager directly and compare its
 * lists of blocks, tiles and goals with expected values. The last line of a picture is row 0.
 * ObjectManager.Instance and the Static fields are shared by the whole process, so a value set
 * before a level starts is still there when it loads.
 */
namespace GlimmerTide.Tests;

public class BoardBuildingTests
{
    [Fact]
    public void TheFillLeavesOutHolesWallsAndMarkedCellsAndTheCameraCentresOnTheRest()
    {
        // The top line gives row 1 an open cell, a hole, a wall and a cell marked empty, so the
        // fill may add a block there only at (0, 1).
        var game = Editor.Open(LevelPicture.Compile("colours: 2\n. _ # empty\nB . . ."));

        game.Puzzle.SetBlocks();

        Assert.Equal([new(0, 0), new(1, 0), new(2, 0), new(3, 0), new Cell(0, 1)],
            game.Puzzle.m_blocks.Items.Select(block => block.m_curPos));
        // The B at (0, 0) keeps its own colour, which lies outside the two colours that the fill
        // draws from.
        Assert.Equal([false, true, true, true, true], game.Puzzle.m_blocks.Items.Select(block => block.m_blockIndex < 2));
        // Columns 0 to 3 and rows 0 to 1 have their middle at (1.5, 0.5), which is 2.5 cells left
        // of and 3.5 below (4, 4), the middle of a nine by nine board.
        var centre = (game.Puzzle.GetMapPos() + ObjectManager.Instance!.m_adsPos) / BoardRig.CellSize;
        Assert.InRange(Vector2.Distance(new Vector2(-2.5f, -3.5f), centre), 0, 0.001f);
    }

    [Fact]
    public void PortalsWithoutNumbersPairInOrderAndASpareEntranceStaysUnpaired()
    {
        var draft = LevelPicture.Read(".+out0 .+out0 .\n.+in0 .+in0 .+in0");
        foreach (var cell in BoardDraft.Cells)
            draft.Boards[0][cell].Portal = -1;

        var board = Editor.Open(draft.ToJson()).Puzzle;

        var portals = board.m_portals[0];
        // Entrances come first in the list: three of them for two exits, so the third keeps -1.
        Assert.Equal([0, 1, -1, 0, 1], portals.Entrances.Concat(portals.Exits).Select(tile => tile.m_midObstacle.m_portalNum));
        board.RemoveAllMap();
        Assert.Empty(portals.Entrances.Concat(portals.Exits));
    }

    [Fact]
    public void BeltsKnowWhereTheyBeginAndBendOnlyWhereOneFeedsAnother()
    {
        var game = Editor.Open(LevelPicture.Compile("""
            belt>  belt'v . belt> belt> .
            belt^  belt<  . belt^ .     .
            .      .      . belt^ belt> belt>
            """));

        // These four belts form a ring, which has no beginning, so the search must stop and answer
        // with the cell it was asked about.
        Assert.Equal(new Cell(1, 1), game.Puzzle.CheckFirstBelt(new Cell(1, 1)));
        Assert.Equal(new Cell(3, 0), game.Puzzle.CheckFirstBelt(new Cell(4, 2)));
        // A belt bends when its feeder comes from the side: (3, 2) points right and is fed from
        // below by (3, 1). At (4, 0) the neighbour (3, 0) points up and feeds nothing into it, so
        // it stays straight.
        Assert.Equal(
            ["belt_corner_3", "belt_corner_2", "belt_corner_0", "belt_corner_1", "belt_corner_3", "belt_up", "belt_right"],
            [Picture(0, 2), Picture(1, 2), Picture(1, 1), Picture(0, 1), Picture(3, 2), Picture(3, 0), Picture(4, 0)]);

        string Picture(int column, int row) => game.TileAt(column, row).m_obstacleObjc!.Require<SpriteView>().Sprite!.Name;
    }

    [Fact]
    public void ABigBlockFromAFileTakesNoColourFromALeftOverBrush()
    {
        var game = Play.OnMap();
        // The brush colour is static and outlives the editor; the parts of a big block must still
        // load with -1, no colour.
        Static.s_selectedBlockIndex = 2;

        game.Start(LevelPicture.Compile(". . R R\nbox4 . . ."), seed: 1);

        Assert.Equal([-1, -1, -1, -1],
            game.Puzzle.m_bigBlockChecker.Select(part => game.Puzzle.m_blocks[part.m_pos]!.m_blockIndex));
    }

    [Fact]
    public void APieceOfSeveralCellsRemovesThoseThatItOverlapsAndTheirGoals()
    {
        var game = Editor.Open(LevelPicture.Compile(". . . . . .\nbox4+pop3 . potion+pop3 . box4+pop3 ."));
        var board = game.Puzzle;

        // At column 1 the piece covers columns 1 and 2, so it hits both the box and the potion.
        // Both go and the piece itself is not set. The survivors at column 4 are renumbered to 0.
        board.SetBigBlockWithDelete(board.m_blockObstacles.FindIndex(entry => entry.m_isBigBlock), new Cell(1, 0), 0);
        board.SetBaseTileWithDelete(2, game.TileAt(1, 0), 0);
        // From column 8 the piece would reach past the last column, so nothing is set.
        board.SetBaseTileWithDelete(2, game.TileAt(8, 0), 0);

        Assert.All(board.m_bigBlockChecker.Concat(board.m_baseTileChecker),
            part => Assert.Equal((0, true), (part.m_baseNum, part.m_pos.Column >= 4)));
        Assert.Equal((4, 4), (board.m_blocks.Items.Count(), board.m_tiles.Items.Count(tile => tile.m_findNum == 0)));
        Assert.Equal([(Ids.IcePop, 1), (Ids.BigBox, 1)], Targets(board));
    }

    [Fact]
    public void PaintingUnderOrOverWhatIsThereCountsEverythingOnceAndLeavesNoGhosts()
    {
        var game = Editor.Open(LevelPicture.Compile("R+cracker crate\nboy+cracker G"));
        var board = game.Puzzle;

        board.SetBaseTileWithDelete(0, game.TileAt(0, 0), 0);
        // The box takes the place of the four single blocks, so boy and crate drop out of the
        // goals, while the crackers and the pop beneath still count.
        board.SetBigBlockWithDelete(board.m_blockObstacles.FindIndex(new EntryKey(Ids.BigBox, 4).Names), new Cell(0, 0), 0);

        Assert.Equal([(Ids.IcePop, 1), (Ids.Cracker, 2), (Ids.BigBox, 1)], Targets(board));
        Assert.Equal(4, board.m_blockParent.Children.Count);
    }

    [Fact]
    public void BooksAnswerToTheirColourAndAPotionToTheFirstThatAsks()
    {
        var game = Editor.Open(LevelPicture.Compile(". . . .\nbooksG . potion ."));
        var (books, potion) = (game.BlockAt(0, 0)!.Box!, game.BlockAt(2, 0)!.Box!);

        // These books are of colour 2: the first call takes one of the five away, the second names
        // another colour and changes nothing.
        books.RemoveObject(2);
        books.RemoveObject(1);

        Assert.Equal([true, true, true, true, false], books.m_renderers.Select(book => book.Enabled));
        Assert.Equal([false, true], ((int[])[1, 2]).Select(books.IsExistColorIndex));
        // Asking changes the potion, so the order matters: -1 leaves it unclaimed, 4 claims it,
        // and from then on 1 is refused.
        Assert.Equal([true, true, false, true], ((int[])[-1, 4, 1, 4]).Select(potion.IsExistColorIndex));
    }

    /// <summary>What the editor offers as goals on the first board, with their counts.</summary>
    static IEnumerable<(int Id, int Count)> Targets(PuzzleManager board) => board.m_canvasEditor!.m_toggleParent
        .FindAll<ObstacleToggle>().Where(toggle => toggle.m_obstacleId >= GoalIds.FirstObstacle)
        .Select(toggle => (toggle.m_obstacleId, toggle.m_missionCount)).Order();
}
