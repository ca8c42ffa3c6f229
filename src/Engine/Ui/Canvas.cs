namespace GlimmerTide.Engine;

/// <summary>Makes its node fill the interface camera's view, in units in which the reference screen just fits.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(750, 1334);

    /// <summary>The size of a canvas on a screen: the reference size, widened or heightened.</summary>
    public static Vector2 SizeOn(Vector2 screen) => screen / MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    protected override void OnCreate()
    {
        World.Screen.Changed += Fit;
        Fit();
    }

    protected override void OnDestroy() => World.Screen.Changed -= Fit;

    void Fit()
    {
        Node.Position = World.InterfaceCamera.Middle;
        Node.Extent = SizeOn(World.Screen.Size);
        Node.Scale = new Vector2(2 * World.InterfaceCamera.Size / Node.Extent.Y);
    }
}
