namespace GlimmerTide;

/// <summary>What the rules of matching and falling know of a block.</summary>
public abstract class BlockObject : Component
{
    /// <summary>The colour; -1 for none. An escape piece keeps the id of its kind here.</summary>
    public int m_blockIndex = -1;

    public Cell m_curPos;
    public BlockType m_blockType;

    /// <summary>The special that it becomes when its group has merged into it.</summary>
    public BlockType m_willBlockType;

    /// <summary>The colour of a star.</summary>
    public int m_starIndex = -1;

    /// <summary>The special that a star hands out, and the one that a fly carries.</summary>
    public BlockType m_starBlockType, m_flyBlockType;

    public bool m_willBreak;

    /// <summary>A star is breaking it.</summary>
    public bool m_isStarBreak;

    public bool m_isFixed;
    public readonly List<VectorGravity> m_movePath = [];

    /// <summary>It has entered the board in this move, and has not landed yet.</summary>
    public bool m_isNew;

    /// <summary>It is one of a group that merges into a special.</summary>
    public bool m_isMakeItem, m_isReadyMakeItem;

    public bool m_isGoalBlock, m_isEscapeBlock, m_isEscapeAnyWhere;

    /// <summary>The number that the parts of a big block share; -1 for a single block.</summary>
    public int m_bigBlockNum = -1;
}
