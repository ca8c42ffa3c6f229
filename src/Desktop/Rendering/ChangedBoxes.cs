using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>
/// Gathers the boxes of a frame that changed into a few that hold them all. Two that lie close become one, since each box costs
/// a pass of its own, and one box around changes at opposite ends of the screen would draw all that lies between them.
/// </summary>
/// <param name="margin">How far each box reaches beyond what changed.</param>
sealed class ChangedBoxes(float margin)
{
    /// <summary>
    /// More passes than this cost more than the pixels that they spare: four were too few for twinkles all over, and eight for
    /// confetti that falls over the whole screen, whose boxes then grew to a third of it.
    /// </summary>
    public const int Most = 32;

    /// <summary>The length of a row of <see cref="growths"/>: room for one box more than the most, before a union.</summary>
    const int Stride = Most + 1;

    readonly List<Box> boxes = [];

    /// <summary>
    /// What the union of each pair of boxes adds to their areas, kept as boxes come and go: a frame in which hundreds of sparks
    /// move adds a box for each, and measuring every pair again at each would cost milliseconds. For each box, the other with
    /// which the union adds least, the first of them on a tie, so that the cheapest of all pairs is found in one pass.
    /// </summary>
    readonly float[] growths = new float[Stride * Stride];

    readonly float[] leastGrowth = new float[Most + 1];
    readonly int[] cheapestWith = new int[Most + 1];

    public IReadOnlyList<Box> Boxes => boxes;

    public float Area
    {
        get
        {
            var area = 0f;
            foreach (var box in boxes)
                area += AreaOf(box);
            return area;
        }
    }

    /// <summary>The area of the boxes but for where they meet another box, in which nothing need be drawn.</summary>
    public float AreaOutside(Box hole)
    {
        var area = 0f;
        foreach (var box in boxes)
        {
            var hidden = box.Intersect(hole);
            area += AreaOf(box) - (hidden.IsEmpty ? 0 : AreaOf(hidden));
        }
        return area;
    }

    public void Clear() => boxes.Clear();

    /// <summary>
    /// Takes in a box of the screen; what lies off the screen is left out, and so is a box of corners that are not numbers,
    /// which would join no other and so leave more boxes than there is room for.
    /// </summary>
    public void Add(Box change, Vector2 screen)
    {
        var grown = new Box(change.Min - new Vector2(margin), change.Max + new Vector2(margin));
        change = grown.Intersect(new Box(Vector2.Zero, screen));
        if (change.IsEmpty || Holds(change))
            return;
        boxes.Add(change);
        Measure(boxes.Count - 1);
        // A union that costs no more than its parts is taken at once; beyond the most boxes, the one that adds least.
        while (TryCheapestUnion(out var first, out var second, out var growth) && (growth <= 0 || boxes.Count > Most))
        {
            boxes[first] = boxes[first].Union(boxes[second]);
            RemoveAt(second);
            Measure(first);
        }
    }

    /// <summary>
    /// Whether a box already holds the change. Joining the two would add nothing, which no other union could beat, and after it
    /// no pair would cost less joined than apart, as none did before.
    /// </summary>
    bool Holds(Box change)
    {
        foreach (var box in CollectionsMarshal.AsSpan(boxes))
        {
            if (box.Min.X <= change.Min.X && box.Min.Y <= change.Min.Y && box.Max.X >= change.Max.X && box.Max.Y >= change.Max.Y)
                return true;
        }
        return false;
    }

    static float AreaOf(Box box) => box.Size.X * box.Size.Y;

    /// <summary>Measures a box that is new or has grown against each other one.</summary>
    void Measure(int box)
    {
        var all = CollectionsMarshal.AsSpan(boxes);
        var (measured, area) = (all[box], AreaOf(all[box]));
        for (var other = 0; other < all.Length; other++)
        {
            if (other == box)
                continue;
            var growth = AreaOf(measured.Union(all[other])) - area - AreaOf(all[other]);
            growths[box * Stride + other] = growth;
            Set(other, box, growth);
        }
        FindCheapest(box);
    }

    /// <summary>Notes a box's growth with another, and what that changes of its cheapest union.</summary>
    void Set(int box, int other, float growth)
    {
        growths[box * Stride + other] = growth;
        if (growth < leastGrowth[box] || (growth == leastGrowth[box] && other < cheapestWith[box]))
            (leastGrowth[box], cheapestWith[box]) = (growth, other);
        else if (cheapestWith[box] == other)
            FindCheapest(box);
    }

    void FindCheapest(int box)
    {
        (leastGrowth[box], cheapestWith[box]) = (float.MaxValue, -1);
        var row = growths.AsSpan(box * Stride, boxes.Count);
        for (var other = 0; other < row.Length; other++)
        {
            if (other != box && row[other] < leastGrowth[box])
                (leastGrowth[box], cheapestWith[box]) = (row[other], other);
        }
    }

    /// <summary>Takes a box out, and puts the last one in its place.</summary>
    void RemoveAt(int box)
    {
        var last = boxes.Count - 1;
        boxes[box] = boxes[last];
        boxes.RemoveAt(last);
        if (box == last)
        {
            for (var other = 0; other < last; other++)
            {
                if (cheapestWith[other] == box)
                    FindCheapest(other);
            }
            return;
        }
        for (var other = 0; other < last; other++)
        {
            if (other != box)
                growths[box * Stride + other] = growths[other * Stride + box] = growths[last * Stride + other];
        }
        for (var other = 0; other < last; other++)
        {
            // The box that moved joins no more cheaply than it did at the end, but now comes first on a tie.
            if (other == box || cheapestWith[other] == box || cheapestWith[other] == last)
                FindCheapest(other);
            else if (growths[other * Stride + box] == leastGrowth[other] && box < cheapestWith[other])
                cheapestWith[other] = box;
        }
    }

    bool TryCheapestUnion(out int first, out int second, out float growth)
    {
        (first, second, growth) = (-1, -1, float.MaxValue);
        for (var box = 0; box < boxes.Count; box++)
        {
            if (leastGrowth[box] < growth && cheapestWith[box] >= 0)
                (first, second, growth) = (Math.Min(box, cheapestWith[box]), Math.Max(box, cheapestWith[box]), leastGrowth[box]);
        }
        return first >= 0;
    }
}
