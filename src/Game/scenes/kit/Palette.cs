namespace GlimmerTide;

/// <summary>The colours of lettering and of what is tinted in the interface.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x8A4B22), SoftInk = Color.Hex(0xA8652E), Cream = Color.Hex(0xFFFBEC);
    public static readonly Color Navy = Color.Hex(0x123A66), Foam = Color.Hex(0xD5F4FF), Lagoon = Color.Hex(0x7CF0F4);
    public static readonly Color Gold = Color.Hex(0xFFD84A), Bark = Color.Hex(0x8A4318);
    public static readonly Color Veil = Color.Hex(0x0A2466).WithAlpha(0.85f);
}

/// <summary>A colour of button: the ending of its sprites' names, and the outline of its lettering.</summary>
public sealed record Paint(string Name, Color Outline)
{
    public static readonly Paint Green = new("green", Color.Hex(0x14622A));
    public static readonly Paint Blue = new("blue", Color.Hex(0x0C3E8C));
    public static readonly Paint Orange = new("orange", Color.Hex(0x8E3A0A));
    public static readonly Paint Red = new("red", Color.Hex(0x7C1128));
    public static readonly Paint Grey = new("grey", Color.Hex(0x586578));
}
