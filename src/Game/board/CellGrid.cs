namespace GlimmerTide;

/// <summary>One board's blocks or tiles. A cell off the board, or one whose object was destroyed, reads as empty.</summary>
public sealed class CellGrid<T>(int columns, int rows) where T : SceneObject
{
    readonly T?[] items = new T?[columns * rows];

    public int Columns { get; } = columns;
    public int Rows { get; } = rows;

    /// <summary>Every cell: rows from the bottom, each from the left.</summary>
    public Cell[] Cells { get; } =
        [.. Enumerable.Range(0, columns * rows).Select(index => new Cell(index % columns, index / columns))];

    public T? this[Cell cell]
    {
        get => Contains(cell) ? items[cell.Row * Columns + cell.Column].OrNull() : null;
        set => items[Contains(cell)
            ? cell.Row * Columns + cell.Column
            : throw new ArgumentOutOfRangeException(nameof(cell))] = value;
    }

    /// <summary>What the cells hold, in the order of <see cref="Cells"/>; each cell is read when its turn comes.</summary>
    public IEnumerable<T> Items
    {
        get
        {
            foreach (var item in items)
            {
                if (item.IsAlive())
                    yield return item;
            }
        }
    }

    public bool Contains(Cell cell) => (uint)cell.Column < (uint)Columns && (uint)cell.Row < (uint)Rows;
}
