namespace GlimmerTide;

// Breaking one block, and the hits that it deals to its neighbours. The callbacks follow the block and not its cell,
// since a loose obstacle may have fallen on by the time a late hit lands.
public sealed partial class PuzzleManager
{
    /// <param name="checkStar">A star survives the hit.</param>
    /// <param name="isItemBreak">It is an effect's hit, which no colour and no iron resists.</param>
    /// <param name="noCheckSidBlock">A block that is breaking spares its neighbours, as in a sweep.</param>
    /// <param name="comboCount">The block's place in its sweep, which raises its score.</param>
    public void DeleteItemBlockFunc(
        Cell pos, bool checkStar, float delayTime, bool isItemBreak, bool noCheckSidBlock, int comboCount)
    {
        if (m_blocks[pos] is not { } struck)
            return;
        var isBig = IsBigBlock(pos);
        var block = AnchorOf(struck);
        struck.m_willBreak = struck.m_isMoving = block.m_willBreak = block.m_isMoving = !isBig;
        block.m_isItemBreak = isItemBreak;
        block.DeleteBlock(-1, delayTime, checkStar, m_particleParent,
            done: () => ScoreAndRemove(block, checkStar, comboCount),
            checkMission: id => CountBreak(block, id),
            m_itemTween,
            forNoBreak: () => StepExpandingTile(block.m_curPos));
        if (!isBig)
            BreakSideBlock(pos, delayTime, noCheckSidBlock);
    }

    public void BreakSideBlock(Cell pos, float delay, bool noCheckSidBlock)
    {
        if (m_blocks[pos] is not { } block || (noCheckSidBlock && (block.m_isItemBreak || block.m_willBreak)))
            return;
        if (block.IsBreakableObstacle() && !block.IsChangeBlock())
            return;
        foreach (var step in PosChecker.s_checkCross)
        {
            if (m_blocks[pos + step] is { m_isMoving: false, Carried: { m_isBreakable: true, m_shouldBreakSide: true } } next)
                HitFromTheSide(AnchorOf(next), block.m_blockIndex, delay);
        }
    }

    public bool IsBreakable(Cell pos) => m_blocks[pos]?.IsBreakable() == true;

    public bool IsBlockOverImage(Cell pos) => m_blocks[pos]?.IsOverImage() == true;

    public bool IsShouldBreakMatch(Cell pos) => m_blocks[pos]?.IsShouldBreakMatch() == true;

    public bool IsChangeBlock(Cell pos) => m_blocks[pos]?.IsChangeBlock() == true;

    public bool IsShouldBreakSide(Cell pos) => m_blocks[pos]?.IsShouldBreakSide() == true;

    public bool IsBreakableObstacle(Cell pos) => m_blocks[pos]?.IsBreakableObstacle() == true;

    static bool OutlastsItsHit(Block block, bool checkStar) =>
        NeedsAnExit(block) || (checkStar && block.m_blockType == BlockType.Star);

    /// <summary>A goal piece that no hit removes: it has to be brought to an exit.</summary>
    static bool NeedsAnExit(Block block) => block is { m_blockType: BlockType.Escape, m_isEscapeAnyWhere: false };

    /// <summary>An effect's hit on one cell, which the cell's neighbours feel too.</summary>
    void Strike(Cell cell, float time, int comboCount = 0) =>
        DeleteItemBlockFunc(cell, checkStar: true, time, isItemBreak: true, noCheckSidBlock: false, comboCount);

    /// <summary>The part of a big block that takes its hits; any other block takes its own.</summary>
    Block AnchorOf(Block block) => block.m_bigBlockNum < 0 ? block : PartsOf(block).FirstOrDefault(block);

    List<Block> PartsOf(Block block) => [.. m_bigBlockChecker.Where(part => part.m_baseNum == block.m_bigBlockNum)
        .Select(part => m_blocks[part.m_pos]).OfType<Block>()];

    void HitFromTheSide(Block block, int colour, float delay) => block.DeleteBlock(colour, delay, true, m_particleParent,
        done: () =>
        {
            if (block.IsAlive() && !OutlastsItsHit(block, checkStar: true))
                Remove(block);
        },
        checkMission: id =>
        {
            CheckMissionCount(0, id, block.m_curPos);
            if (block.m_isEscapeAnyWhere)
                SetFree(block);
        },
        itemTween: null, forNoBreak: null);

    void CountBreak(Block block, int id)
    {
        var cell = block.m_curPos;
        CheckMissionCount(0, id, cell);
        CountChameleon(block, 0);
        if (block.IsObstacleZeroHp())
            HitFloor(cell);
        if (block is { m_obstacle.m_isInit: true, m_obstacleHp: 0, m_isEscapeAnyWhere: true })
            SetFree(block);
        else
            StepExpandingTile(cell);
    }

    /// <summary>A chameleon goes with its block, which reports only its colour, so it is counted apart.</summary>
    void CountChameleon(Block block, float delay)
    {
        if (block.IsChangeBlock())
            CheckMissionCount(delay, block.m_obstacle.m_obstacleId, block.m_curPos);
    }

    /// <summary>Collects a goal piece whose ice is gone.</summary>
    void SetFree(Block piece)
    {
        CheckMissionCount(0, piece.m_blockIndex, piece.m_curPos);
        piece.Node.DestroyNow();
    }

    void ScoreAndRemove(Block block, bool checkStar, int comboCount)
    {
        if (!block.IsAlive() || OutlastsItsHit(block, checkStar))
            return;
        AddScore(block, block.m_score + 5 * m_comboRate + 10 * comboCount);
        PaintIfMarked(block);
        Remove(block);
    }

    // The bar is refreshed for obstacles too: else a level's last points might never light their star.
    void AddScore(Block block, int score)
    {
        m_getScore += score;
        SetScore(block.Node.WorldPosition, score, BlockArt.TintOf(block.m_blockIndex) ?? Color.White);
        CheckMissionCount(0, GoalIds.Score, Cell.Nowhere, score);
    }

    /// <summary>Takes a block off the board, with all its parts. A potion bomb dyes the blocks around it.</summary>
    void Remove(Block block)
    {
        if (block.m_bigBlockNum < 0)
        {
            block.Node.DestroyNow();
            return;
        }
        var parts = PartsOf(block);
        var potion = parts.Find(part => part.Box is { m_isBigBomb: true });
        var dye = potion?.Box!.m_index ?? -1;
        if (potion is not null)
        {
            potion.BigBombParticle(m_particleParent);
            ShakeScreen();
        }
        m_bigBlockChecker.RemoveAll(part => part.m_baseNum == block.m_bigBlockNum);
        parts.ForEach(part => part.Node.DestroyNow());
        if (dye >= 0)
            Dye(parts.SelectMany(part => ColouredAround(part.m_curPos)).Distinct(), dye);
    }

    IEnumerable<Block> ColouredAround(Cell centre) =>
        PosChecker.s_checkCross2.Select(step => centre + step).Where(IsNormalBlock).Select(cell => m_blocks[cell]!);

    void Dye(IEnumerable<Block> blocks, int colour)
    {
        foreach (var block in blocks)
        {
            if (block is { m_blockType: BlockType.None, Carried: null, m_isReadyMakeItem: false, m_makeItems: [] })
                block.SetColor(colour, m_particleParent, doParticle: true);
        }
    }
}
