namespace GlimmerTide;

// The tile's own layer and the base layer under it. Placing is a toggle: on an occupied layer it takes the obstacle off.
public sealed partial class Tile
{
    public readonly TileObstacle m_obstacle = new(), m_baseObstacle = new();

    /// <summary>A wall has no visual, and of a buried object only the anchor has one.</summary>
    public Node? m_obstacleObjc, m_baseObstacleObjc;

    /// <summary>The number of the buried object under this cell, or -1.</summary>
    public int m_findNum = -1;

    public bool IsReverse() => m_obstacle is { m_isInit: true, m_isReverse: true };

    public bool IsBelt() => m_obstacle is { m_isInit: true, m_isBelt: true };

    public bool IsSpread() => m_obstacle is { m_isInit: true, m_isSpread: true };

    public bool IsNullTileObjc() => !m_obstacle.m_isInit && !m_obstacleObjc.IsAlive();

    public bool IsBaseTile() => m_baseObstacle is { m_isInit: true, m_isBase: true };

    public int SpreadNum() => IsSpread() ? m_obstacle.m_obstacleId : -1;

    public Cell GetNextBeltPos() => m_obstacle.m_isInit ? m_obstacle.m_beltMovePos : default;

    /// <summary>The main tile shows the object, amid <paramref name="baseTiles"/> and along their longer side.</summary>
    public void SetBaseObstacle(TileObstacle? obstacle, Template tileObjc, bool isMainTile, IReadOnlyList<BaseTile>? baseTiles,
        Action<int>? add, Action<int>? remove)
    {
        if (obstacle is null)
            return;
        Activate();
        if (m_baseObstacle.m_isInit)
        {
            Clear(m_baseObstacle, m_baseObstacleObjc);
            remove?.Invoke(m_baseObstacle.m_obstacleId);
            return;
        }
        m_baseObstacle.Copy(obstacle);
        Occupy(m_baseObstacle);
        if (isMainTile)
        {
            var offset = PuzzleManager.Instance!.CentreOf(baseTiles!) - Node.Position;
            // The margin keeps rounding from turning a square one.
            var isLying = MathF.Abs(offset.X) > MathF.Abs(offset.Y) + 0.001f;
            m_baseObstacleObjc = AddVisual(tileObjc, obstacle).At(offset).Turned(isLying ? 90 : 0);
        }
        add?.Invoke(obstacle.m_obstacleId);
    }

    /// <summary>Without an obstacle it toggles the cell itself, between a tile and a hole.</summary>
    public void SetObstacle(TileObstacle? obstacle, Template tileObjc, Action<int> add, Action<int> remove, bool isSound)
    {
        if (obstacle is null)
        {
            ToggleHole();
            return;
        }
        Activate();
        if (m_obstacle.m_isInit)
        {
            TakeOffObstacle();
            remove(m_obstacle.m_obstacleId);
            return;
        }
        m_obstacle.Copy(obstacle);
        Occupy(m_obstacle);
        if (obstacle.m_isFixed)
            BecomeWall();
        else
            m_obstacleObjc = AddVisual(tileObjc, obstacle);
        add(obstacle.m_obstacleId);
        if (isSound && obstacle.m_isReverse)
            FxManager.Instance.PlayFx(obstacle.m_audioClip, 1, 0);
    }

    public void ChangeBeltTile(Sprite? sprite) => m_obstacleObjc.Depict(sprite);

    /// <summary>A spreading obstacle grows onto this tile, as damaged as the one that it comes from.</summary>
    public void SpreadTile(TileObstacle obstacle, Template? tileObjc)
    {
        m_obstacle.Copy(obstacle);
        m_obstacle.m_isInit = true;
        if (tileObjc is null)
            return;
        m_obstacle.m_obstacleHp = Math.Max(obstacle.m_obstacleHp, 0);
        m_obstacleObjc = AddVisual(tileObjc, m_obstacle, m_obstacle.m_obstacleHp);
    }

    public void BreakBaseTile()
    {
        if (IsBaseTile())
            Clear(m_baseObstacle, m_baseObstacleObjc);
    }

    /// <summary>One hit on the tile's own layer. Returns the hit points left; 0 when there is nothing to break.</summary>
    public int BreakTileObstacle(Node particleParent, Action<int> checkMission)
    {
        if (m_obstacle is not { m_isInit: true, m_isBreakable: true })
            return 0;
        var left = m_obstacle.m_obstacleHp = Math.Max(m_obstacle.m_obstacleHp - 1, 0);
        FxManager.Instance.PlayFx(m_obstacle.m_audioClip, 1, 0);
        if (left < m_obstacle.m_missionCount)
            checkMission(m_obstacle.m_obstacleId);
        m_obstacle.m_parBreaks.Nearest(left)?.Decorate(particleParent, Node.Position);
        m_obstacleObjc.Depict(m_obstacle.m_sprites.Showing(left));
        if (left == 0 && m_obstacleObjc.IsAlive())
            Clear(m_obstacle, m_obstacleObjc);
        return left;
    }

    static void Clear(Obstacle layer, Node? visual)
    {
        layer.m_isInit = false;
        visual.OrNull()?.Destroy();
    }

    void Activate()
    {
        m_isActive = true;
        ShowBody();
    }

    void Occupy(Obstacle layer)
    {
        layer.m_isInit = m_isPassable = true;
        ShowBody();
    }

    Node AddVisual(Template template, Obstacle obstacle, int hitPoints = Stages.Whole)
    {
        var visual = template.Spawn(Node, Vector2.Zero);
        visual.Depict(obstacle.m_sprites.Showing(hitPoints));
        return visual;
    }

    void BecomeWall()
    {
        (m_tileType, m_isPassable) = (TileType.None, false);
        ShowBody();
        HideDirection();
    }

    void TakeOffObstacle()
    {
        Clear(m_obstacle, m_obstacleObjc);
        if (!m_obstacle.m_isFixed)
            return;
        m_isPassable = true;
        ShowBody();
        ShowDirection();
    }

    void ToggleHole()
    {
        if (m_obstacle.m_isInit && !m_isPassable)
            TakeOffObstacle();
        (m_tileType, m_isActive) = (TileType.None, !m_isActive);
        ShowBody();
        ShowDirection();
    }
}
