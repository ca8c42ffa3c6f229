namespace GlimmerTide;

/// <summary>
/// What the specials of a level have done, kept so that the playtests can hold the goals and the board to it.
/// </summary>
public sealed class EffectJournal
{
    /// <summary>Lines and bombs that went off, as their goals count them: a pair of bombs is two, a line with a bomb one of each.</summary>
    public int LinesFired, BombsFired;

    /// <summary>What the line and bomb goals were lowered by.</summary>
    public int LinesCounted, BombsCounted;

    /// <summary>The specials on the boards when the playtests last looked, with what each was then.</summary>
    public readonly Dictionary<Block, (BlockType Type, Cell Cell)> Seen = [];

    /// <summary>
    /// Of those, the ones set off since, and the ones that went without: to the star pair, or on as their copy through
    /// a portal or along a belt. Only what was seen is noted, so a level that nobody watches keeps nothing.
    /// </summary>
    public readonly HashSet<Block> Fired = [], Taken = [];

    public void NoteFired(Block special)
    {
        if (Seen.ContainsKey(special))
            Fired.Add(special);
    }

    public void NoteTaken(Block special)
    {
        if (Seen.ContainsKey(special))
            Taken.Add(special);
    }

    /// <summary>Starts the next look from what stands now.</summary>
    public void Look(IEnumerable<Block> specials)
    {
        Seen.Clear();
        Fired.Clear();
        Taken.Clear();
        foreach (var special in specials)
            Seen[special] = (special.m_blockType, special.m_curPos);
    }

    public void Clear()
    {
        LinesFired = BombsFired = LinesCounted = BombsCounted = 0;
        Look([]);
    }
}
