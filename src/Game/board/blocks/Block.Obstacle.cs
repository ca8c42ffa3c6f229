/*
 * Puts an obstacle on a block in one of three ways: placing, spreading or copying from another
 * block. Each overwrites the block's own m_obstacle and its hit points first and draws afterwards,
 * because the drawing helpers read that state. The picture either replaces the body, lies over it
 * as a cover, or spans several cells as a big block. The board's yes-or-no questions go through
 * Carried, so switching m_isInit off ends the obstacle for the rules, though its data stays
 * behind.
 */
namespace GlimmerTide;

// The obstacle that a block carries: what the board asks about it, and how it is put on.
public sealed partial class Block
{
    const float GrowSeconds = 0.2f;

    static readonly Vector2 LidFoot = new(0, -0.295f), BigTop = new(0, 0.77f);

    /// <summary>
    /// One instance serves the block for life and is overwritten in place. While m_isInit is false
    /// it may hold an earlier obstacle's values, so read it through Carried.
    /// </summary>
    public readonly BlockObstacle m_obstacle = new();

    /// <summary>The hit points that the obstacle has left.</summary>
    public int m_obstacleHp;

    /// <summary>What shows the obstacle apart from the body: a cover, a lid, a dial or a whole big block.</summary>
    public Node? m_obstacleObjc;

    public Node? m_bigBoxObjc, m_crownBoxObjc;

    /// <summary>The obstacle, while there is one.</summary>
    public BlockObstacle? Carried => m_obstacle.m_isInit ? m_obstacle : null;

    /// <summary>The pips, books or potion, on the anchor of a big block.</summary>
    public BigBoxObjects? Box => m_bigBoxObjc.OrNull()?.Get<BigBoxObjects>();

    SpriteView? VisualTop => m_obstacleObjc.OrNull()?.Children is [var first, ..] ? first.Get<SpriteView>() : null;

    /// <summary>
    /// Asks whether an obstacle is present, not what m_obstacleHp says: one still carried at 0 hit
    /// points gives false.
    /// </summary>
    public bool IsObstacleZeroHp() => Carried is null;

    /// <summary>
    /// A block without an obstacle counts as breakable here, but not in IsBreakableObstacle.
    /// </summary>
    public bool IsBreakable() => Carried is null or { m_isBreakable: true };

    public bool IsBreakableObstacle() => Carried is { m_isBreakable: true };

    public bool IsShouldBreakSide() => Carried is { m_shouldBreakSide: true };

    public bool IsShouldBreakMatch() => Carried is null or { m_shouldBreakMatch: true };

    public bool IsChangeBlock() => Carried is { m_isChangeBlock: true };

    public bool IsOverImage() => Carried is { m_isOverImage: true };

    public bool IsMovingBlock() => Carried is { m_isMovingObstacle: true };

    public bool IsRandomMovingBlock() => Carried is { m_isRandomMoving: true };

    public bool IsSpreadBlock() => Carried is { m_isSpread: true };

    public bool IsPassableObstacle() => Carried is null or { m_isPassable: true };

    public bool IsMovable(Cell pos) => Carried?.m_movablePos.Contains(pos) == true;

    public int SpreadNum() => Carried?.m_obstacleId ?? -1;

    /// <summary>
    /// Without an obstacle this is the default cell, so the result alone does not prove that there
    /// is one.
    /// </summary>
    public Cell MovingPos() => Carried?.m_movingPos ?? default;

    /// <summary>Of a big block only the main one is drawn, in the middle of <paramref name="blockPos"/>.</summary>
    public void SetObstacle(BlockObstacle? obstacle, Template? blockObjc, bool isMainBlock, IReadOnlyList<BaseTile>? blockPos,
        bool doScale, int mapIndex)
    {
        if (obstacle is null)
            return;
        Carry(obstacle, obstacle.m_isCrownBox ? 1 : obstacle.m_obstacleHp);
        // Runs before the return below, so every part of a big block loses its top, not just the
        // main one.
        m_top.Enabled &= !obstacle.m_isBigBlock;
        if (!isMainBlock)
            return;
        // Here the hit points arrive with the colour index added: 5 with index 2 leaves 3. Parts
        // that are not the main one keep the sum.
        if (obstacle.HasColourInHitPoints)
            m_obstacleHp -= obstacle.m_blockIndex;
        AddLidOrDial();
        if (blockPos is { Count: > 0 })
            DrawAsBigBlock(blockObjc, blockPos, mapIndex);
        else if (!obstacle.m_isOverImage)
            DrawAsObstacle(Stages.Whole);
        else if (blockObjc is not null)
        {
            var cover = DrawCover(blockObjc, Stages.Whole);
            if (doScale && obstacle.m_obstacleId == KindIds.Ink)
                cover.Get<SpriteView>()?.Tinted(Color.Clear).FadeTo(1, 0.2f).Delayed(0.1f);
        }
    }

    /// <summary>A spreading obstacle grows onto this block.</summary>
    public void SpreadBlock(BlockObstacle obstacle, Template? blockObjc, int ostacleHp)
    {
        Carry(obstacle, Math.Max(ostacleHp, 0));
        if (obstacle is { m_isOverImage: false, m_sprites.Count: > 0 })
        {
            // The obstacle replaces the body, so a special underneath is lost together with its
            // effects.
            m_blockType = BlockType.None;
            DestroySpecialPrefab();
            m_animator?.Enabled = false;
            DrawAsObstacle(m_obstacleHp);
            Grow(Node);
        }
        else if (obstacle.m_isOverImage && blockObjc is not null)
        {
            // Only the cover grows, as the body stays visible below it; the whole node grows too
            // when the obstacle brings body sprites of its own.
            Grow(DrawCover(blockObjc, m_obstacleHp));
            if (obstacle.m_sprites.Count > 0)
                Grow(Node);
        }

        static void Grow(Node node) => node.Scaled(0).ScaleTo(1, GrowSeconds);
    }

    void Carry(BlockObstacle obstacle, int hitPoints)
    {
        m_obstacle.Copy(obstacle);
        (m_obstacle.m_isInit, m_obstacleHp) = (true, hitPoints);
        // Only ever adds the fixing: a block that was already fixed stays so under a loose
        // obstacle.
        m_isFixed |= obstacle.m_isFixed;
    }

    void CopyObstacle(Block block, Template? blockObjc)
    {
        m_obstacle.Copy(block.m_obstacle);
        (m_obstacle.m_isInit, m_obstacle.m_isOpenBreakable) = (block.m_obstacle.m_isInit, block.m_obstacle.m_isOpenBreakable);
        m_obstacleHp = Math.Max(block.m_obstacleHp, 0);
        if (Carried is not { } obstacle)
            return;
        // Must precede AddLidOrDial, which writes this count on the new dial.
        obstacle.m_timeCount = block.m_obstacle.m_timeCount;
        m_isFixed |= obstacle.m_isFixed;
        AddLidOrDial();
        if (obstacle is { m_isOpenableBox: true, m_isOpenBreakable: true })
            m_obstacleObjc.PlayClip("OpenCap");
        if (obstacle.m_isTorch && m_obstacleHp == 0)
            obstacle.m_parBreaks.Nearest(0)?.Decorate(Node);
        if (!obstacle.m_isOverImage)
            DrawAsObstacle(m_obstacleHp);
        else if (blockObjc is not null)
            DrawCover(blockObjc, m_obstacleHp);
        // Comes after the drawing, which resets the pattern to white. An index outside the tint
        // list falls back on the source block's colour.
        if (obstacle.m_isColorBlock)
            m_pattern.Color = BlockArt.TintOf(obstacle.m_blockIndex) ?? block.m_pattern.Color;
    }

    /// <summary>An obstacle that takes another's place takes away its picture too.</summary>
    Node AddVisual(Template template, Vector2 position = default)
    {
        m_obstacleObjc.OrNull()?.Destroy();
        return m_obstacleObjc = template.Spawn(Node, position);
    }

    void AddLidOrDial()
    {
        // The last entry of m_parBreaks is the lid or dial; with an empty list nothing is added.
        if (m_obstacle.m_parBreaks is not [.., var visual])
            return;
        if (m_obstacle is { m_isOpenableBox: true, m_isFixed: true })
            AddVisual(visual, LidFoot);
        if (m_obstacle.m_isTimer)
            AddVisual(visual);
        SetTimeCount();
    }

    void DrawAsObstacle(int hitPoints)
    {
        // Must come first, since ShowBodyStage and the colour pattern switch their own overlay
        // back on.
        HideOverlays();
        m_blockIndex = -1;
        ShowBodyStage(hitPoints);
        if (m_obstacle.m_isColorBlock)
        {
            m_pattern.Show(BlockArt.Find("dice in color"));
            m_pattern.Order = BoardOrder.LockDie;
        }
        if (m_obstacle is { m_isCrownBox: true, m_parBreaks: [_, var box, ..] })
        {
            m_renderer.Enabled = false;
            m_crownBoxObjc = box.Spawn(Node, Vector2.Zero);
            m_crownBoxObjc.PlayClip(m_obstacle.m_isOpen ? "CrownBoxOpened" : "CrownBoxClosed");
        }
    }

    Node DrawCover(Template template, int hitPoints)
    {
        var cover = AddVisual(template);
        ShowCoverStage(hitPoints);
        // Picks the cover by the block's colour, so it must run before the next step sets that to
        // -1. Index 2 takes the third sprite; an index outside the list leaves the stage sprite.
        if (m_obstacle.m_isChangeBlock)
            cover.Depict(m_obstacle.m_overSprites.ElementAtOrDefault(m_blockIndex));
        if (m_obstacle.m_sprites.Count > 0)
            (m_blockIndex, m_renderer.Sprite) = (-1, m_obstacle.m_sprites.Showing(hitPoints));
        return cover;
    }

    void DrawAsBigBlock(Template? template, IReadOnlyList<BaseTile> parts, int mapIndex)
    {
        if (template is null || PuzzleManager.Instance is not { } board)
            return;
        var visual = AddVisual(template);
        // The mean of the cell centres, so a two-by-two block sits on the shared corner. The list
        // must not be empty, because the sum is divided by its count.
        visual.WorldPosition = board.CentreOf(parts) + board.GetCurrentMapPos(mapIndex);
        visual.Depict(m_obstacle.m_sprites.Showing(Stages.Whole));
        if (m_obstacle.m_tops is [.., var top])
            VisualTop?.At(BigTop).Show(top);
        if (m_obstacle is { m_isBigBlock: true, m_bigBoxObject: { } box })
        {
            m_bigBoxObjc = box.Spawn(visual, Vector2.Zero);
            // Relies on SetObstacle having already taken the colour index out of the hit points,
            // as the two are passed separately.
            Box?.Init(m_obstacleHp, m_obstacle.m_blockIndex);
        }
    }

    void ShowBodyStage(int hitPoints)
    {
        // A stage without a sprite keeps the present body, and one without a top leaves the top as
        // it was.
        m_renderer.Sprite = m_obstacle.m_sprites.Showing(hitPoints) ?? m_renderer.Sprite;
        if (m_obstacle.m_tops.Showing(hitPoints) is { } top)
            m_top.Show(top);
    }

    void ShowCoverStage(int hitPoints)
    {
        m_obstacleObjc.Depict(m_obstacle.m_overSprites.Showing(hitPoints));
        VisualTop?.Sprite = m_obstacle.m_tops.Showing(hitPoints);
    }
}
