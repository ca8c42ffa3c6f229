namespace GlimmerTide;

// The frame around a board's open cells, put together from short pieces. Upper edges stand higher, to clear the blocks' tops.
public sealed partial class PuzzleManager
{
    const float OutlineEdge = 0.32f, OutlineUpperEdge = 0.52f, OutlineStretch = 17.5f;

    /// <summary>The diagonal of each corner, in the order of the corner pictures.</summary>
    static readonly Cell[] OutlineCorners = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    public void SetOutLine()
    {
        foreach (var cell in Cells)
            SetOutLineEachTile(cell.Row, cell.Column);
    }

    /// <summary>Rebuilds the pieces of the tile in row <paramref name="i"/> and column <paramref name="j"/>.</summary>
    public void SetOutLineEachTile(int i, int j)
    {
        if (m_tiles[new Cell(j, i)] is not { } tile || ObjectManager.Instance is not { } scene)
            return;
        tile.ResetOutLine();
        if (IsOpen(tile.m_tilePos))
            OutlineOpenTile(tile, scene);
        else
            OutlineGap(tile, scene);
    }

    static (Cell Upright, Cell Sideways) SidesOfCorner(Cell diagonal) =>
        (diagonal with { Column = 0 }, diagonal with { Row = 0 });

    static Vector2 OutlinePoint(Cell step) =>
        step.ToVector() * new Vector2(OutlineEdge, step.Row > 0 ? OutlineUpperEdge : OutlineEdge);

    void OutlineOpenTile(Tile tile, ObjectManager scene)
    {
        var cell = tile.m_tilePos;
        var sides = new Dictionary<Cell, Node>();
        foreach (var (index, side) in PosChecker.s_checkCross.Index())
        {
            if (IsOpen(cell + side))
                continue;
            var (position, scale) = OutlineSide(cell, side);
            sides[side] = tile.SetOutline(position, scale, scene.m_spriteOutline[index], BoardOrder.OutlineSide);
        }
        foreach (var (index, diagonal) in OutlineCorners.Index())
        {
            var (upright, sideways) = SidesOfCorner(diagonal);
            if (IsOpen(cell + diagonal)
                || !sides.TryGetValue(upright, out var across) || !sides.TryGetValue(sideways, out var along))
                continue;
            MakeRoomForCorner(across, along, diagonal);
            tile.SetOutline(OutlinePoint(diagonal), Vector2.One, scene.m_spriteOutEdge[index], BoardOrder.OuterCorner);
        }
    }

    /// <summary>Beside a gap, a left or right piece stops short of the tops of the blocks that stand under that gap.</summary>
    (Vector2 Position, Vector2 Scale) OutlineSide(Cell cell, Cell side)
    {
        if (side.Column == 0)
            return (OutlinePoint(side), new Vector2(OutlineStretch, 1));
        var (lift, length) = (IsOpen(cell + side + PosChecker.Down), IsOpen(cell + side + PosChecker.Up)) switch
        {
            (true, true) => (0.1f, 11),
            (true, false) => (0.15f, 12),
            _ => (0f, OutlineStretch),
        };
        return (OutlinePoint(side).WithY(lift), new Vector2(1, length));
    }

    static void MakeRoomForCorner(Node across, Node along, Cell diagonal)
    {
        const float trim = 2.4f, shift = 0.05f, upperStretch = 4.9f, upperShift = 0.1f;
        var isUpper = diagonal.Row > 0;
        across.Scale -= new Vector2(trim, 0);
        across.Position -= new Vector2(shift * diagonal.Column, 0);
        along.Scale += new Vector2(0, (isUpper ? upperStretch : 0) - trim);
        along.Position += new Vector2(0, (isUpper ? upperShift : 0) - shift * diagonal.Row);
    }

    /// <summary>A hole or a wall only rounds the corners between its open neighbours.</summary>
    void OutlineGap(Tile tile, ObjectManager scene)
    {
        foreach (var (index, diagonal) in OutlineCorners.Index())
        {
            var (upright, sideways) = SidesOfCorner(diagonal);
            if (!IsOpen(tile.m_tilePos + upright) || !IsOpen(tile.m_tilePos + sideways))
                continue;
            var position = new Vector2(OutlineEdge * diagonal.Column, diagonal.Row > 0 ? OutlineEdge : -0.12f);
            tile.SetOutline(position, Vector2.One, scene.m_spriteInEdge[index], BoardOrder.InnerCorner);
        }
    }
}
