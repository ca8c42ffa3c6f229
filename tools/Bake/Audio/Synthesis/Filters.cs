/*
 * Runs each sample through one shared filter step whose frequency may change from sample to
 * sample. The public methods differ in the sweep, the resonance and the output they pick; Filter
 * does the arithmetic. Its two state variables rely on Signal.Map visiting the samples in order.
 */
namespace GlimmerTide.Bake.Audio;

/// <summary>Two-pole state-variable filters, which stay stable while their frequency sweeps.</summary>
public static class Filters
{
    const double Flat = 0.707;

    public static Signal LowPass(this Signal signal, double hertz) => signal.LowPass(Oscillators.Steady(hertz));

    public static Signal LowPass(this Signal signal, Sweep cutoff) => Filter(signal, cutoff, Flat, (low, _, _) => low);

    public static Signal HighPass(this Signal signal, double hertz) =>
        Filter(signal, Oscillators.Steady(hertz), Flat, (_, _, high) => high);

    public static Signal BandPass(this Signal signal, Sweep centre, double resonance) =>
        Filter(signal, centre, resonance, (_, band, _) => band);

    static Signal Filter(Signal signal, Sweep frequency, double resonance, Func<double, double, double, double> pick)
    {
        double bandState = 0, lowState = 0;
        return signal.Map((value, time) =>
        {
            // The frequency must stay below half of Signal.Rate, 22050 Hz, where the tangent runs
            // off to infinity.
            var gain = Math.Tan(Math.PI * frequency(time) / Signal.Rate);
            var feedback = 1 / resonance + gain;
            // Solved for the high output directly, so the feedback loop needs no extra sample of
            // delay.
            var high = (value - feedback * bandState - lowState) / (1 + gain * feedback);
            var band = gain * high + bandState;
            var low = gain * band + lowState;
            bandState = band + gain * high;
            lowState = low + gain * band;
            return pick(low, band, high);
        });
    }
}
