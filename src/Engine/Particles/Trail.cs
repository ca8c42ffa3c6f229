/*
 * Records where its node has been as timed marks, oldest first, and draws them as a strip of
 * quads. OnEnable lays the first mark and joins the world's animated list; Animate then drops
 * expired marks and adds new ones, and Draw only reads them. Marks are in the parent's units, so
 * the ribbon stays put as the node moves on, and Draw converts them to the node's own.
 */
namespace GlimmerTide.Engine;

/// <summary>A ribbon along the way that its node has come, with a sprite stretched from its tail to its head.</summary>
public sealed class Trail(Sprite? sprite = null) : Graphic, IAnimated
{
    const float ShortestSpan = 0.01f;

    readonly List<(Vector2 Position, double Time)> marks = [];

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>How long each part of the ribbon stays.</summary>
    public float Seconds { get; set; } = 0.3f;

    /// <summary>In the units of the parent node.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Whether it narrows and fades towards its tail.</summary>
    public bool Tapers { get; init; } = true;

    void IAnimated.Animate()
    {
        while (marks.Count > 0 && marks[0].Time + Seconds < World.Now)
            marks.RemoveAt(0);
        // Runs after the expiry above, so a resting node whose last mark has run out gets a fresh
        // one. The minimum span also keeps the length that Draw divides by above zero.
        if (marks.Count == 0 || Vector2.Distance(marks[^1].Position, Node.Position) > ShortestSpan)
            marks.Add((Node.Position, World.Now));
    }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is not { } ribbon || marks.Count < 2 || !Matrix3x2.Invert(Node.ToParent, out var fromParent))
            return;
        var length = 0f;
        for (var index = 1; index < marks.Count; index++)
            length += Span(index);
        var (left, right) = Rung(ribbon, 0, 0, fromParent);
        var walked = 0f;
        for (var index = 1; index < marks.Count; index++)
        {
            walked += Span(index);
            var (nextLeft, nextRight) = Rung(ribbon, index, walked / length, fromParent);
            list.Add(new Quad(ribbon.Texture, right, nextRight, nextLeft, left));
            (left, right) = (nextLeft, nextRight);
        }
    }

    protected override void OnEnable()
    {
        if (!World.Decorates)
            return;
        marks.Add((Node.Position, World.Now));
        World.Animated.Add(this);
    }

    protected override void OnDisable()
    {
        marks.Clear();
        World.Animated.Remove(this);
    }

    float Span(int index) => Vector2.Distance(marks[index - 1].Position, marks[index].Position);

    (Corner Left, Corner Right) Rung(Sprite ribbon, int index, float along, in Matrix3x2 fromParent)
    {
        // The direction comes from the marks on either side; at the two ends the mark itself
        // stands in for the missing neighbour.
        var heading = marks[Math.Min(index + 1, marks.Count - 1)].Position - marks[Math.Max(index - 1, 0)].Position;
        // Halfway along a tapering ribbon of width 0.2, the strength is 0.5: each edge lies 0.05
        // from the centre and the alpha is halved.
        var strength = Tapers ? along : 1;
        var side = new Vector2(0, Width * strength / 2).Rotated(heading.Angle());
        var color = Color.WithAlpha(Alpha * strength);
        var centre = marks[index].Position;
        return (new Corner(Vector2.Transform(centre + side, fromParent), ribbon.TexelAt(new Vector2(along, 1)), color),
            new Corner(Vector2.Transform(centre - side, fromParent), ribbon.TexelAt(new Vector2(along, 0)), color));
    }
}
