/*
 * Fires a bomb or a pair of bombs and returns when the effect ends. Both gather the blocks that
 * CaughtInBlast lets through, break the ordinary ones with TryMow at one shared time, and leave
 * the specials among the hits to Chain. CheckItem calls them and counts the goals only for a
 * result above 0.
 */
namespace GlimmerTide;

// The bomb and the pair of bombs, which break their whole area in one moment.
public sealed partial class PuzzleManager
{
    const float BigAfterglow = 0.3f;

    public float CheckBomb(Cell pos, float delay)
    {
        if (m_blocks[pos] is not { } bomb)
            return 0;
        var (time, paints) = (m_bombDelay + delay, HasReverseTile);
        // Only a bomb with no change of type pending is struck here. If its cover takes all the
        // force, the method returns 0 before the journal counts it.
        if (bomb.m_willBlockType == BlockType.None)
        {
            paints = bomb.m_willReverseTile |= paints;
            if (!Spend(bomb, time, ignoresCover: false))
                return 0;
        }
        Journal.BombsFired++;
        UseItem(m_prefabBomb, pos, delay);
        ShakeScreen(time);
        // The combo rises only for blocks broken here: two ordinary blocks with a bomb between
        // them get 1 and 2.
        var (hits, combo) = (new List<Hit>(), 1);
        foreach (var block in CaughtInBlast(pos, PosChecker.s_bombChecker, paints).Where(block => !block.m_isLastPang))
        {
            block.m_willReverseTile |= paints;
            hits.Add(new Hit(block.m_curPos, time));
            if (TryMow(block, time, combo))
                combo++;
        }
        return Chain(hits, time);
    }

    /// <summary>Its end doesn't wait for the specials that it fires.</summary>
    public float CheckBigBomb(Cell pos, float delay)
    {
        var time = m_bigBombDelay + delay;
        Journal.BombsFired += 2;
        var paints = m_blocks[pos]!.m_willReverseTile |= HasReverseTile;
        UseItem(m_prefabBigBomb, pos, 0);
        ShakeScreen(time, () => FxManager.Instance.PlayFx(FxManager.Instance.m_breakBomb));
        // Unlike Spend, this doesn't ask whether a cover absorbs the force, so the blast goes on
        // regardless.
        Strike(pos, time);
        var hits = new List<Hit>();
        foreach (var block in CaughtInBlast(pos, PosChecker.s_bombChecker.Concat(PosChecker.s_bigBombChecker), paints: false))
        {
            block.m_willReverseTile |= paints;
            hits.Add(new Hit(block.m_curPos, time));
            TryMow(block, time, comboCount: 0);
        }
        Chain(hits, time);
        return time + BigAfterglow;
    }

    /// <summary>
    /// Evaluated lazily: each block is tested when the caller's loop reaches it, after the earlier
    /// ones were struck. Empty cells drop out.
    /// </summary>
    IEnumerable<Block> CaughtInBlast(Cell centre, IEnumerable<Cell> area, bool paints) =>
        area.Select(offset => m_blocks[centre + offset]).OfType<Block>()
            .Where(block => !block.m_isNew && !IsElsewhere(block, paints) && CanClaim(block));
}
