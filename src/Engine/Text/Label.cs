namespace GlimmerTide.Engine;

/// <summary>Text in a rectangle of the interface. "&lt;color=#RRGGBB&gt;" and "&lt;/color&gt;" tint a part of it.</summary>
public sealed partial class Label(string text = "", float size = 32) : Graphic
{
    public string Text { get; set; } = text;

    /// <summary>The font's name; glyphs that it lacks come from the other fonts. Unset, it is the game's lettering.</summary>
    public string? Font { get; set; }

    /// <summary>The height of an em, in the node's units.</summary>
    public float FontSize { get; set; } = size;

    /// <summary>Where the text gathers in its rectangle; see <see cref="Edge"/>.</summary>
    public Vector2 Alignment { get; set; } = Edge.Centre;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wraps { get; set; }

    /// <summary>Whether text that would overflow the rectangle gets smaller. A side of length 0 sets no limit.</summary>
    public bool ShrinksToFit { get; set; } = true;

    /// <summary>Whether colour tags are read; off for what a player has typed.</summary>
    public bool ReadsTags { get; set; } = true;

    /// <summary>When set, glyphs shade from <see cref="Graphic.Color"/> at their top to this at their foot.</summary>
    public Color? FootColor { get; set; }

    /// <summary>As a part of the font size, up to 0.2.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>As a part of the font size. The shadow has the shape of the text with its outline.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Bends a line into an arch of this radius, as on a ribbon; 0 leaves it straight.</summary>
    public float ArchRadius { get; set; }
}
