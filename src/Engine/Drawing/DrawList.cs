using System.Runtime.InteropServices;

namespace GlimmerTide.Engine;

/// <summary>A world flattened into quads, from the back to the front.</summary>
public sealed class DrawList
{
    const int IndexBits = 20;

    /// <summary>A sheet over the whole screen this opaque hides what lies behind it: it dims it to half or less.</summary>
    const float LeastVeiling = 0.5f;

    readonly List<Quad> gathered = [];
    readonly List<long> keys = [];
    readonly List<Quad> sorted = [];
    readonly List<long> beyondKeys = [];
    readonly List<Quad> beyond = [];
    Box screen;
    int veiledBelow, quadsInFront, listing;
    (long Key, int Listing, Node? Node) veil;
    long rank;
    Blend blend;
    Placement placement;

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(sorted);

    /// <summary>Of those, the sheets that also cover the window beside the game's screen, from the back to the front.</summary>
    public ReadOnlySpan<Quad> Beyond => CollectionsMarshal.AsSpan(beyond);

    /// <summary>Where the graphic that is drawing itself stands.</summary>
    public ref readonly Placement Placement => ref placement;

    /// <summary>Lists what the world shows now. False when that is just what it showed the last time.</summary>
    public bool Refresh(World world)
    {
        world.Enter();
        gathered.Clear();
        keys.Clear();
        beyondKeys.Clear();
        listing = ++world.Screen.Listings;
        (screen, veiledBelow, veil) = (new Box(Vector2.Zero, world.Screen.Size), int.MinValue, (long.MinValue, listing, null));
        Gather(world.Scene, Placement.Root);
        Gather(world.Lasting, Placement.Root);
        (world.Screen.VeiledBelow, world.Screen.Veil) = (veiledBelow, veil);
        keys.Sort();
        beyondKeys.Sort();
        beyond.Clear();
        foreach (var key in beyondKeys)
            beyond.Add(QuadOf(key));
        NoteFrontChanges(world.Screen);
        var hasChanged = sorted.Count != keys.Count;
        CollectionsMarshal.SetCount(sorted, keys.Count);
        for (var index = 0; index < keys.Count; index++)
        {
            var quad = QuadOf(keys[index]);
            hasChanged = hasChanged || sorted[index] != quad;
            sorted[index] = quad;
        }
        return hasChanged;
    }

    /// <summary>
    /// Counts the listings in a row in which the sheet or what lies in front of it changed. Those quads come last, so they
    /// are compared from the end, and a sparkle born behind the sheet doesn't count, nor does a popup under the sheet's own.
    /// </summary>
    void NoteFrontChanges(Screen shown)
    {
        var inFront = veiledBelow > int.MinValue ? keys.Count - keys.BinarySearch(veil.Key) : 0;
        var isSame = inFront == quadsInFront;
        for (var back = 1; isSame && back <= inFront; back++)
            isSame = sorted[^back] == QuadOf(keys[^back]);
        shown.FrontChangedListings = inFront > 0 && !isSame ? shown.FrontChangedListings + 1 : 0;
        quadsInFront = inFront;
    }

    /// <summary>A key is a quad's rank, and below it the quad's place among those gathered.</summary>
    Quad QuadOf(long key) => gathered[(int)(key & ((1 << IndexBits) - 1))];

    /// <summary>Draws a part of a sprite, given as fractions of it, into a rectangle of the node.</summary>
    public void Add(Sprite sprite, Box area, Box part, Color color) => Add(sprite, area, part, color, Matrix3x2.Identity);

    public void Add(Sprite sprite, Box area, Box part, Color color, in Matrix3x2 toNode)
    {
        var transform = toNode;
        Add(new Quad(sprite.Texture, At(Edge.BottomLeft), At(Edge.BottomRight), At(Edge.TopRight), At(Edge.TopLeft)));

        Corner At(Vector2 corner) => new(Vector2.Transform(area.At(corner), transform), sprite.TexelAt(part.At(corner)), color);
    }

    /// <summary>Draws a four-cornered piece of a sprite, its corners as fractions of it, into a rectangle of the node.</summary>
    public void Add(Sprite sprite, Box area, ReadOnlySpan<Vector2> piece, Color color, in Matrix3x2 toNode)
    {
        var transform = toNode;
        Add(new Quad(sprite.Texture, At(piece[0]), At(piece[1]), At(piece[2]), At(piece[3])));

        Corner At(Vector2 corner) => new(Vector2.Transform(area.At(corner), transform), sprite.TexelAt(corner), color);
    }

    /// <summary>Draws a quad whose corners are given in the node's units.</summary>
    public void Add(in Quad quad)
    {
        var clip = placement.Clip.Intersect(screen);
        var (a, b, c, d) = (Place(quad.A), Place(quad.B), Place(quad.C), Place(quad.D));
        var placed = quad with { A = a, B = b, C = c, D = d, Blend = blend, Clip = clip };
        if (placed.Bounds.Intersect(clip).IsEmpty)
            return;
        keys.Add((rank << IndexBits) + gathered.Count);
        gathered.Add(placed);
    }

    Corner Place(in Corner corner) => new(Vector2.Transform(corner.Position, placement.ToScreen), corner.Texel,
        corner.Color.WithAlpha(Math.Clamp(corner.Color.A * placement.Alpha, 0, 1)));

    void Gather(Node node, in Placement parent)
    {
        if (!node.IsActiveInTree || node.Alpha <= 0)
            return;
        var here = parent.Enter(node);
        node.Listed = ((here.Rank(0) << IndexBits) + keys.Count, listing);
        foreach (var component in node.Components)
        {
            if (component is not Graphic { Enabled: true, Alpha: > 0 } graphic || !node.World.Screen.Shows(here.Layer))
                continue;
            (placement, rank, blend) = (here, here.Rank(graphic.Order), graphic.Blend);
            var first = keys.Count;
            node.World.Guard((graphic, list: this), static state => state.graphic.Draw(state.list));
            for (var index = first; graphic.ReachesBeyond && index < keys.Count; index++)
            {
                if (gathered[index].Bounds is var bounds && Vector2.Max(bounds.Min - screen.Min, screen.Max - bounds.Max)
                    is { X: < 1, Y: < 1 })
                {
                    beyondKeys.Add(keys[index]);
                    if (gathered[index].A.Color.A >= LeastVeiling
                        && (here.Layer.Depth > veiledBelow || (here.Layer.Depth == veiledBelow && keys[index] > veil.Key)))
                        (veiledBelow, veil) = (here.Layer.Depth, (keys[index], listing, node));
                }
            }
        }
        for (var index = 0; index < node.Children.Count; index++)
            Gather(node.Children[index], here);
    }
}
