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

    public IReadOnlyList<Box> Boxes => boxes;

    public float Area
    {
        get
        {
            var area = 0f;
            foreach (var box in boxes)
                area += box.Size.X * box.Size.Y;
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
        // A union that costs no more than its parts is taken at once; beyond the most boxes, the one that adds least.
        while (TryCheapestUnion(out var first, out var second, out var growth) && (growth <= 0 || boxes.Count > Most))
        {
            boxes[first] = Union(boxes[first], boxes[second]);
            boxes.RemoveAt(second);
        }
    }

    static Box Union(Box one, Box other) => new(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    static float AreaOf(Box box) => box.Size.X * box.Size.Y;

    bool TryCheapestUnion(out int first, out int second, out float growth)
    {
        (first, second, growth) = (-1, -1, float.MaxValue);
        for (var one = 0; one < boxes.Count; one++)
        {
            for (var other = one + 1; other < boxes.Count; other++)
            {
                var added = AreaOf(Union(boxes[one], boxes[other])) - AreaOf(boxes[one]) - AreaOf(boxes[other]);
                if (added < growth)
                    (first, second, growth) = (one, other, added);
            }
        }
        return first >= 0;
    }
}
