using System.Numerics;

namespace GlimmerTide.Bake.Art;

/// <summary>One sprite cut out of its sheet: a complete SVG document, and what the atlas records about it.</summary>
/// <param name="Pages">Sprites share pages only with those of the same name here: what one screen shows, kept together.</param>
public sealed record SpriteSource(
    string Name, int Width, int Height, float Density, Vector2 Pivot, float[] Border, string Svg, string Pages);
