namespace GlimmerTide;

/// <summary>The game's styles of lettering. Each shrinks to the width it is given.</summary>
public static class Words
{
    /// <summary>The font of running text.</summary>
    public const string BodyFont = "Fredoka";

    /// <summary>Brown on cream.</summary>
    public static Label Ink(string text, float size, float width = 500) => Line(text, size, width).Tinted(Palette.Ink);

    /// <summary>White with an outline, for water, wood and buttons.</summary>
    public static Label Outlined(string text, float size, float width = 500, Color? outline = null)
    {
        var label = Line(text, size, width);
        label.OutlineColor = label.ShadowColor = outline ?? Palette.Navy;
        (label.OutlineWidth, label.ShadowOffset) = (0.11f, new Vector2(0, -0.06f));
        return label;
    }

    /// <summary>For scores and prizes.</summary>
    public static Label Gold(string text, float size, float width = 500)
    {
        var label = Outlined(text, size, width, Palette.Bark).Tinted(Color.Hex(0xFFF3A0));
        label.FootColor = Color.Hex(0xFFB81C);
        return label;
    }

    /// <summary>Running text that wraps within a box.</summary>
    public static Label Paragraph(string text, float height, float size = 30, float width = 500) =>
        new Label(text, size) { Font = BodyFont, Wraps = true }.Tinted(Palette.Ink).Sized(width, height);

    public static Label Aligned(this Label label, Vector2 edge)
    {
        label.Alignment = edge;
        return label;
    }

    public static Label Wrapping(this Label label)
    {
        label.Wraps = true;
        return label;
    }

    /// <summary>For text that somebody has typed, or a path, in which a tag is just text.</summary>
    public static Label Literal(this Label label)
    {
        label.ReadsTags = false;
        return label;
    }

    static Label Line(string text, float size, float width) => new Label(text, size).Sized(width, size * 1.3f);
}
