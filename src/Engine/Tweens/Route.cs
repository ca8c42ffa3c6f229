/*
 * Turns progress into a point by the length covered, not by the count of corners. The constructor
 * lays out the points and adds up their distances once; At searches those sums and blends the two
 * neighbours. At least one corner is needed, which Tweening ensures by putting the node's own
 * position first.
 */
namespace GlimmerTide.Engine;

/// <summary>A way through points, straight or as a Catmull-Rom spline, measured so that it can be walked evenly.</summary>
sealed class Route
{
    const int SamplesPerSpan = 10;

    readonly Vector2[] points;
    readonly float[] distances;

    public Route(Vector2[] corners, bool smooth)
    {
        points = smooth ? [.. Spline(corners), corners[^1]] : corners;
        distances = new float[points.Length];
        for (var index = 1; index < points.Length; index++)
            distances[index] = distances[index - 1] + Vector2.Distance(points[index - 1], points[index]);
    }

    public Vector2 At(float progress)
    {
        // Progress beyond either end stays at that end, so an ease that overshoots doesn't leave
        // the route.
        if (progress >= 1 || distances[^1] == 0)
            return points[^1];
        var distance = MathF.Max(progress, 0) * distances[^1];
        var found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return points[found];
        // A miss falls strictly between two sums, so the divisor is above zero. With sums 0, 5, 10
        // and progress 0.75, distance is 7.5, next is 2 and along is 0.5.
        var next = ~found;
        var along = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return Vector2.Lerp(points[next - 1], points[next], along);
    }

    static IEnumerable<Vector2> Spline(Vector2[] corners)
    {
        for (var span = 0; span < corners.Length - 1; span++)
        {
            // The end spans lack an outer neighbour, so the end corner is used twice. Samples
            // start at b and stop short of c, hence the last corner added by the constructor.
            var (a, b) = (corners[Math.Max(span - 1, 0)], corners[span]);
            var (c, d) = (corners[span + 1], corners[Math.Min(span + 2, corners.Length - 1)]);
            for (var sample = 0; sample < SamplesPerSpan; sample++)
            {
                var t = (float)sample / SamplesPerSpan;
                yield return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
            }
        }
    }
}
