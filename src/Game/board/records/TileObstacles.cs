namespace GlimmerTide;

/// <summary>An obstacle of a tile's own layer, or of the base layer under it.</summary>
public sealed class TileObstacle : Obstacle
{
    public bool m_isBelt, m_isBase, m_isSpread;

    /// <summary>Something buried under several cells.</summary>
    public bool m_isFind;

    /// <summary>Paint that breaks carry on; its goal counts the cells still bare.</summary>
    public bool m_isReverse;

    public Cell m_beltMovePos;

    /// <summary>The cells of a buried object, counted from its anchor, which is the first.</summary>
    public IReadOnlyList<Cell> m_findPos = [];

    /// <summary>Takes over a kind; whether the record is in use stays as it is.</summary>
    public void Copy(TileObstacle obstacle)
    {
        CopyCommon(obstacle);
        m_isBelt = obstacle.m_isBelt;
        m_isBase = obstacle.m_isBase;
        m_isSpread = obstacle.m_isSpread;
        m_isFind = obstacle.m_isFind;
        m_isReverse = obstacle.m_isReverse;
        m_beltMovePos = obstacle.m_beltMovePos;
        m_findPos = obstacle.m_findPos;
    }
}

/// <summary>What a tile's middle layer holds: a way in, a way out, or room to grow.</summary>
public sealed class MidTileObstacle : Obstacle
{
    public bool m_isPortalStart, m_isPortalEnd;

    /// <summary>An entrance leads to the exit of the same number; -1 while it has none.</summary>
    public int m_portalNum = -1;

    /// <summary>The exit of escape pieces.</summary>
    public bool m_isGoal;

    public bool m_isEscapeStart, m_isCollectStart, m_isBubbleStart, m_isBubbleEnd;

    /// <summary>When hit, it opens the cell at <see cref="m_ExpandPos"/> and moves on to it.</summary>
    public bool m_isExpandTile;

    public Cell m_ExpandPos;

    /// <summary>Takes over a kind; whether the record is in use, and its portal number, stay as they are.</summary>
    public void Copy(MidTileObstacle obstacle)
    {
        CopyCommon(obstacle);
        m_isPortalStart = obstacle.m_isPortalStart;
        m_isPortalEnd = obstacle.m_isPortalEnd;
        m_isGoal = obstacle.m_isGoal;
        m_isEscapeStart = obstacle.m_isEscapeStart;
        m_isCollectStart = obstacle.m_isCollectStart;
        m_isBubbleStart = obstacle.m_isBubbleStart;
        m_isBubbleEnd = obstacle.m_isBubbleEnd;
        m_isExpandTile = obstacle.m_isExpandTile;
        m_ExpandPos = obstacle.m_ExpandPos;
    }
}
