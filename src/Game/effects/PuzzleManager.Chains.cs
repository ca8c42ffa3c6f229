namespace GlimmerTide;

// What lines and bombs share. Each claims the blocks that it reaches at once, so none is broken twice.
public sealed partial class PuzzleManager
{
    const float Afterglow = 0.2f;

    static bool FiresWhenHit(Block block) =>
        block.m_blockType is BlockType.Bomb or BlockType.LineV or BlockType.LineH or BlockType.Fly;

    /// <summary>Whether a block is on its way, or in another effect's hands. A moving one still takes the paint.</summary>
    static bool IsElsewhere(Block block, bool paints)
    {
        block.m_willReverseTile |= paints && block.m_isMoving;
        return block.m_isStarBreak || block.m_isMoving || block.m_isReadyFirstMove
            || (block.m_isItemBreak && block.m_bigBlockNum < 0);
    }

    bool CanClaim(Block block) =>
        block is { m_willBlockType: BlockType.None, m_willBreak: false, m_isChangedBlockType: false }
        && block.IsBreakable() && !IsTileFixed(block.m_curPos);

    /// <summary>Breaks a fired special's own block. False when all its force goes into the cover over it.</summary>
    bool Spend(Block special, float time, bool ignoresCover)
    {
        Strike(special.m_curPos, time);
        var goesThrough = GoesThroughCover(special);
        return goesThrough || ignoresCover;
    }

    /// <summary>Whether a special's force gets past the cover over it: it does once when a booster or a fly set it off.</summary>
    static bool GoesThroughCover(Block special)
    {
        var isForced = special.m_useItemOnce;
        special.m_useItemOnce = false;
        return isForced || !special.IsOverImage() || special.m_obstacleHp <= 0;
    }

    /// <summary>Breaks a block in a line's or a bomb's way, sparing its neighbours. A special is left to the chain.</summary>
    bool TryMow(Block block, float time, int comboCount)
    {
        if (FiresWhenHit(block))
            return false;
        DeleteItemBlockFunc(block.m_curPos, checkStar: true, time, isItemBreak: true, noCheckSidBlock: true, comboCount);
        return true;
    }

    /// <summary>Fires the specials among the cells that were hit, each when the hit reaches it.</summary>
    float Chain(List<Hit> hits, float start)
    {
        var end = start;
        foreach (var (cell, time) in hits)
        {
            // A special earlier in the chain may have set this one off already.
            var hasFired = m_blocks[cell] is { m_isItemBreak: true } block && FiresWhenHit(block);
            end = MathF.Max(end, hasFired ? time : MathF.Max(time, CheckItem(cell, time) - Afterglow));
        }
        return end + Afterglow;
    }

    /// <summary>A cell that an effect reaches, and the moment at which it does.</summary>
    readonly record struct Hit(Cell Cell, float Time);
}
