namespace GlimmerTide.Engine;

/// <summary>Places the active children of its node, late in every step in which they have changed.</summary>
public abstract class Layout : Component
{
    bool isStale;

    public Insets Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Edge"/>.</summary>
    public Vector2 Alignment { get; set; } = Edge.Centre;

    /// <summary>Whether the node takes the size of its children, along the direction in which they follow each other.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Places the children at once, for a caller that needs their positions in this step.</summary>
    public void ArrangeNow()
    {
        isStale = true;
        if (IsRunning)
            Arrange([.. Node.Children.Where(child => child.Active && !child.Floats)]);
        isStale = false;
    }

    internal void Invalidate()
    {
        if (isStale || !IsRunning)
            return;
        isStale = true;
        World.StaleLayouts.Enqueue(this);
    }

    protected override void OnEnable()
    {
        Node.Layout = this;
        Invalidate();
    }

    private protected abstract void Arrange(List<Node> children);

    /// <summary>The box that content of a size takes, after fitting the node to it along one axis if that is wanted.</summary>
    private protected Box Frame(Vector2 content, int axis)
    {
        var (low, high) = (new Vector2(Padding.Left, Padding.Bottom), new Vector2(Padding.Right, Padding.Top));
        if (FitsContent)
            Node.Extent = Node.Extent.WithElement(axis, (content + low + high)[axis]);
        var corner = Node.Bounds.Min + low + (Node.Size - low - high - content) * Alignment;
        return new Box(corner, corner + content);
    }

    private protected void Place(Node child, Vector2 bottomLeft) => child.Position = bottomLeft + child.Size * child.Pivot
        - Node.Bounds.At(child.AnchorMin + (child.AnchorMax - child.AnchorMin) * child.Pivot);
}

/// <summary>Children side by side, from the left.</summary>
public sealed class Row(float spacing = 0) : Layout
{
    private protected override void Arrange(List<Node> children)
    {
        var width = children.Sum(child => child.Size.X + spacing) - spacing;
        var frame = Frame(new Vector2(MathF.Max(width, 0), 0), axis: 0);
        var x = frame.Min.X;
        foreach (var child in children)
        {
            Place(child, new Vector2(x, frame.Min.Y - child.Size.Y * Alignment.Y));
            x += child.Size.X + spacing;
        }
    }
}

/// <summary>Children one below the other, from the top.</summary>
public sealed class Column(float spacing = 0) : Layout
{
    private protected override void Arrange(List<Node> children)
    {
        var height = children.Sum(child => child.Size.Y + spacing) - spacing;
        var frame = Frame(new Vector2(0, MathF.Max(height, 0)), axis: 1);
        var y = frame.Max.Y;
        foreach (var child in children)
        {
            Place(child, new Vector2(frame.Min.X - child.Size.X * Alignment.X, y - child.Size.Y));
            y -= child.Size.Y + spacing;
        }
    }
}

/// <summary>Children centred in equal cells, in reading order.</summary>
public sealed class Grid(int columns, Vector2 cell) : Layout
{
    private protected override void Arrange(List<Node> children)
    {
        var rows = (children.Count + columns - 1) / columns;
        var frame = Frame(cell * new Vector2(Math.Min(columns, children.Count), rows), axis: 1);
        foreach (var (index, child) in children.Index())
        {
            var centre = frame.At(Edge.TopLeft) + cell * new Vector2(index % columns + 0.5f, -(index / columns + 0.5f));
            Place(child, centre - child.Size / 2);
        }
    }
}
