using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace GlimmerTide.Desktop;

/// <summary>Reads the one kind of PNG that atlases are baked as, several times faster than the general reader.</summary>
static class PlainPng
{
    const int SignatureLength = 8, ChunkFrame = 12, WidthOffset = 16, HeightOffset = 20, KindOffset = 24;

    enum Filter : byte { None, Left, Above, Average, Paeth }

    /// <summary>From the second byte on: the signature, and the head of the first chunk.</summary>
    static ReadOnlySpan<byte> Start => "PNG\r\n\u001A\n\0\0\0\rIHDR"u8;

    /// <summary>Eight bits each of red, green, blue and alpha, not interlaced.</summary>
    static ReadOnlySpan<byte> Kind => [8, 6, 0, 0, 0];

    /// <summary>The picture, its alpha still straight; null for a file of another kind, or a damaged one.</summary>
    public static Bitmap? TryRead(ReadOnlySpan<byte> file)
    {
        if (file.Length <= KindOffset || !file[1..].StartsWith(Start) || !file[KindOffset..].StartsWith(Kind))
            return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(file[WidthOffset..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(file[HeightOffset..]);
        if (Math.Min(width, height) < 1 || Math.Max(width, height) > Bitmap.LongestSide)
            return null;
        try
        {
            return new Bitmap(ReadRows(file, width, height), width, height);
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException)
        {
            return null;
        }
    }

    static byte[] ReadRows(ReadOnlySpan<byte> file, int width, int height)
    {
        using var rows = new BufferedStream(new ZLibStream(Packed(file), CompressionMode.Decompress), 1 << 16);
        var pixels = GC.AllocateUninitializedArray<byte>(4 * width * height);
        Span<byte> above = new byte[4 * width];
        for (var y = 0; y < height; y++)
        {
            var filter = (Filter)rows.ReadByte();
            var row = pixels.AsSpan(y * above.Length, above.Length);
            rows.ReadExactly(row);
            if (filter > Filter.Paeth)
                throw new InvalidDataException("There is no such filter.");
            Unfilter(filter, MemoryMarshal.Cast<byte, uint>(row), MemoryMarshal.Cast<byte, uint>(above));
            above = row;
        }
        return pixels;
    }

    static MemoryStream Packed(ReadOnlySpan<byte> file)
    {
        var packed = new MemoryStream(file.Length);
        for (var chunks = file[SignatureLength..]; chunks.Length >= ChunkFrame;)
        {
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(chunks), chunks.Length - ChunkFrame);
            if (chunks[4..].StartsWith("IDAT"u8))
                packed.Write(chunks.Slice(8, length));
            chunks = chunks[(ChunkFrame + length)..];
        }
        packed.Position = 0;
        return packed;
    }

    /// <summary>A pixel is stored as its difference from a guess that is made from its neighbours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Unfilter(Filter filter, Span<uint> row, ReadOnlySpan<uint> rowAbove)
    {
        Vector128<short> left = default, corner = default;
        for (var x = 0; x < row.Length; x++)
        {
            var above = Bitmap.Widen(rowAbove[x]);
            var guess = filter switch
            {
                Filter.Left => left,
                Filter.Above => above,
                Filter.Average => (left + above) >> 1,
                Filter.Paeth => Nearest(left, above, corner),
                _ => default,
            };
            (left, corner) = ((Bitmap.Widen(row[x]) + guess) & Vector128.Create((short)byte.MaxValue), above);
            row[x] = Bitmap.Narrow(left);
        }
    }

    /// <summary>For each channel, the neighbour that is nearest to left + above - corner; the earlier one wins a tie.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<short> Nearest(Vector128<short> left, Vector128<short> above, Vector128<short> corner)
    {
        var (toLeft, toAbove) = (Vector128.Abs(above - corner), Vector128.Abs(left - corner));
        var toCorner = Vector128.Abs(left + above - corner - corner);
        return Vector128.ConditionalSelect(Vector128.LessThanOrEqual(toLeft, Vector128.Min(toAbove, toCorner)), left,
            Vector128.ConditionalSelect(Vector128.LessThanOrEqual(toAbove, toCorner), above, corner));
    }
}
