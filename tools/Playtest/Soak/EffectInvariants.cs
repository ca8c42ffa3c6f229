namespace GlimmerTide.Playtest;

/// <summary>What the specials may have done by the time the board is at rest, held against the level's journal.</summary>
public static class EffectInvariants
{
    /// <summary>Also notes the specials that stand now, so that the next look can tell which of them went.</summary>
    public static List<string> Broken(PuzzleManager board)
    {
        var (journal, broken) = (board.Journal, new List<string>());
        // Goals count when an effect ends, so they may lag behind what went off, never run ahead of it.
        if (journal.LinesCounted > journal.LinesFired)
            broken.Add($"the line goal counted {journal.LinesCounted}, but {journal.LinesFired} lines went off");
        if (journal.BombsCounted > journal.BombsFired)
            broken.Add($"the bomb goal counted {journal.BombsCounted}, but {journal.BombsFired} bombs went off");
        // One that lost its power first, to a spreading obstacle, a new colour or a pair, went as a plain block.
        broken.AddRange(journal.Seen.Where(seen => !seen.Key.IsAlive() && IsSpecial(seen.Key)
                && !journal.Fired.Contains(seen.Key) && !journal.Taken.Contains(seen.Key))
            .Select(gone => $"the {gone.Value.Type} seen at {gone.Value.Cell} went from the board without going off"));
        journal.Look(Static.s_selectedMapIds.SelectMany(index => board.m_mapBlocks[index].Items).Where(IsSpecial));
        return broken;
    }

    static bool IsSpecial(Block block) => block.m_blockType is not (BlockType.None or BlockType.Escape);
}
