namespace GlimmerTide;

// The blocks whose breaking helps the board's goals. One that helps in two ways is listed twice, and drawn twice as often.
public sealed partial class PuzzleManager
{
    /// <param name="isReverse">The board is to be painted, so the fly takes the paint along.</param>
    public List<Block> MakeRandBlockForFly(Cell pos, out bool isReverse)
    {
        var (isEscapeAnyWhere, isFindMission) = SurveyRows();
        var candidates = m_blocks.Items.Where(block => IsFlyCandidate(block, pos)).ToList();
        var targets = new List<Block>();
        isReverse = false;
        foreach (var block in candidates.Where(block => block.m_blockType != BlockType.Star))
        {
            if (NeedsAnExit(block))
            {
                if (block.IsOverImage())
                    targets.Add(block);
                else if (IsGoal(block.m_blockIndex))
                    targets.AddRange([.. BlocksInTheWay(block).Except(targets)]);
                continue;
            }
            var floor = TileAt(block.m_curPos).m_obstacle;
            if (isEscapeAnyWhere && block.IsBreakableObstacle() && block.IsOverImage())
                targets.Add(block);
            if (isFindMission && floor is { m_isInit: true, m_isBreakable: true })
                targets.Add(block);
            if (floor is { m_isInit: true, m_isReverse: true })
                isReverse |= IsGoal(floor.m_obstacleId);
            else if (floor.m_isInit ? IsGoal(floor.m_obstacleId) : CountsForAGoal(block))
                targets.Add(block);
        }
        if (isReverse)
            targets.AddRange(candidates.Where(block => CanBePainted(block.m_curPos) && IsExposed(block)));
        return targets;

        bool CanBePainted(Cell cell) => IsOpen(cell) && !TileAt(cell).m_obstacle.m_isInit;
    }

    /// <summary>Whether there is a piece to thaw, and something to dig up. A row tells only of its first.</summary>
    (bool IsEscapeAnyWhere, bool IsFindMission) SurveyRows()
    {
        var firsts = Cells.Where(cell => AwaitsThaw(cell) || TileAt(cell).m_findNum >= 0).DistinctBy(cell => cell.Row).ToList();
        return (firsts.Exists(AwaitsThaw), !firsts.TrueForAll(AwaitsThaw));

        bool AwaitsThaw(Cell cell) => m_blocks[cell] is { m_isEscapeAnyWhere: true } piece && IsGoal(piece.m_blockIndex);
    }

    static bool IsGoal(int id) => Level.IsMissionItem(id, Static.s_selectedMapIndex);

    static bool CountsForAGoal(Block block) => block.Carried is { } obstacle
        ? IsGoal(obstacle.m_obstacleId)
        : IsGoal(block.m_blockIndex) || IsGoal(GoalIds.Line) || IsGoal(GoalIds.Bomb);

    /// <summary>Stars and goal pieces are only worth a fly for the cover over them.</summary>
    static bool IsExposed(Block block) => block.m_blockType is not (BlockType.Star or BlockType.Escape) || block.IsOverImage();

    static bool IsUnclaimed(Block block) =>
        !(block.m_isStarBreak || block.m_isReadyFirstMove || block.m_willBreak || block.m_isMoving || block.m_isReadyMakeItem);

    bool CanBeStruck(Block block, Cell fly) =>
        block is { m_willBreak: false, m_isMoving: false } && block.m_curPos != fly
        && block.IsBreakable() && !IsTileFixed(block.m_curPos);

    bool IsFlyCandidate(Block block, Cell fly) => CanBeStruck(block, fly) && IsUnclaimed(block) && !block.m_isNew;

    /// <summary>The blocks between a goal piece and the end of its lane, which may lead round in a circle.</summary>
    IEnumerable<Block> BlocksInTheWay(Block piece)
    {
        var seen = new HashSet<Cell>();
        for (var cell = piece.m_curPos + Ahead(piece.m_curPos); IsInside(cell) && seen.Add(cell); cell += Ahead(cell))
        {
            if (m_blocks[cell] is { } block && IsUnclaimed(block) && block.IsBreakable()
                && (block.m_blockType == BlockType.None || FiresWhenHit(block)))
                yield return block;
            if (IsTileEnd(cell) || IsGoalTile(cell))
                yield break;
        }
    }
}
