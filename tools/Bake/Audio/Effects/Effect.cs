namespace GlimmerTide.Bake.Audio;

/// <summary>A named recipe; <paramref name="Level"/> is how many decibels it stands above or below an ordinary effect.</summary>
public sealed record Effect(string Name, double Level, Func<Signal> Recipe) : ISound
{
    const double OrdinaryLoudness = -18;
    const double Inaudible = -50;

    public Signal[] Render()
    {
        var sound = Trimmed(Recipe().HighPass(40).LowPass(10000));
        return [sound * Loudness.GainTo(OrdinaryLoudness + Level, Loudness.OfLoudestMoment(sound), sound)];
    }

    static Signal Trimmed(Signal sound)
    {
        var floor = (float)Loudness.ToAmplitude(Loudness.Peak(sound) + Inaudible);
        var lastAudible = sound.Samples.LastIndexOfAnyExceptInRange(-floor, floor);
        return sound.Lasting((double)lastAudible / Signal.Rate + 0.01).Held(attack: 0.002, release: 0.02);
    }
}
