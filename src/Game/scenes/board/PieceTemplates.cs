/*
 * Builds the nodes and components a board is made of, and supplies the scene with the sprites and
 * colours it picks from. A Template pairs a name with a factory, so the code inside its lambda
 * describes one new block, tile, layer or cover. Dress fills the ObjectManager's fields with the
 * block colours, the Outline template and the sprite arrays. Block animation is split in two:
 * BlockAnimator defines the clips, while NewItemTween passes their names and the break's length to
 * an ItemTween. Both read the same constants, which must therefore stay in step.
 */
namespace GlimmerTide;

/// <summary>What boards are built from: blocks, tiles, their frame, and the plain pictures of obstacles.</summary>
public static class PieceTemplates
{
    /// <summary>
    /// The side of a cell in world units, not pixels. The touch areas of blocks and tiles and the
    /// default side of MapSelector are derived from it.
    /// </summary>
    public const float CellSize = 0.7f;

    /// <summary>
    /// Clips are found by name: BlockAnimator gives these names to its clips and NewItemTween hands
    /// the same ones to the tween. A name changed in only one of the two would no longer match.
    /// </summary>
    const string BreakClip = "Break", LineVClip = "Line V", LineHClip = "Line H", BombClip = "Bomb";
    /// <summary>
    /// BreakSeconds is both the length of the break clip and the tween's m_blockDuration, so the
    /// two end together. AppearSeconds is the last key in Jelly, whose earlier keys are fixed at
    /// 0.12 and 0.28, so it has to stay above 0.28.
    /// </summary>
    const float BreakSeconds = 0.14f, AppearSeconds = 0.42f;

    /// <summary>A fall gathers speed by itself; an even pace keeps the blocks of a lane, which start in turn, apart.</summary>
    public static readonly Ease FallCurve = Ease.Linear;

    public static readonly Ease BounceCurve = Ease.OutQuad;

    /// <summary>Coral, sun, kelp, lagoon, urchin and pearl.</summary>
    public static readonly IReadOnlyList<Color> Colours =
        Array.ConvertAll([0xE82F38, 0xFFD11C, 0x54C832, 0x1896F2, 0x7838D2, 0xFFA3D1], Color.Hex);

    /// <summary>
    /// Centred on the node, so it reaches 0.35 to each side and the areas of neighbouring cells
    /// meet without overlapping.
    /// </summary>
    static readonly Box CellArea = Box.Around(Vector2.Zero, new Vector2(CellSize));

    /// <summary>A single node, since blocks are made by the thousand.</summary>
    public static readonly Template Block = new("Block", () =>
    {
        var node = new Node { Tag = PuzzleManager.BlockTag };
        node.Attach(new TouchArea { Area = CellArea, Order = BoardOrder.Block });
        // BlockAnimator is passed as a method and not called, so building a block makes no clips;
        // they come into being when m_makeAnimator is invoked.
        return node.Attach(new Block
        {
            m_renderer = node.Attach(new SpriteView { Order = BoardOrder.Block }),
            m_pattern = node.Attach(new SpriteView { Order = BoardOrder.Pattern }),
            m_top = node.Attach(new SpriteView { Order = BoardOrder.BlockTop }),
            m_makeAnimator = BlockAnimator,
            m_prefabBreakParticleName = "Par_Block_{0}",
            m_prefabLineHParticle = "Par_LineH",
            m_prefabLineVParticle = "Par_LineV",
            m_prefabBombParticle = "Par_Bomb",
            m_prefabFlyParticle = "Par_Fly",
            m_prefabStarParticle = "Par_Star",
            m_prefabMakeLineParticle = "Par_MakeLine",
            m_prefabMakeBombParticle = "Par_MakeBomb",
            m_prefabMakeFlyParticle = "Par_MakeFly",
            m_prefabMakeStarParticle = "Par_MakeStar",
        });
    });

    public static readonly Template Tile = new("Tile", () =>
    {
        var node = new Node { Tag = PuzzleManager.TileTag };
        node.Attach(new TouchArea { Area = CellArea, Order = BoardOrder.Tile });
        var tile = node.Attach(new Tile
        {
            m_renderer = node.Attach(new SpriteView("tile") { Order = BoardOrder.Tile }),
            m_direction = new SpriteView { Order = BoardOrder.Arrow }.Tinted(Color.White.WithAlpha(0.7f)).Hidden(),
            m_spriteDriection = [Assets.Sprite("tile_start"), Assets.Sprite("tile_end"), Assets.Sprite("tile_arrow")],
            m_editorArrow = Assets.Sprite("editor_arrow"),
        });
        // The initialiser only creates the arrow's picture. This step makes it a child of the
        // tile, so that m_direction refers to something inside the tile's own tree.
        return tile.Holding(tile.m_direction);
    });

    public static readonly Template Outline = new("Outline", () => new SpriteView());
    public static readonly Template MiddleLayer = new("Middle layer", () => new SpriteView { Order = BoardOrder.MiddleLayer });

    /// <summary>
    /// As captures the picture so that the overlay can read its sprite at drawing time. The rim
    /// therefore follows a later change of sprite without being told.
    /// </summary>
    public static readonly Template BaseLayer = new("Base layer", () =>
        new SpriteView { Order = BoardOrder.Buried }.As(out var picture)
            .With(new Overlay(picture, "rim") { Order = BoardOrder.TileMark }));

    /// <summary>
    /// The "way" overlay looks for a Tile on its node's parent, so the layer has to hang directly
    /// under a tile for that mark to appear. The "rim" overlay needs only the picture beside it.
    /// </summary>
    public static readonly Template TileLayer = new("Tile layer", () =>
        new SpriteView { Order = BoardOrder.TileLayer }.As(out var picture)
            .With(new Overlay(picture, "rim") { Order = BoardOrder.TileRim })
            .With(new Overlay(picture, "way") { Order = BoardOrder.TileMark, FollowsKind = true }));

    /// <summary>A cover or a big block; the child is for its top.</summary>
    public static readonly Template BlockCover = new("Cover", () =>
        new SpriteView { Order = BoardOrder.Cover }.Holding(new SpriteView { Order = BoardOrder.BlockTop }));

    /// <summary>Gives a scene the colours of blocks and the pictures of the frame and of the belts' corners.</summary>
    public static void Dress(ObjectManager scene)
    {
        scene.m_blockColor = Colours;
        scene.m_outline = Outline;
        // A side is known by its place in the array: 0 is up, 1 down, 2 right and 3 left.
        // Reordering the names would put the wrong edge on a side.
        scene.m_spriteOutline = Array.ConvertAll(["up", "down", "right", "left"], side => Assets.Sprite($"outline_{side}"));
        scene.m_spriteOutEdge = Corners("outline_outer");
        scene.m_spriteInEdge = Corners("outline_inner");
        scene.m_cornerBelts = Corners("belt_corner");

        static Sprite?[] Corners(string name) => [.. Enumerable.Range(0, 4).Select(corner => Assets.Sprite($"{name}_{corner}"))];
    }

    /// <summary>The golden frame around a board in the editor's overview. It starts hidden.</summary>
    public static Node MapSelector(int board, float side = BoardRig.Size * CellSize)
    {
        // The image is sized in pixels and then scaled back by the same factor, so it covers
        // exactly `side` world units. The touch area belongs to the unscaled node and takes `side`
        // as it is.
        var pixels = side * Sprite.PixelsPerUnit;
        var frame = new Image("selector") { Order = BoardOrder.Selector }.Sized(pixels, pixels).Scaled(1 / Sprite.PixelsPerUnit);
        return new Node("Map selector") { Tag = PuzzleManager.MapSelectorTag }
            .With(new MapSelector { m_mapIndex = board })
            .With(new TouchArea { Area = Box.Around(Vector2.Zero, new Vector2(side)), Order = BoardOrder.Selector })
            .Holding(frame)
            .Hidden();
    }

    public static ItemTween NewItemTween() => new()
    {
        m_useAnimator = true,
        m_blockAnimation = BreakClip,
        m_blockDuration = BreakSeconds,
        m_lineVAnimation = LineVClip,
        m_lineHAnimation = LineHClip,
        m_bombAnimation = BombClip,
    };

    /// <summary>
    /// Break swells to 1.12 at 0.04 s, then shrinks to 0.2 by 0.14 s. The others go through Jelly,
    /// which overshoots by a quarter of the stretch: for Line V, 0.8 by 1.55 swings back to 1.05 by
    /// 0.8625 before resting at 1 by 1.
    /// </summary>
    static Animator BlockAnimator(Node block) => new(
        new Clip(BreakClip, BreakSeconds).Scale(block, (0, 1), (0.04f, 1.12f), (BreakSeconds, 0.2f, Ease.InQuad)),
        Jelly(LineVClip, block, 0.8f, 1.55f),
        Jelly(LineHClip, block, 1.55f, 0.8f),
        Jelly(BombClip, block, 1.45f, 1.45f),
        Jelly("Line B animation", block, 1.18f, 0.84f));

    /// <summary>Out to a shape, back past its own, and to rest.</summary>
    static Clip Jelly(string name, Node block, float width, float height) => new Clip(name, AppearSeconds).Stretch(block,
        (0, 1, 1),
        (0.12f, width, height, Ease.OutCubic),
        (0.28f, 1 + (1 - width) / 4, 1 + (1 - height) / 4),
        (AppearSeconds, 1, 1));
}
