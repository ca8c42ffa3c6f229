namespace GlimmerTide;

/// <summary>A piece on a board: a coloured block, a special, an escape piece, or an obstacle on or in place of one.</summary>
public sealed partial class Block : BlockObject
{
    const int BaseScore = 10;
    const float RecolourSeconds = 0.2f;

    /// <summary>The body, what lies on its face, and its top. They share the block's node: switch the views, not it.</summary>
    public required SpriteView m_renderer, m_pattern, m_top;

    /// <summary>A star fires only while this is set.</summary>
    public bool m_isSwap;

    /// <summary>It is busy: falling, merging or being hit.</summary>
    public bool m_isMoving;

    /// <summary>It waits to fall until a block ahead of it has broken.</summary>
    public bool m_isReadyFirstMove;

    /// <summary>Its fall is planned; <see cref="m_isMovinHole"/> when that leads through a hole.</summary>
    public bool m_isReadyMove, m_isMovinHole;

    /// <summary>The hit under way comes from a special, not from a match.</summary>
    public bool m_isItemBreak;

    /// <summary>Its break paints the tile under it.</summary>
    public bool m_willReverseTile;

    /// <summary>The level-clear bonus fires it, after <see cref="m_deleteDelay"/>.</summary>
    public bool m_isLastPang;

    public float m_deleteDelay;
    public int m_score = BaseScore;

    /// <summary>A booster or a fly fires it.</summary>
    public bool m_useItemOnce;

    /// <summary>A fly has changed its kind; it is <see cref="m_originBlockType"/> again if only its obstacle breaks.</summary>
    public bool m_isChangedBlockType;

    public BlockType m_originBlockType;

    public void Init(Cell pos)
    {
        m_curPos = pos;
        Reset();
    }

    /// <summary>Back to an empty plain block. A fall under way goes on.</summary>
    public void Reset()
    {
        m_blockType = m_willBlockType = m_flyBlockType = BlockType.None;
        (m_blockIndex, m_isFixed) = (-1, false);
        ResetData(true);
        m_movePath.Clear();
        m_makeItems.Clear();
        Node.Scale = Vector2.One;
        DestroySpecialPrefab();
    }

    /// <summary>Clears what a turn leaves behind.</summary>
    public void ResetData(bool resetObstacle)
    {
        EndFall();
        m_score = BaseScore;
        m_willBreak = m_isSwap = m_isItemBreak = m_willReverseTile = m_isReadyMakeItem = false;
        if (resetObstacle)
        {
            m_obstacle.m_isInit = false;
            m_obstacleObjc?.Destroy();
        }
        HideOverlays();
    }

    /// <summary>Makes it a plain block of a colour.</summary>
    public void SetColor(int index)
    {
        (m_blockIndex, m_blockType) = (index, BlockType.None);
        m_renderer.Sprite = BlockArt.Find($"block_{index}");
        m_pattern.Show(BlockArt.Find($"block_{index}_pattern"));
        m_top.Show(BlockArt.Find($"block_{index}_top"));
        DestroySpecialPrefab();
    }

    /// <summary>With <paramref name="doParticle"/> the colour changes under a splash, which rides on the block itself.</summary>
    public void SetColor(int index, Node particleParent, bool doParticle)
    {
        if (!doParticle)
            SetColor(index);
        else if (BlockArt.Effect("Par_SpreadColor") is { } splash)
        {
            TintSplash(splash.Decorate(Node), index);
            After(RecolourSeconds, () => SetColor(index));
        }
    }

    /// <summary>Takes over another block's colour, kind and obstacle, but nothing of the running turn, nor its coin.</summary>
    public void CopyBlock(Block block, Template blockObjc)
    {
        SetColor(block.m_blockIndex);
        m_blockType = block.m_blockType;
        if (m_blockType == BlockType.Star)
            m_blockIndex = block.m_starIndex;
        ChangeItemImage(false, null);
        CopyObstacle(block, blockObjc);
    }

    /// <summary>Turns an <see cref="BlockType.Escape"/> block into a goal piece.</summary>
    public void ChangeGoalBlock(Sprite? sprite, bool isEscapeAnyWhere)
    {
        if (m_blockType != BlockType.Escape)
            return;
        m_animator?.Enabled = false;
        m_renderer.Sprite = sprite;
        HideOverlays();
        m_isEscapeBlock = m_isGoalBlock = true;
        m_isEscapeAnyWhere = isEscapeAnyWhere;
    }

    public bool IsGoalBlock() => m_isGoalBlock && !IsOverImage();

    public bool IsEscapeAnyWhere() => m_isEscapeAnyWhere;

    static void TintSplash(Node? splash, int colour)
    {
        if (BlockArt.TintOf(colour) is { } tint)
            splash?.Get<PotionBombBreak>()?.m_particleSystem.Color = tint;
    }

    void HideOverlays() => m_pattern.Enabled = m_top.Enabled = false;
}
