namespace GlimmerTide;

// The middle layer: portals, the entries and exits of pieces, and expanding tiles.
public sealed partial class Tile
{
    /// <summary>What sits on a cell's upper edge is lifted over the top of its block.</summary>
    static readonly Vector2 OverBlockTop = new(0, 0.2f);

    public readonly MidTileObstacle m_midObstacle = new();
    public Node? m_midObstacleObjc;

    bool IsExpanding => m_midObstacle is { m_isInit: true, m_isExpandTile: true };

    public bool IsPortalStart() => m_midObstacle is { m_isInit: true, m_isPortalStart: true };

    public bool IsPortalEnd() => m_midObstacle is { m_isInit: true, m_isPortalEnd: true };

    public bool IsGoal() => m_midObstacle is { m_isInit: true, m_isGoal: true };

    public bool IsEscapeStart() => m_midObstacle is { m_isInit: true, m_isEscapeStart: true };

    public bool IsCollectStart() => m_midObstacle is { m_isInit: true, m_isCollectStart: true };

    /// <summary>A toggle, as on the other layers. Entries go only on a start tile, and an exit only on an end.</summary>
    public void SetMidObstacle(MidTileObstacle? obstacle, Template tileObjc, Portals portals, Action<int> add, Action<int> remove)
    {
        if (obstacle is null || !Suits(obstacle))
            return;
        Activate();
        m_midObstacle.m_portalNum = -1;
        if (m_midObstacle.m_isInit)
        {
            portals.Entrances.Remove(this);
            portals.Exits.Remove(this);
            Clear(m_midObstacle, m_midObstacleObjc);
            remove(m_midObstacle.m_obstacleId);
            return;
        }
        m_midObstacle.Copy(obstacle);
        Occupy(m_midObstacle);
        if (obstacle.m_isPortalStart)
            JoinPortals(portals.Entrances, replacing: TileType.End);
        if (obstacle.m_isPortalEnd)
            JoinPortals(portals.Exits, replacing: TileType.Start);
        AddMiddleVisual(tileObjc);
        add(obstacle.m_obstacleId);
    }

    public void HideMidTile() => m_midObstacleObjc.OrNull()?.Get<SpriteView>()?.Enabled = false;

    /// <summary>An expanding tile grows into this cell, which loses whatever it held.</summary>
    public void ExpandTile(MidTileObstacle obstacle, Template? tileObjc, TileType tileType, GravityType tileGravity)
    {
        Reset();
        (m_tileType, m_gravityType) = (tileType, tileGravity);
        m_midObstacle.Copy(obstacle);
        m_midObstacle.m_isInit = true;
        if (tileObjc is not null)
            AddMiddleVisual(tileObjc);
    }

    /// <summary>Takes an expanding tile off, and with it the tile's role, which moves on to the cell that it opens.</summary>
    public MidTileObstacle? BreakExpandTile()
    {
        if (IsExpanding)
            m_tileType = TileType.None;
        return RemoveExpandTile();
    }

    public MidTileObstacle? RemoveExpandTile()
    {
        if (!IsExpanding || !m_midObstacleObjc.IsAlive())
            return null;
        Clear(m_midObstacle, m_midObstacleObjc);
        return m_midObstacle;
    }

    bool Suits(MidTileObstacle obstacle) => obstacle switch
    {
        { m_isEscapeStart: true } or { m_isCollectStart: true } when m_tileType != TileType.Start => false,
        { m_isGoal: true } => m_tileType == TileType.End,
        _ => true,
    };

    void JoinPortals(List<Tile> ends, TileType replacing)
    {
        ends.Add(this);
        if (m_tileType != replacing)
            return;
        m_tileType = TileType.None;
        ShowDirection();
    }

    void AddMiddleVisual(Template template)
    {
        var visual = m_midObstacleObjc = AddVisual(template, m_midObstacle);
        if (IsExpanding)
        {
            visual.Get<SpriteView>()?.Order = BoardOrder.ExpandingTile;
            if (m_midObstacle.m_obstacleId == KindIds.ExpandUp)
                visual.Position += OverBlockTop;
        }
        if (IsPortalStart() || IsPortalEnd() || IsGoal())
        {
            visual.Rotation = GravityTurn ?? 0;
            if (m_gravityType == GravityType.Up)
                visual.Position += OverBlockTop;
        }
    }
}
