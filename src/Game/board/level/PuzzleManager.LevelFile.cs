namespace GlimmerTide;

// From the level text to the boards, and back.
public sealed partial class PuzzleManager
{
    /// <summary>Every level is played with this many moves fewer than its file and the adjustment list give it.</summary>
    const int MovesAlwaysTakenOff = 2;

    const float ScorePerMoveTakenOff = 250;

    static readonly float[] StarShares = [0.15f, 0.5f, 0.9f];

    /// <summary>Builds the level whose text the global state holds. False, with an empty board, if it is refused.</summary>
    public bool LoadData()
    {
        Reset();
        if (Static.s_saveMapData.Length == 0)
            return true;
        if (!LevelFile.TryParse(Static.s_saveMapData, out var file, out var reason))
        {
            Log.Warning($"The level is refused: {reason}");
            return false;
        }

        ReadSettings(file);
        for (var board = 0; board < Level.m_mapCount; board++)
            SetTiles(board);
        var plainBlocks = new List<Block>();
        foreach (var (board, data) in file.Boards.Index())
            ReadBoard(data, board, plainBlocks);
        MaybeHideCoinIn(plainBlocks.FindAll(block => block.IsAlive()));

        Static.s_selectedMapIndex = 0;
        SetCanvasEditor(false);
        SetMapData(0);
        Static.s_loadMapName = Static.s_loadMapNameTemp;
        return true;
    }

    /// <summary>Writes the level into the global state's text. The last board is left current.</summary>
    public void SaveData()
    {
        ActiveEditor?.SetVaildMission();
        Static.s_selectedMapIds.ForEach(SetMapData);
        Static.s_saveMapData = new LevelFile(
            Level.m_mapCount, Level.m_blockTypeCount, Level.m_limitMoveCount, [.. Level.m_scores], [.. Level.m_blockRatio],
            [.. Enumerable.Range(0, Level.m_mapCount).Select(WriteBoard)]).ToText();
    }

    void ReadSettings(LevelFile file)
    {
        var editor = ActiveEditor;
        var adjustment = ObjectManager.Instance?.m_moveModifiedList.ElementAtOrDefault(Static.s_currentLevel - 1) ?? 0;
        var takenOff = editor is not null ? 0 : MovesAlwaysTakenOff + adjustment;
        Level.m_mapCount = file.MapCount;
        // However few moves a level names, it leaves one, or it would be lost before a tap.
        Level.m_limitMoveCount = Math.Max(file.MoveCount - takenOff ?? Level.m_limitMoveCount, 1);
        Level.SetBlockTypeCount(file.BlockCount);
        editor?.InitMissionDatas(m_mapObjects.Length);
        editor?.SetNormalBlockToggle(file.BlockCount, 0, false);
        foreach (var (colour, weight) in file.BlockRatio.Index())
            Level.SetBlockRatio(colour, weight);

        var fullScore = (file.Scores is [_, _, var third] ? third : 0) - ScorePerMoveTakenOff * takenOff;
        foreach (var (star, score) in file.Scores.Index())
            Level.m_scores[star] = editor is not null ? score : (int)(fullScore * StarShares[star]);
    }

    void ReadBoard(BoardFile data, int board, List<Block> plainBlocks)
    {
        ActiveEditor?.ResetObstacleToggles();
        ActiveEditor?.SetNormalBlockToggle(Level.m_blockTypeCount, board, false);
        // A block that is taken off again leaves the registry of the selected board.
        Static.s_selectedMapIndex = board;
        UseBoard(board);
        BaseTileCheck();
        foreach (var goal in data.Goals)
            Level.AddGoal(board, goal.Id, goal.Count, goal.Quota, IconOfGoal(goal.Id));
        foreach (var cell in Cells)
        {
            if (data.Rows.ElementAtOrDefault(cell.Row)?.ElementAtOrDefault(cell.Column) is not { } record)
                continue;
            ReadBlock(record, cell, board, plainBlocks);
            ReadTile(record, TileAt(cell), board);
        }
        LeaveOutBlocksOffTheGround(board);
        foreach (var tile in m_tiles.Items)
            ChangeCornerBelt(tile);
    }

    /// <summary>
    /// The editor lets the cell under a block become a hole or a wall, and saves the block with it. Such a block is left out,
    /// and a big block goes whole.
    /// </summary>
    void LeaveOutBlocksOffTheGround(int board)
    {
        foreach (var cell in Cells.Where(cell => m_blocks[cell] is not null && !IsOpen(cell)))
        {
            if (IsBigBlock(cell))
                RemoveBigBlock(m_blocks[cell]!.m_bigBlockNum, board);
            else
                EraseBlock(cell, board);
        }
    }

    void ReadBlock(CellRecord record, Cell cell, int board, List<Block> plainBlocks)
    {
        // Only a big block can be here already, and it stays whole whatever its other cells say.
        if (m_blocks[cell] is not null)
            return;
        var (colour, type) = BlockCode.Decode(record.Code);
        if (BlockEntry(colour) is { m_isEscapeBlock: true })
            type = BlockType.Escape;

        if (record.Obstacle.IsSet)
            ReadBlockObstacle(record, colour, type, cell, board);
        else if (colour >= 0 && SetBlock(colour, type, cell, board) is { m_blockType: BlockType.None } block)
            plainBlocks.Add(block);
    }

    void ReadBlockObstacle(CellRecord record, int colour, BlockType type, Cell cell, int board)
    {
        var entry = m_blockObstacles.FindIndex(record.Obstacle.Names);
        if (entry >= 0 && m_blockObstacles[entry].m_isBigBlock)
        {
            PlaceBigBlock(m_blockObstacles[entry], cell, colour: -1, board);
            return;
        }
        SetBlockObs(colour, type, cell, entry, board);
        if (m_blocks[cell] is { } block && record.TimeCount is { } turns)
        {
            block.m_obstacle.m_timeCount = turns;
            block.SetTimeCount();
        }
    }

    void ReadTile(CellRecord record, Tile tile, int board)
    {
        (tile.m_tileType, tile.m_gravityType, tile.m_isActive) = (record.Role, record.Gravity, record.IsActive);
        tile.ShowBody();
        ShowDirectionInEditor(tile);
        if (record.Base.IsSet && !m_baseTileChecker.Exists(part => part.m_baseNum == tile.m_findNum))
            SetBaseTileWithDelete(m_baseTileObstacles.FindIndex(record.Base.Names), tile, board);
        if (record.Middle.IsSet)
        {
            tile.SetMidObstacle(m_midTileObstacles.Find(record.Middle.Names), m_midTileObsObjc, m_portals[board], Added, Ignore);
            if (record.PortalNumber >= 0)
                tile.m_midObstacle.m_portalNum = record.PortalNumber;
        }
        // An entry that the catalogue lacks is passed over, as on the other layers: as nothing, it would make the tile a hole.
        if (record.Floor.IsSet && m_tileObstacles.Find(record.Floor.Names) is { } floor)
            tile.SetObstacle(floor, m_tileObsObjc, Added, Ignore, false);

        void Added(int id) => SetObstacleTileToggle(tile.m_tilePos, board);

        static void Ignore(int id) { }
    }

    /// <summary>In a level each colour has an icon of its own.</summary>
    Sprite? IconOfGoal(int id) => id <= GoalIds.LastColour ? BlockArt.Find($"mission - block_{id}") : FindMissionSprite(id);

    BoardFile WriteBoard(int board) => new(
        [.. Level.m_missionIds[board].Zip(Level.m_missionQuantities[board], Level.m_missionMakeCounts[board])
            .Select(goal => new GoalRecord(goal.First, goal.Second, goal.Third))],
        [.. m_mapTiles[board].Items.Select(tile => WriteCell(tile, m_mapBlocks[board][tile.m_tilePos])).Chunk(m_boardSizeH)]);

    static CellRecord WriteCell(Tile tile, Block? block) => new(
        BlockCode.Encode(block), EntryKey.Of(block?.m_obstacle, noId: -1), tile.m_tileType, tile.m_gravityType, tile.m_isActive,
        EntryKey.Of(tile.m_baseObstacle),
        EntryKey.Of(tile.m_midObstacle), tile.m_midObstacle.m_isInit ? tile.m_midObstacle.m_portalNum : 0,
        EntryKey.Of(tile.m_obstacle),
        block?.m_obstacle is { m_isInit: true, m_isTimer: true } timer ? timer.m_timeCount : 0);
}
