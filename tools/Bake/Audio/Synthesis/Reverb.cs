namespace GlimmerTide.Bake.Audio;

/// <summary>A small room: damped echoes side by side, smeared by all-pass filters.</summary>
public static class Reverb
{
    // Lengths in samples; primes, so that the echoes never line up and ring.
    static readonly int[] EchoLengths = [1031, 1153, 1289, 1409, 1543, 1667, 1801, 1949];
    static readonly int[] SmearLengths = [587, 419, 281, 163];
    const double Damping = 0.3;

    public static Signal InRoom(this Signal dry, double amount, double seconds = 0.8) => dry + Of(dry, seconds) * amount;

    /// <summary>The room alone, outlasting the source by its decay; each ear takes its own <paramref name="spread"/>.</summary>
    public static Signal Of(Signal dry, double seconds, int spread = 0)
    {
        var source = dry.Lasting(dry.Seconds + seconds).HighPass(220);
        var echoes = Signal.Mix(EchoLengths.Select(length => Echo(source, length + spread, seconds)));
        return SmearLengths.Aggregate(echoes * (1.0 / EchoLengths.Length), (wet, length) => Smear(wet, length + spread));
    }

    static Signal Echo(Signal source, int length, double seconds)
    {
        var feedback = Math.Pow(0.001, length / (seconds * Signal.Rate));
        var line = new DelayLine(length);
        var damped = 0.0;
        return source.Map((value, _) =>
        {
            damped += (1 - Damping) * (line.Oldest - damped);
            line.Push(value + feedback * damped);
            return damped;
        });
    }

    static Signal Smear(Signal source, int length)
    {
        var line = new DelayLine(length);
        return source.Map((value, _) =>
        {
            var delayed = line.Oldest;
            var stored = value + delayed / 2;
            line.Push(stored);
            return delayed - stored / 2;
        });
    }
}
