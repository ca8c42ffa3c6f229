namespace GlimmerTide.Bake.Audio;

/// <summary>Measures sound in decibels below full scale.</summary>
public static class Loudness
{
    /// <summary>Leaves room for the encoder's overshoot and for sounds that play together.</summary>
    const double Ceiling = -3;
    const double MomentSeconds = 0.1;

    public static double ToAmplitude(double decibels) => Math.Pow(10, decibels / 20);

    public static double Peak(params Signal[] channels) =>
        20 * Math.Log10(channels.Max(channel => channel.Samples.ToArray().Max(Math.Abs)));

    public static double Average(params Signal[] channels) =>
        10 * Math.Log10(channels.Average(channel => Energy(channel.Samples) / channel.Samples.Length));

    /// <summary>Weighted roughly as the ear hears: the bass counts for less, the treble for more.</summary>
    public static double OfLoudestMoment(Signal sound)
    {
        var heard = (sound.HighPass(120) + sound.HighPass(1500) * 0.8).Lasting(sound.Seconds + MomentSeconds);
        var window = Signal.SamplesIn(MomentSeconds);
        var loudest = 0.0;
        for (var start = 0; start + window <= heard.Samples.Length; start += window / 10)
            loudest = Math.Max(loudest, Energy(heard.Samples.Slice(start, window)));
        return 10 * Math.Log10(loudest / window);
    }

    /// <summary>The gain that brings a measured loudness to its target, or as near as the peaks allow.</summary>
    public static double GainTo(double target, double measured, params Signal[] channels) =>
        ToAmplitude(Math.Min(target - measured, Ceiling - Peak(channels)));

    static double Energy(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return sum;
    }
}
