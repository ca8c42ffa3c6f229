namespace GlimmerTide.Bake.Audio;

/// <summary>An unchanging stretch of mono sound: <c>+</c> mixes, <c>*</c> scales, and all times are in seconds.</summary>
public sealed class Signal(float[] samples)
{
    public const int Rate = 44100;

    public ReadOnlySpan<float> Samples => samples;

    public double Seconds => (double)samples.Length / Rate;

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Asks for the samples in order, so <paramref name="valueAt"/> may keep state.</summary>
    public static Signal From(double seconds, Func<double, double> valueAt) =>
        new Signal(new float[SamplesIn(seconds)]).Map((_, time) => valueAt(time));

    public static Signal Mix(IEnumerable<Signal> signals) => signals.Aggregate((mix, signal) => mix + signal);

    public static Signal operator +(Signal first, Signal second)
    {
        var mix = new float[Math.Max(first.Samples.Length, second.Samples.Length)];
        first.AddTo(mix, 0, 1);
        second.AddTo(mix, 0, 1);
        return new(mix);
    }

    public static Signal operator *(Signal signal, double gain) => signal.Map((value, _) => value * gain);

    /// <summary>Replaces each sample, in order, by a function of its value and time.</summary>
    public Signal Map(Func<double, double, double> change)
    {
        var changed = new float[samples.Length];
        for (var i = 0; i < changed.Length; i++)
            changed[i] = (float)change(samples[i], (double)i / Rate);
        return new(changed);
    }

    /// <summary>The same sound, starting later.</summary>
    public Signal At(double start) => new([.. new float[SamplesIn(start)], .. samples]);

    /// <summary>Cut short, or padded with silence.</summary>
    public Signal Lasting(double seconds)
    {
        var resized = samples.ToArray();
        Array.Resize(ref resized, SamplesIn(seconds));
        return new(resized);
    }

    /// <summary>Whatever runs past the end of <paramref name="loop"/> comes round to its start.</summary>
    public void AddTo(float[] loop, int start, double gain)
    {
        for (var i = 0; i < samples.Length; i++)
            loop[(start + i) % loop.Length] += (float)(samples[i] * gain);
    }
}
