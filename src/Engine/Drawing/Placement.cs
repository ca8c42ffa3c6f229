namespace GlimmerTide.Engine;

/// <summary>What a node inherits on the way down the tree: where it is on screen, how faded, how far in front.</summary>
public readonly record struct Placement(Matrix3x2 ToWorld, Matrix3x2 ToScreen, Layer Layer, int Order, float Alpha, Box Clip)
{
    static readonly Layer DefaultLayer = new(0, View.Board);

    internal static Placement Root { get; } = new(Matrix3x2.Identity, Matrix3x2.Identity, DefaultLayer, 0, 1, Box.Everywhere);

    /// <summary>A number that is greater for what lies further in front; the tree's order breaks ties.</summary>
    internal long Rank(int order) => FirstRankOn(Layer.Depth) + Order + order;

    /// <summary>The rank from which what lies on a layer of this depth, or in front of it, is ranked.</summary>
    internal static long FirstRankOn(int depth) => (long)depth << 20;

    internal Placement Enter(Node node)
    {
        var layer = node.Layer ?? Layer;
        var toWorld = node.ToParent * ToWorld;
        var toScreen = toWorld * node.World.Screen.CameraOf(layer.View).ToScreen;
        var clip = node.Clips ? Clip.Intersect(node.Bounds.Transformed(toScreen)) : Clip;
        return new Placement(toWorld, toScreen, layer, Order + node.Order, Alpha * node.Alpha, clip);
    }
}
