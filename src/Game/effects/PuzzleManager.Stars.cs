/*
 * Resolves a single star and a pair of stars by working out every moment in advance: nothing here
 * waits, and each firing method returns a time that its caller can build on. CheckStar chooses its
 * targets, spends the star, throws a bolt at each target, and then converts, chains or strikes it.
 * Specials gathered on the way are fired through CheckItem after that loop. CheckBigStar builds no
 * chain and strikes the board in rings around its cell. Bolts, sounds and camera pulses run beside
 * this and decide nothing.
 */
namespace GlimmerTide;

// The star, which strikes every block of its colour, and the star pair, which clears the board.
public sealed partial class PuzzleManager
{
    /// <summary>
    /// Flight time of a bolt, which is also taken off its life to time the particles at its goal.
    /// </summary>
    const float BoltSeconds = 0.2f;

    /// <summary>
    /// Needs a block at pos. The bolts start one spread step apart but all last until end: with
    /// five targets, the first lives five steps plus reach, and the last one step plus reach.
    /// </summary>
    public float CheckStar(Cell pos, float delay)
    {
        var star = m_blocks[pos]!;
        var (colour, carried, paints) = (star.m_starIndex, star.m_starBlockType, HasReverseTile);
        Achievements?.RainBowChecker();
        // The shuffled order sets each target's index, and so its time.
        var targets = Static.ShuffleList([.. m_blocks.Items.Where(block => IsInStarsReach(block, star))]);
        var reach = m_starLineWait + 2 * m_starLineDuration;
        var end = m_starDelay + m_starSpreadDuration * targets.Count + reach;
        DeleteItemBlockFunc(pos, checkStar: false, end, isItemBreak: true, noCheckSidBlock: false, comboCount: 0);
        ShowStar(star, end);

        var (chain, combo) = (new List<Hit>(), 0);
        foreach (var (index, block) in targets.Index())
        {
            var start = m_starDelay + m_starSpreadDuration * index;
            ThrowBolt(pos, block, colour, start, end - start);
            // Such a cover keeps the block from being converted; it is struck further down
            // instead.
            var isCovered = block.Carried is { m_isChangeBlock: false } && block.m_obstacleHp > 0;
            if (carried != BlockType.None && !isCovered)
            {
                // Conversion i comes (count - i) spread steps before end, so the last special is
                // made before the first one fires.
                Convert(block, carried, start + reach, paints);
                chain.Add(new Hit(block.m_curPos, end + m_starItemDelay * index));
                continue;
            }
            // This block is already due to break, so it is neither painted nor struck again.
            if (carried == BlockType.None && block is { m_blockType: BlockType.None, m_willBreak: true })
                continue;
            block.m_willReverseTile |= paints;
            if (carried == BlockType.None && block.m_blockType != BlockType.None)
                chain.Add(new Hit(block.m_curPos, start + reach));
            else
                Strike(block.m_curPos, end, carried == BlockType.None ? ++combo : 0);
        }

        var result = end + delay;
        foreach (var (cell, time) in chain)
        {
            // The call itself fires the special, so it must run for each hit, even one that does
            // not extend the result. The pattern matches any value and only names it.
            if (CheckItem(cell, time + m_starMakeItemDuration) is var chained && chained > result)
                result = chained - Afterglow;
        }
        return result;
    }

    /// <summary>
    /// Returns the moment at which the centre goes off; the outer rings are struck after it.
    /// </summary>
    public float CheckBigStar(Cell pos)
    {
        Strike(pos, m_bigStarDelay);
        UseItem(m_prefabBigStar, pos, 0);
        // Called once for each star of the pair.
        Achievements?.RainBowChecker();
        Achievements?.RainBowChecker();
        PulseCamera(m_bigStarDelay);
        PlayLater(m_bigStarDelay, FxManager.Instance.m_breakBigStar);
        ShakeScreen(m_bigStarDelay + 0.05f);
        var paints = HasReverseTile;
        foreach (var block in m_blocks.Items)
        {
            if (block.m_blockType == BlockType.Star || !block.IsBreakable() || IsTileFixed(block.m_curPos))
                continue;
            var way = block.m_curPos - pos;
            // The larger of the two distances makes the rings square: a block 3 columns and 2 rows
            // away is in ring 3, struck three line steps after the centre.
            var ring = Math.Max(Math.Abs(way.Column), Math.Abs(way.Row));
            block.m_willReverseTile |= paints;
            if (block.m_blockType != BlockType.None)
                Journal.NoteTaken(block);
            Strike(block.m_curPos, m_bigStarDelay + m_lineDuration * ring, comboCount: block.m_curPos.Row);
        }
        return m_bigStarDelay;
    }

    /// <summary>A star without a colour must not take the obstacles, which have none either.</summary>
    static bool IsInStarsReach(Block block, Block star) =>
        star.m_starIndex >= 0 && block.m_blockIndex == star.m_starIndex && !block.m_isLastPang && block != star;

    /// <summary>Turns a struck block into the special that the star carries. It counts as moving until that has fired.</summary>
    void Convert(Block block, BlockType carried, float time, bool paints)
    {
        // The direction is drawn for each block, so one star can leave lines of both kinds.
        block.m_willBlockType = carried is not (BlockType.LineH or BlockType.LineV) ? carried
            : Chance.Rules.Range(0, 2) == 0 ? BlockType.LineH : BlockType.LineV;
        // Set at once, not in the callback, because IsElsewhere reads it to keep lines and bombs
        // off this block.
        block.m_isStarBreak = true;
        CheckMissionCount(time, block.m_blockIndex, block.m_curPos);
        CountChameleon(block, time);
        block.ChangeToItem(time, () =>
        {
            block.m_isItemBreak = block.m_isMoving = true;
            // The type is read when the callback runs. From 10 points, a bomb gets 100 and a line
            // or Fly 50.
            block.m_score *= block.m_blockType switch
            {
                BlockType.Bomb => 10,
                BlockType.LineH or BlockType.LineV or BlockType.Fly => 5,
                _ => 1,
            };
            AddScore(block, block.m_score);
            block.m_willReverseTile |= paints;
            PaintIfMarked(block);
        }, isSound: false, false, false, 0, null);
        block.DeleteChangeBlockObs();
    }

    void ShowStar(Block star, float end)
    {
        PulseCamera(m_starDelay);
        PlayLater(m_starDelay, FxManager.Instance.m_breakLine3);
        FxManager.Instance.PlayFx(FxManager.Instance.m_breakStar, 0.6f, end);
        UseItem(m_prefabStar, star.m_curPos, 0, effect =>
        {
            // A covered star loses only its cover, and must still be seen afterwards.
            star.m_renderer.Enabled = star.IsOverImage();
            effect.Get<StarEffect>()?.SetColor(star.m_starIndex);
            // The closing clip starts 0.3 seconds before end, so at 1.7 when end is 2.
            effect.After(end - 0.3f, () => effect.Children[0].Require<Animator>().Play("StarEffect 2"));
        });
    }

    void ThrowBolt(Cell from, Block target, int colour, float start, float life)
    {
        // Only the drawing is skipped, as CheckStar schedules the strikes itself.
        if (!World.Decorates)
            return;
        After(start, () =>
        {
            // The target can be gone by the time its bolt starts.
            if (!target.IsAlive())
                return;
            var (bolt, goal) = (m_starLine.Spawn(m_particleParent, ExchangePos(from)), ExchangePos(target.m_curPos));
            var trail = bolt.Require<Trail>();
            (trail.Seconds, trail.Sprite) = (life, ObjectManager.Instance?.m_textureLightning.ElementAtOrDefault(colour));
            bolt.MoveTo(goal, BoltSeconds).Eased(Ease.OutCubic).OnComplete(() => AddLineEndParticle(goal, life - BoltSeconds));
            bolt.After(life, bolt.Destroy);
        });
    }

    void PulseCamera(float delay)
    {
        // The zoom is relative, so a running pulse is brought to its end first; otherwise the new
        // one could build on a halfway value.
        m_mainCamera.CompleteTweens();
        m_mainCamera.ZoomTo(0.15f, 0.05f).Relative().Yoyo().Delayed(delay);
    }
}
