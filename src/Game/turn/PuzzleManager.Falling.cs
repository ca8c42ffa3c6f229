namespace GlimmerTide;

// Where a single block goes next. A plan moves it in the grid at once; its fall is played afterwards.
public sealed partial class PuzzleManager
{
    const float CollectSeconds = 0.1f;

    /// <summary>
    /// Where each block has been in this fall. None goes there twice, so a ring of gravity or portals comes to rest.
    /// </summary>
    readonly HashSet<(Block Block, Cell Cell)> cellsLeftBehind = [];

    /// <summary>The step that a block takes from a cell.</summary>
    public Cell Ahead(Cell cell) => PosChecker.s_gravityCheck[(int)GravityAt(cell)][0];

    /// <summary>Plans the fall of the block on a cell. True when it was given a path, or was collected as a goal.</summary>
    public bool CheckPlace(Cell pos)
    {
        if (m_blocks[pos] is not { m_isMoving: false, m_movePath.Count: 0 } block || IsFixed(pos))
            return false;
        if (IsWaitingForBreak(pos))
        {
            block.m_isReadyFirstMove = true;
            return false;
        }
        if (IsGoalBlock(pos) && IsBigBlock(pos))
            return false;
        if (IsGoalBlock(pos) && IsGoalTile(pos))
        {
            var id = block.m_obstacle.m_isInit ? block.m_obstacle.m_obstacleId : block.m_blockIndex;
            m_escapeBlocks.Remove(id);
            Collect(block, id, pos, block.Node.DestroyNow);
            return true;
        }
        var path = Walk(block);
        if (path.Count > 0)
            Commit(block, path);
        return path.Count > 0;
    }

    /// <summary>Whether the block on a cell would move now.</summary>
    public bool PreCheckPlace(Cell pos)
    {
        if (m_blocks[pos] is not { m_isMoving: false } block || IsFixed(pos))
            return false;
        if (IsGoalBlock(pos) && (IsBigBlock(pos) || IsGoalTile(pos)))
            return !IsBigBlock(pos);
        // A new block has yet to enter its own cell, also when the break that it waited for has left no room beyond.
        return (block.m_isNew || FirstStep(block, isLookingAhead: true) is not null) && !IsWaitingForBreak(pos);
    }

    GravityType GravityAt(Cell cell) => TileAt(cell).m_gravityType;

    VectorGravity StepInto(Cell cell) => new(GetTilePos(cell), cell, GravityAt(cell));

    bool HoldsBlocks(Cell cell) => IsTileEnd(cell) || IsTilePortalStart(cell);

    bool CanEnter(Block block, Cell cell) => IsInside(cell) && IsEmptyBlock(cell) && !cellsLeftBehind.Contains((block, cell));

    /// <summary>
    /// A straight run, following each cell's gravity. Only a block at rest crosses a hole or slides, and a slide is all
    /// that it does in one plan. A new block's path begins with its own cell, which it has yet to enter.
    /// </summary>
    List<VectorGravity> Walk(Block block)
    {
        var path = new List<VectorGravity>();
        var cell = block.m_curPos;
        if (block.m_isNew)
            block.m_isNew = false;
        else if (FirstStep(block, isLookingAhead: false) is not { } first)
            return path;
        else if (first.IsSlide)
            return [StepInto(first.Cell)];
        else
            cell = first.Cell;

        while (!path.Exists(step => step.m_arrayPos == cell))
        {
            path.Add(StepInto(cell));
            var next = cell + Ahead(cell);
            if (!HoldsBlocks(cell) && CanEnter(block, next) && !IsTilePortalEnd(next))
                cell = next;
        }
        return path;
    }

    (Cell Cell, bool IsSlide)? FirstStep(Block block, bool isLookingAhead)
    {
        var cell = block.m_curPos;
        // Holes have gravity too, and may lead round in a circle.
        for (var holes = 0; holes < Cells.Length; holes++)
        {
            var next = cell + Ahead(cell);
            if (!IsInside(next) || HoldsBlocks(cell))
                return null;
            if (IsTileHole(next))
            {
                cell = next;
                continue;
            }
            if (CanEnter(block, next) && !IsTilePortalEnd(next))
                return (next, false);
            if (holes > 0 && !IsEmptyBlock(next))
                return null;
            return SlideFrom(cell, block, isLookingAhead) is { } diagonal ? (diagonal, true) : null;
        }
        return null;
    }

    Cell? SlideFrom(Cell cell, Block block, bool isLookingAhead)
    {
        var gravity = GravityAt(cell);
        var steps = PosChecker.s_gravityCheck[(int)gravity];
        var next = cell + steps[0];
        if (!CanEnter(block, next + steps[1]) && !CanEnter(block, next + steps[2]))
            return null;
        ReadOnlySpan<Cell> sides = [steps[1], steps[2]];

        // Round the corner of something solid beside it.
        foreach (var side in sides)
        {
            var (beside, diagonal) = (cell + side, next + side);
            if (!IsInside(beside) || !(IsFixed(beside) || IsTilePortalStart(beside)))
                continue;
            var isFree = CanEnter(block, diagonal) && !IsTileStart(diagonal);
            if (IsTilePortalEnd(diagonal) && (isFree || isLookingAhead))
                return null;
            if (isFree && GravityAt(diagonal) == gravity)
                return diagonal;
        }
        // Off something solid ahead, into a lane that nothing else can fill.
        foreach (var side in sides)
        {
            if (IsFixed(next) && IsStarved(side))
                return next + side;
        }
        // Into such a lane, unless a block is on its way down it already.
        foreach (var side in sides)
        {
            if (IsStarved(side) && !IsReadyMoveBlock(cell + side, gravity))
                return next + side;
        }
        return null;

        bool IsStarved(Cell side) => CanEnter(block, next + side) && IsEmptyBlock(cell + side)
            && IsExistFixedBlock(m_makeFixedBlockData, cell + side, gravity);
    }

    void Commit(Block block, List<VectorGravity> path)
    {
        var (origin, destination) = (block.m_curPos, path[^1].m_arrayPos);
        block.SetMovePath(path);
        if (destination == origin)
            return;
        // Beyond a hole a copy takes its place, when the fall starts.
        if (path[0].m_arrayPos - origin is { Column: < -1 or > 1 } or { Row: < -1 or > 1 })
        {
            block.m_isMovinHole = true;
            return;
        }
        m_blocks[origin] = null;
        PutDown(block, destination);
    }

    /// <summary>Enters a block in the grid at the end of the path that it is about to walk.</summary>
    void PutDown(Block block, Cell destination)
    {
        cellsLeftBehind.Add((block, block.m_curPos));
        foreach (var step in block.m_movePath)
            cellsLeftBehind.Add((block, step.m_arrayPos));
        m_blocks[destination] = block;
        (block.m_curPos, block.m_isReadyMove) = (destination, true);
    }

    void Collect(Block block, int goalId, Cell cell, Action remove)
    {
        FxManager.Instance.PlayFx(FxManager.Instance.m_missionDrop, 1, 0);
        CheckMissionCount(0, goalId, cell);
        block.m_isMoving = true;
        After(CollectSeconds, remove);
    }
}
