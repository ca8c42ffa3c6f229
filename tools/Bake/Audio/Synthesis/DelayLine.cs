namespace GlimmerTide.Bake.Audio;

/// <summary>Gives back each sample a fixed number of pushes later.</summary>
public sealed class DelayLine(int length)
{
    readonly double[] samples = new double[length];
    int position;

    public double Oldest => samples[position];

    public void Push(double sample)
    {
        samples[position] = sample;
        position = (position + 1) % samples.Length;
    }
}
