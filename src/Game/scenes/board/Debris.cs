/*
 * Builds the particle effects that the catalogue's rows put in `m_parBreaks`. Each template wraps
 * a function that assembles emitters under one node, so a row names an effect without building it.
 * `Effect` and `Splash` make the node, and `reach` scales an effect from one cell to a big block.
 */
namespace GlimmerTide;

/// <summary>What flies off an obstacle that is hit. The splinters are an effect's first child, for those who tint them.</summary>
public static class Debris
{
    /// <summary>
    /// Also scales counts: a burst has 10 splinters at reach 1 and 17 at this one.
    /// </summary>
    const float BigReach = 1.7f;

    static readonly Color Ink = Color.Hex(0x3A1D6E);
    /// <summary>
    /// `Swelling` starts at 35% of full size, is at 85% about a third of the way through, and ends
    /// at full size.
    /// </summary>
    static readonly Ease Swelling = Ease.Curve((0, 0.35f), (0.35f, 0.85f), (1, 1)), Fading = Ease.Curve((0, 1), (1, 0));

    /// <summary>A timer has run out.</summary>
    public static Template InkSplash { get; } = new("Ink splash", () => Splash(Ink, 1, out _).With(new AutoDestroyParticle()));

    /// <summary>
    /// Needs the droplets that `Splash` hands out, because `PotionBombBreak` holds them; it takes
    /// the place of `AutoDestroyParticle` here.
    /// </summary>
    public static Template PotionSplash { get; } = new("Potion splash", () => Splash(Color.White, BigReach, out var drops)
        .Holding(Splinters(Shapes("debris_glass"), 14, BigReach))
        .With(new PotionBombBreak { m_particleSystem = drops, minTime = 1.2f, maxTime = 1.2f }));

    /// <summary>The burst of the last hit, and the chips of those before it.</summary>
    public static Template[] Of(string stuff) => [Burst(stuff), Chips(stuff, reach: 1)];

    /// <summary>
    /// Keeps the order of `Of`, burst then chips. The book box relies on it, taking wood's item 0
    /// and paper's item 1.
    /// </summary>
    public static Template[] OfBig(string stuff) => [Burst(stuff, reach: BigReach), Chips(stuff, BigReach)];

    /// <param name="colour">Adds shards of that colour.</param>
    public static Template Burst(string stuff, int? colour = null, float reach = 1) => new($"Burst of {stuff}", () =>
    {
        // Shards join the same list as the debris, so they share the burst's count and add nothing
        // to it. Colour 0 counts as a colour; only null leaves shards out.
        string[] shapes = [.. Shapes($"debris_{stuff}"), .. colour is null ? [] : Shapes($"shard_{colour}")];
        return Effect(Splinters(shapes, (int)(10 * reach), reach), Dust(reach), Flash(reach));
    });

    /// <summary>
    /// Five splinters at any reach, with a weaker flash and no dust.
    /// </summary>
    static Template Chips(string stuff, float reach) =>
        new($"Chips of {stuff}", () => Effect(Splinters(Shapes($"debris_{stuff}"), 5, reach), Flash(0.7f * reach)));

    /// <summary>
    /// Each name needs three pictures, numbered 0 to 2.
    /// </summary>
    static string[] Shapes(string name) => [$"{name}_0", $"{name}_1", $"{name}_2"];

    static Node Effect(params ReadOnlySpan<Piece> parts) =>
        new Node().Ordered(BoardOrder.Effect).Holding(parts).With(new AutoDestroyParticle());

    /// <summary>
    /// Reach lifts only the upper ends of speed and size: 4.2 and 0.36 at reach 1.
    /// </summary>
    static Emitter Splinters(string[] shapes, int count, float reach) => new(shapes)
    {
        Order = 2,
        Burst = count,
        Area = new Vector2(0.4f * reach),
        Heading = (15, 165),
        Speed = (1.6f, 3.2f + reach),
        Gravity = new Vector2(0, -15),
        Life = (0.5f, 0.8f),
        Size = (0.2f, 0.28f + 0.08f * reach),
        Rotation = (0, 360),
        Spin = (-480, 480),
    };

    static Emitter Dust(float reach) => new Emitter(Shapes("fx_smoke"))
    {
        Burst = 5,
        Radius = 0.15f * reach,
        Speed = (0.8f * reach, 1.4f * reach),
        Drag = 5,
        Life = (0.35f, 0.5f),
        Size = (0.4f * reach, 0.55f * reach),
        Rotation = (0, 360),
        SizeOverLife = Swelling,
        AlphaOverLife = Fading,
    }.Tinted(Color.White.WithAlpha(0.75f));

    static Emitter Flash(float reach) =>
        new Emitter("fx_glow") { Order = 1, Burst = 1, Life = 0.18f, Size = 1.2f * reach, AlphaOverLife = Fading }.Glowing();

    /// <summary>
    /// Adds no component that ends the effect, so each caller must attach its own.
    /// </summary>
    static Node Splash(Color colour, float reach, out Emitter drops)
    {
        // The cast drops the fraction: at reach 1.7, 40.8 becomes 40 droplets.
        drops = new Emitter("fx_droplet", "fx_dot", "fx_bubble")
        {
            Order = 2,
            Burst = (int)(24 * reach),
            Radius = (0.1f, 0.3f * reach),
            Speed = (2 * reach, 5 * reach),
            Drag = 3.5f,
            Gravity = new Vector2(0, -5),
            Life = (0.45f, 0.8f),
            Size = (0.18f, 0.36f),
            Rotation = (0, 360),
        }.Tinted(colour);
        var sheet = new Emitter("fx_splash") { Burst = 1, Life = 0.4f, Size = 2.2f * reach, SizeOverLife = Swelling };
        return new Node().Ordered(BoardOrder.Effect).Holding(drops, sheet.Tinted(colour));
    }
}
