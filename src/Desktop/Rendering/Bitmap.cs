/*
 * Turns encoded pictures into premultiplied RGBA pixels, cuts sprites out of their pages and
 * builds mip levels. A texture is tried with PlainPng first and goes to the general decoder when
 * that returns null; either way Premultiply runs once over the pixels, in place. Halved and
 * Premultiply treat a pixel as one uint, which Widen spreads into four 16-bit lanes and Narrow
 * packs again, so sums and products have room beyond a byte.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using StbImageSharp;

namespace GlimmerTide.Desktop;

/// <summary>Premultiplied RGBA pixels, in rows from the top.</summary>
sealed record Bitmap(byte[] Pixels, int Width, int Height)
{
    /// <summary>
    /// PlainPng keeps to this limit too; at 4096 by 4096 the pixels take 67,108,864 bytes, well
    /// within an int.
    /// </summary>
    public const int LongestSide = 4096;

    /// <exception cref="InvalidDataException">The stream holds no picture, or one that is too large to draw.</exception>
    public static Bitmap Decode(Stream encoded)
    {
        try
        {
            // Only the header is read here, so a picture that is too large is refused before its
            // pixels are decoded.
            if (ImageInfo.FromStream(encoded) is not { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide })
                throw new InvalidDataException("This is no picture that can be drawn.");
            // The header has been consumed, so the decoder must start over; the stream has to be
            // seekable.
            encoded.Position = 0;
            var image = ImageResult.FromStream(encoded, ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return new Bitmap(image.Data, image.Width, image.Height);
        }
        catch (InvalidOperationException fault)
        {
            throw new InvalidDataException($"The picture is damaged: {fault.Message}", fault);
        }
    }

    /// <summary>A texture's picture, by the quickest way.</summary>
    public static Bitmap Of(Texture texture)
    {
        using var encoded = texture.Open();
        var file = new byte[encoded.Length];
        encoded.ReadExactly(file);
        if (PlainPng.TryRead(file) is not { } straight)
            return Decode(new MemoryStream(file));
        Premultiply(straight.Pixels);
        return straight;
    }

    /// <summary>A sprite, cut from its page.</summary>
    public static Bitmap Of(Sprite sprite)
    {
        var page = Of(sprite.Texture);
        var (left, top, size) = ((int)sprite.Texels.Min.X, (int)sprite.Texels.Min.Y, sprite.Texels.Size);
        var rows = Enumerable.Range(top, (int)size.Y)
            .SelectMany(row => page.Pixels.Skip(4 * (row * page.Width + left)).Take(4 * (int)size.X));
        return new Bitmap([.. rows], (int)size.X, (int)size.Y);
    }

    /// <summary>This picture and its halves, down to one pixel or to so many levels.</summary>
    public List<Bitmap> WithMipLevels(int most = int.MaxValue)
    {
        List<Bitmap> levels = [this];
        // A picture of 8 by 2 gives 4 by 1, 2 by 1 and 1 by 1.
        while (levels.Count < most && levels[^1] is not { Width: 1, Height: 1 })
            levels.Add(levels[^1].Halved());
        return levels;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Bitmap Halved()
    {
        var (width, height) = (Math.Max(Width / 2, 1), Math.Max(Height / 2, 1));
        var half = new Bitmap(new byte[width * height * 4], width, height);
        // Along a side of one pixel the step is 0, so the same pixel counts twice instead of one
        // beyond the array.
        var (right, down) = (Width > 1 ? 1 : 0, Height > 1 ? Width : 0);
        var from = MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(half.Pixels.AsSpan());
        for (var y = 0; y < height; y++)
        {
            for (int x = 0, first = 2 * y * Width; x < width; x++, first += 2)
            {
                var sum = Widen(from[first]) + Widen(from[first + right])
                    + Widen(from[first + down]) + Widen(from[first + down + right]);
                // Adding 2 rounds the quarter: 10, 10, 11 and 11 sum to 42, and 44 >> 2 is 11.
                to[y * width + x] = Narrow((sum + Vector128.Create((short)2)) >> 2);
            }
        }
        return half;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Premultiply(byte[] pixels)
    {
        // Set in the pixel before multiplying, it makes the alpha lane 255, so that alpha comes
        // out as itself.
        const uint Opaque = 0xFF000000;
        foreach (ref var pixel in MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()))
        {
            if (pixel is 0 or >= Opaque)
                continue;
            // Adding a 256th turns the shift into a rounded division by 255.
            var product = Widen(pixel | Opaque).AsUInt16() * (ushort)(pixel >> 24) + Vector128.Create((ushort)128);
            // For a channel of 200 at alpha 128, the product is 25728, and (25728 + 100) >> 8
            // gives 100.
            pixel = Narrow(((product + (product >> 8)) >> 8).AsInt16());
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector128<short> Widen(uint pixel) => Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte()).AsInt16();

    /// <summary>
    /// Each lane must already lie within 0 to 255, since narrowing keeps only its low byte.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Narrow(Vector128<short> channels) => Vector128.Narrow(channels, channels).AsUInt32().ToScalar();
}
