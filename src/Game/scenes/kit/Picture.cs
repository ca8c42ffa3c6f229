namespace GlimmerTide;

/// <summary>Sprites set into the interface.</summary>
public static class Picture
{
    /// <summary>At the size at which it was drawn.</summary>
    public static Image Of(string sprite) => new Image(sprite).AtNativeSize();

    /// <summary>Within a square, in its own proportions.</summary>
    public static Image Of(string sprite, float size) => Slot(size, Assets.Sprite(sprite));

    /// <summary>A square for a sprite that is chosen later.</summary>
    public static Image Slot(float size, Sprite? sprite = null) => new Image(sprite) { Fit = Fit.Contain }.Sized(size, size);

    /// <summary>Stretched to a size: panels, wells and pills.</summary>
    public static Image Plate(string sprite, float width, float height) => new Image(sprite).Sized(width, height);

    /// <summary>All over its parent, cropped.</summary>
    public static Image Cover(string sprite) => new Image(sprite) { Fit = Fit.Cover }.Stretched();

    /// <summary>
    /// A sheet of one colour over its parent that takes every touch. It reaches over the banner too, which stands in front of
    /// every popup, and over the window beside the game's screen, so that the whole window dims.
    /// </summary>
    public static Image Veil(Color color)
    {
        var veil = Sheet(color);
        return veil.Holding(new BannerShade(veil).Spanning(1, HouseCards.BannerHeight + 8).On(Layers.Banner)
            .With(new BannerGuard()));
    }

    /// <summary>A veil for what stands in front of the banner anyway: the fade and the full-screen ads.</summary>
    public static Image Sheet(Color color) =>
        new Image("white") { ReachesBeyond = true }.Tinted(color).Stretched().With(new Control());

    /// <summary>
    /// How often turning light takes a new pose. It turns a tenth of a degree at a step, which the eye doesn't follow as a
    /// step, and behind a popup it fills the screen, which software drawing pays for in full at every pose.
    /// </summary>
    public const float RayPosesPerSecond = 20;

    /// <summary>Slowly turning light behind something worth looking at.</summary>
    public static Image Rays(float size, Color color)
    {
        var rays = Of("rays", size).Tinted(color);
        return rays.With(Animator.Starting(new Clip("Turn", 36).Spin(rays, -360).Looping().Stepping(RayPosesPerSecond)));
    }

    /// <summary>Stars that twinkle over an area.</summary>
    public static Emitter Twinkles(float width, float height, float rate = 4) => new("sparkle")
    {
        Rate = rate,
        Area = new Vector2(width, height),
        Life = (0.7f, 1.2f),
        Size = (22, 46),
        SizeOverLife = Ease.Curve((0, 0), (0.4f, 1), (1, 0)),
    };
}

/// <summary>The part of a veil that lies over the banner: the same colour, as the veil fades or is tinted.</summary>
sealed class BannerShade(Image veil) : Graphic
{
    static readonly Box Whole = new(Vector2.Zero, Vector2.One);

    // It dims only a banner that is shown: the sea beside or instead of one is already under the veil.
    protected override void Draw(DrawList list)
    {
        if (!veil.Enabled || veil.Sprite is not { } sprite || !Matrix3x2.Invert(Node.ToWorld, out var toShade))
            return;
        // Drawn at every frame that a banner shows, so it walks the strips without an enumerator.
        var strips = HouseCards.StripsOf(World);
        for (var index = 0; index < strips.Count; index++)
        {
            if (strips[index] is { IsActiveInTree: true } strip)
                list.Add(sprite, strip.Bounds, Whole, veil.Color, strip.ToWorld * toShade);
        }
    }
}

/// <summary>Takes the touches of a banner under a veil, and no others: a popup's buttons beside the banner stay in reach.</summary>
sealed class BannerGuard : Control
{
    protected override bool Covers(Vector2 point, in Placement placement) =>
        HouseCards.StripsOf(World).Any(strip => strip.IsActiveInTree
            && Matrix3x2.Invert(strip.ToWorld * strip.Camera.ToScreen, out var fromScreen)
            && strip.Bounds.Contains(Vector2.Transform(point, fromScreen)));
}
