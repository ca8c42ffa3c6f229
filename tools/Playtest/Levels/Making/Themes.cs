namespace GlimmerTide.Playtest;

/// <summary>Something that a level can be about, from the level in which players meet it.</summary>
/// <param name="Id">The catalogue id by which it shows in a level file; 0 for none.</param>
sealed record Theme(string Name, int Id, Action<BoardBuilder> Paint)
{
    /// <summary>For a theme without a kind of its own, the lesson that brings it.</summary>
    public string? LessonName { get; init; }

    /// <summary>The level of its lesson: it comes in no level before.</summary>
    public int FirstLevel => (LessonName is { } name ? Lessons.Named(name) : Lessons.Teaching(Id)!).Level;

    /// <summary>It changes how a board works, and sets no goal.</summary>
    public bool IsTwist { get; init; }

    /// <summary>
    /// It needs the floor or the lanes to itself, so it only leads a level, and takes no twist that needs them too.
    /// </summary>
    public bool IsDemanding { get; init; }

    /// <summary>It needs a board with a hole down the middle.</summary>
    public bool NeedsTwins { get; init; }
}

/// <summary>Every theme, and how it is painted onto a board.</summary>
static class Themes
{
    public static readonly Theme Gravity = new("gravity", 0, Turn) { IsTwist = true, LessonName = "Gravity" };

    public static readonly IReadOnlyList<Theme> All =
    [
        new("crate", Ids.Crate, builder => builder.Stand(Ids.Crate, 12, 28, mostHp: 3)),
        new("barrel", Ids.Barrel, builder => builder.Stand(Ids.Barrel, 10, 26, mostHp: 2)),
        new("cracker", Ids.Cracker, Crackers),
        new("net", Ids.Net, builder => builder.Stand(Ids.Net, 8, 18, mostHp: 2)),
        new("stone", Ids.Stone, Stones) { IsTwist = true },
        new("gingerbread", Ids.Exit, Gingerbread) { IsDemanding = true },
        new("ice", Ids.Ice, builder => builder.Stand(Ids.Ice, 10, 24, mostHp: 2)),
        new("butterfly", 0, Butterflies) { IsTwist = true, LessonName = "Butterfly" },
        new("berry", Ids.Berry, Berries),
        new("ice pop", Ids.IcePop, IcePops),
        Gravity,
        new("portal", Ids.PortalIn, Portals) { IsTwist = true, IsDemanding = true, NeedsTwins = true },
        new("weed", Ids.Weed, builder => builder.Stand(Ids.Weed, 10, 24)),
        new("algae", Ids.Algae, builder => Floor(builder, Ids.Algae, 10, 22, _ => 1)),
        new("belt", Ids.BeltUp, Belts) { IsTwist = true, IsDemanding = true },
        new("lidded box", Ids.LiddedBox, builder => builder.Stand(Ids.LiddedBox, 4, 10, 2, 2)),
        new("glimmer", Ids.Glimmer, Glimmer) { IsDemanding = true },
        new("iron box", Ids.IronBox, builder => builder.Stand(Ids.IronBox, 4, 10, mostHp: builder.Maybe(0.3f) ? 2 : 1)),
        new("chameleon", Ids.Chameleon, builder => builder.Stand(Ids.Chameleon, 8, 22)),
        new("big box", Ids.BigBox,
            builder => builder.StandBig(builder.Chance.Range(1, 4), () => new Entry(Ids.BigBox, builder.Maybe(0.5f) ? 4 : 8))),
        new("timer", Ids.Timer, Timers),
        new("mouse", Ids.Mouse, Mice) { IsDemanding = true },
        new("key bag", Ids.KeyBag, builder => builder.Stand(Ids.KeyBag, 3, 7, 5, 5)),
        new("crown box", Ids.CrownBox, builder => builder.Stand(Ids.CrownBox, 6, 16)),
        new("colour crate", Ids.ColourCrate, ColourCrates),
        new("torch", Ids.Torch, Torches),
        new("expanding tile", Ids.ExpandUp, ExpandingTiles) { IsTwist = true, IsDemanding = true },
        new("colour lock", Ids.ColourLock, builder => builder.Stand(Ids.ColourLock, 4, 10, 2, 3)),
        new("frozen friend", Ids.Friend, Friends),
        new("book box", Ids.BookBox,
            builder => builder.StandBig(builder.Chance.Range(1, 3), () => new Entry(Ids.BookBox, 5 + builder.AnyColour()))),
        new("potion bomb", Ids.Potion,
            builder => builder.StandBig(builder.Chance.Range(1, 3), () => new Entry(Ids.Potion, 6))),
        new("big gingerbread", Ids.BigGinger, BigGingerbread) { IsDemanding = true },
    ];

    static void Crackers(BoardBuilder builder)
    {
        var least = builder.Level > 100 && builder.Maybe(0.3f) ? 2 : 1;
        Floor(builder, Ids.Cracker, 14, 32, isTough => least + (isTough ? 1 : 0));
    }

    static void Floor(BoardBuilder builder, int id, int least, int most, Func<bool, int> hp)
    {
        var places = builder.Motif(least, most, cell => builder.TakesFloor(cell) && !IsLasting(builder.Board[cell]));
        foreach (var (cell, isTough) in places)
            builder.Board[cell].Floor = new Entry(id, hp(isTough));
        builder.Demand(id);
    }

    /// <summary>Whether what stands here never leaves, so that the floor beneath it is out of reach.</summary>
    static bool IsLasting(Plot plot) => plot.Obstacle?.Id is Ids.Stone or Ids.Torch;

    /// <summary>What never leaves stands alone, with tiles on either side from which blocks slide round it.</summary>
    static void StandLasting(BoardBuilder builder, int least, int most, Func<bool, Entry> piece)
    {
        var places = builder.Motif(least, most, cell => builder.TakesPiece(cell)
            && builder.Board[cell] is { Floor: null, Base: null }
            && builder.Board[cell + new Cell(-1, 0)].IsOpen && builder.Board[cell + new Cell(1, 0)].IsOpen
            && !BoardDraft.Cells.Any(other => AreNeighbours(cell, other) && IsLasting(builder.Board[other])));
        foreach (var (cell, isTough) in places.Where(place => !places.Exists(other => AreNeighbours(place.Cell, other.Cell))))
            builder.Board[cell].Obstacle = piece(isTough);

        static bool AreNeighbours(Cell first, Cell second) => first != second && (first - second).ToVector().LengthSquared() <= 2;
    }

    static void Stones(BoardBuilder builder) => StandLasting(builder, 2, 6, _ => new Entry(Ids.Stone));

    static void Torches(BoardBuilder builder)
    {
        StandLasting(builder, 4, 9, isTough => new Entry(Ids.Torch, isTough ? 2 : 1));
        builder.Demand(Ids.Torch);
    }

    static void Gingerbread(BoardBuilder builder)
    {
        OpenExits(builder);
        var tall = builder.Lanes.Where(lane => lane.Length >= 6 && builder.Board[lane[0]].Middle is null).Select(lane => lane[0])
            .ToList();
        var starts = builder.Mirrored(tall, builder.IsSmall ? 1 : builder.Chance.Range(1, 3));
        var areBaked = !builder.IsSmall && starts.Count == 2 && builder.Maybe(0.5f);
        foreach (var start in starts)
        {
            builder.Board[start].Block = start.Column < BoardDraft.Size / 2 ? Ids.GingerBoy : Ids.GingerGirl;
            builder.Board[start].Middle = areBaked ? new Entry(Ids.EscapeStart) : null;
        }
        builder.Demand(Ids.GingerBoy, areBaked ? 1 : 0);
        builder.Demand(Ids.GingerGirl, areBaked ? 1 : 0);
    }

    static void BigGingerbread(BoardBuilder builder)
    {
        OpenExits(builder);
        var lanes = builder.Lanes.ToDictionary(lane => lane[0].Column);
        var corners = builder.PairOfCorners(2, corner => HasClearWay(corner) ? [corner] : [Cell.Nowhere], BoardDraft.Contains);
        Array.ForEach(corners, corner => builder.Board.PutBig(corner, new Entry(Ids.BigGinger)));
        builder.Demand(Ids.BigGinger);
        builder.MustStayUpright = true;

        // It starts just below the tops of two lanes that have no hole and end side by side.
        bool HasClearWay(Cell corner) =>
            lanes.TryGetValue(corner.Column, out var left) && lanes.TryGetValue(corner.Column + 1, out var right)
            && left[^1].Row == right[^1].Row && corner.Row == Math.Min(left[0].Row, right[0].Row) - 2
            && corner.Row - left[^1].Row >= 3
            && left.Length == left[0].Row - left[^1].Row + 1 && right.Length == right[0].Row - right[^1].Row + 1;
    }

    static void OpenExits(BoardBuilder builder)
    {
        foreach (var end in builder.Ends)
            builder.Board[end].Middle = new Entry(Ids.Exit);
    }

    /// <summary>A butterfly only flies when an effect reaches it, so each has a line block beside it.</summary>
    static void Butterflies(BoardBuilder builder)
    {
        var inwards = new Cell(1, 0);
        foreach (var cell in builder.Mirrored(builder.Board.OpenCells.Where(cell => cell.Column < 3 && builder.TakesPiece(cell)
            && builder.TakesPiece(cell + inwards)), 1))
        {
            builder.Board[cell].Block = Plot.Fly;
            builder.Board[cell.Column < BoardDraft.Size / 2 ? cell + inwards : cell - inwards].Block = Plot.LineH;
        }
    }

    static void Berries(BoardBuilder builder)
    {
        builder.Stand(6, 20, (plot, _) => plot.Obstacle = new Entry(Ids.Berry));
        var bushes = builder.Mirrored(builder.Starts.Where(start => builder.Board[start] is { Middle: null, IsVacant: true }), 2);
        bushes.ForEach(start => builder.Board[start].Middle = new Entry(Ids.CollectStart));
        builder.Demand(Ids.Berry, bushes.Count * (builder.IsSmall ? 1 : builder.Chance.Range(2, 5)));
    }

    static void IcePops(BoardBuilder builder)
    {
        for (var pairs = builder.IsSmall ? 1 : builder.Chance.Range(2, 5); pairs > 0; pairs--)
        {
            var hp = builder.Chance.Range(1, builder.IsSmall ? 4 : 5);
            var corners = builder.PairOfCorners(hp == 1 ? 1 : 2, corner => BoardDraft.IcePopCells(corner, hp),
                cell => builder.TakesFloor(cell) && !IsLasting(builder.Board[cell]));
            Array.ForEach(corners, corner => builder.Board.Bury(corner, hp));
        }
        // Crackers mark the places, which the blocks would otherwise hide.
        foreach (var cell in builder.Board.OpenCells.Where(cell => builder.Board[cell].Base is not null))
            builder.Board[cell].Floor = new Entry(Ids.Cracker);
        builder.Demand(Ids.IcePop);
        builder.MustStayUpright = true;
    }

    /// <summary>The ways to turn a board: to fall up, left or right, and each half the other way, for twins.</summary>
    static readonly Func<Cell, Cell>[] Turnings =
    [
        cell => new Cell(cell.Column, BoardDraft.Size - 1 - cell.Row),
        cell => new Cell(cell.Row, cell.Column),
        cell => new Cell(BoardDraft.Size - 1 - cell.Row, cell.Column),
        cell => cell.Column > (BoardDraft.Size - 1) / 2 ? new Cell(cell.Column, BoardDraft.Size - 1 - cell.Row) : cell,
    ];

    const int Upright = -1, Opposed = 3;

    static void Turn(BoardBuilder builder)
    {
        if (builder.MustStayUpright)
            return;
        var isOpposed = builder.IsTwin && builder.Maybe(0.6f);
        builder.Board.Rearrange(Turnings[isOpposed ? Opposed : builder.Chance.Range(0, 3)]);
    }

    /// <summary>
    /// Belts and expanding tiles are painted on a board that falls downwards, so only some of their directions would ever be
    /// seen. Once their lesson has been revised, the level's number turns some of their boards, without a draw of chance.
    /// </summary>
    public static void TurnForOtherDirections(BoardBuilder builder, Theme twist)
    {
        var way = builder.Level - twist.FirstLevel <= Curriculum.Revision ? Upright : twist.Id switch
        {
            // On their side, the belts that ran right and left run up and down.
            Ids.BeltUp => (builder.Level % 4) switch { 0 => 1, 2 => 2, _ => Upright },
            // Up, or turned to grow down, right and left.
            Ids.ExpandUp => (builder.Level % 4) - 1,
            _ => Upright,
        };
        if (way != Upright && !builder.MustStayUpright)
            builder.Board.Rearrange(Turnings[way]);
    }

    /// <summary>What leaves the left pool at its foot enters the right one at its head.</summary>
    static void Portals(BoardBuilder builder)
    {
        var lanes = builder.Lanes.ToList();
        for (var pair = 0; builder.IsTwin && pair < lanes.Count / 2; pair++)
        {
            var (entrance, exit) = (builder.Board[lanes[pair][^1]], builder.Board[lanes[pair + lanes.Count / 2][0]]);
            (entrance.Middle, entrance.Portal, exit.Middle, exit.Portal) = (new Entry(Ids.PortalIn), pair,
                new Entry(Ids.PortalOut), pair);
        }
    }

    static void Belts(BoardBuilder builder)
    {
        var rows = builder.Board.OpenCells.GroupBy(cell => cell.Row).Select(row => row.ToList())
            .Where(row => row.Count >= 5 && row.Count == row[^1].Column - row[0].Column + 1 && row.TrueForAll(builder.TakesPiece))
            .OrderBy(_ => builder.Chance.Range(0, 1000)).Take(builder.IsSmall ? 1 : 2);
        foreach (var (index, row) in rows.Index())
            row.ForEach(cell =>
                builder.Board[cell].Floor = new Entry(Ids.Facing(Ids.BeltUp, index == 0 ? GravityType.Right : GravityType.Left)));
    }

    static void Glimmer(BoardBuilder builder)
    {
        builder.Motif(5, 14, builder.TakesFloor).ForEach(place => builder.Board[place.Cell].Floor = new Entry(Ids.Glimmer));
        if (builder.Board.OpenCells.Any(cell => builder.Board[cell].Floor is not null))
            builder.Demand(Ids.Glimmer);
    }

    static void Timers(BoardBuilder builder)
    {
        var (colours, turns) = ((int[])[builder.AnyColour(), builder.AnyColour()], builder.Chance.Range(14, 20));
        builder.Stand(4, 10,
            (plot, isTough) => (plot.Obstacle, plot.Turns) = (new Entry(Ids.Timer, 1 + colours[isTough ? 1 : 0]), turns));
        builder.Demand(Ids.Timer);
    }

    static void Mice(BoardBuilder builder)
    {
        var runs = builder.Lanes.Where(lane => lane.Length >= 7 && lane.Length == lane[0].Row - lane[^1].Row + 1)
            .ToDictionary(lane => lane[^1]);
        foreach (var nest in builder.Mirrored(runs.Keys, builder.Chance.Range(1, 3)))
        {
            (builder.Board[nest].Middle, builder.Board[nest].Obstacle) = (new Entry(Ids.MouseStart), new Entry(Ids.Mouse));
            builder.Board[runs[nest][0]].Middle = new Entry(Ids.MouseHole);
        }
        if (builder.Board.Count(Ids.Mouse) is > 0 and var mice)
            builder.Demand(Ids.Mouse, builder.IsSmall ? 1 : mice + builder.Chance.Range(1, 4));
        builder.MustStayUpright = true;
    }

    static void ColourCrates(BoardBuilder builder)
    {
        int[] colours = [builder.AnyColour(), builder.AnyColour()];
        builder.Stand(6, 16, (plot, isTough) => plot.Obstacle = new Entry(Ids.ColourCrate, 1 + colours[isTough ? 1 : 0]));
        builder.Demand(Ids.ColourCrate);
    }

    /// <summary>Takes the heads off the lanes, which then grow back as their top blocks are cleared.</summary>
    static void ExpandingTiles(BoardBuilder builder)
    {
        const int cut = 2;
        foreach (var lane in builder.Lanes.Where(lane => lane.Length >= 8 && lane[cut].Row == lane[0].Row - cut).ToList())
        {
            Array.ForEach(lane[..cut], cell => builder.Board[cell].IsActive = false);
            builder.Board[lane[cut]].Middle = new Entry(Ids.ExpandUp);
        }
    }

    static void Friends(BoardBuilder builder)
    {
        builder.Stand(4, 12, (plot, isTough) => (plot.Block, plot.Obstacle) = (Ids.Friend, new Entry(Ids.Ice, isTough ? 2 : 1)));
        builder.Demand(Ids.Friend);
    }
}
