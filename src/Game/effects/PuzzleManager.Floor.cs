namespace GlimmerTide;

// What a break does to the tile under it: crackers, buried ice pops, glimmer and expanding tiles.
public sealed partial class PuzzleManager
{
    bool HasReverseTile => m_tiles.Items.Any(tile => tile.IsReverse());

    /// <summary>The consequences for a cell whose block has gathered into a special.</summary>
    public void BreakBlock(Cell pos)
    {
        if (!IsInside(pos))
            return;
        if (!s_isNoParticle)
            m_prefabMakeBlock.Decorate(m_particleParent, ExchangePos(pos));
        if (m_blocks[pos] is { Carried: null })
            HitFloor(pos);
        StepExpandingTile(pos);
    }

    void HitFloor(Cell cell)
    {
        var hitPointsLeft = TileAt(cell).BreakTileObstacle(m_particleParent, id => CheckMissionCount(0, id, cell));
        if (hitPointsLeft == 0 && IsBaseTile(cell))
            Uncover(cell);
    }

    /// <summary>Lays one cell of a buried object bare; with the last one, the object is collected.</summary>
    void Uncover(Cell cell)
    {
        if (m_baseTileChecker.Find(part => part.m_pos == cell) is not { } bared)
            return;
        bared.m_isBreak = true;
        var parts = m_baseTileChecker.FindAll(part => part.m_baseNum == bared.m_baseNum);
        if (!parts.TrueForAll(part => part.m_isBreak))
            return;
        var found = TileAt(cell).m_baseObstacle;
        FxManager.Instance.PlayFx(FxManager.Instance.m_missionPop);
        CheckMissionCount(0, found.m_obstacleId, cell, 1, found.m_missionSprite);
        parts.ForEach(part => TileAt(part.m_pos).BreakBaseTile());
        m_baseTileChecker.RemoveAll(parts.Contains);
    }

    void PaintIfMarked(Block block)
    {
        var tile = TileAt(block.m_curPos);
        if (!block.m_willReverseTile || !tile.IsNullTileObjc() || m_tileObstacles.Find(kind => kind.m_isReverse) is not { } paint)
            return;
        CheckMissionCount(0, paint.m_obstacleId, block.m_curPos);
        tile.SetObstacle(paint, m_tileObsObjc, _ => { }, _ => { }, true);
    }

    /// <summary>An expanding tile opens the wall or hole ahead of it, and goes on as long as there is more to open.</summary>
    void StepExpandingTile(Cell cell)
    {
        var tile = TileAt(cell);
        var role = tile.m_tileType;
        if (tile.BreakExpandTile() is not { } expander)
            return;
        var opened = cell + expander.m_ExpandPos;
        if (!IsShut(opened))
            return;
        var beyond = opened + expander.m_ExpandPos;
        TileAt(opened).ExpandTile(expander, m_midTileObsObjc, role, tile.m_gravityType);
        if (!IsInside(beyond))
            TileAt(opened).RemoveExpandTile();
        else if (!IsShut(beyond))
            TileAt(opened).BreakExpandTile();
        SetOutLine();

        bool IsShut(Cell other) => IsTileFixed(other) || IsTileHole(other);
    }
}
