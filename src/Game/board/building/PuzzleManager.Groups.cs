namespace GlimmerTide;

// Buried objects and big blocks. The cells of each share a number; placed over others of its family, one removes them instead.
public sealed partial class PuzzleManager
{
    /// <summary>The numbers that the next buried object and the next big block get.</summary>
    public int m_findTileNum, m_bigBlockNum;

    /// <param name="findBaseIndex">An index into the base-layer catalogue; a negative one places nothing.</param>
    public void SetBaseTileWithDelete(int findBaseIndex, Tile tile, int mapIndex)
    {
        if (findBaseIndex < 0 || Footprint(tile.m_tilePos, m_baseTileObstacles[findBaseIndex].m_findPos) is not { } cells)
            return;
        var entry = m_baseTileObstacles[findBaseIndex];
        var overlapped = cells.Select(TileAt).Where(other => other.m_baseObstacle is { m_isInit: true, m_isFind: true }).ToList();
        foreach (var other in overlapped)
            RemoveGroup(m_baseTileChecker, ref m_findTileNum, other.m_findNum, Unearth, Renumber);
        if (overlapped.Count > 0)
            return;

        var group = AddGroup(m_baseTileChecker, ref m_findTileNum, cells);
        foreach (var part in group)
        {
            var (covered, isAnchor) = (TileAt(part.m_pos), part.m_pos == tile.m_tilePos);
            covered.m_findNum = part.m_baseNum;
            covered.SetBaseObstacle(entry, m_baseTileObsObjc, isAnchor, isAnchor ? group : null, null, null);
        }
        // Only the anchor is registered, so that the object counts once.
        RegisterTarget(tile.m_baseObstacle, entry.m_missionSprite, mapIndex);

        void Renumber(Cell cell, int number) => TileAt(cell).m_findNum = number;

        void Unearth(Cell cell)
        {
            var covered = TileAt(cell);
            covered.m_findNum = -1;
            covered.SetBaseObstacle(entry, m_baseTileObsObjc, false, null, null, null);
            Unregister(covered.m_baseObstacle, mapIndex);
        }
    }

    /// <summary>The editor's brush for big blocks.</summary>
    public void SetBigBlockWithDelete(int bigBlockIndex, Cell pos, int mapIndex) =>
        PlaceBigBlock(m_blockObstacles[bigBlockIndex], pos, Static.s_selectedBlockIndex, mapIndex);

    void PlaceBigBlock(BlockObstacle entry, Cell anchor, int colour, int board)
    {
        if (Footprint(anchor, entry.m_blockPos) is not { } cells)
            return;
        var overlapped = cells.Where(cell => IsBigBlock(cell) && m_blocks[cell]!.m_bigBlockNum >= 0).ToList();
        foreach (var other in overlapped)
            RemoveBigBlock(m_blocks[other]?.m_bigBlockNum ?? -1, board);
        if (overlapped.Count > 0)
            return;

        var group = AddGroup(m_bigBlockChecker, ref m_bigBlockNum, cells);
        foreach (var part in group)
        {
            EraseBlock(part.m_pos, board);
            var (block, isAnchor) = (PutBlock(part.m_pos, colour), part.m_pos == anchor);
            block.m_bigBlockNum = part.m_baseNum;
            block.SetObstacle(entry, m_blockObsObjc, isAnchor, isAnchor ? group : null, false, board);
        }
        SetObstacleBlockToggle(anchor, board);
    }

    void RemoveBigBlock(int number, int board) => RemoveGroup(m_bigBlockChecker, ref m_bigBlockNum, number,
        cell => EraseBlock(cell, board), (cell, lower) => m_blocks[cell]?.m_bigBlockNum = lower);

    /// <summary>The covered cells with the anchor last, or null when they don't fit on the board.</summary>
    List<Cell>? Footprint(Cell anchor, IReadOnlyList<Cell> offsets)
    {
        List<Cell> cells = [.. offsets.Skip(1).Select(offset => anchor + offset), anchor];
        return offsets.Count > 0 && cells.TrueForAll(IsInside) ? cells : null;
    }

    static List<BaseTile> AddGroup(List<BaseTile> checker, ref int nextNumber, List<Cell> cells)
    {
        // A removal on another board may have lowered the counter to a number that is in use on this one.
        var number = checker.Select(part => part.m_baseNum + 1).Append(Math.Max(nextNumber, 0)).Max();
        var group = cells.ConvertAll(cell => new BaseTile(number, cell));
        checker.AddRange(group);
        nextNumber = number + 1;
        return group;
    }

    /// <summary>Clears a group's cells and closes the gap in the numbers; nothing for a group that is gone already.</summary>
    static void RemoveGroup(
        List<BaseTile> checker, ref int nextNumber, int number, Action<Cell> clear, Action<Cell, int> renumber)
    {
        checker.FindAll(part => part.m_baseNum == number).ForEach(part => clear(part.m_pos));
        if (checker.RemoveAll(part => part.m_baseNum == number) == 0)
            return;
        nextNumber--;
        foreach (var part in checker.Where(part => part.m_baseNum > number))
            renumber(part.m_pos, --part.m_baseNum);
    }

    /// <summary>Takes a cell's block off the board and out of the registry.</summary>
    void EraseBlock(Cell cell, int board)
    {
        if (m_blocks[cell] is not { } block)
            return;
        block.m_obstacle.m_isInit = false;
        Unregister(block.m_obstacle, board);
        if (block.m_isGoalBlock)
            RemoveGoalObstacle(block.m_blockIndex);
        block.DoNotCheckGoldPigCoin();
        block.Node.DestroyNow();
    }

    void Unregister(Obstacle cleared, int board)
    {
        if (m_missionObstacles[board].Contains(cleared))
            RemoveObstacle(cleared, cleared.m_obstacleId);
    }
}
