namespace GlimmerTide.Engine;

// The layout is made when somebody draws or measures the label, and kept until something that decides it changes.
public sealed partial class Label
{
    const float SmallestLegibleScale = 0.6f, WidestOutline = 0.2f;

    /// <summary>Texels beyond a glyph's edge that are drawn too, for the edge to fade out in.</summary>
    const float Fringe = 3;

    TextLayout? layout;

    /// <summary>The size that the text takes, in the node's units.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>The height of an em as it is drawn, once the text has shrunk to fit, in the node's units.</summary>
    public float ShownFontSize => Layout.FontSize;

    /// <summary>The text as it is broken, without its tags.</summary>
    public IEnumerable<string> Lines => Layout.Lines;

    /// <summary>Whether the text overflows its rectangle, or had to shrink below 60 % of its size to fit.</summary>
    public bool IsCramped => Layout.Overflows || Layout.Scale < SmallestLegibleScale;

    internal TextLayout Layout
    {
        get
        {
            var request = new TextRequest(
                Text, Font ?? FontShelf.DefaultFont, FontSize, Node.Bounds, Alignment, Wraps, ShrinksToFit, ReadsTags);
            return layout?.Request == request ? layout : layout = new TextLayout(request, World.Resources.Fonts);
        }
    }

    protected internal override void Draw(DrawList list)
    {
        if (Text.Length == 0)
            return;
        var (text, outline) = (Layout, MathF.Min(OutlineWidth, WidestOutline));
        if (ShadowColor.A > 0)
            DrawCoat(list, text, ShadowColor, outline, ShadowOffset);
        if (outline > 0)
            DrawCoat(list, text, OutlineColor, outline, Vector2.Zero);
        DrawCoat(list, text, null, 0, Vector2.Zero);
    }

    /// <summary>Draws every letter once: in one flat colour, or else in its own. Growth and offset are in ems.</summary>
    void DrawCoat(DrawList list, TextLayout text, Color? flat, float growth, Vector2 offset)
    {
        var grownTexels = growth * GlyphPage.TexelsPerEm;
        var unused = new Vector2(MathF.Max(0, GlyphPage.Reach - grownTexels - Fringe));
        var unusedEms = unused / GlyphPage.TexelsPerEm;
        foreach (var letter in text.Letters)
        {
            if (letter.IsBlank)
                continue;
            var picture = World.Resources.Fonts.PictureOf(letter.Glyph);
            var texels = new Box(picture.Texels.Min + unused, picture.Texels.Max - unused);
            var area = new Box(picture.Area.Min + unusedEms, picture.Area.Max - unusedEms);
            var toNode = PoseOf(letter, text) * Matrix3x2.CreateTranslation(offset * text.FontSize);
            list.Add(new Quad(picture.Page, At(Edge.BottomLeft), At(Edge.BottomRight), At(Edge.TopRight), At(Edge.TopLeft))
            {
                Growth = grownTexels,
            });

            Corner At(Vector2 corner) => new(Vector2.Transform(area.At(corner), toNode), texels.At(corner.WithY(1 - corner.Y)),
                (flat ?? letter.Tint) is { } color ? color.WithAlpha(color.A * Alpha) : ShadeAt(corner.Y));
        }
    }

    Color ShadeAt(float height) => FootColor is { } foot ? Color.Lerp(foot.WithAlpha(foot.A * Alpha), Color, height) : Color;

    Matrix3x2 PoseOf(Letter letter, TextLayout text)
    {
        var straight = Matrix3x2.CreateScale(text.FontSize) * Matrix3x2.CreateTranslation(letter.Pen);
        if (ArchRadius == 0)
            return straight;
        var top = text.Request.Room.Centre;
        var along = letter.Pen.X + letter.Glyph.Ink.Centre.X * text.FontSize - top.X;
        return straight * Matrix3x2.CreateTranslation(-along, 0)
            * Matrix3x2.CreateRotation(-along / ArchRadius, top - new Vector2(0, ArchRadius));
    }
}
