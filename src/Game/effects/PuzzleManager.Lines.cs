namespace GlimmerTide;

// A line, the cross of two lines, and the wide cross of a line and a bomb.
public sealed partial class PuzzleManager
{
    const float WideShakeLag = 0.5f;

    public float CheckLineH(Cell pos, float delay, bool isDeleteSelf = true, bool isUsePrefab = true, bool isLine3 = false) =>
        FireLine(pos, delay, isDeleteSelf, isUsePrefab ? m_prefabLineH : null, isLine3, PosChecker.Right);

    public float CheckLineV(Cell pos, float delay, bool isDeleteSelf = true, bool isUsePrefab = true, bool isLine3 = false) =>
        FireLine(pos, delay, isDeleteSelf, isUsePrefab ? m_prefabLineV : null, isLine3, PosChecker.Up);

    /// <summary>Both lines leave one block, so a cover over it takes one hit and holds back both of them or neither.</summary>
    public float CheckLineC(Cell pos, float delay)
    {
        Strike(pos, delay);
        if (m_blocks[pos] is { m_willBlockType: BlockType.None } source && !GoesThroughCover(source))
            return 0;
        var across = FireLine(pos, delay, isDeleteSelf: false, m_prefabLineH, isLine3: false, PosChecker.Right);
        var down = FireLine(pos, delay, isDeleteSelf: false, m_prefabLineV, isLine3: false, PosChecker.Up);
        return MathF.Max(delay, MathF.Max(across, down)) + Afterglow;
    }

    public float CheckLineV3(Cell pos, float delay) => FireWideCross(pos, delay, m_prefabLineV3, PosChecker.Up, soundDelay: 0.5f);

    public float CheckLineH3(Cell pos, float delay) =>
        FireWideCross(pos, delay, m_prefabLineH3, PosChecker.Right, soundDelay: 0.3f);

    float FireLine(Cell pos, float delay, bool isDeleteSelf, Template? effect, bool isLine3, Cell way)
    {
        var (time, paints) = (m_lineDelay + delay, false);
        if (m_blocks[pos] is { } source)
        {
            paints = source.m_willReverseTile |= HasReverseTile;
            if (isDeleteSelf && source.m_willBlockType == BlockType.None && !Spend(source, time, ignoresCover: isLine3))
                return 0;
            if (effect is not null)
                UseItem(effect, pos, delay);
        }
        // The six lines of the wide cross count as one line of it.
        if (!isLine3)
            Journal.LinesFired++;
        return Chain([.. Sweep(pos, way, time, paints), .. Sweep(pos, -way, time, paints)], time);
    }

    /// <summary>Breaks one half of a line, as far as the edge or the first block that stops lines.</summary>
    List<Hit> Sweep(Cell from, Cell way, float start, bool paints)
    {
        var sparesNewBlocks = way == PosChecker.Left || way == PosChecker.Up;
        var (hits, combo) = (new List<Hit>(), 1);
        for (var distance = 1; IsInside(from + way * distance); distance++)
        {
            var cell = from + way * distance;
            if (m_blocks[cell] is not { } block || (sparesNewBlocks && block.m_isNew) || IsElsewhere(block, paints))
                continue;
            block.m_willReverseTile |= paints;
            if (!CanClaim(block) || block.m_isLastPang)
                continue;
            var time = start + m_lineDuration * distance;
            hits.Add(new Hit(cell, time));
            if (TryMow(block, time, combo))
                combo++;
            if (!IsBlockPassable(cell))
                break;
        }
        return hits;
    }

    /// <summary>Three lines side by side, and then three across them.</summary>
    float FireWideCross(Cell pos, float delay, Template effect, Cell way, float soundDelay)
    {
        var time = m_line3Delay + delay;
        Journal.LinesFired++;
        Journal.BombsFired++;
        Strike(pos, time);
        UseItem(m_prefabWindUp, pos, delay);
        // Shown a moment early, while the block that tells the effect's place still stands.
        UseItem(effect, pos, time - World.StepSeconds);
        var across = new Cell(way.Row, way.Column);
        FireThree(way, side: across, lag: 0);
        FireThree(across, side: way, lag: m_line3Duration / 2);
        return time + m_line3Duration;

        void FireThree(Cell along, Cell side, float lag)
        {
            ShakeScreen(time + WideShakeLag + lag);
            PlayLater(soundDelay + lag, FxManager.Instance.m_breakLine3, FxManager.Instance.m_breakLine);
            foreach (var start in new[] { pos - side, pos, pos + side }.Where(IsInside))
            {
                // A special where a side line begins is not deleted: the other three lines' middle one crosses its cell,
                // and it goes off when that line reaches it, or is left to the effect that holds it already.
                var special = start != pos && m_blocks[start] is { } block && FiresWhenHit(block) ? block : null;
                FireLine(start, time + lag, isDeleteSelf: special is null, effect: null, isLine3: true, along);
            }
        }
    }
}
