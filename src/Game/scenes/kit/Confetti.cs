namespace GlimmerTide;

/// <summary>Sea glass in the air, for celebrations.</summary>
public static class Confetti
{
    static readonly string[] Glass = [.. Enumerable.Range(0, 6).Select(colour => $"confetti_{colour}"), "sparkle", "decor_pearl"];

    public static Emitter Burst(float delay = 0) => new(Glass)
    {
        Delay = delay,
        Burst = 44,
        Speed = (350, 1000),
        Drag = 1.8f,
        Gravity = new Vector2(0, -620),
        Life = (1, 1.6f),
        Size = (18, 36),
        Spin = (-360, 360),
    };

    /// <summary>Drifts down over the whole screen, from its top edge.</summary>
    public static Emitter Shower() => new Emitter(Glass)
    {
        Burst = 12,
        Rate = 7,
        Area = new Vector2(1000, 60),
        Heading = (250, 290),
        Speed = (130, 300),
        Life = (4, 6),
        Size = (16, 34),
        Spin = (-120, 120),
    }.Pinned(Edge.Top, 0, 30);
}
