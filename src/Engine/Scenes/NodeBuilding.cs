namespace GlimmerTide.Engine;

/// <summary>A node, or a component that stands for its node, so that layouts can nest either.</summary>
public readonly record struct Piece(Node Node)
{
    public static implicit operator Piece(Node node) => new(node);

    public static implicit operator Piece(Component component) => new(component.Node);
}

/// <summary>Points of a rectangle, for anchors and pivots.</summary>
public static class Edge
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Centre = new(0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>Chainable set-up. On a component, each call sets up its node and returns the component.</summary>
public static class NodeBuilding
{
    extension<T>(T thing) where T : SceneObject
    {
        public T Named(string name) => thing.Change(node => node.Name = name);

        public T At(float x, float y) => thing.At(new Vector2(x, y));

        public T At(Vector2 position)
        {
            NodeOf(thing).Position = position;
            return thing;
        }

        /// <summary>Anchors the pivot to a point of the parent's rectangle, at an offset from it.</summary>
        public T Pinned(Vector2 anchor, float x = 0, float y = 0) =>
            thing.Change(node => node.AnchorMin = node.AnchorMax = anchor).At(x, y);

        public T Pivoted(Vector2 pivot) => thing.Change(node => node.Pivot = pivot);

        public T Sized(float width, float height) => thing.Change(node => node.Extent = new Vector2(width, height));

        /// <summary>Fills the parent's rectangle, less a margin.</summary>
        public T Stretched(float margin = 0) => thing.Stretched(new Insets(margin));

        public T Stretched(Insets margins) => thing.Change(node =>
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            node.Extent = -new Vector2(margins.Left + margins.Right, margins.Bottom + margins.Top);
            node.Position = new Vector2(margins.Left, margins.Bottom) + node.Extent * node.Pivot;
        });

        /// <summary>Spans the parent's width, hanging from its top (1), standing on its bottom (0) or between.</summary>
        public T Spanning(float level, float height, float y = 0, float margin = 0) => thing.Change(node =>
        {
            (node.AnchorMin, node.AnchorMax) = (new Vector2(0, level), new Vector2(1, level));
            (node.Pivot, node.Extent) = (new Vector2(0.5f, level), new Vector2(-2 * margin, height));
        }).At(0, y);

        public T Scaled(float scale) => thing.Scaled(scale, scale);

        public T Scaled(float x, float y) => thing.Change(node => node.Scale = new Vector2(x, y));

        public T Turned(float degrees) => thing.Change(node => node.Rotation = degrees);

        public T Faded(float alpha) => thing.Change(node => node.Alpha = alpha);

        public T Hidden() => thing.Change(static node => node.Active = false);

        public T Clipped() => thing.Change(static node => node.Clips = true);

        public T Floating() => thing.Change(static node => node.Floats = true);

        public T Ordered(int order) => thing.Change(node => node.Order = order);

        public T On(Layer layer) => thing.Change(node => node.Layer = layer);

        /// <summary>Attaches one more component to the same node.</summary>
        public T With(Component component)
        {
            NodeOf(thing).Attach(component);
            return thing;
        }

        /// <summary>Adds children, from the back to the front.</summary>
        public T Holding(params ReadOnlySpan<Piece> children)
        {
            foreach (var child in children)
                NodeOf(thing).Add(child.Node);
            return thing;
        }

        public T Holding(IEnumerable<SceneObject> children)
        {
            foreach (var child in children)
                NodeOf(thing).Add(NodeOf(child));
            return thing;
        }

        /// <summary>Names a piece in the middle of a layout.</summary>
        public T As(out T named) => named = thing;

        T Change(Action<Node> change)
        {
            change(NodeOf(thing));
            return thing;
        }
    }

    static Node NodeOf(SceneObject thing) => thing as Node ?? ((Component)thing).Node;
}
