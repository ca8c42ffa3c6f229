/*
 * Builds the node trees that the catalogue attaches to blocks, through `m_parBreaks` or
 * `m_bigBoxObject`. The lid, crown box and fires carry an `Animator` whose clips are found by
 * name. The dial, pips, books and potion instead hand their changeable parts to a `TimeBomb` or
 * `BigBoxObjects` component. Parts are created inside each template's function, so clips and
 * components refer to the nodes built in that same run.
 */
namespace GlimmerTide;

/// <summary>The moving parts of obstacles: lids, doors, flames, dials, pips, books and the potion.</summary>
public static class ObstacleTemplates
{
    /// <summary>Labels and images are laid out in design pixels.</summary>
    const float Pixel = 1 / Sprite.PixelsPerUnit;

    /// <summary>The colour of the turns that a timer's dial counts down.</summary>
    public static readonly Color DialInk = Color.Hex(0x5A1230);

    /// <summary>A block puts this at its foot. At rest it shows nothing: the block has whole pictures, open and closed.</summary>
    public static readonly Template Lid = new("Lid", () =>
    {
        var box = Detail("lidded_box_1").Hidden();
        var lid = Detail("lidded_box_lid").Hidden();
        // The inner node carries the lift of 0.295, so the lid's moves count from its resting
        // place: opening starts at (0, 0) and closing ends there. Opening leaves the lid moved,
        // turned and faded out, so `CloseCap` has to set all three again.
        return new Node().Holding(new Node().At(0, 0.295f).Holding(box, lid)).With(new Animator(
            new Clip("OpenCap", 0.45f).Show(box, 0, 0).Show(lid, 0, 0.45f)
                .Move(lid, (0, 0, 0), (0.25f, 0.14f, 0.55f, Ease.OutQuad), (0.45f, 0.3f, 0.4f, Ease.InQuad))
                .Turn(lid, (0, 0), (0.45f, -50, Ease.Linear))
                .Fade(lid, (0.25f, 1), (0.45f, 0)),
            new Clip("CloseCap", 0.4f).Show(box, 0, 0.4f).Show(lid, 0, 0.4f)
                .Move(lid, (0, 0, 0.5f), (0.4f, 0, 0, Ease.OutBounce))
                .Turn(lid, (0, 18), (0.15f, 0))
                .Fade(lid, (0, 0), (0.1f, 1))));
    });

    /// <summary>It stands in for its block's body, and so is drawn where that would be.</summary>
    public static readonly Template CrownBox = new("Crown box", () =>
    {
        var (left, right) = (new SpriteView("crown_box_door").At(-0.28f, 0), new SpriteView("crown_box_door").At(0.28f, 0));
        // The first two clips are still poses with a single key, and the other two move between
        // them. A width of 1 is shut and 0 is open.
        return new SpriteView("crown_box_open").Ordered(BoardOrder.Block).Holding(left, right).With(new Animator(
            Doors("CrownBoxClosed", 0, (0, 1)),
            Doors("CrownBoxOpened", 0, (0, 0)),
            Doors("CrownBoxOpen", 0.3f, (0, 1), (0.3f, 0, Ease.InOutQuad)),
            Doors("CrownBoxClose", 0.35f, (0, 0), (0.35f, 1, Ease.OutBounce))));

        // One picture serves both doors: the right one gets the negative width, which mirrors it.
        // At width 0.5 the scales are 0.5 and -0.5.
        Clip Doors(string name, float seconds, params Key[] widths) => new Clip(name, seconds)
            .Track(width => (left.Node.Scale, right.Node.Scale) = (new Vector2(width, 1), new Vector2(-width, 1)), widths);
    });

    public static readonly Template Flame = new("Flame", () => Fire("torch_flame", glow: 1.1f, sparks: 4));

    /// <summary>
    /// Shares the flame's clips and build; a spark rate of 0 leaves its emitter with nothing to
    /// send up.
    /// </summary>
    public static readonly Template Ember = new("Ember", () => Fire("torch_ember", glow: 0.5f, sparks: 0));

    public static readonly Template Dial = new("Dial", () =>
    {
        // The text starts empty, and `TimeBomb` is given the label so that the count can be
        // written to it.
        var turns = new Label("", 26).Sized(36, 32).Tinted(DialInk).Scaled(Pixel).At(-0.01f, -0.05f);
        return new TimeBomb { m_textTimeCount = turns }.Ordered(BoardOrder.Pattern).Holding(turns);
    });

    /// <summary>
    /// The number of places matches the hit points for which the big box picks this template, 4
    /// here and 8 for the next.
    /// </summary>
    public static readonly Template FourPips = Pips(1.25f, 0.25f, [(-1, 1), (1, 1), (-1, -1), (1, -1)]);

    /// <summary>They go out clockwise.</summary>
    public static readonly Template EightPips =
        Pips(0.9f, 0.33f, [(0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1)]);

    public static readonly Template Books = new("Books", () =>
    {
        // Places run from -2 to 2, so the five books stand from -0.44 to 0.44, centred on the
        // block.
        SpriteView[] books = [.. Enumerable.Range(-2, 5).Select(place => Detail("book_0").At(0.22f * place, -0.1f))];
        return new BigBoxObjects { m_isBook = true, m_renderers = books }.Holding(books);
    });

    public static readonly Template Potion = new("Potion", () =>
    {
        // Starts empty at `Fill = 0`; `BigBoxObjects` gets the image itself, so the level can be
        // raised later.
        var fill = new Image("potion_fill") { FillMode = FillMode.Vertical, Fill = 0, Order = BoardOrder.CoverDetail }
            .AtNativeSize().Scaled(Pixel).At(0, -0.14f);
        return new BigBoxObjects { m_isBigBomb = true, m_inBigBomb = fill }.Holding(fill, Detail("potion_glass"));
    });

    static SpriteView Detail(string sprite) => new(sprite) { Order = BoardOrder.CoverDetail };

    /// <summary>
    /// Places are in steps of `pitch`: (-1, 1) at 0.25 lands at (-0.25, 0.25). Their order carries
    /// over into `m_renderers`, so reordering them changes which pip is which.
    /// </summary>
    static Template Pips(float scale, float pitch, (int X, int Y)[] places) => new($"{places.Length} pips", () =>
    {
        var pips = Array.ConvertAll(places, place => Detail("big_box_pip").Scaled(scale).At(place.X * pitch, place.Y * pitch));
        return new BigBoxObjects { m_renderers = pips }.Holding(pips);
    });

    static Node Fire(string sprite, float glow, float sparks)
    {
        // `glow` sets both the size of the light and its height: 0.22 for the flame, 0.1 for the
        // ember.
        var light = Detail("fx_glow").Tinted(Color.Hex(0xFF9A2E).WithAlpha(0.5f)).Glowing().Scaled(glow).At(0, 0.2f * glow);
        var fire = Detail(sprite).At(0, 0.04f);
        var rising = new Emitter("fx_dot")
        {
            Order = BoardOrder.CoverDetail,
            Rate = sparks,
            Area = new Vector2(0.25f, 0.1f),
            Heading = (75, 105),
            Speed = (0.4f, 0.8f),
            Size = (0.05f, 0.09f),
        }.Tinted(Color.Hex(0xFFD45A)).Glowing().At(0, 0.4f);
        // `Kindle` grows the fire to scale 1 and hands over to `Flicker`, which begins at that
        // scale. Each track of `Flicker` ends on the value it began with, so the loop restarts
        // without a jump; keep the first and last keys equal.
        return new Node().Holding(light, fire, rising).With(Animator.Starting(
            new Clip("Kindle", 0.25f).Scale(fire, (0, 0), (0.25f, 1, Ease.OutBack)).Then("Flicker"),
            new Clip("Flicker", 0.9f).Looping()
                .Stretch(fire, (0, 1, 1), (0.2f, 0.92f, 1.1f), (0.4f, 1.05f, 0.94f), (0.65f, 0.96f, 1.06f), (0.9f, 1, 1))
                .Turn(fire, (0, 0), (0.3f, 3), (0.65f, -3), (0.9f, 0))
                .Fade(light, (0, 1), (0.45f, 0.7f), (0.9f, 1))));
    }
}
