namespace GlimmerTide;

/// <summary>An obstacle that is a block, or that covers one.</summary>
public sealed class BlockObstacle : Obstacle
{
    /// <summary>The only colour whose matches hit it, or -1.</summary>
    public int m_blockIndex = -1;

    /// <summary>The turns that a timer has left.</summary>
    public int m_timeCount;

    /// <summary>It steps by <see cref="m_movingPos"/> at the end of a turn.</summary>
    public bool m_isMovingObstacle;

    public bool m_isRandomMoving;

    /// <summary>A break beside it hits it.</summary>
    public bool m_shouldBreakSide;

    /// <summary>The block under it still joins groups.</summary>
    public bool m_shouldBreakMatch;

    /// <summary>It covers a block that keeps its colour and its kind.</summary>
    public bool m_isOverImage;

    /// <summary>A line goes on past it.</summary>
    public bool m_isPassable = true;

    public bool m_isSpread, m_isGoalBlock, m_isEscapeBlock, m_isEscapeAnyWhere, m_isCollectBlock, m_isBubble;
    public bool m_isOpenableBox, m_isKeyBag, m_isTorch, m_isCrownBox, m_isIronBox, m_isTimer;

    /// <summary>Its block takes another colour in every turn.</summary>
    public bool m_isChangeBlock;

    /// <summary>A lock that takes the colour of its first hit.</summary>
    public bool m_isColorBlock;

    public bool m_isOpen;

    /// <summary>A lidded box that has stood open for a turn.</summary>
    public bool m_isOpenBreakable;

    public bool m_isBigBlock;

    /// <summary>The cells of a big block, counted from its anchor, which is the first.</summary>
    public IReadOnlyList<Cell> m_blockPos = [];

    public IReadOnlyList<Cell> m_movablePos = [];
    public Cell m_movingPos;

    /// <summary>The pips, books or potion of a big block; it carries <see cref="BigBoxObjects"/>.</summary>
    public Template? m_bigBoxObject;

    /// <summary>The pictures of a cover: by hit points, or by colour for one that changes colour.</summary>
    public IReadOnlyList<Sprite?> m_overSprites = [];

    /// <summary>These kinds have an entry for each colour, told apart by adding the colour to the hit points.</summary>
    public bool HasColourInHitPoints => m_obstacleId is KindIds.ColourCrate or KindIds.Timer or KindIds.BookBox;

    /// <summary>Takes over a kind. Whether it is in use, its timer and how long it has stood open stay as they are.</summary>
    public void Copy(BlockObstacle obstacle)
    {
        CopyCommon(obstacle);
        m_blockIndex = obstacle.m_blockIndex;
        m_isMovingObstacle = obstacle.m_isMovingObstacle;
        m_shouldBreakSide = obstacle.m_shouldBreakSide;
        m_shouldBreakMatch = obstacle.m_shouldBreakMatch;
        m_isOverImage = obstacle.m_isOverImage;
        m_isPassable = obstacle.m_isPassable;
        m_isSpread = obstacle.m_isSpread;
        m_isGoalBlock = obstacle.m_isGoalBlock;
        m_isEscapeBlock = obstacle.m_isEscapeBlock;
        m_isCollectBlock = obstacle.m_isCollectBlock;
        m_isBubble = obstacle.m_isBubble;
        m_isOpenableBox = obstacle.m_isOpenableBox;
        m_isKeyBag = obstacle.m_isKeyBag;
        m_isTorch = obstacle.m_isTorch;
        m_isCrownBox = obstacle.m_isCrownBox;
        m_isIronBox = obstacle.m_isIronBox;
        m_isTimer = obstacle.m_isTimer;
        m_isChangeBlock = obstacle.m_isChangeBlock;
        m_isColorBlock = obstacle.m_isColorBlock;
        m_isOpen = obstacle.m_isOpen;
        m_isBigBlock = obstacle.m_isBigBlock;
        m_blockPos = obstacle.m_blockPos;
        m_movablePos = obstacle.m_movablePos;
        m_movingPos = obstacle.m_movingPos;
        m_bigBoxObject = obstacle.m_bigBoxObject;
        m_overSprites = obstacle.m_overSprites;
    }
}
