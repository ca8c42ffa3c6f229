namespace GlimmerTide.Engine;

/// <summary>A picture as the renderer gets it: an encoded image, read when it is first drawn.</summary>
public class Texture(string name, Func<Stream> open)
{
    public string Name { get; } = name;

    /// <summary>The fewest texels that any sprite on it has to a design pixel.</summary>
    public float Density { get; init; } = 1;

    /// <summary>False when its sprites are never drawn much smaller than their size, so that it needs no mip levels.</summary>
    public bool HasMipmaps { get; init; } = true;

    public Stream Open() => open();
}

/// <summary>A named part of a texture.</summary>
/// <param name="Texels">Its place in the texture, in texels, y down.</param>
/// <param name="Size">Its size in design pixels.</param>
public sealed record Sprite(string Name, Texture Texture, Box Texels, Vector2 Size)
{
    /// <summary>Design pixels to a world unit.</summary>
    public const float PixelsPerUnit = 100;

    /// <summary>A fraction of the size, from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The nine-slice border, in design pixels.</summary>
    public Insets Border { get; init; }

    /// <summary>Where it holds no colour, which its quads leave out.</summary>
    public SpriteShape Shape { get; init; }

    /// <summary>Its rectangle around its pivot, in design pixels.</summary>
    public Box Bounds => new(-Size * Pivot, Size * (Vector2.One - Pivot));

    /// <summary>The texel at a fraction of the sprite, from its bottom left.</summary>
    public Vector2 TexelAt(Vector2 fraction) => Texels.At(fraction.WithY(1 - fraction.Y));
}
