namespace GlimmerTide;

/// <summary>The board controller as both scenes have it: its four slots, its templates, its catalogues and its tuning.</summary>
public static class BoardRig
{
    public const int Size = 9;
    public const float CellSize = PieceTemplates.CellSize;

    const float SlotPitch = 6.4f;

    /// <summary>How far the faces of a board's top row rise above its cells, into the frame.</summary>
    const float TopFace = 0.2f;

    /// <summary>The name of the node that holds the blocks that are coming in at a start tile.</summary>
    public const string Entering = "Entering";

    /// <summary>All the cells of a board, for a board that may yet be painted anywhere.</summary>
    public static readonly Box WholeBoard = Box.Around(Vector2.Zero, new Vector2(Size * CellSize));

    /// <summary>The shades of the tiles: the first where a cell's column and row add up to an even number.</summary>
    public static readonly Color EvenTile = Color.Hex(0x15457F), OddTile = Color.Hex(0x23578F);

    /// <summary>The scene adds it to its tree, and gives it a display.</summary>
    public static PuzzleManager Build()
    {
        var board = new PuzzleManager
        {
            m_mapObjects = [.. Enumerable.Range(0, 4).Select(Slot)],
            m_effectParent = new Node("Effects").On(Layers.Effects),
            m_spriteItem = new SpriteView().Named("Reward").On(Layers.Flights).Scaled(0).Hidden().Node,

            m_boardSizeH = Size,
            m_boardSizeV = Size,
            m_viewSize = CellSize,
            m_tileColor1 = EvenTile,
            m_tileColor2 = OddTile,

            m_blockCurve = PieceTemplates.FallCurve,
            m_blockEndCurve = PieceTemplates.BounceCurve,
            m_endMovePos = new Vector2(0.1f),
            m_itemTween = PieceTemplates.NewItemTween(),

            m_prefabBlock = PieceTemplates.Block,
            m_prefabTile = PieceTemplates.Tile,
            m_baseTileObsObjc = PieceTemplates.BaseLayer,
            m_tileObsObjc = PieceTemplates.TileLayer,
            m_midTileObsObjc = PieceTemplates.MiddleLayer,
            m_blockObsObjc = PieceTemplates.BlockCover,
            m_prefabHammer = TurnTemplates.Hammer,
            m_missionItem = TurnTemplates.GoalIcon,

            m_prefabLineH = EffectTemplates.LineH,
            m_prefabLineV = EffectTemplates.LineV,
            m_prefabLineH3 = EffectTemplates.LineH3,
            m_prefabLineV3 = EffectTemplates.LineV3,
            m_prefabWindUp = EffectTemplates.WindUp,
            m_prefabBomb = EffectTemplates.Bomb,
            m_prefabBigBomb = EffectTemplates.BigBomb,
            m_prefabStar = EffectTemplates.Star,
            m_prefabBigStar = EffectTemplates.BigStar,
            m_starLine = EffectTemplates.StarLine,
            m_prefabLineEndEffect = EffectTemplates.LineEnd,
            m_prefabMakeBlock = EffectTemplates.MakeBlock,
            m_flyObjc = EffectTemplates.Fly,
            m_mouseObjc = EffectTemplates.MouseEscape,

            m_baseTileObstacles = Catalogue.BaseTiles(),
            m_tileObstacles = Catalogue.Tiles(),
            m_midTileObstacles = Catalogue.MidTiles(),
            m_blockObstacles = Catalogue.Blocks(),
        };
        EffectTemplates.Tune(board);
        return board.Named("Boards").On(Layers.Board).Holding(board.m_mapObjects)
            .Holding(board.m_effectParent, board.m_spriteItem);
    }

    /// <summary>The slots stand two by two, the first at the top left.</summary>
    static MapObject Slot(int index)
    {
        var blocks = new Node("Blocks");
        var slot = new MapObject
        {
            m_tileParent = new Node("Tiles"),
            m_blockParent = blocks,
            m_particleParent = new Node("Particles"),
            m_missionParent = new Node("Flights").On(Layers.Flights),
            m_mapSelector = PieceTemplates.MapSelector(index),
        };
        return slot.Named($"Board {index}").At(index % 2 * SlotPitch, index / 2 * -SlotPitch)
            .Holding(slot.m_tileParent, FrameBlocks(new Node("Frame").Clipped().Holding(blocks), WholeBoard),
                slot.m_particleParent, slot.m_missionParent, slot.m_mapSelector);
    }

    /// <summary>
    /// Cuts a board's blocks off at a box of its cells and the faces that rise above its top row: what bursts at the edge,
    /// or waits above it to enter, is not drawn over the frame. Returns the node that cuts.
    /// </summary>
    public static Node FrameBlocks(MapObject slot, Box cells) => FrameBlocks(slot.m_blockParent.Parent!, cells);

    /// <summary>
    /// The way in at a start tile: a node under a board's blocks that cuts off what lies upstream of the tile's edge, so that
    /// a block that waits there to enter is drawn only as it comes in. The block keeps the board's own units in it.
    /// </summary>
    public static Node Entrance(Node blocks, Vector2 edge, Vector2 way)
    {
        const float far = 100;
        var name = $"Entrance at {edge.X:0.##} {edge.Y:0.##}";
        if (blocks.Children.FirstOrDefault(child => child.Name == name) is { } entrance)
            return entrance.Children[0];
        var (low, high) = (new Vector2(-far), new Vector2(far));
        // Only what lies past the edge is drawn; a block in the tile keeps its face, which rises into the cell above.
        if (way.Y < 0)
            high.Y = edge.Y + TopFace;
        else if (way.Y > 0)
            low.Y = edge.Y;
        else if (way.X < 0)
            high.X = edge.X;
        else
            low.X = edge.X;
        var area = new Box(low, high);
        var inside = new Node(Entering).At(-area.Centre);
        blocks.Add(new Node(name).Clipped().Sized(area.Size.X, area.Size.Y).At(area.Centre).Holding(inside));
        return inside;
    }

    static Node FrameBlocks(Node frame, Box cells)
    {
        var area = cells with { Max = cells.Max + new Vector2(0, TopFace) };
        (frame.Extent, frame.Position) = (area.Size, area.Centre);
        // The blocks keep the board's own units: the frame's middle is their origin, so they stand back by as much.
        frame.Children[0].Position = -area.Centre;
        return frame;
    }
}
