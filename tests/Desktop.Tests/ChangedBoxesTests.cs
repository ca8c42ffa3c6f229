/*
 * Tests how ChangedBoxes gathers changed areas of the screen into a bounded number of boxes. The
 * random test feeds the same changes to it and to a plain list merged by brute force, then expects
 * equal boxes from both, sorted first because their order doesn't matter.
 */
namespace GlimmerTide.Desktop.Tests;

public class ChangedBoxesTests
{
    static readonly Vector2 Screen = new(720, 1280);

    [Theory]
    // Sparks all over, a few large changes among many small ones, a cluster in a corner, and specks that mostly fall within
    // the boxes already gathered.
    [InlineData(1, 300, 60)]
    [InlineData(2, 80, 500)]
    [InlineData(3, 200, 20)]
    [InlineData(4, 600, 4)]
    public void EveryChangeLiesInABoxAndEachUnionIsTheCheapestThatAllPairsOffer(int seed, int count, float largest)
    {
        var random = new Random(seed);
        var boxes = new ChangedBoxes(margin: 2);
        var expected = new List<Box>();
        for (var index = 0; index < count; index++)
        {
            // Each side is at least 1 and less than largest + 1, and the position keeps the change
            // on the screen, so clipping can only cut the margin.
            var size = new Vector2(random.NextSingle(), random.NextSingle()) * largest + Vector2.One;
            var at = new Vector2(random.NextSingle(), random.NextSingle()) * (Screen - size);
            var change = new Box(at, at + size);
            boxes.Add(change, Screen);
            // The slow way knows no margin, so the change is widened here by the same 2 that
            // ChangedBoxes was given.
            GatherMeasuringEveryPair(expected, new Box(change.Min - new Vector2(2), change.Max + new Vector2(2)));

            Assert.InRange(boxes.Boxes.Count, 1, ChangedBoxes.Most);
            Assert.Contains(boxes.Boxes, box => box.Intersect(change) == change);
        }

        Assert.Equal(expected.Order(ByCorner), boxes.Boxes.Order(ByCorner));
    }

    [Fact]
    public void BoxesWithoutAPlaceAreLeftOutRatherThanPiledUpPastTheMost()
    {
        var boxes = new ChangedBoxes(margin: 2);
        // Twice the limit, so boxes with NaN would overflow the list if they were kept and never
        // merged.
        for (var index = 0; index < 2 * ChangedBoxes.Most; index++)
            boxes.Add(new Box(new Vector2(float.NaN, index), new Vector2(float.NaN, index + 10)), Screen);
        boxes.Add(new Box(new Vector2(10), new Vector2(20)), Screen);

        Assert.Equal([new Box(new Vector2(8), new Vector2(22))], boxes.Boxes);
    }

    static readonly Comparer<Box> ByCorner = Comparer<Box>.Create((one, other) =>
        (one.Min.X, one.Min.Y, one.Max.X, one.Max.Y).CompareTo((other.Min.X, other.Min.Y, other.Max.X, other.Max.Y)));

    /// <summary>The same gathering, done the slow way: every pair is measured again after each change.</summary>
    static void GatherMeasuringEveryPair(List<Box> boxes, Box change)
    {
        boxes.Add(change.Intersect(new Box(Vector2.Zero, Screen)));
        while (true)
        {
            var (first, second, growth) = (-1, -1, float.MaxValue);
            for (var one = 0; one < boxes.Count; one++)
            {
                for (var other = one + 1; other < boxes.Count; other++)
                {
                    // Two 10 × 10 boxes with a gap of 10 between them have a union of 300, so they
                    // grow by 100. Touching ones grow by 0, and overlapping ones can go below it.
                    var added = Area(boxes[one].Union(boxes[other])) - Area(boxes[one]) - Area(boxes[other]);
                    if (added < growth)
                        (first, second, growth) = (one, other, added);
                }
            }
            // Unions that add no area are made at any count, others only while there are too many
            // boxes. A single box offers no pair and leaves first at -1.
            if (first < 0 || (growth > 0 && boxes.Count <= ChangedBoxes.Most))
                return;
            boxes[first] = boxes[first].Union(boxes[second]);
            // second is greater than first, so removing it doesn't move the union just stored.
            boxes.RemoveAt(second);
        }
    }

    static float Area(Box box) => box.Size.X * box.Size.Y;
}
