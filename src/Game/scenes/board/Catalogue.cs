namespace GlimmerTide;

/// <summary>
/// Every kind of obstacle, layer by layer. Level files store the ids and the hit points, so those never change. A kind is
/// breakable and counts once for its goal, unless its row says otherwise.
/// </summary>
public static partial class Catalogue
{
    /// <summary>The buried ice pops, by their hit points; the flat one wears the upright picture, turned.</summary>
    static readonly (int Columns, int Rows, string Picture)[] IcePops =
        [(1, 2, "1x2"), (2, 1, "1x2"), (2, 2, "2x2"), (2, 4, "2x4")];

    static readonly Kind<TileObstacle>[] BaseKinds =
    [
        new(KindIds.IcePop, [1, 2, 3, 4], "hit_ice", hp => new()
        {
            m_isBase = true,
            m_isFind = true,
            m_sprites = Picture($"ice_pop_{IcePops[hp - 1].Picture}"),
        })
        {
            Covers = hp => Rectangle(IcePops[hp - 1].Columns, IcePops[hp - 1].Rows),
        },
    ];

    static readonly Kind<TileObstacle>[] TileKinds =
    [
        Lasting<TileObstacle>(KindIds.Wall, "wall", () => new() { m_isFixed = true }) with { IsEditorOnly = true },
        new(KindIds.Cracker, [1, 2, 3], "hit_cracker",
            hp => new() { m_sprites = Stages("cracker", hp), m_parBreaks = Debris.Of("cracker") }),
        Lasting<TileObstacle>(KindIds.Glimmer, "glimmer", () => new() { m_isReverse = true }) with { Sound = "hit_glimmer" },
        Belt(KindIds.BeltUp, "up", PosChecker.Up),
        Belt(KindIds.BeltDown, "down", PosChecker.Down),
        Belt(KindIds.BeltLeft, "left", PosChecker.Left),
        Belt(KindIds.BeltRight, "right", PosChecker.Right),
        new(KindIds.Algae, [1], "hit_algae", _ => new()
        {
            m_isSpread = true, m_sprites = Picture("algae"), m_parBreaks = Debris.Of("leaf"),
        }),
    ];

    static readonly Kind<MidTileObstacle>[] MiddleKinds =
    [
        Marker(KindIds.PortalIn, "portal_in", () => new() { m_isPortalStart = true }),
        Marker(KindIds.PortalOut, "portal_out", () => new() { m_isPortalEnd = true }),
        Marker(KindIds.Exit, "exit", () => new() { m_isGoal = true }),
        Marker(KindIds.EscapeStart, "escape_start", () => new() { m_isEscapeStart = true }),
        Marker(KindIds.CollectStart, "collect_start", () => new() { m_isCollectStart = true, m_addRatio = 25 }),
        Expanding(KindIds.ExpandUp, "up", PosChecker.Up),
        Expanding(KindIds.ExpandDown, "down", PosChecker.Down),
        Expanding(KindIds.ExpandLeft, "left", PosChecker.Left),
        Expanding(KindIds.ExpandRight, "right", PosChecker.Right),
        // A mouse appears when the draw is above the ratio: about one turn in four.
        Marker(KindIds.MouseStart, "mouse_start", () => new() { m_isBubbleStart = true, m_addRatio = 75 }),
        Marker(KindIds.MouseHole, "mouse_hole", () => new() { m_isBubbleEnd = true }),
    ];

    public static List<TileObstacle> BaseTiles() => Entries(BaseKinds);

    public static List<TileObstacle> Tiles() => Entries(TileKinds);

    public static List<MidTileObstacle> MidTiles() => Entries(MiddleKinds);

    public static List<BlockObstacle> Blocks() => Entries(BlockKinds);

    /// <summary>Unlike the entries, which hold a world's sprites and sounds, this can be asked anywhere.</summary>
    public static bool HasKind(int id) => Has(BaseKinds, id) || Has(TileKinds, id) || Has(MiddleKinds, id) || HasBlockKind(id);

    /// <inheritdoc cref="HasKind"/>
    public static bool HasBlockKind(int id) => Has(BlockKinds, id);

    /// <summary>Every kind's id, layer by layer.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static IEnumerable<int> AllIds() =>
        [.. BaseKinds.Select(kind => kind.Id), .. TileKinds.Select(kind => kind.Id), .. MiddleKinds.Select(kind => kind.Id),
            .. BlockKinds.Select(kind => kind.Id)];

    /// <summary>A kind that only the editor places, which no lesson teaches and the level maker never uses.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static bool IsEditorOnly(int id) =>
        Array.Exists(TileKinds, kind => kind is { IsEditorOnly: true } && kind.Id == id)
        || Array.Exists(BlockKinds, kind => kind is { IsEditorOnly: true } && kind.Id == id);

    /// <summary>A piece of one cell that runs for an exit.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static bool IsEscapePiece(int id) =>
        Array.Exists(BlockKinds, kind => kind is { IsEscape: true, Covers: null } && kind.Id == id);

    /// <summary>Whether an escape piece may stand under the kind.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static bool HidesAPiece(int id) => Array.Exists(BlockKinds, kind => kind is { HidesAPiece: true } && kind.Id == id);

    /// <summary>Whether the kind recolours the block under it.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static bool ChangesColour(int id) =>
        Array.Exists(BlockKinds, kind => kind is { ChangesColour: true } && kind.Id == id);

    /// <summary>The cells that a big block covers, from its anchor; null for an entry of one cell, or none.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static IReadOnlyList<Cell>? BigBlockShape(int id, int hitPoints) => Shape(BlockKinds, id, hitPoints);

    /// <summary>The cells that a buried object covers, from its anchor; null for an entry of one cell, or none.</summary>
    /// <remarks><inheritdoc cref="HasKind"/></remarks>
    public static IReadOnlyList<Cell>? BuriedShape(int id, int hitPoints) => Shape(BaseKinds, id, hitPoints);

    static bool Has<T>(Kind<T>[] kinds, int id) where T : Obstacle => Array.Exists(kinds, kind => kind.Id == id);

    static Cell[]? Shape<T>(Kind<T>[] kinds, int id, int hitPoints) where T : Obstacle =>
        Array.Find(kinds, kind => kind.Id == id && kind.HitPoints.Contains(hitPoints))?.Covers?.Invoke(hitPoints);

    static List<T> Entries<T>(Kind<T>[] kinds) where T : Obstacle =>
        [.. kinds.SelectMany(kind => kind.HitPoints.Select(kind.Entry))];

    /// <summary>A kind with one picture that no hit wears down.</summary>
    static Kind<T> Lasting<T>(int id, string picture, Func<T> make) where T : Obstacle =>
        new Kind<T>(id, [1], null, _ => make(), IsBreakable: false).Also(entry => entry.m_sprites = Picture(picture));

    static Kind<MidTileObstacle> Marker(int id, string picture, Func<MidTileObstacle> make) => Lasting(id, picture, make);

    static Kind<TileObstacle> Belt(int id, string way, Cell step) =>
        Lasting<TileObstacle>(id, $"belt_{way}", () => new() { m_isBelt = true, m_beltMovePos = step });

    static Kind<MidTileObstacle> Expanding(int id, string way, Cell step) =>
        Marker(id, $"expand_{way}", () => new() { m_isExpandTile = true, m_ExpandPos = step });

    /// <summary>Offsets from the lowest, leftmost cell, column by column.</summary>
    static Cell[] Rectangle(int columns, int rows) =>
        [.. Enumerable.Range(0, columns * rows).Select(index => new Cell(index / rows, index % rows))];

    static Sprite?[] Picture(string name) => [Assets.Sprite(name)];

    /// <summary>The pictures of a kind with one hit point left, with two, and so on.</summary>
    static Sprite?[] Stages(string name, int hitPoints) =>
        [.. Enumerable.Range(1, hitPoints).Select(hp => Assets.Sprite($"{name}_{hp}"))];

    /// <summary>A row of the catalogue; it makes one entry for each of its hit points.</summary>
    sealed record Kind<T>(int Id, int[] HitPoints, string? Sound, Func<int, T> Make, bool IsBreakable = true) where T : Obstacle
    {
        /// <summary>For a kind of several cells, those that an entry covers, by its hit points.</summary>
        public Func<int, Cell[]>? Covers { get; init; }

        public bool IsEscape { get; init; }

        public bool IsEditorOnly { get; init; }

        public bool HidesAPiece { get; init; }

        /// <summary>A block kind that gives the block under it another colour at the end of each turn.</summary>
        public bool ChangesColour { get; init; }

        public Kind<T> Also(Action<T> change) => this with
        {
            Make = hitPoints =>
            {
                var entry = Make(hitPoints);
                change(entry);
                return entry;
            },
        };

        public T Entry(int hitPoints)
        {
            var entry = Make(hitPoints);
            (entry.m_obstacleId, entry.m_obstacleHp, entry.m_isBreakable) = (Id, hitPoints, IsBreakable);
            entry.m_missionCount = Math.Max(entry.m_missionCount, 1);
            entry.m_missionSprite = Assets.Sprite($"goal_{Id}");
            entry.m_audioClip = Sound is null ? null : Assets.Sound(Sound);
            var cells = Covers?.Invoke(hitPoints);
            if (entry is BlockObstacle block)
            {
                (block.m_isEscapeBlock, block.m_isBigBlock, block.m_blockPos) = (IsEscape, cells is not null, cells ?? []);
                block.m_isChangeBlock = ChangesColour;
            }
            else if (entry is TileObstacle tile)
                tile.m_findPos = cells ?? [];
            return entry;
        }
    }
}
