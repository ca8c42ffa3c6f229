namespace GlimmerTide;

// What lies up and down a block's lane. The two lists are taken at the start of a tick and not kept up during it.
public sealed partial class PuzzleManager
{
    /// <summary>
    /// The cells that nothing falls through: what is fixed, portals and start tiles. In the order of the board.
    /// </summary>
    readonly List<Cell> m_makeFixedBlockData = [];

    readonly List<Cell> m_makeWillBreakBlockData = [];

    public List<Cell> MakeFixedBlockList()
    {
        m_makeFixedBlockData.Clear();
        foreach (var cell in Cells)
        {
            if (IsFixed(cell) || IsTilePortalEnd(cell) || IsTileStart(cell) || IsTilePortalStart(cell))
                m_makeFixedBlockData.Add(cell);
        }
        return m_makeFixedBlockData;
    }

    public List<Cell> MakeWillBreakBlockList()
    {
        m_makeWillBreakBlockData.Clear();
        foreach (var cell in Cells)
        {
            if (IsWillBreak(cell))
                m_makeWillBreakBlockData.Add(cell);
        }
        return m_makeWillBreakBlockData;
    }

    public bool IsWillBreak(Cell pos) => m_blocks[pos] is { m_willBreak: true };

    /// <summary>Whether one of the cells lies at a place or anywhere ahead of it, under the same gravity.</summary>
    public bool IsExistWillBreakBlock(List<Cell> blocks, Cell pos, GravityType type)
    {
        foreach (var cell in blocks)
        {
            if (StepsAhead(pos, cell, type) >= 0 && GravityAt(cell) == type)
                return true;
        }
        return false;
    }

    /// <summary>Whether a lane is shut off upstream, with no loose block left in between.</summary>
    public bool IsExistFixedBlock(List<Cell> blocks, Cell pos, GravityType type)
    {
        // The first in the board's order decides: the nearest barrier under down and left, the farthest under up and right.
        foreach (var barrier in blocks)
        {
            if (StepsAhead(barrier, pos, type) is not (>= 0 and var distance))
                continue;
            if (!IsFixed(barrier) && (IsTilePortalEnd(barrier) || IsTileStart(barrier)))
                return false;
            for (var step = 1; step < distance; step++)
            {
                if (m_blocks[barrier + StepOf(type) * step] is { m_isFixed: false })
                    return false;
            }
            return true;
        }
        return false;
    }

    /// <summary>Whether a block is already on its way in the stretch of a lane that begins at a fixed cell.</summary>
    public bool IsReadyMoveBlock(Cell pos, GravityType type)
    {
        // Columns are searched for that cell upstream, rows downstream.
        var search = type is GravityType.Down or GravityType.Up ? -StepOf(type) : StepOf(type);
        while (IsInside(pos) && !IsFixed(pos))
            pos += search;
        for (; IsInside(pos); pos -= search)
        {
            if (IsReadyMoving(pos))
                return true;
        }
        return false;
    }

    bool IsWaitingForBreak(Cell cell) => IsExistWillBreakBlock(m_makeWillBreakBlockData, cell, GravityAt(cell));

    static Cell StepOf(GravityType gravity) => PosChecker.s_gravityCheck[(int)gravity][0];

    /// <summary>How many steps of a gravity lead from one cell to another; null when they aren't in one lane.</summary>
    static int? StepsAhead(Cell from, Cell to, GravityType gravity)
    {
        var (way, step) = (to - from, StepOf(gravity));
        var steps = way.Column * step.Column + way.Row * step.Row;
        return step * steps == way ? steps : null;
    }
}
