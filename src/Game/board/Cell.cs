namespace GlimmerTide;

/// <summary>A place on a board, or a step between two places. Row 0 is at the bottom.</summary>
public readonly record struct Cell(int Column, int Row)
{
    /// <summary>Stands for no cell at all.</summary>
    public static readonly Cell Nowhere = new(-1, -1);

    public static Cell operator +(Cell cell, Cell step) => new(cell.Column + step.Column, cell.Row + step.Row);

    public static Cell operator -(Cell cell, Cell step) => new(cell.Column - step.Column, cell.Row - step.Row);

    public static Cell operator -(Cell step) => new(-step.Column, -step.Row);

    public static Cell operator *(Cell step, int times) => new(step.Column * times, step.Row * times);

    public Vector2 ToVector() => new(Column, Row);

    public override string ToString() => $"({Column}, {Row})";
}
