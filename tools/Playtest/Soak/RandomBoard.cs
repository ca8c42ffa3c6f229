/*
 * Fills a board with random ground, portals, belts, obstacles and specials, and writes it as a
 * level file's cell records. Paint lays one layer after another onto a shared map of spots; each
 * later step looks for cells that the earlier ones left open, so their order matters. OpenAt and
 * Cover guard most placements: a draw that hits an unfit cell is dropped, not tried again. Goals
 * fills up while Paint runs, so it is read afterwards, and an instance is meant for one Paint, as
 * the spots are not reset.
 */
namespace GlimmerTide.Playtest;

/// <summary>One board of a random level: anything that a level file may hold, however senseless.</summary>
sealed class RandomBoard(Chance chance, PuzzleManager catalogue, int colours)
{
    static readonly int[] SpecialCodes = [Plot.LineH, Plot.LineV, Plot.Bomb, Plot.Fly];

    /// <summary>
    /// Holds a spot for each cell of the board and no others, so a failed lookup means that a cell
    /// lies off the board.
    /// </summary>
    readonly Dictionary<Cell, Spot> spots = catalogue.Cells.ToDictionary(cell => cell, _ => new Spot());

    /// <summary>The goals that its obstacles suggest.</summary>
    public SortedSet<int> Goals { get; } = [];

    /// <summary>The cell records, in rows from the bottom.</summary>
    public int[][][] Paint()
    {
        LayGround();
        // The upper bound is left out, and Repeat does nothing for zero or less. Range(-3, 4) thus
        // gives none in four draws of seven, and otherwise one to three.
        Repeat(chance.Range(-3, 4), LayPortal);
        Repeat(chance.Range(-3, 4), LayBelt);
        Repeat(chance.Range(0, 4), ScatterTileObstacle);
        Repeat(chance.Range(0, 5), ScatterMidObstacle);
        Repeat(chance.Range(-2, 4), BuryObject);
        Repeat(chance.Range(0, 7), ScatterBlockObstacle);
        Repeat(chance.Range(-4, 14), PlaceSpecial);
        // Grouping keeps the order of Cells, so the order of rows and columns in the record is the
        // catalogue's.
        return [.. catalogue.Cells.GroupBy(cell => cell.Row).Select(row => row.Select(cell => spots[cell].Record).ToArray())];
    }

    static void Repeat(int times, Action step)
    {
        for (var count = 0; count < times; count++)
            step();
    }

    Cell AnyCell() => chance.Pick(catalogue.Cells);

    GravityType AnyGravity() => (GravityType)chance.Range(0, 4);

    /// <summary>A cell's spot, if it is open ground and fits a need.</summary>
    Spot? OpenAt(Cell cell, Func<Spot, bool> fits) =>
        spots.GetValueOrDefault(cell) is { IsOpen: true } spot && fits(spot) ? spot : null;

    void LayGround()
    {
        var gravity = chance.OneIn(2) ? GravityType.Down : AnyGravity();
        foreach (var spot in spots.Values)
            spot.Gravity = gravity;
        Repeat(chance.Range(-4, 5), () =>
        {
            var turned = AnyGravity();
            Patch(9, spot => spot.Gravity = turned);
        });
        Repeat(chance.Range(-60, 30), () => spots[AnyCell()].Gravity = AnyGravity());
        Repeat(chance.Range(-3, 7), () => Patch(4, spot => spot.IsActive = false));
        var wall = catalogue.m_tileObstacles.First(kind => kind.m_isFixed);
        // A wall also makes its spot active again, so a wall laid over a hole replaces the hole.
        Repeat(chance.Range(-4, 5), () => Patch(3, spot => (spot.IsActive, spot.Tile) = (true, wall)));
        // Roles come last, as lane ends depend on the gravity, holes and walls laid above. Closed
        // cells get a chance of one in twenty to be considered too.
        foreach (var cell in catalogue.Cells.Where(cell => spots[cell].IsOpen || chance.OneIn(20)))
        {
            var spot = spots[cell];
            // A cell with nothing open against its gravity is a lane's start and gets the role
            // nine times in ten; elsewhere it is one in 120. The end is tried only if the start
            // was not given, so a lane of one cell becomes mostly a start.
            if (IsLaneEnd(cell, -BoardDraft.Step(spot.Gravity)) ? !chance.OneIn(10) : chance.OneIn(120))
                spot.Role = TileType.Start;
            else if (IsLaneEnd(cell, BoardDraft.Step(spot.Gravity)) ? !chance.OneIn(10) : chance.OneIn(120))
                spot.Role = TileType.End;
        }
    }

    /// <summary>
    /// Walks past holes and walls until it meets an open cell or leaves the board. A cell followed
    /// by two holes and then the edge is an end. The step must not be zero, or the walk could stay
    /// on a closed cell for good.
    /// </summary>
    bool IsLaneEnd(Cell cell, Cell step)
    {
        do
            cell += step;
        while (spots.GetValueOrDefault(cell) is { IsOpen: false });
        return !spots.ContainsKey(cell);
    }

    /// <summary>
    /// The rectangle grows from a random corner towards higher columns and rows and is cut off at
    /// the edge. It paints closed spots too, unlike the steps that go through OpenAt.
    /// </summary>
    void Patch(int longestSide, Action<Spot> paint)
    {
        var (corner, width, height) = (AnyCell(), chance.Range(1, longestSide + 1), chance.Range(1, longestSide + 1));
        foreach (var cell in catalogue.Cells)
        {
            if (cell - corner is { Column: >= 0, Row: >= 0 } offset && offset.Column < width && offset.Row < height)
                paint(spots[cell]);
        }
    }

    void LayPortal()
    {
        if (OpenAt(AnyCell(), spot => spot.Mid is null) is not { } entrance)
            return;
        (entrance.Mid, entrance.Role) = (catalogue.m_midTileObstacles.First(kind => kind.m_isPortalStart), TileType.None);
        // The entrance already has its Mid, so the exit can't land on the same cell. If this draw
        // fails, the entrance stays without an exit.
        if (OpenAt(AnyCell(), spot => spot.Mid is null) is { } exit)
            (exit.Mid, exit.Role) = (catalogue.m_midTileObstacles.First(kind => kind.m_isPortalEnd), TileType.None);
    }

    /// <summary>A wandering belt, which may run into another or into itself.</summary>
    void LayBelt()
    {
        var belts = catalogue.m_tileObstacles.FindAll(kind => kind.m_isBelt);
        var (cell, belt) = (AnyCell(), chance.Pick(belts));
        // Each tile is laid before the step to the next cell, so a belt that runs back into itself
        // finds the tile taken and stops, as it does at a wall, a hole or the edge.
        for (var length = chance.Range(1, 14); length > 0 && OpenAt(cell, spot => spot.Tile is null) is { } spot; length--)
        {
            spot.Tile = belt = chance.OneIn(3) ? chance.Pick(belts) : belt;
            cell += belt.m_beltMovePos;
        }
    }

    void ScatterTileObstacle()
    {
        var kind = chance.Pick(catalogue.m_tileObstacles.FindAll(kind => kind is { m_isFixed: false, m_isBelt: false }));
        Goals.Add(kind.m_obstacleId);
        Repeat(chance.Range(1, 14), () => OpenAt(AnyCell(), spot => spot.Tile is null)?.Tile = kind);
    }

    void ScatterMidObstacle()
    {
        var kind = chance.Pick(catalogue.m_midTileObstacles.FindAll(kind =>
            kind is { m_isPortalStart: false, m_isPortalEnd: false }));
        // Goals need an end cell and the two start kinds a start cell; null lets any role pass.
        // Fitting cells are rarer when a role is asked for, hence 40 tries instead of 6.
        TileType? role = kind.m_isGoal ? TileType.End : kind.m_isEscapeStart || kind.m_isCollectStart ? TileType.Start : null;
        Repeat(role is null ? 6 : 40, () =>
            OpenAt(AnyCell(), spot => spot.Mid is null && spot.Role == (role ?? spot.Role))?.Mid = kind);
        // The goal is not the obstacle itself but the pieces that belong to it: escape, collect or
        // bubble blocks.
        Goals.UnionWith(catalogue.m_blockObstacles
            .Where(piece => (kind.m_isEscapeStart && piece.m_isEscapeBlock) || (kind.m_isCollectStart && piece.m_isCollectBlock)
                || (kind.m_isBubbleStart && piece.m_isBubble))
            .Select(piece => piece.m_obstacleId));
    }

    void BuryObject()
    {
        var kind = chance.Pick(catalogue.m_baseTileObstacles);
        Goals.Add(kind.m_obstacleId);
        Cover(kind.m_findPos, spot => spot.Base is null, spot => spot.Base = kind);
    }

    /// <summary>
    /// All or nothing: if any covered cell is off the board, closed or unfit, nothing is painted,
    /// so a large object never stands in part.
    /// </summary>
    void Cover(IEnumerable<Cell> offsets, Func<Spot, bool> fits, Action<Spot> paint)
    {
        var anchor = AnyCell();
        var covered = offsets.Select(offset => OpenAt(anchor + offset, fits)).ToList();
        if (!covered.Contains(null))
            covered.ForEach(spot => paint(spot!));
    }

    /// <summary>Every id is as likely as any other, however many entries it has.</summary>
    void ScatterBlockObstacle()
    {
        var id = chance.Pick([.. catalogue.m_blockObstacles.Select(kind => kind.m_obstacleId).Distinct()]);
        var entries = catalogue.m_blockObstacles.FindAll(kind => kind.m_obstacleId == id);
        if (entries[0].m_isBreakable || entries[0].m_isEscapeBlock)
            Goals.Add(id);
        // Usually up to 8 tries, but one time in twelve up to 89, which can crowd the board.
        Repeat(chance.Range(1, chance.OneIn(12) ? 90 : 9), () =>
        {
            var kind = chance.Pick(entries);
            Cover(kind.m_isBigBlock ? kind.m_blockPos : [default], spot => spot.IsVacant, spot => Stand(kind, spot));
        });
    }

    void Stand(BlockObstacle kind, Spot spot)
    {
        // A small escape piece is written as the cell's code, which leaves Block free for a fixed
        // cover over it. Other obstacles take Block, and may have a special as the code beneath
        // only if they are overlays that don't change the block.
        if (kind is { m_isEscapeBlock: true, m_isBigBlock: false })
        {
            spot.Code = kind.m_obstacleId;
            if (kind.m_isEscapeAnyWhere || chance.OneIn(6))
                spot.Block = chance.Pick(catalogue.m_blockObstacles.FindAll(cover =>
                    cover is { m_isOverImage: true, m_isFixed: true }));
            return;
        }
        spot.Block = kind;
        spot.Turns = kind.m_isTimer ? chance.Range(0, 6) : 0;
        if (kind is { m_isOverImage: true, m_isChangeBlock: false } && chance.OneIn(5))
            spot.Code = AnySpecial();
    }

    /// <summary>Often beside another, so that pairs are tried.</summary>
    void PlaceSpecial() =>
        Cover(chance.OneIn(2) ? [default] : [default, BoardDraft.Step(AnyGravity())], spot => spot.IsVacant,
            spot => spot.Code = AnySpecial());

    /// <summary>
    /// One in five is a star, whose code carries its colour: with 4 colours, FirstStar to FirstStar
    /// + 3.
    /// </summary>
    int AnySpecial() => chance.OneIn(5) ? Plot.FirstStar + chance.Range(0, colours) : chance.Pick(SpecialCodes);

    /// <summary>What one cell is to hold, until it is written as a level file's record.</summary>
    sealed class Spot
    {
        public bool IsActive = true;
        public TileType Role;
        public GravityType Gravity;
        public int Code = -1, Turns;
        public Obstacle? Block, Base, Mid, Tile;

        public bool IsOpen => IsActive && Tile is not { m_isFixed: true };
        public bool IsVacant => Code < 0 && Block is null;

        /// <summary>
        /// The reader goes by position, so the order and the 14 numbers must stay. An empty block
        /// is written as id -1, but an empty base, middle or tile layer as 0.
        /// </summary>
        public int[] Record =>
        [
            Code, Block?.m_obstacleId ?? -1, Block?.m_obstacleHp ?? 0, (int)Role, (int)Gravity, IsActive ? 1 : 0,
            .. Pair(Base), .. Pair(Mid), Mid is null ? 0 : -1, .. Pair(Tile), Turns,
        ];

        static int[] Pair(Obstacle? kind) => [kind?.m_obstacleId ?? 0, kind?.m_obstacleHp ?? 0];
    }
}
