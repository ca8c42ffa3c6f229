namespace GlimmerTide.Playtest;

/// <summary>One board of a level that is being drawn up, with its goals. It starts as nothing but holes.</summary>
public sealed class BoardDraft
{
    public const int Size = 9;

    public static readonly IReadOnlyList<Cell> Cells =
        [.. Enumerable.Range(0, Size * Size).Select(index => new Cell(index % Size, index / Size))];
    public static readonly IReadOnlyList<Cell> Square = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];

    /// <summary>Columns and rows of a buried ice pop, by its hit points less one.</summary>
    static readonly Cell[] IcePopSizes = [new(1, 2), new(2, 1), new(2, 2), new(2, 4)];

    Plot[] plots = [.. Cells.Select(_ => new Plot())];

    public OrderedDictionary<int, int> Goals { get; } = [];
    public IEnumerable<Cell> OpenCells => Cells.Where(cell => this[cell].IsOpen);

    /// <summary>Off the board lies a hole that forgets what is done to it.</summary>
    public Plot this[Cell cell] => Contains(cell) ? plots[cell.Row * Size + cell.Column] : new Plot();

    public static bool Contains(Cell cell) => (uint)cell.Column < Size && (uint)cell.Row < Size;

    public static Cell Mirror(Cell cell) => cell with { Column = Size - 1 - cell.Column };

    public static Cell Step(GravityType gravity) => PosChecker.s_gravityCheck[(int)gravity][0];

    public static IEnumerable<Cell> IcePopCells(Cell corner, int hp) =>
        Cells.Where(cell => cell.Column < IcePopSizes[hp - 1].Column && cell.Row < IcePopSizes[hp - 1].Row)
            .Select(cell => corner + cell);

    /// <summary>Blocks enter where nothing leads, and stop where nothing follows.</summary>
    public TileType RoleOf(Cell cell)
    {
        var plot = this[cell];
        if (plot.Role is not null || !plot.IsOpen)
            return plot.Role ?? TileType.None;
        var isFed = plot.Middle?.Id == Ids.PortalOut || OpenCells.Any(other => Next(other) == cell);
        return !isFed ? TileType.Start : Next(cell) is null && plot.Middle?.Id != Ids.PortalIn ? TileType.End : TileType.None;
    }

    /// <summary>The open cell into which a block falls, across any holes.</summary>
    public Cell? Next(Cell cell)
    {
        if (this[cell].Role == TileType.End || this[cell].Middle?.Id == Ids.PortalIn)
            return null;
        for (var steps = 0; steps < Cells.Count && Contains(cell += Step(this[cell].Gravity)); steps++)
        {
            if (this[cell].IsActive)
                return this[cell] is { IsOpen: true, Middle: not { Id: Ids.PortalOut } } ? cell : null;
        }
        return null;
    }

    /// <summary>How much of a goal stands on the board.</summary>
    public int Count(int id) => id switch
    {
        Ids.Glimmer => OpenCells.Count(cell => this[cell].Floor is null),
        Ids.IcePop => plots.Select(plot => plot.Base).OfType<Entry>().GroupBy(pop => pop.Hp)
            .Sum(pops => pops.Count() / IcePopCells(default, pops.Key).Count()),
        Ids.KeyBag => 5 * Holding(id),
        _ => Holding(id) / (Ids.IsBig(id) ? Square.Count : 1),
    };

    public void PutBig(Cell corner, Entry piece)
    {
        foreach (var offset in Square)
            (this[corner + offset].Obstacle, this[corner + offset].Block) = (piece, Plot.NoBlock);
    }

    public void Bury(Cell corner, int hp)
    {
        foreach (var cell in IcePopCells(corner, hp))
            this[cell].Base = new Entry(Ids.IcePop, hp);
    }

    /// <summary>Moves every cell somewhere else, and turns what has a direction with it.</summary>
    public void Rearrange(Func<Cell, Cell> move)
    {
        var moved = new Plot[plots.Length];
        foreach (var cell in Cells)
        {
            var (plot, to) = (this[cell], move(cell));
            plot.Gravity = Turned(plot.Gravity);
            plot.Floor = TurnedEntry(plot.Floor, Ids.BeltUp);
            plot.Middle = TurnedEntry(plot.Middle, Ids.ExpandUp);
            moved[to.Row * Size + to.Column] = plot;

            GravityType Turned(GravityType way) =>
                Array.Find(Ids.Directions, other => Step(other) == move(cell + Step(way)) - to);

            Entry? TurnedEntry(Entry? entry, int upId) =>
                entry?.Id - upId is >= 0 and < 4 and var way ? new Entry(Ids.Facing(upId, Turned(Ids.Directions[way]))) : entry;
        }
        plots = moved;
    }

    int Holding(int id) => plots.Count(plot => plot.Obstacle?.Id == id || plot.Floor?.Id == id || plot.Block == id);
}
