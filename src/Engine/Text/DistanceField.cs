using System.Runtime.CompilerServices;

namespace GlimmerTide.Engine;

/// <summary>
/// A glyph as distances to its outline. The outline is traced on a finer picture of the glyph and not taken from its curves,
/// which is many times faster and leaves no seams where contours overlap.
/// </summary>
sealed record DistanceField(byte[] Texels, int Width, Box Area)
{
    const int Fineness = 3, Reach = GlyphPage.Reach;
    const float HalfCovered = 127.5f;

    public int Height => Texels.Length / Width;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static DistanceField Of(Glyph glyph)
    {
        var (coverage, fineWidth, area) =
            glyph.Font.Rasterise(glyph, GlyphPage.TexelsPerEm * Fineness, Reach * Fineness, Fineness);
        var (width, height) = (fineWidth / Fineness, coverage.Length / fineWidth / Fineness);
        var squares = new float[width * height + Vector<float>.Count];
        Array.Fill(squares, Reach * Reach);
        foreach (var point in TraceOutline(coverage, fineWidth))
            Approach(squares, width, height, (point - new Vector2(Fineness / 2)) / Fineness);
        var texels = new byte[width * height];
        for (var index = 0; index < texels.Length; index++)
        {
            var middle = (index / width * Fineness + Fineness / 2) * fineWidth + index % width * Fineness + Fineness / 2;
            var depth = MathF.CopySign(MathF.Sqrt(squares[index]), coverage[middle] - HalfCovered);
            texels[index] = (byte)MathF.Round(HalfCovered * (1 + depth / Reach));
        }
        return new DistanceField(texels, width, area);
    }

    /// <summary>The points between neighbouring pixels at which the coverage passes a half.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static List<Vector2> TraceOutline(byte[] coverage, int width)
    {
        var points = new List<Vector2>();
        for (var index = 0; index < coverage.Length - width; index++)
        {
            var (here, right, below) = (coverage[index], coverage[index + 1], coverage[index + width]);
            if (here > HalfCovered != right > HalfCovered)
                points.Add(new Vector2(index % width + (HalfCovered - here) / (right - here), index / width));
            if (here > HalfCovered != below > HalfCovered)
                points.Add(new Vector2(index % width, index / width + (HalfCovered - here) / (below - here)));
        }
        return points;
    }

    /// <summary>Lowers the squared distances of the texels within reach of a point of the outline.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Approach(float[] squares, int width, int height, Vector2 point)
    {
        var (left, right) = (Math.Max((int)point.X - Reach, 0), Math.Min((int)point.X + Reach, width - 1));
        var (top, bottom) = (Math.Max((int)point.Y - Reach, 0), Math.Min((int)point.Y + Reach, height - 1));
        // A vector that runs over the end of a row is out of reach there, and so changes nothing in the next.
        for (var column = left; column <= right; column += Vector<float>.Count)
        {
            var across = Vector<float>.Indices + new Vector<float>(column - point.X);
            for (var row = top; row <= bottom; row++)
            {
                var measured = across * across + new Vector<float>((row - point.Y) * (row - point.Y));
                var index = row * width + column;
                Vector.MinNative(new Vector<float>(squares, index), measured).CopyTo(squares, index);
            }
        }
    }
}
