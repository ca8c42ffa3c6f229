namespace GlimmerTide.Engine;

// Every node is a rectangle anchored in its parent's; on the board all sizes are zero and only the position counts.
public sealed partial class Node
{
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>From the anchors to this node's pivot, in the parent's units.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The anchors, as fractions of the parent's rectangle; apart, they stretch this node with it.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get; set; } = Middle;

    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>Where the node came in the last listing that drew it, and which listing that was.</summary>
    internal (long Key, int Listing) Listed { get; set; }

    /// <summary>The size beyond the span of the anchors; the whole size while they coincide.</summary>
    public Vector2 Extent
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            InvalidateSize();
        }
    }

    /// <summary>Fades this node and all beneath it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>The layer of this node and all beneath it; the parent's when unset.</summary>
    public Layer? Layer { get; set; }

    /// <summary>Added to the drawing order of everything on and beneath this node.</summary>
    public int Order { get; set; }

    /// <summary>Whether drawing and touches beneath this node are cut off at its rectangle.</summary>
    public bool Clips { get; set; }

    /// <summary>Whether it keeps its own place in a parent that has a layout.</summary>
    public bool Floats { get; set; }

    public Vector2 Size => AnchorMin == AnchorMax || Parent is null ? Extent : Parent.Size * (AnchorMax - AnchorMin) + Extent;

    /// <summary>The rectangle in this node's own units, around its pivot.</summary>
    public Box Bounds
    {
        get
        {
            var size = Size;
            return new Box(-size * Pivot, size * (Vector2.One - Pivot));
        }
    }

    public Vector2 WorldPosition
    {
        get => ToWorld.Translation;
        set => Position = (Parent?.FromWorld(value) ?? value) - Anchor;
    }

    public Matrix3x2 ToWorld => Parent is null ? ToParent : ToParent * Parent.ToWorld;

    public Camera Camera => Layer is { } layer ? World.Screen.CameraOf(layer.View) : Parent?.Camera ?? World.BoardCamera;

    /// <summary>The middle of the rectangle, in screen pixels.</summary>
    public Vector2 ScreenCentre => Vector2.Transform(Bounds.Centre, ToWorld * Camera.ToScreen);

    internal Layout? Layout { get; set; }

    /// <summary>A control's answer to the finger, kept apart from the scale that the game animates.</summary>
    internal float Swell { get; set; } = 1;

    internal Matrix3x2 ToParent
    {
        get
        {
            var (sin, cos) = Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Rotation));
            var (origin, scale) = (Anchor + Position, Scale * Swell);
            return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, origin.X, origin.Y);
        }
    }

    Vector2 Anchor => Parent?.Bounds.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot) ?? Vector2.Zero;

    /// <summary>A world point in this node's units; the origin while the node is scaled to nothing.</summary>
    public Vector2 FromWorld(Vector2 point) =>
        Matrix3x2.Invert(ToWorld, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    public Vector2 FromScreen(Vector2 point) => FromWorld(Camera.FromScreen(point));

    void InvalidateLayout() => Layout?.Invalidate();

    void InvalidateSize()
    {
        InvalidateLayout();
        foreach (var child in children)
        {
            if (child.AnchorMin != child.AnchorMax)
                child.InvalidateSize();
        }
    }
}
