namespace GlimmerTide.Bake.Audio;

/// <summary>Shapes of loudness over a signal's length; those with an attack start and end at zero, so nothing clicks.</summary>
public static class Envelopes
{
    /// <summary>Rises quickly and dies away over the whole length, like anything that is hit.</summary>
    public static Signal Struck(this Signal signal, double attack = 0.003) => signal
        .Map((value, time) => value * Math.Exp(-5.5 * time / signal.Seconds))
        .Held(attack, release: signal.Seconds / 4);

    public static Signal Held(this Signal signal, double attack, double release) =>
        signal.Map((value, time) => value * Ease(time / attack) * Ease((signal.Seconds - time) / release));

    /// <summary>Grows until the given fraction of its length, then ebbs.</summary>
    public static Signal Swelling(this Signal signal, double peak) =>
        signal.Held(signal.Seconds * peak, signal.Seconds * (1 - peak));

    public static Signal Tremolo(this Signal signal, double rate, double depth) =>
        signal.Map((value, time) => value * (1 - depth * (1 - Math.Cos(Math.Tau * rate * time)) / 2));

    static double Ease(double progress) => progress >= 1 ? 1 : progress * progress * (3 - 2 * progress);
}
