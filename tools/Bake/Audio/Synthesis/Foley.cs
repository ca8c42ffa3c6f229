/*
 * Builds short sounds from two kinds of material: pitched tones from Oscillators and Instruments,
 * and bands of noise from Air. An envelope then shapes them, struck for hits and swelling for
 * squeaks and rushes of air. Scatter strews many small grains over a time, and the plural sounds
 * are single ones passed through it. Random numbers come from fixed seeds, so the same arguments
 * give the same sound.
 */
using static GlimmerTide.Bake.Audio.Instruments;
using static GlimmerTide.Bake.Audio.Oscillators;

namespace GlimmerTide.Bake.Audio;

/// <summary>The sounds of things (water, wood, metal, air) from which the effects and the percussion are put together.</summary>
public static class Foley
{
    /// <summary>
    /// In hertz, from about 1047 to 2637; Sparkle moves each random pitch to the nearest of these.
    /// </summary>
    static readonly double[] SparkleNotes = Pitch.All("C6 D6 E6 G6 A6 C7 D7 E7");

    /// <summary>A bubble's note rises as it nears the surface.</summary>
    public static Signal Bubble(double hertz, double seconds = 0.1) => Sine(Glide(hertz, hertz * 2.4, seconds), seconds).Struck();

    /// <summary>
    /// The pitch falls an octave during the first quarter, then stays at the given note.
    /// </summary>
    public static Signal Thump(double hertz, double seconds) =>
        Harmonics(Glide(hertz * 2, hertz, seconds / 4), seconds, 1, 0.35, 0.12).Struck(attack: 0.004);

    public static Signal Knock(double hertz, double seconds = 0.13) =>
        Ringing(hertz, seconds, (1, 1, 1), (1.58, 0.5, 0.7), (2.71, 0.4, 0.45), (4.4, 0.2, 0.25)) + Snap(hertz * 4, 0.025) * 0.4;

    /// <summary>
    /// The partial at 1.007 beats against the first: at 400 Hz they lie 2.8 Hz apart, which gives
    /// the metal its shimmer.
    /// </summary>
    public static Signal Clang(double hertz, double seconds) =>
        Ringing(hertz, seconds,
            (1, 1, 1), (1.007, 0.4, 1), (1.51, 0.4, 0.7), (2.76, 0.5, 0.6), (4.07, 0.2, 0.4), (5.4, 0.15, 0.3));

    public static Signal Clink(double hertz, double seconds = 0.22) =>
        Ringing(hertz, seconds, (1, 1, 1), (1.5, 0.3, 0.7), (2.32, 0.25, 0.4));

    public static Signal Snap(double hertz, double seconds) => Air(Steady(hertz), seconds).Struck(attack: 0.002);

    public static Signal Squeak(double from, double to, double seconds) =>
        Harmonics(Glide(from, to, seconds), seconds, 1, 0.25, 0.08).Swelling(0.3);

    public static Signal Whoosh(double from, double to, double seconds, double peak = 0.3) =>
        Air(Glide(from, to, seconds), seconds).Swelling(peak);

    public static Signal Splash(double seconds) =>
        Air(Glide(2600, 700, seconds), seconds).Struck(attack: 0.01) + Bubbles(6, 650, seconds * 0.6) * 0.4;

    /// <summary>
    /// The noise outlasts the thump, which takes 0.7 of the time. The hyperbolic tangent rounds off
    /// the peaks of the sum, so it can be driven hard and still stay between -1 and 1.
    /// </summary>
    public static Signal Boom(double hertz, double seconds) =>
        (Thump(hertz, seconds * 0.7) + Noise(seconds).LowPass(Glide(2400, 140, seconds * 0.7)).Struck(attack: 0.005) * 3.5)
        .Map((value, _) => Math.Tanh(1.4 * value));

    public static Signal Bubbles(int count, double hertz, double seconds) =>
        Scatter(count, seconds, size => Bubble(hertz * size, 0.08));

    public static Signal Crumbs(int count, double hertz, double seconds) =>
        Scatter(count, seconds, size => Snap(hertz * size, 0.04));

    public static Signal Splinters(int count, double hertz, double seconds) =>
        Scatter(count, seconds, size => Knock(hertz * size, 0.06));

    /// <summary>
    /// The square root halves the spread of pitch, to between about 2100 and 2970 Hz.
    /// </summary>
    public static Signal Coins(int count, double seconds) => Scatter(count, seconds, size => Clink(2500 * Math.Sqrt(size)));

    /// <summary>Little bells from the pentatonic scale, which agrees with both pieces of music.</summary>
    public static Signal Sparkle(int count, double seconds) =>
        Scatter(count, seconds, size => Clink(SparkleNotes.MinBy(note => Math.Abs(note - 1750 * size)), 0.35));

    /// <summary>Spreads grains over a time, thinning and fading; each gets a pitch factor within half an octave of 1.</summary>
    public static Signal Scatter(int count, double seconds, Func<double, Signal> grain)
    {
        // Seeded by the count, so equal counts share the same rhythm and pitch factors. A count of
        // zero throws, as Signal.Mix needs at least one signal.
        var random = new Random(count);
        return Signal.Mix(Enumerable.Range(0, count).Select(i =>
        {
            // The first grain starts at once. Of six, grain 3 has a progress from 0.5 to 0.62, so
            // it starts between 0.41 and 0.53 of the time at a gain between 0.65 and 0.57.
            var progress = i == 0 ? 0 : (i + random.NextDouble() * 0.7) / count;
            var size = Math.Pow(2, random.NextDouble() - 0.5);
            // The power above 1 widens the gaps towards the end. Progress stays below 1, so each
            // grain starts within the time, though it may ring on past it.
            return grain(size).At(seconds * Math.Pow(progress, 1.3)) * (1 - 0.7 * progress);
        }));
    }

    /// <summary>A band of noise, about as strong at any pitch.</summary>
    static Signal Air(Sweep centre, double seconds) => Noise(seconds, seed: (int)centre(0))
        .BandPass(centre, 1.6)
        .LowPass(time => Math.Min(9000, centre(time) * 2.5))
        .Map((value, time) => value * Math.Sqrt(4000 / centre(time)));
}
