namespace GlimmerTide;

// A big block falls as a whole, planned from its anchor: its lowest, leftmost cell.
public sealed partial class PuzzleManager
{
    /// <summary>Plans the fall of a big block. True when its parts were moved, or it was collected as a goal.</summary>
    public bool CheckPlaceBigBlock(Cell pos)
    {
        if (IdleLeadOf(pos) is not { } lead)
            return false;
        if (IsWaitingForBreak(lead.m_curPos))
        {
            lead.m_isReadyFirstMove = true;
            return false;
        }
        if (HasReachedExit(lead))
        {
            Collect(lead, lead.m_obstacle.m_obstacleId, pos, () => RemoveCollected(lead.m_bigBlockNum));
            return true;
        }
        var path = WalkBigBlock(pos);
        if (path.Count > 0)
            CommitBigBlock(pos, path);
        return path.Count > 0;
    }

    public bool PreCheckPlaceBigBlock(Cell pos) =>
        IdleLeadOf(pos) is { } lead && !IsWaitingForBreak(lead.m_curPos) && (HasReachedExit(lead) || WalkBigBlock(pos).Count > 0);

    /// <summary>The anchors of the big blocks, in the order in which the board's cells meet them.</summary>
    List<Cell> BigBlockAnchors()
    {
        var anchors = new List<Cell>();
        if (m_bigBlockChecker.Count == 0)
            return anchors;
        foreach (var cell in Cells)
        {
            if (m_blocks[cell] is { m_bigBlockNum: >= 0, m_isFixed: false, m_willBreak: false, m_isMoving: false } part
                && EntriesOf(part.m_bigBlockNum) is [var first, ..] && !anchors.Contains(first.m_pos))
                anchors.Add(first.m_pos);
        }
        return anchors;
    }

    List<BaseTile> EntriesOf(int bigBlockNum) => m_bigBlockChecker.FindAll(entry => entry.m_baseNum == bigBlockNum);

    /// <summary>The part at the front, which stands for the whole block; null unless it is free to move.</summary>
    Block? IdleLeadOf(Cell anchor)
    {
        if (m_blocks[anchor]?.m_obstacle.m_blockPos is not { } offsets)
            return null;
        var lead = offsets.Count < 4 ? anchor : anchor + offsets[GravityAt(anchor) switch
        {
            GravityType.Up => 3,
            GravityType.Left => 1,
            GravityType.Right => 2,
            _ => 0,
        }];
        return m_blocks[lead] is { m_isMoving: false, m_movePath.Count: 0 } block && !IsFixed(lead) ? block : null;
    }

    bool HasReachedExit(Block lead) => IsGoalTile(lead.m_curPos) && lead.m_obstacle is { m_isInit: true, m_isEscapeBlock: true };

    /// <summary>The anchor's path. Every cell in front must be free: one wall, hole or block stops the whole shape.</summary>
    List<VectorGravity> WalkBigBlock(Cell anchor)
    {
        var path = new List<VectorGravity>();
        var block = m_blocks[anchor]!;
        for (var cell = anchor; cell == anchor || !IsTileEnd(cell); cell += Ahead(cell))
        {
            var next = cell + Ahead(cell);
            var edge = LeadingEdge(block.m_obstacle.m_blockPos, GravityAt(cell));
            var isRetracing = next == anchor || cellsLeftBehind.Contains((block, next))
                || path.Exists(step => step.m_arrayPos == next);
            if (isRetracing || IsTileEnd(cell + edge[0])
                || !edge.TrueForAll(part => IsInside(next + part) && IsEmptyBlock(next + part)))
                break;
            // Portals don't draw a big block on; it needs one part that falls of its own accord.
            var pulling = edge.FindIndex(part => !IsTilePortalStart(cell + part) && !IsTilePortalEnd(next + part));
            if (pulling < 0)
                break;
            path.Add(new VectorGravity(GetTilePos(next), next, GravityAt(next + edge[pulling])));
        }
        return path;
    }

    /// <summary>The offsets of the parts on the side that a gravity pulls towards.</summary>
    static List<Cell> LeadingEdge(IReadOnlyList<Cell> offsets, GravityType gravity)
    {
        var (width, height) = (offsets.Max(offset => offset.Column), offsets.Max(offset => offset.Row));
        var (first, along, length) = gravity switch
        {
            GravityType.Up => (new Cell(width, height), new Cell(-1, 0), width),
            GravityType.Left => (new Cell(0, height), new Cell(0, -1), height),
            GravityType.Right => (new Cell(width, 0), new Cell(0, 1), height),
            _ => (new Cell(0, 0), new Cell(1, 0), width),
        };
        return [.. Enumerable.Range(0, length + 1).Select(index => first + along * index)];
    }

    void CommitBigBlock(Cell anchor, List<VectorGravity> path)
    {
        var offsets = m_blocks[anchor]!.m_obstacle.m_blockPos;
        var parts = offsets.Select(offset => m_blocks[anchor + offset]!).ToList();
        var entries = EntriesOf(parts[0].m_bigBlockNum);
        // All parts are lifted before any is put down, since the old and the new place may overlap.
        foreach (var part in parts)
            m_blocks[part.m_curPos] = null;
        foreach (var (part, offset, entry) in parts.Zip(offsets, entries))
        {
            part.SetMovePath(path.ConvertAll(step =>
                new VectorGravity(GetTilePos(step.m_arrayPos + offset), step.m_arrayPos + offset, step.m_gravityType)));
            PutDown(part, entry.m_pos = path[^1].m_arrayPos + offset);
        }
    }

    void RemoveCollected(int bigBlockNum)
    {
        foreach (var entry in EntriesOf(bigBlockNum))
        {
            m_blocks[entry.m_pos]?.Node.DestroyNow();
            m_bigBlockChecker.Remove(entry);
        }
    }

    /// <summary>The parts of a big block start to fall together.</summary>
    bool IsWaitingForOtherParts(Block block) =>
        block.m_bigBlockNum >= 0
            && EntriesOf(block.m_bigBlockNum).Exists(entry => m_blocks[entry.m_pos] is { m_isReadyMove: false });
}
