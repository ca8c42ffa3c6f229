/*
 * Carries out the steps of the end-of-turn pass that shift or multiply pieces, which
 * DoSomeObstacle queues as belts, then mice, then spreading. Belt rides are planned together
 * against the standing grid, while mice go one by one, each judging the board the last one left.
 * Both place blocks through Carry. A mouse that wraps round a belt is swapped for its copy in the
 * pass's list, so that its own step moves the block now in the grid.
 */
namespace GlimmerTide;

// Belts, mice and what spreads. The grid changes at once and the pictures follow, so no two blocks ever claim one cell.
public sealed partial class PuzzleManager
{
    const float CarrySeconds = 0.2f;

    void RunBelts(ObstaclePass pass)
    {
        var rides = PlanRides(pass.BeltTiles);
        // Empties all the starting cells before any block lands; clearing them one by one would
        // wipe out a block just carried into the next rider's cell.
        rides.ForEach(ride => m_blocks[ride.Block.m_curPos] = null);
        foreach (var (block, to) in rides)
        {
            var next = block.m_curPos + TileAt(block.m_curPos).GetNextBeltPos();
            if (next == to)
            {
                Carry(block, to);
                continue;
            }
            // From a belt's end the block can't slide straight back. On a belt over columns 2 to
            // 5, a copy slides from 1 to 2 while the old block fades from 5 towards 6.
            var copy = CopyOf(block, to, to - TileAt(to).GetNextBeltPos());
            Carry(copy, to);
            if (pass.Mice.IndexOf(block) is >= 0 and var mouse)
                pass.Mice[mouse] = copy;
            block.FadeOutBlock();
            block.Node.MoveTo(ExchangePos(next), CarrySeconds).Eased(Ease.Linear).OnComplete(block.Node.DestroyNow);
        }
    }

    /// <summary>Of two blocks bound for one cell the later stays, and whoever stays holds up those behind it.</summary>
    List<(Block Block, Cell To)> PlanRides(List<Tile> belts)
    {
        var rides = belts.Select(belt => m_blocks[belt.m_tilePos]).OfType<Block>().Where(block => block.m_bigBlockNum < 0)
            .Select(block => (Block: block, To: BeltGoal(block.m_curPos))).DistinctBy(ride => ride.To).ToList();
        // Repeats because each ride removed leaves a block that may hold up another: with A behind
        // B behind a big block, B's ride goes first, then A's.
        while (rides.FindIndex(ride => Stays(m_blocks[ride.To])) is >= 0 and var held)
            rides.RemoveAt(held);
        return rides;

        bool Stays(Block? block) => block is not null && !rides.Exists(ride => ride.Block == block);
    }

    /// <summary>The next cell of a belt; from its end, its start.</summary>
    Cell BeltGoal(Cell cell) =>
        cell + TileAt(cell).GetNextBeltPos() is var next && IsOpen(next) && IsTileBelt(next) ? next : CheckFirstBelt(cell);

    /// <summary>
    /// Leaves the block's old cell alone, so the caller must clear or refill it.
    /// </summary>
    void Carry(Block block, Cell to)
    {
        (m_blocks[to], block.m_curPos) = (block, to);
        block.Node.CompleteTweens();
        block.Node.MoveTo(ExchangePos(to), CarrySeconds).Eased(Ease.Linear);
    }

    bool CanStep(Block mouse) => mouse.m_curPos + mouse.MovingPos() is var cell && IsOpen(cell)
        && (m_blocks[cell] is not { } ahead || (ahead is { m_isFixed: false, m_bigBlockNum: < 0 } && !ahead.IsMovingBlock()));

    /// <summary>A mouse changes places with the block ahead, or walks into an empty cell.</summary>
    void Scurry(Block mouse)
    {
        // Asked again here, as belts or an earlier mouse may have changed the cell ahead since the
        // pass was planned.
        if (!CanStep(mouse))
            return;
        var (from, to) = (mouse.m_curPos, mouse.m_curPos + mouse.MovingPos());
        m_blocks[from] = null;
        if (m_blocks[to] is { } passed)
            Carry(passed, from);
        Carry(mouse, to);
    }

    /// <summary>Each kind that came through the move unharmed grows by one piece.</summary>
    void Spread(List<int> blockKinds, List<int> tileKinds)
    {
        foreach (var id in blockKinds)
        {
            var members = Cells.Where(cell => m_blocks[cell] is { } block && block.IsSpreadBlock() && block.SpreadNum() == id);
            if (FindRoom(members, CanBeOvergrown) is not var (from, to))
                continue;
            IncreaseMissionCount(id);
            m_blocks[to]!.SpreadBlock(m_blocks[from]!.m_obstacle, m_blockObsObjc, m_blocks[from]!.m_obstacleHp);
        }
        foreach (var id in tileKinds)
        {
            var members = Cells.Where(cell => TileAt(cell).SpreadNum() == id);
            if (FindRoom(members, cell => IsOpen(cell) && TileAt(cell).IsNullTileObjc()) is not var (from, to))
                continue;
            IncreaseMissionCount(id);
            TileAt(to).SpreadTile(TileAt(from).m_obstacle, m_tileObsObjc);
        }
    }

    bool CanBeOvergrown(Cell cell) =>
        IsBlock(cell) && m_blocks[cell] is { m_isFixed: false, Carried: null, m_blockType: not BlockType.Escape };

    /// <summary>
    /// Null when no member has a free neighbour. Steps aren't checked against the board's edge, so
    /// isFree is asked about cells outside it too.
    /// </summary>
    static (Cell From, Cell To)? FindRoom(IEnumerable<Cell> members, Func<Cell, bool> isFree)
    {
        foreach (var member in Static.ShuffleList([.. members]))
        {
            foreach (var step in Static.ShuffleList([.. PosChecker.s_checkCross]).Where(step => isFree(member + step)))
                return (member, member + step);
        }
        return null;
    }
}
