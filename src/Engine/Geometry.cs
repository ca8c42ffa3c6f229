namespace GlimmerTide.Engine;

/// <summary>An axis-aligned rectangle, y up.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static readonly Box Unit = new(Vector2.Zero, Vector2.One);
    public static readonly Box Everywhere = new(new Vector2(-1e9f), new Vector2(1e9f));

    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) / 2;
    /// <summary>Whether the box holds no point: it has no width or height, or its corners are not numbers.</summary>
    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);

    public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    /// <summary>The point at a fraction of the width and the height.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest box that holds both.</summary>
    public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The bounds of this box after a transform that doesn't rotate.</summary>
    public Box Transformed(in Matrix3x2 transform)
    {
        var (first, second) = (Vector2.Transform(Min, transform), Vector2.Transform(Max, transform));
        return new Box(Vector2.Min(first, second), Vector2.Max(first, second));
    }
}

/// <summary>A distance in from each side of a rectangle.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public Insets(float all) : this(all, all, all, all)
    {
    }
}

/// <summary>Small vector operations in degrees, counter-clockwise.</summary>
public static class VectorMath
{
    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);
}
