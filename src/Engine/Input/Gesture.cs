namespace GlimmerTide.Engine;

/// <summary>The main direction in which a touch has travelled.</summary>
public enum Swipe { None, Left, Right, Up, Down }

/// <summary>A moment of a touch that began outside the interface. Points are on the screen.</summary>
/// <param name="Picked">The node on which the touch began, while it is alive.</param>
public readonly record struct Gesture(Node? Picked, Vector2 Start, Vector2 Position)
{
    /// <summary>The main direction from the start to here.</summary>
    public Swipe Swipe => (Position - Start) switch
    {
        { X: 0, Y: 0 } => Swipe.None,
        var way when MathF.Abs(way.X) > MathF.Abs(way.Y) => way.X < 0 ? Swipe.Left : Swipe.Right,
        var way => way.Y < 0 ? Swipe.Down : Swipe.Up,
    };

    /// <summary>The node under the finger now; none where the interface is in front.</summary>
    public Node? UnderFinger() => TouchArea.At(World.Current, Position) is { } area and not Control ? area.Node : null;
}
