namespace GlimmerTide.Bake.Audio;

/// <summary>An instrument with its place in the mix, from -1 (left) to 1 (right), and the seconds its notes ring on.</summary>
public sealed record Player(Instrument Instrument, double Volume, double Pan = 0, double Sustain = 0)
{
    public Line Plays(string pattern) => new(this, pattern);
}
