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

    readonly List<Box> boxes = [];

    /// <summary>
    /// What the union of each pair of boxes adds to their areas, kept as boxes come and go: a frame in which hundreds of sparks
    /// move adds a box for each, and measuring every pair again at each would cost milliseconds.
    /// </summary>
    readonly float[,] growths = new float[Most + 1, Most + 1];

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

    public void Clear() => boxes.Clear();

    /// <summary>Takes in a box of the screen; what lies off the screen is left out.</summary>
    public void Add(Box change, Vector2 screen)
    {
        var grown = new Box(change.Min - new Vector2(margin), change.Max + new Vector2(margin));
        change = grown.Intersect(new Box(Vector2.Zero, screen));
        if (change.IsEmpty)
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

    static float AreaOf(Box box) => box.Size.X * box.Size.Y;

    void Measure(int box)
    {
        for (var other = 0; other < boxes.Count; other++)
        {
            if (other != box)
            {
                growths[box, other] = growths[other, box] =
                    AreaOf(boxes[box].Union(boxes[other])) - AreaOf(boxes[box]) - AreaOf(boxes[other]);
            }
        }
    }

    /// <summary>Takes a box out, and puts the last one in its place.</summary>
    void RemoveAt(int box)
    {
        var last = boxes.Count - 1;
        if (box != last)
        {
            boxes[box] = boxes[last];
            for (var other = 0; other < last; other++)
            {
                if (other != box)
                    growths[box, other] = growths[other, box] = growths[last, other];
            }
        }
        boxes.RemoveAt(last);
    }

    bool TryCheapestUnion(out int first, out int second, out float growth)
    {
        (first, second, growth) = (-1, -1, float.MaxValue);
        for (var one = 0; one < boxes.Count; one++)
        {
            for (var other = one + 1; other < boxes.Count; other++)
            {
                if (growths[one, other] < growth)
                    (first, second, growth) = (one, other, growths[one, other]);
            }
        }
        return first >= 0;
    }
}
