using System.Text;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace GlimmerTide.Engine;

/// <summary>One character of one font. Measures are in ems, from the pen on the baseline, y up.</summary>
sealed record Glyph(Font Font, int Index, float Advance, Box Ink)
{
    /// <summary>Set once the glyph has been put on a page.</summary>
    public GlyphPicture? Picture { get; set; }
}

/// <summary>A TrueType file. It is only ever read, so any thread may use it.</summary>
sealed unsafe class Font
{
    readonly stbtt_fontinfo file;
    readonly float emsPerUnit;

    public Font(string path)
    {
        file = CreateFont(File.ReadAllBytes(path), 0) ?? throw new InvalidDataException($"{path} is no font.");
        emsPerUnit = stbtt_ScaleForMappingEmToPixels(file, 1);
    }

    public Glyph? Find(Rune character)
    {
        var index = stbtt_FindGlyphIndex(file, character.Value);
        if (index == 0)
            return null;
        int advance, bearing, left = 0, bottom = 0, right = 0, top = 0;
        stbtt_GetGlyphHMetrics(file, index, &advance, &bearing);
        stbtt_GetGlyphBox(file, index, &left, &bottom, &right, &top);
        var ink = new Box(new Vector2(left, bottom) * emsPerUnit, new Vector2(right, top) * emsPerUnit);
        // Some fonts list characters that they leave blank.
        return ink.IsEmpty && !Rune.IsWhiteSpace(character) ? null : new Glyph(this, index, advance * emsPerUnit, ink);
    }

    public float Kerning(Glyph left, Glyph right) => stbtt_GetGlyphKernAdvance(file, left.Index, right.Index) * emsPerUnit;

    /// <summary>How much of each pixel a glyph covers, in rows from the top, with an empty margin all round.</summary>
    /// <returns>Also the rectangle of the whole picture, in ems.</returns>
    public (byte[] Coverage, int Width, Box Area) Rasterise(Glyph glyph, int pixelsPerEm, int margin, int sideMultiple)
    {
        var scale = emsPerUnit * pixelsPerEm;
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(file, glyph.Index, scale, scale, &left, &top, &right, &bottom);
        var (width, height) = (Side(right - left), Side(bottom - top));
        var coverage = new byte[width * height];
        fixed (byte* corner = &coverage[margin * width + margin])
            stbtt_MakeGlyphBitmap(file, corner, right - left, bottom - top, width, scale, scale, glyph.Index);
        var origin = new Vector2(left - margin, margin - top - height);
        return (coverage, width, new Box(origin / pixelsPerEm, (origin + new Vector2(width, height)) / pixelsPerEm));

        int Side(int ink) => (ink + 2 * margin + sideMultiple - 1) / sideMultiple * sideMultiple;
    }
}
