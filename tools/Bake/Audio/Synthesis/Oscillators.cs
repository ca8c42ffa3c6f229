namespace GlimmerTide.Bake.Audio;

/// <summary>A frequency in hertz at each moment of a sound.</summary>
public delegate double Sweep(double time);

/// <summary>The raw sources, and the sweeps that steer them and the filters.</summary>
public static class Oscillators
{
    public static Sweep Steady(double hertz) => _ => hertz;

    /// <summary>Slides evenly in pitch, then stays.</summary>
    public static Sweep Glide(double from, double to, double seconds) =>
        time => from * Math.Pow(to / from, Math.Min(1, time / seconds));

    /// <summary>The vibrato comes in gradually, as a player's does.</summary>
    public static Sweep Vibrato(this Sweep pitch, double rate, double depth) =>
        time => pitch(time) * (1 + depth * Math.Min(1, time / 0.4) * Math.Sin(Math.Tau * rate * time));

    public static Signal Sine(Sweep pitch, double seconds) => Harmonics(pitch, seconds, 1);

    /// <summary>A tone built from the given strengths of its first harmonics, so nothing aliases.</summary>
    public static Signal Harmonics(Sweep pitch, double seconds, params double[] strengths)
    {
        var phase = 0.0;
        return Signal.From(seconds, time =>
        {
            phase += Math.Tau * pitch(time) / Signal.Rate;
            var sum = 0.0;
            for (var i = 0; i < strengths.Length; i++)
                sum += strengths[i] * Math.Sin((i + 1) * phase);
            return sum;
        });
    }

    /// <summary>Frequency modulation whose depth dies away, so the tone starts bright and ends pure.</summary>
    public static Signal Modulated(double hertz, double seconds, double ratio, double depth) => Signal.From(seconds, time =>
    {
        var phase = Math.Tau * hertz * time;
        return Math.Sin(phase + depth * Math.Exp(-9 * time / seconds) * Math.Sin(ratio * phase));
    });

    public static Signal Noise(double seconds, int seed = 1)
    {
        var random = new Random(seed);
        return Signal.From(seconds, _ => random.NextDouble() * 2 - 1);
    }
}
