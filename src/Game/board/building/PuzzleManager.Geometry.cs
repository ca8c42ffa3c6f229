namespace GlimmerTide;

// Where cells and boards lie, and how belts run.
public sealed partial class PuzzleManager
{
    /// <summary>A cell's position on its board, whose middle is the origin.</summary>
    public Vector2 ExchangePos(Cell pos) => ExchangePos(pos.ToVector());

    /// <summary>The same for a point between cells.</summary>
    public Vector2 ExchangePos(Vector2 pos) => m_viewSize * (pos - new Vector2(m_boardSizeH - 1, m_boardSizeV - 1) / 2);

    public Vector2 GetTilePos(Cell pos) => TileAt(pos).Node.Position;

    public Vector2 GetCurrentMapPos(int mapIndex) => m_mapPos[mapIndex];

    /// <summary>
    /// How far the camera moves to centre the current board's open cells in what the banner leaves. The cells that its growing
    /// tiles may yet open count too, so that none of them grows under the goals or the boosters.
    /// </summary>
    public Vector2 GetMapPos()
    {
        var (low, high) = (new Vector2(m_boardSizeH, m_boardSizeV), Vector2.Zero);
        foreach (var cell in Cells.Where(IsOpen).SelectMany(GrowsInto))
            (low, high) = (Vector2.Min(low, cell.ToVector()), Vector2.Max(high, cell.ToVector()));
        var middle = low.X <= high.X ? ExchangePos((low + high) / 2) : Vector2.Zero;
        return middle.WithY(middle.Y - (ObjectManager.Instance?.m_adsPos.Y ?? 0));
    }

    /// <summary>The cell at which the belt through a cell begins; in a closed loop, the cell itself.</summary>
    public Cell CheckFirstBelt(Cell pos)
    {
        // A belt has only one way out, so the only loop that the walk back can meet is one through its start.
        var first = pos;
        while (BeltInto(first) is { } feeder && (first = feeder) != pos)
            continue;
        return first;
    }

    /// <summary>Where a belt turns between this tile and a neighbour, the one that is fed gets the picture of the bend.</summary>
    public void ChangeCornerBelt(Tile tile1)
    {
        foreach (var side in PosChecker.s_checkCross)
        {
            if (!tile1.IsBelt() || m_tiles[tile1.m_tilePos + side] is not { } neighbour || !neighbour.IsBelt())
                continue;
            if (tile1.GetNextBeltPos() == side)
                Bend(neighbour, side);
            else if (neighbour.GetNextBeltPos() == -side)
                Bend(tile1, -side);
        }

        // The pictures join top and left, top and right, bottom and left, bottom and right.
        static void Bend(Tile belt, Cell wayIn)
        {
            if (belt.GetNextBeltPos() - wayIn is { Column: not 0, Row: not 0 } corner && ObjectManager.Instance is { } scene)
                belt.ChangeBeltTile(scene.m_cornerBelts[(corner.Column > 0 ? 1 : 0) + (corner.Row < 0 ? 2 : 0)]);
        }
    }

    Cell? BeltInto(Cell cell)
    {
        foreach (var side in PosChecker.s_checkCross)
        {
            if (IsTileBelt(cell + side) && TileAt(cell + side).GetNextBeltPos() == -side)
                return cell + side;
        }
        return null;
    }
}
