namespace GlimmerTide;

// Turns the marks of a move into effects. Every effect schedules its work and returns the moment at which it ends.
public sealed partial class PuzzleManager
{
    /// <summary>The moment after its picture changes at which a new special is free.</summary>
    const float SettleSeconds = 0.1f;

    public float DeleteBlocks()
    {
        var marked = m_blocks.Items.Where(block => block.m_willBreak).ToList();
        if (marked.Count == 0)
            return 0;
        var end = m_itemTween.m_blockDuration;
        foreach (var block in marked)
        {
            if (block is { m_isItemBreak: false, m_blockType: not BlockType.None })
                end = MathF.Max(end, CheckItem(block.m_curPos, block.m_deleteDelay));
        }
        foreach (var block in marked.Where(block => block.IsAlive()))
        {
            if (block.m_willBlockType is not (BlockType.None or BlockType.Escape))
            {
                Gather(block);
                end = MathF.Max(end, m_makeItemDuration + SettleSeconds);
            }
            else if (BreaksInPlace(block))
                BreakInPlace(block);
        }
        foreach (var block in m_blocks.Items)
            block.m_isSwap = false;
        return end;
    }

    static bool BreaksInPlace(Block block) => !block.m_isItemBreak
        && (block.m_blockType == BlockType.None || (block.m_blockType == BlockType.Escape && block.IsOverImage()));

    void BreakInPlace(Block block)
    {
        // Only the hammer marks a big block or an iron box, and neither would yield to a match.
        var isItemBreak = block.Carried is { m_isBigBlock: true } or { m_isIronBox: true };
        DeleteItemBlockFunc(block.m_curPos, checkStar: true, 0, isItemBreak, noCheckSidBlock: false, comboCount: 0);
    }

    void CutCover(Cell cell, float delay) =>
        DeleteItemBlockFunc(cell, checkStar: true, delay, isItemBreak: false, noCheckSidBlock: true, comboCount: 0);

    static void Lift(Block block) => (block.m_renderer.Order, block.m_top.Order) = (BoardOrder.Lifted + 1, BoardOrder.Lifted);

    /// <summary>Draws a large group together into the special that its tapped block becomes.</summary>
    void Gather(Block tapped)
    {
        var cell = tapped.m_curPos;
        foreach (var member in tapped.m_makeItems.Where(member => member != tapped && member.IsAlive()))
            Join(member, tapped);
        CheckMissionCount(0, tapped.m_blockIndex, cell);
        CountChameleon(tapped, 0);
        tapped.m_makeItems.Clear();
        PaintIfMarked(tapped);
        tapped.ChangeToItem(m_makeItemDuration, () => FinishMerge(tapped), isSound: true, false, false, 0, m_itemTween);
        BreakSideBlock(cell, 0, noCheckSidBlock: false);
        if (IsHeldByCover(cell))
            CutCover(cell, m_makeItemDuration);
        else if (IsChangeBlock(cell))
            tapped.DeleteChangeBlockObs();
    }

    void Join(Block member, Block tapped)
    {
        var cell = member.m_curPos;
        BreakBlock(cell);
        BreakSideBlock(cell, 0, noCheckSidBlock: false);
        if (IsHeldByCover(cell))
        {
            member.m_isMakeItem = false;
            CutCover(cell, 0);
            return;
        }
        (member.m_isItemBreak, member.m_isMoving) = (false, true);
        CheckMissionCount(0, member.m_blockIndex, cell);
        CountChameleon(member, 0);
        Lift(tapped);
        Lift(member);
        member.Node.MoveTo(ExchangePos(tapped.m_curPos), m_makeItemDuration).Eased(Ease.InBack).OnComplete(() =>
        {
            PaintIfMarked(member);
            member.Node.DestroyNow();
        });
    }

    void FinishMerge(Block special)
    {
        (special.m_renderer.Order, special.m_top.Order) = (BoardOrder.Block, BoardOrder.BlockTop);
        special.m_score *= MadeSpecialWorth(special.m_blockType);
        AddScore(special, special.m_score);
        BreakBlock(special.m_curPos);
        special.m_blockIndex = -1;
    }

    /// <summary>
    /// What a special made from a group is worth, in multiples of a block's points: with a block's 10, a line scores 50, a bomb
    /// 100 and a star 200, and the special keeps that for when it goes off.
    /// </summary>
    static int MadeSpecialWorth(BlockType special) => special switch
    {
        BlockType.Star => 20,
        BlockType.Bomb => 10,
        _ => 5,
    };

    /// <summary>A block in a net stays in its place, and the match only cuts the net.</summary>
    bool IsHeldByCover(Cell cell) => IsBlockOverImage(cell) && IsShouldBreakMatch(cell) && !IsChangeBlock(cell);
}
