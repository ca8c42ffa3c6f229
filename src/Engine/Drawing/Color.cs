/*
 * Does its arithmetic on all four channels at once through Vector4 and clamps nothing, so results
 * can leave 0 to 1.
 */
namespace GlimmerTide.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>
    /// Clear is white at zero alpha, so a Lerp from it to White changes only the alpha and never
    /// darkens.
    /// </summary>
    public static readonly Color White = new(1, 1, 1), Black = new(0, 0, 0), Clear = new(1, 1, 1, 0);

    public Color(Vector4 channels) : this(channels.X, channels.Y, channels.Z, channels.W)
    {
    }

    public Vector4 Channels => new(R, G, B, A);

    /// <summary>
    /// Multiplies alpha too: two half-opaque colours give 0.25.
    /// </summary>
    public static Color operator *(Color first, Color second) => new(first.Channels * second.Channels);

    public static Color FromBytes(int red, int green, int blue, int alpha = 255) =>
        new(new Vector4(red, green, blue, alpha) / 255);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => FromBytes((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);

    public static Color Lerp(Color from, Color to, float amount) => new(Vector4.Lerp(from.Channels, to.Channels, amount));

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
