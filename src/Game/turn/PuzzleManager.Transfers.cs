namespace GlimmerTide;

// Through holes and portals: the block fades out into the entrance while a copy of it fades in behind the exit.
public sealed partial class PuzzleManager
{
    const float VanishSeconds = 0.25f;

    Portals CurrentPortals => m_portals[Static.s_selectedMapIndex];

    /// <summary>
    /// Sends the block on a tile through the hole in front of it; <paramref name="checker"/> is the cell beyond.
    /// </summary>
    public void MoveHole(Cell checker, Tile curTile)
    {
        if (m_blocks[curTile.m_tilePos] is not { m_isMoving: false, m_movePath: [.., var last] } block)
            return;
        // Its plan reserved nothing, so a block from another lane may have come first. One that can't go now plans again.
        if (!CanVanish(block) || !IsEmptyBlock(last.m_arrayPos))
        {
            block.m_movePath.Clear();
            block.m_isMovinHole = false;
            return;
        }
        var copy = Transfer(block, checker);
        copy.SetMovePath(block.m_movePath);
        PutDown(copy, last.m_arrayPos);
        StartFall(copy);
    }

    /// <summary>
    /// Pulls the block on an entrance to the empty exit <paramref name="checker"/>. True when it is on its way.
    /// </summary>
    public bool MovePortal(Cell checker, int portalIndex)
    {
        if (Passenger(CurrentPortals.Entrances[portalIndex], checker) is not { } block || !CanVanish(block))
            return false;
        if (!block.m_isMoving)
            m_blocks[checker] = Transfer(block, checker);
        return true;
    }

    /// <summary>A copy of a block that belongs to a cell and fades in on another. It is not entered in the grid.</summary>
    public Block CopyOf(Block block, Cell cell, Cell startCell)
    {
        if (block.m_blockType != BlockType.None)
            Journal.NoteTaken(block);
        var copy = m_prefabBlock.Spawn(m_blockParent, ExchangePos(startCell)).Require<Block>();
        copy.Init(cell);
        copy.CopyBlock(block, m_blockObsObjc);
        if (block.m_blockType == BlockType.Escape && BlockEntry(block.m_blockIndex) is { } kind)
            DressAsEscapePiece(copy, kind);
        copy.FadeInBlock();
        return copy;
    }

    bool IsPortalPending()
    {
        foreach (var exit in CurrentPortals.Exits)
        {
            if (EntranceOf(exit) is not (>= 0 and var entrance))
                continue;
            var cell = exit.m_tilePos;
            if (m_blocks[cell] is { m_isReadyFirstMove: true } || Passenger(CurrentPortals.Entrances[entrance], cell) is not null)
                return true;
        }
        return false;
    }

    void PullThroughPortals()
    {
        foreach (var exit in CurrentPortals.Exits)
        {
            if (EntranceOf(exit) is >= 0 and var entrance)
                MovePortal(exit.m_tilePos, entrance);
        }
    }

    /// <summary>An expanding tile may have grown over either end, which leaves it in its list but no portal.</summary>
    int EntranceOf(Tile exit) => !exit.IsPortalEnd() ? -1 : CurrentPortals.Entrances.FindIndex(entrance =>
        entrance.IsPortalStart() && entrance.m_midObstacle.m_portalNum == exit.m_midObstacle.m_portalNum);

    /// <summary>The block that an entrance has for an exit. A big block doesn't fit through.</summary>
    Block? Passenger(Tile entrance, Cell exit) =>
        m_blocks[entrance.m_tilePos] is { m_isFixed: false, m_bigBlockNum: < 0 } block && CanEnter(block, exit) ? block : null;

    static bool CanVanish(Block block) => block is { m_isFixed: false, m_isReadyMove: false } && block.GetVisible();

    Block Transfer(Block block, Cell exit)
    {
        var entrance = block.m_curPos;
        var copy = CopyOf(block, exit, exit - Ahead(exit));
        copy.m_isNew = true;
        foreach (var cell in Cells)
        {
            if (cell == entrance || cellsLeftBehind.Contains((block, cell)))
                cellsLeftBehind.Add((copy, cell));
        }
        m_blocks[entrance] = null;
        block.m_isMoving = true;
        block.FadeOutBlock();
        block.Node.MoveTo(ExchangePos(entrance + Ahead(entrance)), VanishSeconds).Eased(m_blockCurve)
            .OnComplete(block.Node.DestroyNow);
        return copy;
    }
}
