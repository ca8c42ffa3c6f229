namespace GlimmerTide;

/// <summary>
/// An entry of the catalogue, known by its id and its hit points, or a cell's own copy of one. A cell keeps one record for
/// each layer all its life, which holds an obstacle while <see cref="m_isInit"/> is set.
/// </summary>
public abstract class Obstacle
{
    /// <summary>Also the id of the goal that counts this kind.</summary>
    public int m_obstacleId;

    /// <summary>A tile's record counts these down; a block counts its own, <see cref="Block.m_obstacleHp"/>.</summary>
    public int m_obstacleHp;

    /// <summary>On a tile, a wall; on a block, it doesn't fall.</summary>
    public bool m_isFixed;

    public bool m_isBreakable;

    /// <summary>A hit that leaves fewer hit points than this counts for the goal.</summary>
    public int m_missionCount;

    /// <summary>On a start tile: how often, in percent, its piece enters.</summary>
    public float m_addRatio = 100;

    public Sprite? m_missionSprite;
    public Sound? m_audioClip;
    public bool m_isInit;

    /// <summary>The pictures, from the most damaged to the whole.</summary>
    public IReadOnlyList<Sprite?> m_sprites = [], m_tops = [];

    /// <summary>The effect of a hit, by hit points left. Boxes, torches and timers keep their moving parts here too.</summary>
    public IReadOnlyList<Template> m_parBreaks = [];

    private protected void CopyCommon(Obstacle obstacle)
    {
        m_obstacleId = obstacle.m_obstacleId;
        m_obstacleHp = obstacle.m_obstacleHp;
        m_isFixed = obstacle.m_isFixed;
        m_isBreakable = obstacle.m_isBreakable;
        m_missionCount = obstacle.m_missionCount;
        m_addRatio = obstacle.m_addRatio;
        m_missionSprite = obstacle.m_missionSprite;
        m_audioClip = obstacle.m_audioClip;
        m_sprites = obstacle.m_sprites;
        m_tops = obstacle.m_tops;
        m_parBreaks = obstacle.m_parBreaks;
    }
}

/// <summary>Picks from an obstacle's lists, which may be shorter than it has hit points. An empty list gives nothing.</summary>
public static class Stages
{
    /// <summary>Hit points enough for the last picture of any list: that of an obstacle just placed.</summary>
    public const int Whole = int.MaxValue;

    public static Sprite? Showing(this IReadOnlyList<Sprite?> sprites, int hitPoints) => sprites.Nearest(hitPoints - 1);

    public static T? Nearest<T>(this IReadOnlyList<T?> items, int index) where T : class =>
        items.Count > 0 ? items[Math.Clamp(index, 0, items.Count - 1)] : null;
}
