namespace GlimmerTide.Playtest;

/// <summary>Something that a level can be about, from the level in which players meet it.</summary>
/// <param name="Id">The catalogue id by which it shows in a level file; 0 for none.</param>
sealed record Theme(string Name, int FirstLevel, int Id, Action<Easel> Paint)
{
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
    public static readonly Theme Gravity = new("gravity", 81, 0, Turn) { IsTwist = true };

    public static readonly IReadOnlyList<Theme> All =
    [
        new("crate", 6, Ids.Crate, easel => easel.Stand(Ids.Crate, 12, 28, mostHp: 3)),
        new("barrel", 8, Ids.Barrel, easel => easel.Stand(Ids.Barrel, 10, 26, mostHp: 2)),
        new("cracker", 11, Ids.Cracker, Crackers),
        new("net", 16, Ids.Net, easel => easel.Stand(Ids.Net, 8, 18, mostHp: 2)),
        new("stone", 18, Ids.Stone, Stones) { IsTwist = true },
        new("gingerbread", 21, Ids.Exit, Gingerbread) { IsDemanding = true },
        new("ice", 26, Ids.Ice, easel => easel.Stand(Ids.Ice, 10, 24, mostHp: 2)),
        new("butterfly", 41, 0, Butterflies) { IsTwist = true },
        new("berry", 46, Ids.Berry, Berries),
        new("ice pop", 61, Ids.IcePop, IcePops),
        Gravity,
        new("portal", 101, Ids.PortalIn, Portals) { IsTwist = true, IsDemanding = true, NeedsTwins = true },
        new("weed", 131, Ids.Weed, easel => easel.Stand(Ids.Weed, 10, 24)),
        new("algae", 141, Ids.Algae, easel => Floor(easel, Ids.Algae, 10, 22, _ => 1)),
        new("belt", 161, Ids.BeltUp, Belts) { IsTwist = true, IsDemanding = true },
        new("lidded box", 191, Ids.LiddedBox, easel => easel.Stand(Ids.LiddedBox, 4, 10, 2, 2)),
        new("glimmer", 221, Ids.Glimmer, Glimmer) { IsDemanding = true },
        new("iron box", 251, Ids.IronBox, easel => easel.Stand(Ids.IronBox, 4, 10, mostHp: easel.Maybe(0.3f) ? 2 : 1)),
        new("chameleon", 301, Ids.Chameleon, easel => easel.Stand(Ids.Chameleon, 8, 22)),
        new("big box", 351, Ids.BigBox,
            easel => easel.StandBig(easel.Chance.Range(1, 4), () => new Entry(Ids.BigBox, easel.Maybe(0.5f) ? 4 : 8))),
        new("timer", 401, Ids.Timer, Timers),
        new("mouse", 451, Ids.Mouse, Mice) { IsDemanding = true },
        new("key bag", 501, Ids.KeyBag, easel => easel.Stand(Ids.KeyBag, 3, 7, 5, 5)),
        new("crown box", 551, Ids.CrownBox, easel => easel.Stand(Ids.CrownBox, 6, 16)),
        new("colour crate", 601, Ids.ColourCrate, ColourCrates),
        new("torch", 701, Ids.Torch, Torches),
        new("expanding tile", 801, Ids.ExpandUp, ExpandingTiles) { IsTwist = true, IsDemanding = true },
        new("colour lock", 901, Ids.ColourLock, easel => easel.Stand(Ids.ColourLock, 4, 10, 2, 3)),
        new("frozen friend", 1001, Ids.Friend, Friends),
        new("book box", 1101, Ids.BookBox,
            easel => easel.StandBig(easel.Chance.Range(1, 3), () => new Entry(Ids.BookBox, 5 + easel.AnyColour()))),
        new("potion bomb", 1201, Ids.Potion, easel => easel.StandBig(easel.Chance.Range(1, 3), () => new Entry(Ids.Potion, 6))),
        new("big gingerbread", 1401, Ids.BigGinger, BigGingerbread) { IsDemanding = true },
    ];

    static void Crackers(Easel easel)
    {
        var least = easel.Level > 100 && easel.Maybe(0.3f) ? 2 : 1;
        Floor(easel, Ids.Cracker, 14, 32, isTough => least + (isTough ? 1 : 0));
    }

    static void Floor(Easel easel, int id, int least, int most, Func<bool, int> hp)
    {
        foreach (var (cell, isTough) in easel.Motif(least, most, cell => easel.TakesFloor(cell) && !IsLasting(easel.Board[cell])))
            easel.Board[cell].Floor = new Entry(id, hp(isTough));
        easel.Demand(id);
    }

    /// <summary>Whether what stands here never leaves, so that the floor beneath it is out of reach.</summary>
    static bool IsLasting(Plot plot) => plot.Obstacle?.Id is Ids.Stone or Ids.Torch;

    /// <summary>What never leaves stands alone, with tiles on either side from which blocks slide round it.</summary>
    static void StandLasting(Easel easel, int least, int most, Func<bool, Entry> piece)
    {
        var places = easel.Motif(least, most, cell => easel.TakesPiece(cell) && easel.Board[cell] is { Floor: null, Base: null }
            && easel.Board[cell + new Cell(-1, 0)].IsOpen && easel.Board[cell + new Cell(1, 0)].IsOpen
            && !BoardDraft.Cells.Any(other => AreNeighbours(cell, other) && IsLasting(easel.Board[other])));
        foreach (var (cell, isTough) in places.Where(place => !places.Exists(other => AreNeighbours(place.Cell, other.Cell))))
            easel.Board[cell].Obstacle = piece(isTough);

        static bool AreNeighbours(Cell first, Cell second) => first != second && (first - second).ToVector().LengthSquared() <= 2;
    }

    static void Stones(Easel easel) => StandLasting(easel, 2, 6, _ => new Entry(Ids.Stone));

    static void Torches(Easel easel)
    {
        StandLasting(easel, 4, 9, isTough => new Entry(Ids.Torch, isTough ? 2 : 1));
        easel.Demand(Ids.Torch);
    }

    static void Gingerbread(Easel easel)
    {
        OpenExits(easel);
        var tall = easel.Lanes.Where(lane => lane.Length >= 6 && easel.Board[lane[0]].Middle is null).Select(lane => lane[0])
            .ToList();
        var starts = easel.Mirrored(tall, easel.IsSmall ? 1 : easel.Chance.Range(1, 3));
        var areBaked = !easel.IsSmall && starts.Count == 2 && easel.Maybe(0.5f);
        foreach (var start in starts)
        {
            easel.Board[start].Block = start.Column < BoardDraft.Size / 2 ? Ids.GingerBoy : Ids.GingerGirl;
            easel.Board[start].Middle = areBaked ? new Entry(Ids.EscapeStart) : null;
        }
        easel.Demand(Ids.GingerBoy, areBaked ? 1 : 0);
        easel.Demand(Ids.GingerGirl, areBaked ? 1 : 0);
    }

    static void BigGingerbread(Easel easel)
    {
        OpenExits(easel);
        var lanes = easel.Lanes.ToDictionary(lane => lane[0].Column);
        var corners = easel.PairOfCorners(2, corner => HasClearWay(corner) ? [corner] : [Cell.Nowhere], BoardDraft.Contains);
        Array.ForEach(corners, corner => easel.Board.PutBig(corner, new Entry(Ids.BigGinger)));
        easel.Demand(Ids.BigGinger);
        easel.MustStayUpright = true;

        // It starts just below the tops of two lanes that have no hole and end side by side.
        bool HasClearWay(Cell corner) =>
            lanes.TryGetValue(corner.Column, out var left) && lanes.TryGetValue(corner.Column + 1, out var right)
            && left[^1].Row == right[^1].Row && corner.Row == Math.Min(left[0].Row, right[0].Row) - 2
            && corner.Row - left[^1].Row >= 3
            && left.Length == left[0].Row - left[^1].Row + 1 && right.Length == right[0].Row - right[^1].Row + 1;
    }

    static void OpenExits(Easel easel)
    {
        foreach (var end in easel.Ends)
            easel.Board[end].Middle = new Entry(Ids.Exit);
    }

    /// <summary>A butterfly only flies when an effect reaches it, so each has a line block beside it.</summary>
    static void Butterflies(Easel easel)
    {
        var inwards = new Cell(1, 0);
        foreach (var cell in easel.Mirrored(easel.Board.OpenCells.Where(cell => cell.Column < 3 && easel.TakesPiece(cell)
            && easel.TakesPiece(cell + inwards)), 1))
        {
            easel.Board[cell].Block = Plot.Fly;
            easel.Board[cell.Column < BoardDraft.Size / 2 ? cell + inwards : cell - inwards].Block = Plot.LineH;
        }
    }

    static void Berries(Easel easel)
    {
        easel.Stand(6, 20, (plot, _) => plot.Obstacle = new Entry(Ids.Berry));
        var bushes = easel.Mirrored(easel.Starts.Where(start => easel.Board[start] is { Middle: null, IsVacant: true }), 2);
        bushes.ForEach(start => easel.Board[start].Middle = new Entry(Ids.CollectStart));
        easel.Demand(Ids.Berry, bushes.Count * (easel.IsSmall ? 1 : easel.Chance.Range(2, 5)));
    }

    static void IcePops(Easel easel)
    {
        for (var pairs = easel.IsSmall ? 1 : easel.Chance.Range(2, 5); pairs > 0; pairs--)
        {
            var hp = easel.Chance.Range(1, easel.IsSmall ? 4 : 5);
            var corners = easel.PairOfCorners(hp == 1 ? 1 : 2, corner => BoardDraft.IcePopCells(corner, hp),
                cell => easel.TakesFloor(cell) && !IsLasting(easel.Board[cell]));
            Array.ForEach(corners, corner => easel.Board.Bury(corner, hp));
        }
        // Crackers mark the places, which the blocks would otherwise hide.
        foreach (var cell in easel.Board.OpenCells.Where(cell => easel.Board[cell].Base is not null))
            easel.Board[cell].Floor = new Entry(Ids.Cracker);
        easel.Demand(Ids.IcePop);
        easel.MustStayUpright = true;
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

    static void Turn(Easel easel)
    {
        if (easel.MustStayUpright)
            return;
        var isOpposed = easel.IsTwin && easel.Maybe(0.6f);
        easel.Board.Rearrange(Turnings[isOpposed ? Opposed : easel.Chance.Range(0, 3)]);
    }

    /// <summary>
    /// Belts and expanding tiles are painted on a board that falls downwards, so only some of their directions would ever be
    /// seen. Once their lesson has been revised, the level's number turns some of their boards, without a draw of chance.
    /// </summary>
    public static void TurnForOtherDirections(Easel easel, Theme twist)
    {
        var way = easel.Level - twist.FirstLevel <= Curriculum.Revision ? Upright : twist.Id switch
        {
            // On their side, the belts that ran right and left run up and down.
            Ids.BeltUp => (easel.Level % 4) switch { 0 => 1, 2 => 2, _ => Upright },
            // Up, or turned to grow down, right and left.
            Ids.ExpandUp => (easel.Level % 4) - 1,
            _ => Upright,
        };
        if (way != Upright && !easel.MustStayUpright)
            easel.Board.Rearrange(Turnings[way]);
    }

    /// <summary>What leaves the left pool at its foot enters the right one at its head.</summary>
    static void Portals(Easel easel)
    {
        var lanes = easel.Lanes.ToList();
        for (var pair = 0; easel.IsTwin && pair < lanes.Count / 2; pair++)
        {
            var (entrance, exit) = (easel.Board[lanes[pair][^1]], easel.Board[lanes[pair + lanes.Count / 2][0]]);
            (entrance.Middle, entrance.Portal, exit.Middle, exit.Portal) = (new Entry(Ids.PortalIn), pair,
                new Entry(Ids.PortalOut), pair);
        }
    }

    static void Belts(Easel easel)
    {
        var rows = easel.Board.OpenCells.GroupBy(cell => cell.Row).Select(row => row.ToList())
            .Where(row => row.Count >= 5 && row.Count == row[^1].Column - row[0].Column + 1 && row.TrueForAll(easel.TakesPiece))
            .OrderBy(_ => easel.Chance.Range(0, 1000)).Take(easel.IsSmall ? 1 : 2);
        foreach (var (index, row) in rows.Index())
            row.ForEach(cell =>
                easel.Board[cell].Floor = new Entry(Ids.Facing(Ids.BeltUp, index == 0 ? GravityType.Right : GravityType.Left)));
    }

    static void Glimmer(Easel easel)
    {
        easel.Motif(5, 14, easel.TakesFloor).ForEach(place => easel.Board[place.Cell].Floor = new Entry(Ids.Glimmer));
        if (easel.Board.OpenCells.Any(cell => easel.Board[cell].Floor is not null))
            easel.Demand(Ids.Glimmer);
    }

    static void Timers(Easel easel)
    {
        var (colours, turns) = ((int[])[easel.AnyColour(), easel.AnyColour()], easel.Chance.Range(14, 20));
        easel.Stand(4, 10,
            (plot, isTough) => (plot.Obstacle, plot.Turns) = (new Entry(Ids.Timer, 1 + colours[isTough ? 1 : 0]), turns));
        easel.Demand(Ids.Timer);
    }

    static void Mice(Easel easel)
    {
        var runs = easel.Lanes.Where(lane => lane.Length >= 7 && lane.Length == lane[0].Row - lane[^1].Row + 1)
            .ToDictionary(lane => lane[^1]);
        foreach (var nest in easel.Mirrored(runs.Keys, easel.Chance.Range(1, 3)))
        {
            (easel.Board[nest].Middle, easel.Board[nest].Obstacle) = (new Entry(Ids.MouseStart), new Entry(Ids.Mouse));
            easel.Board[runs[nest][0]].Middle = new Entry(Ids.MouseHole);
        }
        if (easel.Board.Count(Ids.Mouse) is > 0 and var mice)
            easel.Demand(Ids.Mouse, easel.IsSmall ? 1 : mice + easel.Chance.Range(1, 4));
        easel.MustStayUpright = true;
    }

    static void ColourCrates(Easel easel)
    {
        int[] colours = [easel.AnyColour(), easel.AnyColour()];
        easel.Stand(6, 16, (plot, isTough) => plot.Obstacle = new Entry(Ids.ColourCrate, 1 + colours[isTough ? 1 : 0]));
        easel.Demand(Ids.ColourCrate);
    }

    /// <summary>Takes the heads off the lanes, which then grow back as their top blocks are cleared.</summary>
    static void ExpandingTiles(Easel easel)
    {
        const int cut = 2;
        foreach (var lane in easel.Lanes.Where(lane => lane.Length >= 8 && lane[cut].Row == lane[0].Row - cut).ToList())
        {
            Array.ForEach(lane[..cut], cell => easel.Board[cell].IsActive = false);
            easel.Board[lane[cut]].Middle = new Entry(Ids.ExpandUp);
        }
    }

    static void Friends(Easel easel)
    {
        easel.Stand(4, 12, (plot, isTough) => (plot.Block, plot.Obstacle) = (Ids.Friend, new Entry(Ids.Ice, isTough ? 2 : 1)));
        easel.Demand(Ids.Friend);
    }
}
