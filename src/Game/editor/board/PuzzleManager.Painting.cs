/*
 * Turns gestures on the selected board into edits of its tiles and blocks. Each touch handler
 * looks up the tile under the finger and reads the brush afresh from Static. A brush of several
 * cells is only tinted by Preview while the finger moves, and is placed in TileTouchUp. Other
 * brushes go through Paint or SetBlockObstacle at once, tile by tile. The handlers share
 * m_prevTileObjc, which keeps one gesture from painting a tile twice in a row.
 */
namespace GlimmerTide;

// Which tiles a gesture paints. Pieces of several cells are previewed under the finger and placed when it lifts.
public sealed partial class PuzzleManager
{
    static readonly Color Fits = new(0.2f, 1, 0.2f, 0.7f), Clashes = new(1, 0.2f, 0.2f, 0.7f);

    /// <summary>
    /// The tile this gesture handled last. Painting toggles, so a second call for the same tile
    /// would undo the first.
    /// </summary>
    Tile? m_prevTileObjc;

    /// <summary>
    /// TileType.None counts as a type to paint, so with no block or obstacle chosen a touch clears
    /// a start or an end.
    /// </summary>
    static bool PaintsTileType =>
        Static.s_selectedBlockIndex == -1 && Static.s_selectedObstacleId == -1 && Static.s_selectedTileType != TileType.Nothing;

    int BaseTileBrush => m_baseTileObstacles.FindIndex(IsBrush);
    int BlockBrush => m_blockObstacles.FindIndex(IsBrush);
    /// <summary>
    /// Searches the same list as BlockBrush, so a big block gives both an index. Handlers must
    /// therefore test for a big block before they use BlockBrush.
    /// </summary>
    int BigBlockBrush => m_blockObstacles.FindIndex(record => IsBrush(record) && record.m_isBigBlock);

    public void TileTouchStart(Gesture g)
    {
        m_prevTileObjc = TileUnder(g);
        if (m_prevTileObjc is { } tile && !Preview(tile))
            Paint(tile);
    }

    public void TileTouchDrag(Gesture g)
    {
        if (TileUnder(g) is not { } tile || Preview(tile))
            return;
        // Comes before the same-tile test because the direction is set, not toggled: the tile
        // where the drag began needs it too, and repeating it does no harm.
        if (PaintsTileType && Static.s_isSelectedGravity)
            PaintGravity(tile, g.Swipe);
        else if (tile != m_prevTileObjc)
            Paint(m_prevTileObjc = tile);
    }

    public void TileTouchDragEnd(Gesture g)
    {
        SetTileOriginColor();
        if (TileUnder(g) is not { } tile || tile == m_prevTileObjc)
            return;
        // Remembered so that a TileTouchUp on the same tile doesn't toggle it back.
        m_prevTileObjc = tile;
        if (BigBlockBrush < 0)
            SetBlockObstacle(BlockBrush, tile);
    }

    public void TileTouchUp(Gesture g)
    {
        if (TileUnder(g) is not { } tile)
            return;
        if (BaseTileBrush >= 0)
            SetBaseTileWithDelete(BaseTileBrush, tile, Static.s_selectedMapIndex);
        else if (BigBlockBrush >= 0)
            SetBigBlockWithDelete(BigBlockBrush, tile.m_tilePos, Static.s_selectedMapIndex);
        else if (tile != m_prevTileObjc)
        {
            m_prevTileObjc = null;
            Paint(tile);
        }
    }

    public void SetTileOriginColor()
    {
        foreach (var tile in m_tiles.Items)
            tile.SetOriginColor();
    }

    /// <summary>
    /// Only tints; TileTouchUp does the placing. A cell without a tile clashes, as does one whose
    /// base obstacle is set and has m_isFind.
    /// </summary>
    public void SetBaseTile(int index, Tile anchor) => Tint(anchor.m_tilePos, m_baseTileObstacles[index].m_findPos,
        cell => m_tiles[cell] is { m_baseObstacle: not { m_isInit: true, m_isFind: true } });

    public void SetBigBlock(int index, Cell anchor) =>
        Tint(anchor, m_blockObstacles[index].m_blockPos, cell => m_blocks[cell] is null);

    /// <summary>
    /// Both values must match, since entries can share an id and differ in hit points.
    /// </summary>
    static bool IsBrush(Obstacle record) =>
        record.m_obstacleId == Static.s_selectedObstacleId && record.m_obstacleHp == Static.s_selectedObstacleHp;

    static void PaintGravity(Tile tile, Swipe swipe)
    {
        tile.m_tileType = TileType.None;
        tile.m_gravityType = swipe switch
        {
            Swipe.Left => GravityType.Left,
            Swipe.Right => GravityType.Right,
            Swipe.Up => GravityType.Up,
            Swipe.Down => GravityType.Down,
            _ => tile.m_gravityType,
        };
        tile.ShowDirection();
    }

    /// <summary>Only the selected board is painted; in the overview, none is.</summary>
    Tile? TileUnder(Gesture g) =>
        Static.s_selectedMapIndex >= 0 && g.UnderFinger()?.Get<Tile>() is { } tile && m_tiles[tile.m_tilePos] == tile
            ? tile : null;

    /// <summary>False when the brush covers only one cell.</summary>
    bool Preview(Tile tile)
    {
        if (BaseTileBrush >= 0)
            SetBaseTile(BaseTileBrush, tile);
        else if (BigBlockBrush >= 0)
            SetBigBlock(BigBlockBrush, tile.m_tilePos);
        return BaseTileBrush >= 0 || BigBlockBrush >= 0;
    }

    /// <summary>
    /// Clears the last footprint before tinting the new one. A single clashing cell turns the whole
    /// footprint red, and cells without a tile are skipped when colouring.
    /// </summary>
    void Tint(Cell anchor, IEnumerable<Cell> offsets, Func<Cell, bool> isFree)
    {
        SetTileOriginColor();
        var footprint = offsets.Select(offset => anchor + offset).ToList();
        var tint = footprint.TrueForAll(cell => isFree(cell)) ? Fits : Clashes;
        footprint.ForEach(cell => m_tiles[cell]?.SetColor(tint));
    }

    void Paint(Tile tile)
    {
        // Blocks and obstacles leave the tile type alone; SetBlockObstacle has its own rule for
        // painting twice.
        if (!PaintsTileType)
        {
            SetBlockObstacle(BlockBrush, tile);
            return;
        }
        // Painting a start or an end a second time clears it.
        tile.m_tileType = tile.m_tileType == Static.s_selectedTileType ? TileType.None : Static.s_selectedTileType;
        tile.ShowDirection();
    }
}
