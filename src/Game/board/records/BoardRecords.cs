namespace GlimmerTide;

/// <summary>One cell of something that covers several: a buried object or a big block.</summary>
public sealed class BaseTile(int baseNum, Cell pos)
{
    public bool m_isBreak;

    /// <summary>The number that all cells of the object share.</summary>
    public int m_baseNum = baseNum;

    public Cell m_pos = pos;
}

/// <summary>One step of a fall: where the cell lies on its board, the cell, and the direction of travel.</summary>
public readonly record struct VectorGravity(Vector2 m_pos, Cell m_arrayPos, GravityType m_gravityType);

/// <summary>The portal tiles of one board, in the order in which they were placed.</summary>
public sealed class Portals
{
    public List<Tile> Entrances { get; } = [];
    public List<Tile> Exits { get; } = [];

    public void Clear()
    {
        Entrances.Clear();
        Exits.Clear();
    }
}

/// <summary>How a block breaks and how a special appears: by a clip of the block, or by swelling and shrinking back.</summary>
public sealed class ItemTween
{
    public bool m_useAnimator;

    public string m_blockAnimation = "";

    /// <summary>The seconds that a plain block takes to break.</summary>
    public float m_blockDuration;

    public string m_lineVAnimation = "", m_lineHAnimation = "", m_bombAnimation = "";
    public Ease m_lineVCurv = Ease.Default, m_lineHCurv = Ease.Default, m_bombCurv = Ease.Default;

    /// <summary>What the swell adds to the block's scale.</summary>
    public Vector2 m_lineVTweenPos, m_lineHTweenPos, m_bombTweenPos;

    public float m_lineVDuration, m_lineHDuration, m_bombDuration;
}
