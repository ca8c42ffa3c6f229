using System.Numerics;

namespace GlimmerTide.Bake.Art;

/// <summary>One sprite cut out of its sheet: a complete SVG document, and what the atlas records about it.</summary>
/// <param name="Pages">Sprites share pages only with those of the same name here: what one screen shows, kept together.</param>
/// <param name="IsRound">Whether all its colour lies inside the ellipse inscribed in it.</param>
/// <param name="Hollow">A box without colour, in fractions from the bottom left: left, bottom, right, top. Empty: none.</param>
/// <param name="IsMipmapped">False for what is never drawn much smaller than its size, whose pages need no mip levels.</param>
public sealed record SpriteSource(
    string Name, int Width, int Height, float Density, Vector2 Pivot, float[] Border, string Svg, string Pages,
    bool IsRound, float[] Hollow, bool IsMipmapped = true)
{
    /// <summary>
    /// For a burst of light whose colour lies only in beams from its middle: how many, evenly apart from the one that points
    /// up, and how many degrees each is wide. Empty: none.
    /// </summary>
    public float[] Beams { get; init; } = [];
}
