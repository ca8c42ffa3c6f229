namespace GlimmerTide;

// Finding the moves that a tap can really play, and hinting at one.
public sealed partial class PuzzleManager
{
    // A cell's code in the search is its colour, or one of these; a block in a net joins a group but can't be tapped.
    const int NoMove = -1, Held = 100, LoneSpecial = 200, Taken = 400;

    int[,] m_dumpBlocks => field ??= new int[m_boardSizeV, m_boardSizeH];

    public bool ShuffleCheck()
    {
        m_matchedBlocks.Clear();
        MakeDumpBlocks();
        foreach (var cell in Cells)
        {
            if (CodeAt(cell) is >= 0 and < Held)
                CheckShuffleMatch(cell);
            else if (CodeAt(cell) == LoneSpecial)
                m_matchedBlocks.Add([cell]);
        }
        return m_matchedBlocks.Count > 0;
    }

    public void MakeDumpBlocks()
    {
        foreach (var cell in Cells)
        {
            CodeAt(cell) = m_blocks[cell] switch
            {
                null or { m_isMoving: true } => NoMove,
                var block when IsTappableSpecial(block) && CanBeTapped(block) => LoneSpecial,
                var block when IsNormalBlock(cell) && block.IsShouldBreakMatch() =>
                    block.m_blockIndex + (CanBeTapped(block) ? 0 : Held),
                _ => NoMove,
            };
        }
    }

    public bool CheckShuffleMatch(Cell pos)
    {
        var group = SameBlockCount(pos);
        if (group.Count >= 2)
            m_matchedBlocks.Add(group);
        return group.Count >= 2;
    }

    /// <summary>The group of a cell, depth first. Its cells are marked as taken, unless it stands alone.</summary>
    public List<Cell> SameBlockCount(Cell pos)
    {
        var (colour, group) = (CodeAt(pos), new List<Cell>());
        Take(pos);
        if (group.Count == 1)
            CodeAt(pos) = colour;
        return group;

        void Take(Cell cell)
        {
            CodeAt(cell) += Taken;
            group.Add(cell);
            foreach (var step in PosChecker.s_checkCross)
            {
                if (IsInside(cell + step) && CodeAt(cell + step) - colour is 0 or Held)
                    Take(cell + step);
            }
        }
    }

    /// <summary>Makes one move glow after 5 s, and then every 8 s, unless a booster is aimed.</summary>
    public IEnumerable<Until> MatchingHint(int randNum)
    {
        while (true)
        {
            yield return Until.Elapsed(5);
            if (m_selectedItem == ItemType.None && m_matchedBlocks.ElementAtOrDefault(randNum) is { } move)
            {
                foreach (var cell in move)
                    m_blocks[cell]?.StartBlend();
            }
            yield return Until.Elapsed(3);
        }
    }

    ref int CodeAt(Cell cell) => ref m_dumpBlocks[cell.Row, cell.Column];
}
