namespace GlimmerTide;

/// <summary>
/// Gives a layout a second shape for wide screens. The canvas is the reference's 750 wide from 9:16 to 9:21, and
/// widens to 1000 at 3:4; between the two, what it is given goes from the reference's shape (0) to the wide one (1).
/// </summary>
public sealed class Widening(Action<float> shape) : Component
{
    const float WidestCanvas = 1000;

    /// <summary>How far a screen is on its way from the reference's shape to the widest, from 0 to 1.</summary>
    public static float Of(Vector2 screen) =>
        Math.Clamp((Canvas.SizeOn(screen).X - Canvas.ReferenceSize.X) / (WidestCanvas - Canvas.ReferenceSize.X), 0, 1);

    /// <summary>
    /// A picture pinned at a side peeks in from beyond it on the reference screen; where the canvas has room, it comes in
    /// by as much as it overhangs, and is seen whole.
    /// </summary>
    public static T Tucked<T>(T piece, float overhang) where T : SceneObject
    {
        var node = piece as Node ?? ((Component)(SceneObject)piece).Node;
        var home = node.Position;
        var inwards = node.AnchorMin.X < 0.5f ? 1 : -1;
        node.Attach(new Widening(wide => node.Position = home + new Vector2(inwards * overhang * wide, 0)));
        return piece;
    }

    /// <summary>Moves a piece from where the reference screen has it to another place, and scales it, on a wide screen.</summary>
    public static T Moving<T>(T piece, Vector2 wide, float wideScale = 1) where T : SceneObject
    {
        var node = piece as Node ?? ((Component)(SceneObject)piece).Node;
        var (home, scale) = (node.Position, node.Scale);
        node.Attach(new Widening(t =>
            (node.Position, node.Scale) = (Vector2.Lerp(home, wide, t), scale * float.Lerp(1, wideScale, t))));
        return piece;
    }

    protected override void OnCreate()
    {
        World.Screen.Changed += Apply;
        Apply();
    }

    protected override void OnDestroy() => World.Screen.Changed -= Apply;

    void Apply() => shape(Of(World.Screen.Size));
}
