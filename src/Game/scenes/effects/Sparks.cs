namespace GlimmerTide;

/// <summary>The lights and particles from which the board's effects are put together. Lengths are in world units.</summary>
static class Sparks
{
    public static readonly Color Warm = Color.Hex(0xFFE27A), Cool = Color.Hex(0xA8F4FF);
    public static readonly Color Fire = Color.Hex(0xFFDC5A), Surf = Color.Hex(0x9AF0FF);
    static readonly Color Deep = Color.Hex(0x041C4A), Ember = Color.Hex(0xFFA830);

    public static readonly Ease Twinkle = Ease.Curve((0, 0.2f), (0.25f, 1), (1, 0));

    /// <summary>An effect that plays one clip, and is gone at its end.</summary>
    public static Template Once(string name, float seconds, Action<Node, Clip> compose) => new(name, () =>
    {
        var (root, clip) = (new Node().Ordered(BoardOrder.Effect), new Clip("Play", seconds));
        compose(root, clip);
        return root.With(Animator.Starting(clip.At(seconds, root.Destroy)));
    });

    /// <summary>An effect that goes round for as long as its owner lasts.</summary>
    public static Template Loop(string name, float seconds, int order, Action<Node, Clip> compose) => new(name, () =>
    {
        var (root, clip) = (new Node().Ordered(order), new Clip("Play", seconds).Looping());
        compose(root, clip);
        return root.With(Animator.Starting(clip));
    });

    public static Node Show(this Node parent, Piece piece) => parent.Add(piece.Node);

    public static SpriteView Light(string sprite, Color tint) => new SpriteView(sprite).Tinted(tint).Glowing();

    /// <summary>A shock wave. It is painted, since added light turns white over the bright blocks.</summary>
    public static SpriteView Wave(Color tint) =>
        new SpriteView("fx_shockwave").Tinted(tint.WithAlpha(0.9f));

    /// <summary>A picture that appears at a moment, grows and fades.</summary>
    public static void Flare(this Node parent, Clip clip, Piece picture, float at, float seconds, float from, float to) =>
        clip.Show(parent.Show(picture), at, at + seconds)
            .Scale(picture, (at, from), (at + seconds, to, Ease.OutCubic))
            .Fade(picture, (at + seconds * 0.35f, 1), (at + seconds, 0));

    /// <summary>Darkens the blocks around a gathering effect, so that its light stands out; lifts when it goes off.</summary>
    public static void Dusk(this Node parent, Clip clip, float until, float size)
    {
        var shade = parent.Show(new Node().Scaled(size))
            .Holding(new SpriteView("fx_glow").Tinted(Deep), Light("fx_glow", Ember).Scaled(0.35f));
        clip.Fade(shade, (0, 0), (until / 2, 1), (until, 1), (until + 0.2f, 0));
    }

    public static Emitter Glitter(int count, float speed, float at = 0, float size = 0.32f) => new("fx_sparkle")
    {
        Delay = at,
        Burst = count,
        Speed = (speed / 3, speed),
        Drag = 3.5f,
        Life = (0.35f, 0.65f),
        Size = (size / 2, size),
        SizeOverLife = Twinkle,
        Tints = [Color.White, Warm, Cool],
    };

    public static Emitter Smoke(int count, float speed, float at) => new("fx_smoke_0", "fx_smoke_1", "fx_smoke_2")
    {
        Delay = at,
        Burst = count,
        Radius = speed / 10,
        Speed = (speed / 2, speed),
        Drag = 4,
        Life = (0.45f, 0.7f),
        Size = (0.6f, 1),
        Rotation = (0, 360),
        SizeOverLife = Ease.Curve((0, 0.5f), (1, 1.2f)),
        AlphaOverLife = Ease.Curve((0, 0.85f), (1, 0)),
        Tints = [Color.Hex(0xFFF1D6), Color.Hex(0xFFC98A)],
    };

    /// <summary>Light that is drawn in towards the middle, while something gathers its strength.</summary>
    public static Emitter Indraught(float seconds, float radius) => new Emitter("fx_streak")
    {
        Rate = 90,
        Duration = MathF.Max(seconds - 0.25f, 0.1f),
        Radius = radius,
        Speed = -radius / 0.3f,
        Life = 0.25f,
        Size = (0.6f, 1),
        FacesHeading = true,
        AlphaOverLife = Twinkle,
        Tints = [Warm, Cool],
    }.Glowing();
}
