/*
 * Checks the level file from its text to the board in play and back to text. LevelFile.TryParse
 * must refuse bad text with the place of the fault, and what it accepts must load, come to rest in
 * order and keep defaults for values left out. The editor must save a level exactly as it read it.
 * Level text travels through Static.s_saveMapData: LoadData reads it from there and SaveData
 * writes it back, so a test sets that field before it loads and reads it after it saves.
 */
namespace GlimmerTide.Tests;

public class LevelFileTests
{
    /// <summary>
    /// A full cell has fourteen numbers. The first is the block, the second what stands on it, with
    /// -1 for nothing, and the sixth is 0 where the tile is not open. EightGaps pushes the cell
    /// after it to column 8, the last one of a row.
    /// </summary>
    const string PlainCell = "[0,-1,0,0,0,1,0,0,0,0,0,0,0,0]", EightGaps = "null,null,null,null,null,null,null,null";

    /// <summary>
    /// The cases go from the whole text inwards: text that does not parse, JSON that is no object,
    /// single fields, then the lists of a board. Board counts of 0 and 5 lie just outside the range
    /// of 1 to 4, and 1e999 is too large for a double. The lists m_id, m_ct and m_mk describe the
    /// same goals side by side and need equal lengths. Ten rows are one more than a board has.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("""{"mapCount":1""", "not JSON")]
    [InlineData("null", "level: an object")]
    [InlineData("[]", "level: an object")]
    [InlineData("""{"mapCount":0}""", "level.mapCount")]
    [InlineData("""{"mapCount":5}""", "level.mapCount")]
    [InlineData("""{"blockCount":7}""", "level.blockCount")]
    [InlineData("""{"moveCount":"30"}""", "level.moveCount")]
    [InlineData("""{"moveCount":1e999}""", "level.moveCount")]
    [InlineData("""{"scores":[1,2,3,4]}""", "level.scores")]
    [InlineData("""{"blockRatio":[100,-1]}""", "level.blockRatio[1]")]
    [InlineData("""{"mapData":[{},{}]}""", "level.mapData")]
    [InlineData("""{"mapData":[7]}""", "level.mapData[0]")]
    [InlineData("""{"mapData":[{"m_id":[0,1],"m_ct":[5,5],"m_mk":[5]}]}""", "level.mapData[0].m_mk")]
    [InlineData("""{"mapData":[{"m_id":[53],"m_ct":[5],"m_mk":[5]}]}""", "level.mapData[0].m_id[0]")]
    [InlineData("""{"mapData":[{"m_id":[0,410],"m_ct":[5,5],"m_mk":[5,5]}]}""", "level.mapData[0].m_id[1]")]
    [InlineData("""{"mapData":[{"m_dt":[[],[],[],[],[],[],[],[],[],[]]}]}""", "level.mapData[0].m_dt")]
    public void BadTextIsRefusedWithItsPlace(string text, string place)
    {
        Assert.False(LevelFile.TryParse(text, out _, out var reason));
        // The reason holds the path of the fault, so a refusal for some other cause does not pass.
        Assert.Contains(place, reason);
    }

    /// <summary>
    /// Apart from the first case, which is two numbers short, these cells have full length and fail
    /// on a value or on a pair that can't go together, such as block 417 under 426.
    /// </summary>
    [Theory]
    [InlineData("[0,-1,0,0,0,1,0,0,0,0,0,0]", "12 numbers")]
    [InlineData("[0,-1,0,3,0,1,0,0,0,0,0,0,0,0]", "no tile role")]
    [InlineData("[0,-1,0,0,4,1,0,0,0,0,0,0,0,0]", "no gravity")]
    [InlineData("[6,-1,0,0,0,1,0,0,0,0,0,0,0,0]", "no block")]
    [InlineData("[96,-1,0,0,0,1,0,0,0,0,0,0,0,0]", "no block")]
    [InlineData("[201,-1,0,0,0,1,0,0,0,0,0,0,0,0]", "no block")]
    [InlineData("[401,-1,0,0,0,1,0,0,0,0,0,0,0,0]", "no block")]
    [InlineData("[420,-1,0,0,0,1,0,0,0,0,0,0,0,0]", "no block")]
    [InlineData("[417,426,1,0,0,1,0,0,0,0,0,0,0,0]", "can't stand under 426")]
    [InlineData("[419,401,1,0,0,1,0,0,0,0,0,0,0,0]", "can't stand under 401")]
    [InlineData("[2,418,1,0,0,1,0,0,0,0,0,0,0,0]", "written as the block")]
    [InlineData("[92,426,1,0,0,1,0,0,0,0,0,0,0,0]", "can't stand under 426")]
    [InlineData("[0,-1,0,0,0,true,0,0,0,0,0,0,0,0]", "a number")]
    public void ABadCellIsRefusedWithItsRowAndColumn(string cell, string fault)
    {
        // The bad cell comes after an empty row, a good cell and a gap, so its path must count all
        // three: row 1, column 2.
        var text = $$"""{"mapData":[{"m_dt":[[],[{{PlainCell}},null,{{cell}}]]}]}""";

        Assert.False(LevelFile.TryParse(text, out _, out var reason));
        Assert.StartsWith("level.mapData[0].m_dt[1][2]", reason);
        Assert.Contains("(board 0, column 2, row 1)", reason);
        Assert.Contains(fault, reason);
    }

    /// <summary>Texts that would break the board at its first rest. Null: accepted, with the offending block left out.</summary>
    public static TheoryData<string, string?> TextsThatWouldBreakTheBoard => new()
    {
        // The editor saves a block on a cell that was made a hole or a wall afterwards. A fraction and a tiny number read as 0.
        { Cells("[2,-1,0,0,0,0,0,0,0,0,0,0,0,0]"), null },
        { Cells("[2,-1,0,0,0,-0.5,0,0,0,0,0,0,0,0]"), null },
        { Cells("[-1,401,1,0,0,1e-30,0,0,0,0,0,0,0,0]"), null },
        { Cells("[-1,448,1,0,0,0,0,0,0,0,0,0,0,0]"), null },
        { Cells("[2,403,1,0,0,1,0,0,0,0,0,200,1,0]"), null },
        { Cells("[-1,430,4,0,0,0,0,0,0,0,0,0,0,0]"), null },
        { "{}", "level.blockCount" },
        { """{"blockCount":0,"blockRatio":[],"mapData":[{"m_dt":[[[1,-1,0,0,0,1,0,0,0,0,0,0,0,0]]]}]}""", "level.blockCount" },
        { """{"blockCount":3,"mapData":[{"m_id":[0,1,0],"m_ct":[5,5,5],"m_mk":[5,5,5]}]}""", "m_id[2] (board 0)" },
        // Big blocks and buried objects over the edge, or over another of their family.
        { Cells($"{EightGaps},[-1,432,6,0,0,1,0,0,0,0,0,0,0,0]"), "m_dt[0][8] (board 0, column 8, row 0)" },
        {
            Cells("null,[-1,430,8,0,0,1,0,0,0,0,0,0,0,0]", "[-1,431,5,0,0,1,0,0,0,0,0,0,0,0]"),
            "m_dt[1][0] (board 0, column 0, row 1)"
        },
        { Cells($"{EightGaps},[-1,-1,0,0,0,1,100,3,0,0,0,0,0,0]"), "m_dt[0][8] (board 0, column 8, row 0)" },
        {
            Cells("null,[-1,-1,0,0,0,1,100,1,0,0,0,0,0,0]", "[-1,-1,0,0,0,1,100,2,0,0,0,0,0,0]"),
            "m_dt[1][0] (board 0, column 0, row 1)"
        },
    };

    [Theory]
    [MemberData(nameof(TextsThatWouldBreakTheBoard))]
    public void WhatTheCheckAcceptsComesToRestWithTheBoardInOrder(string text, string? refusal)
    {
        // A null refusal stands for text that must be accepted.
        Assert.Equal(refusal is null, LevelFile.TryParse(text, out _, out var reason));
        if (refusal is not null)
        {
            Assert.Contains(refusal, reason);
            return;
        }
        // Playing on to the first rest lets the fill and the falling run, where a wrongly accepted
        // cell would do its harm.
        var game = Play.Level(text, seed: 1).UntilRest();

        Assert.Empty(Invariants.Broken(game.Puzzle));
        // Each accepted text has its odd cell at (0, 0), and the board must leave the block there
        // out.
        Assert.Null(game.BlockAt(0, 0));
        // The fill brings plain blocks to the other cells, so an obstacle found on one could only
        // have come from the cell that was left out.
        Assert.DoesNotContain(game.Puzzle.m_blocks.Items, block => block.m_obstacle.m_isInit);
    }

    [Fact]
    public void A_level_that_names_fewer_moves_than_play_takes_off_still_leaves_one()
    {
        // The shipped level is changed as JSON, so the move count is the one thing that differs
        // from a level known to load.
        var level = System.Text.Json.Nodes.JsonNode.Parse(Resources.Shipped.Text("Maps/0001")!)!;
        level["moveCount"] = 0;

        // Play takes moves off the count in the file, which would leave 0 below zero; the result
        // is held at 1.
        Assert.Equal(1, Play.Level(level.ToJsonString(), 1).UntilRest().MovesLeft);
    }

    [Fact]
    public void WhatIsLeftOutIsNoGoalInTheEditor()
    {
        // The obstacle 401 stands on a tile that is not open. It is dropped on loading, so it must
        // not be offered as a goal on board 1 either.
        var game = Editor.Open("""
            {"mapCount":2,"blockCount":3,"mapData":[{},{"m_dt":[[[-1,401,1,0,0,0,0,0,0,0,0,0,0,0]]]}]}
            """);

        Assert.DoesNotContain(401, game.Puzzle.m_missionObstacleIds[1]);
        Assert.Null(game.Puzzle.m_mapBlocks[1][new Cell(0, 0)]);
    }

    [Fact]
    public void WhatIsLeftOutKeepsItsDefault()
    {
        // Fractions are cut off, so 2.9 boards are 2 and block 95.5 is 95, a star of index 5.
        // Scores that are no list count as left out. The star and the timer have thirteen numbers,
        // which is still enough, where twelve are refused.
        var game = Load("""
            {"mapCount":2.9,"blockRatio":[0,7],"scores":"none","mapData":[{"m_dt":[[
              null, [95.5,-1,0,0,0,1,0,0,0,0,0,0,0], [-1,429,2,0,0,1,0,0,0,0,0,0,0], [3,401,9,0,0,1,0,0,0,0,0,0,0,0]]]}, null]}
            """);

        Assert.Equal((2, 0, 100), (game.Settings.m_mapCount, game.Settings.m_blockTypeCount, game.Settings.m_limitMoveCount));
        Assert.Equal([300, 3000, 9000], game.Settings.m_scores);
        Assert.Equal([0, 7], game.Settings.m_blockRatio);
        // Tiles that the file doesn't describe get their role from their row: the bottom one ends
        // a column and the top one starts it.
        Assert.Equal((TileType.End, TileType.Start), (game.TileAt(0, 0).m_tileType, game.TileAt(0, 8).m_tileType));
        Assert.Equal((BlockType.Star, 5), (game.BlockAt(1, 0)!.m_blockType, game.BlockAt(1, 0)!.m_starIndex));
        // The timer's cell lacks its last number, yet the timer must not start at zero.
        Assert.True(game.BlockAt(2, 0)!.m_obstacle.m_timeCount > 0);
        // There is no entry 401 with the value 9, so the cell stays empty and even its block 3 is
        // not set.
        Assert.Null(game.BlockAt(3, 0));
    }

    /// <summary>
    /// The unknown 999 stands in turn at the seventh, ninth and twelfth number, one for each layer
    /// of a tile.
    /// </summary>
    [Theory]
    [InlineData("[0,-1,0,0,0,1,999,1,0,0,0,0,0,0]")]
    [InlineData("[0,-1,0,0,0,1,0,0,999,1,0,0,0,0]")]
    [InlineData("[0,-1,0,0,0,1,0,0,0,0,0,999,1,0]")]
    public void ALayerThatNamesNoEntryLeavesAnOpenTile(string cell)
    {
        var tile = Load($$"""{"blockCount":2,"mapData":[{"m_dt":[[{{cell}}]]}]}""").TileAt(0, 0);

        Assert.True(tile is { m_isActive: true, m_isPassable: true });
        Assert.False(tile.m_baseObstacle.m_isInit || tile.m_midObstacle.m_isInit || tile.m_obstacle.m_isInit);
    }

    /// <summary>
    /// Two moves come off even with an empty list, 30 to 28, and the list's entry for level 1 comes
    /// off as well: 30 - 2 - 3 = 25.
    /// </summary>
    [Theory]
    [InlineData("3", "[1000,5000,20000]", 25, new[] { 2812, 9375, 16875 })]
    [InlineData("", "[1000,5000]", 28, new[] { -75, -250, 9000 })]
    public void InPlayTheAdjustmentListTakesMovesOffAndSetsTheStars(string list, string scores, int moves, int[] stars)
    {
        var setup = new Setup { Resources = Resources.Shipped.WithText("moveedit", list) };
        var game = Load($$"""{"blockCount":2,"moveCount":30,"scores":{{scores}}}""", setup);

        Assert.Equal(moves, game.Settings.m_limitMoveCount);
        Assert.Equal(stars, game.Settings.m_scores);
    }

    [Fact]
    public void ARefusedLevelSendsThePlayerBackToTheMap()
    {
        var game = Play.OnMap();
        Static.s_saveMapData = """{"mapCount":9}""";

        // The text is not checked until the game scene loads it, so the refusal comes after the
        // player has left the map.
        ObjectManager.Instance!.ForwardToGame(false, null, BlockType.None);
        game.CloseAd().Wait(2);

        Assert.True(ObjectManager.Instance.m_canvasMap!.Active);
        Assert.False(game.IsFading || game.IsWon || ObjectManager.Instance.m_canvasGame!.Active);
    }

    [Fact]
    public void TheEditorSavesAnUntouchedLevelAsItFoundIt()
    {
        // The picture mixes many kinds, layers, colours and counts over two boards, so that a
        // value lost or reordered in saving shows up as a difference in the text.
        var text = LevelPicture.Compile("""
            colours: 5
            goals: R 12, crate, line 2, boy 3
            R+oven   .+bush  .+out0 .+hole     G+net2   B+ice  Y+chameleon .+expand> _
            crate3   barrel2 iron   stone      weed     lidded crown       berry     keys
            torch2   lock3   mouse  paintedB   timerG7  empty  V+ink       -+ice2    friend+ice
            .        .       .      .          .        .      .           .         starB
            box8     .       booksY .          potion   .      giant       .         fly
            .+belt>  .+belt^ #      .+cracker3 .+algae  .+glimmer .+in0    *         |
            .+pop2   .       .+nest .+<        boy+exit .      .           .         .
            ---
            goals: G 20, score 5000, bomb 1, pop
            .      . .    .
            .+pop3 . box4 .
            """);
        var game = Editor.Open(text);

        game.Puzzle.SaveData();

        Assert.Equal(text, Static.s_saveMapData);
    }

    [Fact]
    public void TheEditorSavesEveryShippedLevelAsItFoundIt()
    {
        // One editor serves all the files in turn, so anything that a level leaves behind would
        // show in the next one saved.
        var game = Editor.Open("");

        Assert.All(Directory.GetFiles(Path.Combine(Resources.Shipped.Folder, "Maps")), path =>
        {
            // Saved text has no line break at its end, while a file may have one, hence the trim.
            var text = Static.s_saveMapData = File.ReadAllText(path).Trim();
            Assert.True(game.Puzzle.LoadData());
            game.Step().Puzzle.SaveData();
            Assert.Equal(text, Static.s_saveMapData);
        });
    }

    /// <summary>A level of three colours whose first board has these rows of cells, from the bottom up.</summary>
    static string Cells(params string[] rows) =>
        $$"""{"blockCount":3,"mapData":[{"m_id":[0],"m_ct":[9],"m_mk":[9],"m_dt":[[{{string.Join("],[", rows)}}]]}]}""";

    /// <summary>Reads a level without starting it, so that its empty cells stay empty.</summary>
    static Play Load(string text, Setup? setup = null)
    {
        // The text and the level number must be in place before LoadData, which reads the first;
        // the number picks the entry of the move list. Stopping after LoadData skips the fill.
        var game = Play.OnMap(setup: setup);
        (Static.s_saveMapData, Static.s_currentLevel) = (text, 1);
        game.Puzzle.ActiveMapObjects(true);
        Assert.True(game.Puzzle.LoadData());
        return game;
    }
}
