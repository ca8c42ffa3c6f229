namespace GlimmerTide.Engine;

/// <summary>
/// Where a sprite holds no colour, which its quads leave out to spare the card those pixels: a hollow, in fractions from its
/// bottom left, and for a round sprite the corners outside the ellipse inscribed in it. A ring grown over the screen is mostly
/// its hollow, and a glow's corners are a sixth of it. A burst of light holds colour only in its beams, some two fifths of it.
/// </summary>
public readonly record struct SpriteShape(Box Hollow, bool IsRound = false)
{
    /// <summary>How far from a corner the octagon around the inscribed circle cuts the sides.</summary>
    static readonly float OctagonCut = 1 - MathF.Sqrt(2) / 2;

    static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// The smallest share of its size at which a window shows the screen. Drawn smaller, a page is sampled from its smaller
    /// copies, where colour spreads further from where it is.
    /// </summary>
    const float SmallestWindowScale = 1 / 3f;

    /// <summary>For a square burst of light: how many beams run from its middle, evenly apart from the one that points up.</summary>
    public int Beams { get; init; }

    /// <summary>How many degrees each beam is wide.</summary>
    public float BeamDegrees { get; init; }

    /// <summary>Draws the sprite at its own size around its pivot, in the pieces that cover all its colour.</summary>
    public void Draw(DrawList list, Sprite sprite, Color color, in Matrix3x2 toNode)
    {
        var area = sprite.Bounds;
        if (Beams > 0 && DrawBeams(list, sprite, area, color, toNode))
            return;
        if (!Hollow.IsEmpty)
            DrawAroundHollow(list, sprite, area, color, toNode);
        else if (IsRound)
            DrawOctagon(list, sprite, area, color, toNode);
        else
            list.Add(sprite, area, Box.Unit, color, toNode);
    }

    /// <summary>
    /// A burst in two pieces for each beam: from the middle to the sides of its share of the circle, and on along its own
    /// sides, each set out by as far as sampling may spread the colour. Neighbours meet at the same points on the line between
    /// their shares, so that nothing is drawn twice. False where the beams lie too close for that to spare anything.
    /// </summary>
    bool DrawBeams(DrawList list, Sprite sprite, Box area, Color color, in Matrix3x2 toNode)
    {
        var toScreen = toNode * list.Placement.ToScreen;
        var pixelsPerTexel = new Vector2(toScreen.M11, toScreen.M12).Length() * sprite.Size.X / sprite.Texels.Size.X;
        // Each smaller copy doubles how far a texel's colour may reach: across the texel and its neighbour, at that size.
        var level = MathF.Max(0, MathF.Ceiling(-MathF.Log2(pixelsPerTexel * SmallestWindowScale)));
        var spread = (1 + MathF.Pow(2, level + 1)) / sprite.Texels.Size.X;
        var (share, slope) = (MathF.Tau / Beams, MathF.Tan(BeamDegrees / 2 * MathF.PI / 180));
        var offset = spread * MathF.Sqrt(1 + slope * slope);
        // How far from the middle a beam's side, set out, leaves the edge of its share.
        var leaving = offset / (MathF.Tan(share / 2) - slope);
        if (!(leaving > 0 && leaving < 0.25f))
            return false;
        Span<Vector2> edges = stackalloc Vector2[Beams];
        for (var edge = 0; edge < Beams; edge++)
            edges[edge] = Middle + leaving / MathF.Cos(share / 2) * Direction((edge + 0.5f) * share);
        var reach = 0.5f + spread;
        for (var beam = 0; beam < Beams; beam++)
        {
            var along = Direction(beam * share);
            var across = new Vector2(along.Y, -along.X);
            var (left, right) = (edges[(beam + Beams - 1) % Beams], edges[beam]);
            var width = reach * slope + offset;
            var (far, wide) = (Middle + reach * along, width * across);
            list.Add(sprite, area, [Middle, Middle, left, right], color, toNode);
            list.Add(sprite, area, [left, Inside(far - wide), Inside(far + wide), right], color, toNode);
        }
        return true;

        // Clockwise from straight up.
        static Vector2 Direction(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));

        static Vector2 Inside(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, Vector2.One);
    }

    void DrawOctagon(DrawList list, Sprite sprite, Box area, Color color, in Matrix3x2 toNode)
    {
        var (near, far) = (OctagonCut, 1 - OctagonCut);
        list.Add(sprite, area, [new(0, near), new(near, 0), new(near, 1), new(0, far)], color, toNode);
        list.Add(sprite, area, [new(near, 0), new(far, 0), new(far, 1), new(near, 1)], color, toNode);
        list.Add(sprite, area, [new(far, 0), new(1, near), new(1, far), new(far, 1)], color, toNode);
    }

    /// <summary>The eight pieces around the hollow share their corners, so they meet without a seam.</summary>
    void DrawAroundHollow(DrawList list, Sprite sprite, Box area, Color color, in Matrix3x2 toNode)
    {
        Span<Vector2> kite = stackalloc Vector2[4];
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (column == 1 && row == 1)
                    continue;
                var (min, max) = (GridPoint(column, row), GridPoint(column + 1, row + 1));
                if (IsRound && column != 1 && row != 1 && Kite(column / 2, row / 2, kite))
                    list.Add(sprite, area, kite, color, toNode);
                else
                    list.Add(sprite, area, [min, new(max.X, min.Y), max, new(min.X, max.Y)], color, toNode);
            }
        }
    }

    Vector2 GridPoint(int column, int row) =>
        new(Cut(column, Hollow.Min.X, Hollow.Max.X), Cut(row, Hollow.Min.Y, Hollow.Max.Y));

    static float Cut(int index, float low, float high) => index switch { 0 => 0, 1 => low, 2 => high, _ => 1 };

    /// <summary>
    /// A corner piece without the sprite's corner: from the hollow's corner along the two sides, and in to where the tangents
    /// to the circle from those two points meet. False where the hollow comes so near the sides that nothing would be spared.
    /// </summary>
    /// <param name="right">Whether the corner is on the right, mirrored here to the left.</param>
    /// <param name="top">Whether it is at the top, mirrored here to the bottom.</param>
    bool Kite(int right, int top, Span<Vector2> kite)
    {
        var inner = new Vector2(right == 1 ? 1 - Hollow.Max.X : Hollow.Min.X, top == 1 ? 1 - Hollow.Max.Y : Hollow.Min.Y);
        if (inner.X is <= 0 or >= 0.5f || inner.Y is <= 0 or >= 0.5f)
            return false;
        var (alongBottom, alongLeft) = (new Vector2(inner.X, 0), new Vector2(0, inner.Y));
        var meeting = Meeting(alongBottom, Touching(alongBottom, new(0.5f, 0)), alongLeft, Touching(alongLeft, new(0, 0.5f)));
        if (meeting is not { X: >= 0, Y: >= 0 } point || point.X > inner.X || point.Y > inner.Y)
            return false;
        (kite[0], kite[1], kite[2], kite[3]) = (inner, alongBottom, point, alongLeft);
        foreach (ref var corner in kite)
            corner = new(right == 1 ? 1 - corner.X : corner.X, top == 1 ? 1 - corner.Y : corner.Y);
        return true;
    }

    /// <summary>
    /// Where the other tangent from a point on a side touches the circle: the side's own touching point mirrored in the line
    /// from the middle through the point.
    /// </summary>
    static Vector2 Touching(Vector2 point, Vector2 sideTouch)
    {
        var axis = Vector2.Normalize(point - Middle);
        var offset = sideTouch - Middle;
        return Middle + 2 * Vector2.Dot(offset, axis) * axis - offset;
    }

    /// <summary>Where the line through a and b meets the line through c and d; null when they run side by side.</summary>
    static Vector2? Meeting(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var (first, second) = (b - a, d - c);
        var cross = first.X * second.Y - first.Y * second.X;
        if (MathF.Abs(cross) < 1e-6f)
            return null;
        var along = ((c.X - a.X) * second.Y - (c.Y - a.Y) * second.X) / cross;
        return a + along * first;
    }
}
