/*
 * Fires lines, bombs and their combinations by walking the cells in reach and scheduling each
 * break with its own time. The single lines and the wide crosses go through FireLine, which sends
 * Sweep out in both directions; the bombs test their fixed cells themselves. Each filters blocks
 * through IsElsewhere and CanClaim, breaks those that don't fire, and records the claimed cells.
 * Chain runs last and passes the recorded cells to CheckItem, so the effect has made its own
 * claims before a chained special starts.
 */
namespace GlimmerTide;

// Lines, bombs and their combinations. Each claims the blocks that it reaches at once, so none is broken twice.
public sealed partial class PuzzleManager
{
    /// <summary>
    /// Chain adds this once at the end and takes it off nested results, so that it doesn't pile up
    /// along a chain.
    /// </summary>
    const float Afterglow = 0.2f;

    /// <summary>
    /// One direction is enough, because FireLine also sweeps the opposite one.
    /// </summary>
    public float CheckLineH(Cell pos, float delay, bool isDeleteSelf, bool isUsePrefab, bool isLine3) =>
        FireLine(pos, delay, isDeleteSelf, isUsePrefab ? m_prefabLineH : null, isLine3, PosChecker.Right);

    public float CheckLineV(Cell pos, float delay, bool isDeleteSelf, bool isUsePrefab, bool isLine3) =>
        FireLine(pos, delay, isDeleteSelf, isUsePrefab ? m_prefabLineV : null, isLine3, PosChecker.Up);

    /// <summary>
    /// Returns 0 when the cell is empty or the cover takes all the force; no neighbour is touched
    /// then.
    /// </summary>
    public float CheckBomb(Cell pos, float delay)
    {
        if (m_blocks[pos] is not { } bomb)
            return 0;
        var (time, paints) = (m_bombDelay + delay, HasReverseTile);
        // A bomb that is about to become another special is not spent, but the blast still goes
        // off.
        if (bomb.m_willBlockType == BlockType.None)
        {
            // A bomb already marked for paint spreads it even when HasReverseTile is false.
            paints = bomb.m_willReverseTile |= paints;
            if (!Spend(bomb, time, ignoresCover: false))
                return 0;
        }
        UseItem(m_prefabBomb, pos, delay);
        ShakeScreen(time);
        var (hits, combo) = (new List<(Cell, float)>(), 0);
        foreach (var cell in PosChecker.s_bombChecker.Select(offset => pos + offset))
        {
            // IsElsewhere also paints moving blocks, so it has to run before CanClaim can end the
            // test.
            if (m_blocks[cell] is not { m_isNew: false } block || IsElsewhere(block, paints) || !CanClaim(block) || block.m_isLastPang)
                continue;
            block.m_willReverseTile |= paints;
            hits.Add((cell, time));
            if (!FiresWhenHit(block))
                DeleteItemBlockFunc(cell, true, time, true, true, ++combo);
        }
        return Chain(hits, time);
    }

    /// <summary>
    /// Needs a block at pos. Unlike CheckBomb, it doesn't leave out blocks with m_isLastPang.
    /// </summary>
    public float CheckBigBomb(Cell pos, float delay)
    {
        var (time, paints) = (m_bigBombDelay + delay, m_blocks[pos]!.m_willReverseTile |= HasReverseTile);
        UseItem(m_prefabBigBomb, pos, 0);
        ShakeScreen(time, () => FxManager.Instance.PlayFx(FxManager.Instance.m_breakBomb));
        DeleteItemBlockFunc(pos, true, time, true, false, 0);
        var hits = new List<(Cell, float)>();
        foreach (var cell in PosChecker.s_bombChecker.Concat(PosChecker.s_bigBombChecker).Select(offset => pos + offset))
        {
            if (m_blocks[cell] is not { m_isNew: false } block || IsElsewhere(block, paints: false) || !CanClaim(block))
                continue;
            block.m_willReverseTile |= paints;
            hits.Add((cell, time));
            if (!FiresWhenHit(block))
                DeleteItemBlockFunc(cell, true, time, true, true, 0);
        }
        // Called to fire the specials; the returned time is a fixed 0.3 seconds after the blast,
        // whatever they take.
        Chain(hits, time);
        return time + 0.3f;
    }

    public float CheckLineC(Cell pos, float delay)
    {
        DeleteItemBlockFunc(pos, true, delay, true, false, 0);
        var (across, down) = (CheckLineH(pos, delay, true, true, false), CheckLineV(pos, delay, true, true, false));
        // A line stopped by its cover returns 0, so delay is the lower bound: with delay 0.5 and
        // two stopped lines the result is 0.7.
        return MathF.Max(delay, MathF.Max(across, down)) + Afterglow;
    }

    public float CheckLineV3(Cell pos, float delay) => FireWideCross(pos, delay, m_prefabLineV3, PosChecker.Up, soundDelay: 0.5f);

    public float CheckLineH3(Cell pos, float delay) => FireWideCross(pos, delay, m_prefabLineH3, PosChecker.Right, soundDelay: 0.3f);

    /// <summary>
    /// These are not broken when hit but left for Chain. A star is not among them, so a sweep
    /// breaks it like a plain block.
    /// </summary>
    static bool FiresWhenHit(Block block) => block.m_blockType is BlockType.Bomb or BlockType.LineV or BlockType.LineH or BlockType.Fly;

    /// <summary>Whether a block is on its way, or in another effect's hands. A moving one still takes the paint.</summary>
    static bool IsElsewhere(Block block, bool paints)
    {
        block.m_willReverseTile |= paints && block.m_isMoving;
        // A block with m_bigBlockNum of 0 or more can be hit again although m_isItemBreak is set.
        return block.m_isStarBreak || block.m_isMoving || block.m_isReadyFirstMove || (block.m_isItemBreak && block.m_bigBlockNum < 0);
    }

    /// <summary>
    /// Refuses a block that is already due to break or to become a special, which leaves it to the
    /// effect that marked it.
    /// </summary>
    bool CanClaim(Block block) =>
        block is { m_willBlockType: BlockType.None, m_willBreak: false, m_isChangedBlockType: false }
        && block.IsBreakable() && !IsTileFixed(block.m_curPos);

    /// <summary>Breaks a fired special's own block. False when all its force goes into the cover over it.</summary>
    bool Spend(Block special, float time, bool ignoresCover)
    {
        DeleteItemBlockFunc(special.m_curPos, true, time, true, false, 0);
        // The force flag works for one firing only: it is read, then cleared.
        var isForced = special.m_useItemOnce;
        special.m_useItemOnce = false;
        return isForced || ignoresCover || !special.IsOverImage() || special.m_obstacleHp <= 0;
    }

    /// <summary>
    /// An empty source cell doesn't stop the line: it sweeps on without paint or effect, which
    /// FireWideCross needs for its side lines.
    /// </summary>
    float FireLine(Cell pos, float delay, bool isDeleteSelf, Template? effect, bool isLine3, Cell way)
    {
        var (time, paints) = (m_lineDelay + delay, false);
        if (m_blocks[pos] is { } source)
        {
            paints = source.m_willReverseTile |= HasReverseTile;
            // Spend breaks the block as well as testing it, so the order of these conditions
            // matters. The 0 means that nothing was swept.
            if (isDeleteSelf && source.m_willBlockType == BlockType.None && !Spend(source, time, isLine3))
                return 0;
            if (effect is not null)
                UseItem(effect, pos, delay);
        }
        var hits = new List<(Cell, float)>();
        Sweep(pos, way, time, paints, hits);
        Sweep(pos, -way, time, paints, hits);
        return Chain(hits, time);
    }

    void Sweep(Cell from, Cell way, float start, bool paints, List<(Cell, float)> hits)
    {
        // Only the arms going left or up pass over blocks with m_isNew.
        var sparesNewBlocks = way == PosChecker.Left || way == PosChecker.Up;
        // Starts at distance 1, so the source cell is never hit here. Each arm counts its own
        // combo, from 1.
        for (var (distance, combo) = (1, 0); IsInside(from + way * distance); distance++)
        {
            var cell = from + way * distance;
            if (m_blocks[cell] is not { } block || (sparesNewBlocks && block.m_isNew) || IsElsewhere(block, paints))
                continue;
            // Painted before the claim is tested, so a block that can't be claimed still takes the
            // paint.
            block.m_willReverseTile |= paints;
            if (!CanClaim(block) || block.m_isLastPang)
                continue;
            var time = start + m_lineDuration * distance;
            hits.Add((cell, time));
            if (!FiresWhenHit(block))
                DeleteItemBlockFunc(cell, true, time, true, true, ++combo);
            // Tested after the hit, so the blocking cell is struck too. Empty cells and unclaimed
            // blocks never get here, and the line passes them.
            if (!IsBlockPassable(cell))
                return;
        }
    }

    /// <summary>Fires the specials among the cells that were hit, each when the hit reaches it.</summary>
    float Chain(List<(Cell Cell, float Time)> hits, float start)
    {
        var end = start;
        foreach (var (cell, time) in hits)
        {
            // A special earlier in the chain may have set this one off already.
            var hasFired = m_blocks[cell] is { m_isItemBreak: true } block && FiresWhenHit(block);
            // If a hit at 1.0 fires a special that ends at 1.6, this keeps 1.4, and the return
            // makes it 1.6 again.
            end = MathF.Max(end, hasFired ? time : MathF.Max(time, CheckItem(cell, time) - Afterglow));
        }
        return end + Afterglow;
    }

    /// <summary>Three lines side by side, and then three across them.</summary>
    float FireWideCross(Cell pos, float delay, Template effect, Cell way, float soundDelay)
    {
        var (time, sounds) = (m_line3Delay + delay, FxManager.Instance);
        DeleteItemBlockFunc(pos, true, time, true, false, 0);
        UseItem(m_prefabWindUp, pos, delay);
        // Shown a moment early, while the block that tells the effect's place still stands.
        UseItem(effect, pos, time - World.StepSeconds);
        foreach (var lag in (float[])[0, m_line3Duration / 2])
        {
            // Swapping the coordinates turns the step (1, 0) into (0, 1), across the line. The
            // second round swaps back; a changed sign wouldn't matter, as FireLine sweeps both
            // ways.
            var side = new Cell(way.Row, way.Column);
            ShakeScreen(time + 0.5f + lag);
            PlayLater(soundDelay + lag, sounds.m_breakLine3, sounds.m_breakLine);
            // At the board's edge only two lines remain. isDeleteSelf is set because Sweep leaves
            // out the start cells.
            foreach (var start in ((Cell[])[pos - side, pos, pos + side]).Where(IsInside))
                FireLine(start, time + lag, isDeleteSelf: true, effect: null, isLine3: true, way);
            way = side;
        }
        return time + m_line3Duration;
    }
}
