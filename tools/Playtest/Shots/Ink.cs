using System.Collections.Concurrent;
using GlimmerTide.Desktop;

namespace GlimmerTide.Playtest;

/// <summary>
/// Where a listed quad leaves colour on the screen, read from its texture's pixels: a sprite is often drawn with room to
/// spare around it, so its rectangle alone can't tell whether it reaches over a frame.
/// </summary>
static class Ink
{
    /// <summary>More than half opaque: the edge that the eye sees.</summary>
    const byte Seen = 128;

    static readonly ConcurrentDictionary<Texture, Bitmap> Pages = new();
    static readonly ConcurrentDictionary<(Texture, Box), Box> Inked = new();

    /// <summary>The corners on the screen of the box around the quad's visible pixels; none where it shows nothing.</summary>
    public static Vector2[] Corners(in Quad quad)
    {
        if (quad.Texture is GlyphPage)
            return [];
        Corner[] corners = [quad.A, quad.B, quad.C, quad.D];
        var texels = new Box(corners.Select(corner => corner.Texel).Aggregate(Vector2.Min),
            corners.Select(corner => corner.Texel).Aggregate(Vector2.Max));
        var ink = Inked.GetOrAdd((quad.Texture, texels), key => Measure(Pages.GetOrAdd(key.Item1, Bitmap.Of), key.Item2));
        if (ink.IsEmpty || ToScreen(corners) is not { } toScreen)
            return [];
        return [.. ((Vector2[])[ink.Min, new(ink.Max.X, ink.Min.Y), ink.Max, new(ink.Min.X, ink.Max.Y)])
            .Select(texel => Vector2.Transform(texel, toScreen))];
    }

    /// <summary>The box of texels within an area that are seen, in texels.</summary>
    static Box Measure(Bitmap page, Box area)
    {
        var (left, top) = ((int)MathF.Floor(area.Min.X), (int)MathF.Floor(area.Min.Y));
        var (right, bottom) =
            (Math.Min((int)MathF.Ceiling(area.Max.X), page.Width), Math.Min((int)MathF.Ceiling(area.Max.Y), page.Height));
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = Math.Max(top, 0); y < bottom; y++)
        {
            for (var x = Math.Max(left, 0); x < right; x++)
            {
                if (page.Pixels[4 * (y * page.Width + x) + 3] < Seen)
                    continue;
                min = Vector2.Min(min, new Vector2(x, y));
                max = Vector2.Max(max, new Vector2(x + 1, y + 1));
            }
        }
        return min.X > max.X ? default : new Box(min, max);
    }

    /// <summary>
    /// A quad is its sprite's picture under one affine transform, so three of its corners give the transform from texels to
    /// the screen; the three that span the most.
    /// </summary>
    static Matrix3x2? ToScreen(Corner[] corners)
    {
        var (best, area) = ((0, 1, 2), 0f);
        foreach (var (first, second, third) in ((int, int, int)[])[(0, 1, 2), (0, 1, 3), (0, 2, 3), (1, 2, 3)])
        {
            var (along, across) = (corners[second].Texel - corners[first].Texel, corners[third].Texel - corners[first].Texel);
            if (MathF.Abs(along.X * across.Y - along.Y * across.X) is var spanned && spanned > area)
                (best, area) = ((first, second, third), spanned);
        }
        if (area < 1e-3f)
            return null;
        var (a, b, c) = (corners[best.Item1], corners[best.Item2], corners[best.Item3]);
        var texels = new Matrix3x2(b.Texel.X - a.Texel.X, b.Texel.Y - a.Texel.Y, c.Texel.X - a.Texel.X, c.Texel.Y - a.Texel.Y,
            a.Texel.X, a.Texel.Y);
        var screen = new Matrix3x2(b.Position.X - a.Position.X, b.Position.Y - a.Position.Y,
            c.Position.X - a.Position.X, c.Position.Y - a.Position.Y, a.Position.X, a.Position.Y);
        return Matrix3x2.Invert(texels, out var fromTexels) ? fromTexels * screen : null;
    }
}
