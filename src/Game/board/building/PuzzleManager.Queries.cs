namespace GlimmerTide;

// Yes-or-no questions about one cell of the current board. A cell off the board answers no to all of them.
public sealed partial class PuzzleManager
{
    /// <summary>A block's colour is at most this; above it an escape piece keeps the id of its kind.</summary>
    internal const int LastColourId = 98;

    public bool IsInside(Cell pos) => m_tiles.Contains(pos);

    /// <summary>Blocks pass through a hole, but never rest on it.</summary>
    public bool IsTileHole(Cell pos) => m_tiles[pos] is { m_isActive: false, m_isPassable: true };

    /// <summary>A wall.</summary>
    public bool IsTileFixed(Cell pos) => m_tiles[pos] is { m_isPassable: false };

    public bool IsEmptyBlock(Cell pos) => IsOpen(pos) && m_blocks[pos] is null;

    public bool IsBlock(Cell pos) => m_tiles[pos] is { m_isActive: true } && m_blocks[pos] is not null;

    public bool IsFixed(Cell pos) => IsTileFixed(pos) || IsBlockFixed(pos);

    public bool IsBlockFixed(Cell pos) => m_blocks[pos] is { m_isFixed: true };

    /// <summary>The block has a colour.</summary>
    public bool IsNormalBlock(Cell pos) => m_blocks[pos] is { m_blockIndex: >= 0 and <= LastColourId };

    public bool IsMoving(Cell pos) => m_blocks[pos] is { m_isMoving: true };

    public bool IsReadyMoving(Cell pos) => m_blocks[pos] is { m_isReadyMove: true };

    public bool IsBigBlock(Cell pos) => m_blocks[pos] is { m_obstacle: { m_isInit: true, m_isBigBlock: true } };

    public bool IsBlockPassable(Cell pos) => m_blocks[pos]?.IsPassableObstacle() == true;

    public bool IsGoalBlock(Cell pos) => m_blocks[pos]?.IsGoalBlock() == true;

    public bool IsEscapeAnyWhere(Cell pos) => m_blocks[pos] is { m_isEscapeAnyWhere: true };

    public bool IsBaseTile(Cell pos) => m_tiles[pos]?.IsBaseTile() == true;

    public bool IsTileStart(Cell pos) => m_tiles[pos] is { m_tileType: TileType.Start };

    public bool IsTileEnd(Cell pos) => m_tiles[pos] is { m_tileType: TileType.End };

    public bool IsTilePortalStart(Cell pos) => m_tiles[pos]?.IsPortalStart() == true;

    public bool IsTilePortalEnd(Cell pos) => m_tiles[pos]?.IsPortalEnd() == true;

    public bool IsGoalTile(Cell pos) => m_tiles[pos]?.IsGoal() == true;

    public bool IsTileBelt(Cell pos) => m_tiles[pos]?.IsBelt() == true;
}
