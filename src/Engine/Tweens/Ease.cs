/*
 * Bends a tween's progress: each ease wraps a function that the indexer calls. Out and InOut
 * derive further forms from a given ease by turning it round, and Curve builds one from points.
 * Tween.Paced asks an ease only for progress strictly between 0 and 1, and uses 0 and 1 themselves
 * at the ends, whatever the shape gives there.
 */
namespace GlimmerTide.Engine;

/// <summary>How progress from 0 to 1 is paced: a named ease, or a curve through given points.</summary>
public sealed class Ease(Func<float, float> shape)
{
    const float Overshoot = 1.70158f;

    public static readonly Ease Linear = new(t => t);
    /// <summary>
    /// Static fields are set in the order they are written, and Out and InOut capture the ease they
    /// are given, so an ease must stand before those made from it.
    /// </summary>
    public static readonly Ease InQuad = new(t => t * t), OutQuad = Out(InQuad), InOutQuad = InOut(InQuad);
    public static readonly Ease InCubic = new(t => t * t * t), OutCubic = Out(InCubic), InOutCubic = InOut(InCubic);
    public static readonly Ease InSine = new(t => 1 - MathF.Cos(t * MathF.PI / 2));
    public static readonly Ease OutSine = Out(InSine), InOutSine = InOut(InSine);
    public static readonly Ease InBack = Back(Overshoot), OutBack = Out(InBack), InOutBack = InOut(Back(Overshoot * 1.525f));
    public static readonly Ease OutBounce = new(Bounce);
    public static readonly Ease OutElastic = new(t => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f) * (1 - t));

    /// <summary>Stays at the start, and jumps at the end.</summary>
    public static readonly Ease Hold = new(t => t < 1 ? 0 : 1);

    /// <summary>The ease of a tween that names none.</summary>
    public static Ease Default => OutQuad;

    public float this[float progress] => shape(progress);

    /// <summary>A smooth curve through points in order of time; it never swings beyond two neighbouring points.</summary>
    public static Ease Curve(params (float Time, float Value)[] points)
    {
        // Needs at least two points with strictly rising times, since each span of time is a
        // divisor.
        var slopes = points.Select((_, index) => SlopeAt(points, index)).ToArray();
        return new Ease(time =>
        {
            var next = 1;
            while (next < points.Length - 1 && points[next].Time < time)
                next++;
            var (from, to) = (points[next - 1], points[next]);
            var span = to.Time - from.Time;
            var t = Math.Clamp((time - from.Time) / span, 0, 1);
            var bend = t * (1 - t) * span * ((1 - t) * slopes[next - 1] - t * slopes[next]);
            return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
        });
    }

    static float SlopeAt((float Time, float Value)[] points, int index)
    {
        var before = Chord(Math.Max(index - 1, 0));
        var after = Chord(Math.Min(index, points.Length - 2));
        // The harmonic mean leans to the gentler side: chords of 1 and 3 give 1.5. A turn or a
        // level side gives 0, which also avoids dividing 0 by 0.
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);

        float Chord(int from) => (points[from + 1].Value - points[from].Value) / (points[from + 1].Time - points[from].Time);
    }

    static Ease Back(float overshoot) => new(t => t * t * ((overshoot + 1) * t - overshoot));

    static Ease Out(Ease ease) => new(t => 1 - ease[1 - t]);

    /// <summary>
    /// With InQuad, 0.25 gives 0.25 / 2 = 0.125, and 0.75 gives 1 - 0.125 = 0.875.
    /// </summary>
    static Ease InOut(Ease ease) => new(t => t < 0.5f ? ease[2 * t] / 2 : 1 - ease[2 - 2 * t] / 2);

    static float Bounce(float t)
    {
        // Four parabolas that meet at 1: where t * 2.75 is 2, both 0.25 + 0.75 and 0.0625 + 0.9375
        // give it.
        var (peak, height) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var distance = t * 2.75f - peak;
        return distance * distance + height;
    }
}
