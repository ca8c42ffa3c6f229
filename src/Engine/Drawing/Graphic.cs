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

    /// <summary>
    /// A part of the sprite, in fractions from its bottom left, that holds no colour. It is left out of the quads, which spares
    /// the card its pixels: a ring grown over the screen is mostly its hollow.
    /// </summary>
    public Box Hollow { get; set; }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is not { } shown)
            return;
        var toNode = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);
        if (Hollow.IsEmpty)
        {
            list.Add(shown, shown.Bounds, Box.Unit, Color, toNode);
            return;
        }
        // The eight pieces around the hollow share their corners, so they meet without a seam.
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (column == 1 && row == 1)
                    continue;
                var part = new Box(GridPoint(column, row), GridPoint(column + 1, row + 1));
                list.Add(shown, new Box(shown.Bounds.At(part.Min), shown.Bounds.At(part.Max)), part, Color, toNode);
            }
        }

        Vector2 GridPoint(int column, int row) =>
            new(Cut(column, Hollow.Min.X, Hollow.Max.X), Cut(row, Hollow.Min.Y, Hollow.Max.Y));

        static float Cut(int index, float low, float high) => index switch { 0 => 0, 1 => low, 2 => high, _ => 1 };
    }
}
