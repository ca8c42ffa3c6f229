namespace GlimmerTide.Engine;

/// <summary>A seeded stream of random numbers that is the same on every machine.</summary>
public sealed class Chance(long seed)
{
    ulong state = Mix((ulong)seed);

    /// <summary>The current world's stream for everything that decides a game.</summary>
    public static Chance Rules => World.Current.Rules;

    /// <summary>The current world's stream for looks and sounds, so that a new sparkle never changes a game.</summary>
    public static Chance Decor => World.Current.Decor;

    public void Reseed(long newSeed) => state = Mix((ulong)newSeed);

    /// <summary>Uniform in [min, max); an empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int max) =>
        max <= min ? min : (int)(min + (long)Math.BigMul(Next(), (ulong)((long)max - min), out _));

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * ((Next() >> 40) / (float)((1 << 24) - 1));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector2 Direction() => Vector2.UnitX.Rotated(Range(0f, 360f));

    ulong Next() => Mix(state += 0x9E3779B97F4A7C15);

    static ulong Mix(ulong bits)
    {
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
