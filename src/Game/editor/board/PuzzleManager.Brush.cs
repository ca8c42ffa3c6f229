namespace GlimmerTide;

// What the brush does to one cell. Painting the same thing twice takes it away again.
public sealed partial class PuzzleManager
{
    /// <param name="index">The block catalogue's entry that matches the brush, or -1.</param>
    public void SetBlockObstacle(int index, Tile tile)
    {
        if (index < 0 && Static.s_selectedBlockIndex == -1)
            PaintLayer(tile);
        else if (m_blocks[tile.m_tilePos] is { } standing)
            Erase(standing);
        else if (index < 0)
            SetBlock(Static.s_selectedBlockIndex, Static.s_selectedBlockType, tile.m_tilePos, Static.s_selectedMapIndex);
        else
            SetBlockObs(Static.s_selectedBlockIndex, Static.s_selectedBlockType, tile.m_tilePos, index,
                Static.s_selectedMapIndex);
    }

    void PaintLayer(Tile tile)
    {
        var board = Static.s_selectedMapIndex;
        if (PaintsTileType || BaseTileBrush >= 0)
            return;
        if (m_midTileObstacles.Find(IsBrush) is { } middle)
            tile.SetMidObstacle(middle, m_midTileObsObjc, m_portals[board], Register,
                id => RemoveObstacle(tile.m_midObstacle, id));
        else
        {
            var record = m_tileObstacles.Find(IsBrush);
            tile.SetObstacle(record, m_tileObsObjc, Register, id => RemoveObstacle(tile.m_obstacle, id), isSound: true);
            if (record is { m_isBelt: true } && tile.m_obstacle.m_isInit)
                ChangeCornerBelt(tile);
        }
        tile.ShowDirection();

        void Register(int id) => SetObstacleTileToggle(tile.m_tilePos, board);
    }

    /// <summary>One cell can't be taken out of a big block, so the whole of it goes.</summary>
    void Erase(Block block)
    {
        if (block.m_bigBlockNum >= 0)
            RemoveBigBlock(block.m_bigBlockNum, Static.s_selectedMapIndex);
        else
            EraseBlock(block.m_curPos, Static.s_selectedMapIndex);
    }
}
