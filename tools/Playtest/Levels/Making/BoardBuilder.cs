namespace GlimmerTide.Playtest;

/// <summary>A board on which themes are being painted. It falls downwards, and all that is put on it is symmetric.</summary>
sealed class BoardBuilder
{
    const int Tries = 30;

    /// <summary>The cells of a lane, counted from its start, that stay clear so that there is room to play.</summary>
    const int Headroom = 2;

    public BoardBuilder(Stencil shape, int level, int colours, Chance chance)
    {
        (Level, Colours, Chance, IsSmall) = (level, colours, chance, shape.IsSmall);
        foreach (var cell in shape.Marks.Keys)
            Board[cell].IsActive = true;
    }

    public BoardDraft Board { get; } = new();
    public int Level { get; }
    public int Colours { get; }
    public Chance Chance { get; }
    public bool IsSmall { get; }

    /// <summary>Whether the board has a piece that only works the way up that it was painted.</summary>
    public bool MustStayUpright { get; set; }

    /// <summary>Whether a hole runs down the whole middle.</summary>
    public bool IsTwin => !Board.OpenCells.Any(cell => cell.Column == BoardDraft.Size / 2);

    public IEnumerable<Cell> Starts => Lanes.Select(lane => lane[0]);
    public IEnumerable<Cell> Ends => Lanes.Select(lane => lane[^1]);

    /// <summary>The open cells of each column, from the top.</summary>
    public IEnumerable<Cell[]> Lanes =>
        Board.OpenCells.GroupBy(cell => cell.Column).OrderBy(lane => lane.Key).Select(lane => lane.Reverse().ToArray());

    public bool Maybe(float probability) => Chance.Range(0f, 1f) < probability;

    public int AnyColour() => Chance.Range(0, Colours);

    public bool HasHeadroom(Cell cell) =>
        Enumerable.Range(1, BoardDraft.Size).Count(up => Board[cell + new Cell(0, up)].IsOpen) >= Headroom;

    public bool TakesPiece(Cell cell) =>
        Board[cell] is { IsVacant: true, Middle: null or { Id: Ids.Exit } } && HasHeadroom(cell) && !IsBelt(cell);

    public bool TakesFloor(Cell cell) =>
        Board[cell] is { IsOpen: true, Floor: null, Base: null, Obstacle: not { Id: Ids.Stone } };

    /// <summary>
    /// The cells of some motif that fit, each with whether it is meant for a tougher piece; none if no motif fits.
    /// </summary>
    public List<(Cell Cell, bool IsTough)> Motif(int least, int most, Func<Cell, bool> fits)
    {
        if (IsSmall)
            (least, most) = (Math.Max(least / 2, 2), Math.Max(most / 2, 4));
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var (motif, lift) = (Chance.Pick(Designs.Motifs), new Cell(0, Chance.Range(0, 4)));
            var places = motif.Marks.Select(mark => (Cell: mark.Key + lift, IsTough: mark.Value))
                .Where(place => fits(place.Cell) && fits(BoardDraft.Mirror(place.Cell))).ToList();
            // A motif that has lost much to the board's edge is no longer recognised.
            if (places.Count >= least && places.Count <= most && places.Count * 10 >= motif.Marks.Count * 7)
                return places;
        }
        return [];
    }

    /// <summary>Stands obstacles on a motif, the tough ones with a hit point more where the kind has it.</summary>
    public void Stand(int id, int least, int most, int leastHp = 1, int mostHp = 1)
    {
        var hp = Level > 150 && Maybe(0.25f) ? leastHp + 1 : leastHp;
        Stand(least, most, (plot, isTough) => plot.Obstacle = new Entry(id, Math.Min(hp + (isTough ? 1 : 0), mostHp)));
        Demand(id);
    }

    public void Stand(int least, int most, Action<Plot, bool> put) =>
        Motif(least, most, TakesPiece).ForEach(place => put(Board[place.Cell], place.IsTough));

    /// <summary>The bottom left cells of a mirrored pair of rectangles that fit; none if there is no room.</summary>
    public Cell[] PairOfCorners(int width, Func<Cell, IEnumerable<Cell>> footprint, Func<Cell, bool> fits)
    {
        var pairs = BoardDraft.Cells.Where(cell => cell.Column + width <= BoardDraft.Size / 2)
            .Select(cell => (Cell[])[cell, BoardDraft.Mirror(cell) - new Cell(width - 1, 0)])
            .Where(pair => pair.SelectMany(footprint).All(fits)).ToList();
        return pairs.Count > 0 ? Chance.Pick(pairs) : [];
    }

    /// <summary>Puts mirrored pairs of big pieces; each pair gets its entry anew.</summary>
    public void StandBig(int pairs, Func<Entry> piece)
    {
        for (var pair = 0; pair < (IsSmall ? 1 : pairs); pair++)
        {
            var entry = piece();
            foreach (var corner in PairOfCorners(2, corner => BoardDraft.Square.Select(offset => corner + offset), TakesPiece))
                Board.PutBig(corner, entry);
            Demand(entry.Id);
        }
    }

    /// <summary>Some of the given cells, with their mirror images.</summary>
    public List<Cell> Mirrored(IEnumerable<Cell> cells, int pairs)
    {
        var left = cells.Where(cell => cell.Column < BoardDraft.Size / 2).OrderBy(_ => Chance.Range(0, 1000)).Take(pairs)
            .ToList();
        return [.. left, .. left.Select(BoardDraft.Mirror)];
    }

    /// <summary>Paints, and tells whether that changed the board at all.</summary>
    public bool Changes(Action<BoardBuilder> paint)
    {
        var before = BoardDraft.Cells.Select(cell => Board[cell] with { }).ToList();
        paint(this);
        return !before.SequenceEqual(BoardDraft.Cells.Select(cell => Board[cell]));
    }

    /// <summary>Makes a goal of all that stands on the board of a kind, and of some more that have yet to arrive.</summary>
    public void Demand(int id, int more = 0)
    {
        if (Board.Count(id) + more is > 0 and var count)
            Board.Goals[id] = count;
    }

    bool IsBelt(Cell cell) => Board[cell].Floor?.Id is >= Ids.BeltUp and < Ids.Algae;
}
