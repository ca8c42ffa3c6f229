namespace GlimmerTide.Engine;

/// <summary>Where a glyph's field lies on its page, and the rectangle in ems that it stands for.</summary>
sealed record GlyphPicture(GlyphPage Page, Box Texels, Box Area);

/// <summary>
/// A texture that fills up with glyphs. A texel is one byte, and holds the distance to the outline: half way on it, full
/// at <see cref="Reach"/> texels inside, and zero as far outside.
/// </summary>
public sealed class GlyphPage() : Texture("glyphs", () => throw new NotSupportedException("A glyph page is no encoded image."))
{
    public const int Side = 1024, Reach = 14;

    internal const int TexelsPerEm = 60;

    int x, y, rowHeight;
    volatile int glyphCount;

    public byte[] Texels { get; } = new byte[Side * Side];

    /// <summary>When this has grown, a copy of the texels is out of date.</summary>
    public int GlyphCount => glyphCount;

    internal GlyphPicture? TryAdd(DistanceField field)
    {
        if (x + field.Width > Side)
            (x, y, rowHeight) = (0, y + rowHeight, 0);
        if (y + field.Height > Side)
            return null;
        for (var row = 0; row < field.Height; row++)
            field.Texels.AsSpan(row * field.Width, field.Width).CopyTo(Texels.AsSpan((y + row) * Side + x));
        var place = new Box(new Vector2(x, y), new Vector2(x + field.Width, y + field.Height));
        (x, rowHeight) = (x + field.Width, Math.Max(rowHeight, field.Height));
        glyphCount++;
        return new GlyphPicture(this, place, field.Area);
    }
}
