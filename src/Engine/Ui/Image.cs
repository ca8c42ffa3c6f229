namespace GlimmerTide.Engine;

/// <summary>How an image takes its node's rectangle.</summary>
public enum Fit
{
    /// <summary>All of it; a sprite with a border is cut in nine.</summary>
    Stretch,

    /// <summary>As large as fits inside, in its own proportions.</summary>
    Contain,

    /// <summary>All of it, in its own proportions, cropped around the sprite's pivot.</summary>
    Cover,
}

/// <summary>How an image is cut back by its fill: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMode { Horizontal, Vertical, Radial }

/// <summary>A sprite in a rectangle of the interface. It takes no touches.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Image(string spriteName) : this(Assets.Sprite(spriteName))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;
    public Fit Fit { get; set; }
    public FillMode FillMode { get; set; }

    public float Fill
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public Image AtNativeSize() => this.Sized(Sprite?.Size.X ?? 0, Sprite?.Size.Y ?? 0);

    protected internal override void Draw(DrawList list)
    {
        var area = Node.Bounds;
        if (Sprite is not { } shown || area.IsEmpty || Fill <= 0)
            return;
        var ratio = area.Size / shown.Size;
        if (Fit == Fit.Contain)
            area = Box.Around(area.Centre, shown.Size * MathF.Min(ratio.X, ratio.Y));
        if (Fill < 1 && FillMode == FillMode.Radial)
            DrawFan(list, shown, area);
        else if (Fit != Fit.Cover && Fill >= 1 && shown.Border == default && shown.Shape != default)
        {
            // Drawn whole, a sprite is drawn in the pieces that hold its colour.
            var toArea = Matrix3x2.CreateTranslation(-shown.Bounds.Min) * Matrix3x2.CreateScale(ratio)
                * Matrix3x2.CreateTranslation(area.Min);
            shown.Shape.Draw(list, shown, Color, toArea);
        }
        else if (Fit == Fit.Cover)
        {
            var visible = ratio / MathF.Max(ratio.X, ratio.Y);
            var corner = (Vector2.One - visible) * shown.Pivot;
            list.Add(shown, area, new Box(corner, corner + visible), Color);
        }
        else
            DrawSlices(list, shown, area);
    }

    void DrawSlices(DrawList list, Sprite shown, Box area)
    {
        var low = new Vector2(shown.Border.Left, shown.Border.Bottom);
        var high = new Vector2(shown.Border.Right, shown.Border.Top);
        // Where the borders don't fit, they shrink in both directions alike, which keeps round corners round.
        var room = area.Size / Vector2.Max(low + high, new Vector2(float.Epsilon));
        var shrink = Fit == Fit.Contain ? area.Size.X / shown.Size.X : MathF.Min(1, MathF.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * shrink, area.Max - high * shrink, area.Max];
        ReadOnlySpan<Vector2> parts = [Vector2.Zero, low / shown.Size, Vector2.One - high / shown.Size, Vector2.One];
        var filled = area with { Max = area.At(FillMode == FillMode.Vertical ? new Vector2(1, Fill) : new Vector2(Fill, 1)) };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (slice, part) = (Cell(cuts, column, row), Cell(parts, column, row));
                var visible = slice.Intersect(filled);
                if (!visible.IsEmpty)
                    list.Add(shown, visible, part with { Max = part.At(visible.Size / slice.Size) }, Color);
            }
        }
    }

    static Box Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        new(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));

    void DrawFan(DrawList list, Sprite shown, Box area)
    {
        var centre = At(Edge.Centre);
        for (var from = 0f; from < Fill * 360; from += 45)
            list.Add(new Quad(shown.Texture, centre, Rim(from), Rim(MathF.Min(from + 45, Fill * 360)), centre));

        Corner At(Vector2 fraction) => new(area.At(fraction), shown.TexelAt(fraction), Color);

        Corner Rim(float degrees)
        {
            var way = Vector2.UnitY.Rotated(-degrees);
            return At(Edge.Centre + way / (2 * MathF.Max(MathF.Abs(way.X), MathF.Abs(way.Y))));
        }
    }
}
