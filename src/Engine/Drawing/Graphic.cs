namespace GlimmerTide.Engine;

/// <summary>A component that can be seen.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Within a layer, greater orders are drawn in front; equal ones in the order of the tree.</summary>
    public int Order { get; set; }

    public Blend Blend { get; set; }

    /// <summary>Where it covers the whole of the game's screen, it is drawn over the window beside it too.</summary>
    public bool ReachesBeyond { get; set; }

    protected internal abstract void Draw(DrawList list);
}

/// <summary>Chainable set-up of graphics.</summary>
public static class GraphicBuilding
{
    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Adds its light to what lies behind it.</summary>
    public static T Glowing<T>(this T graphic) where T : Graphic
    {
        graphic.Blend = Blend.Additive;
        return graphic;
    }
}

/// <summary>A sprite at its own size in world units, around its own pivot.</summary>
public sealed class SpriteView(Sprite? sprite = null) : Graphic
{
    public SpriteView(string spriteName) : this(Assets.Sprite(spriteName))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is { } shown)
            shown.Shape.Draw(list, shown, Color, Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit));
    }
}
