using static GlimmerTide.Bake.Audio.Oscillators;

namespace GlimmerTide.Bake.Audio;

/// <summary>Sounds one note of the given written length; it may ring on for longer.</summary>
public delegate Signal Instrument(double hertz, double seconds);

/// <summary>The band, shared by the music and the effects so that the game has one voice.</summary>
public static class Instruments
{
    const double HighestPartial = 11000;

    public static Signal Marimba(double hertz, double seconds) =>
        Ringing(hertz, 0.5 + seconds / 2, (1, 1, 1), (4, 0.28, 0.25), (9.9, 0.05, 0.07));

    public static Signal Kalimba(double hertz, double seconds) =>
        Ringing(hertz, 0.7 + seconds, (1, 1, 1), (2, 0.12, 0.5), (5.9, 0.14, 0.08));

    public static Signal Vibraphone(double hertz, double seconds) =>
        Ringing(hertz, 1.3 + seconds, (1, 1, 1), (2, 0.08, 0.7), (4, 0.2, 0.4), (10, 0.02, 0.08)).Tremolo(4.2, 0.25);

    public static Signal Bell(double hertz, double seconds) =>
        Modulated(hertz, 0.5 + seconds, ratio: 3.5, depth: Math.Min(0.9, 800 / hertz)).Struck()
        + Sine(Steady(hertz * 2.003), 0.3 + seconds / 2).Struck() * 0.2;

    public static Signal SteelPan(double hertz, double seconds) =>
        Modulated(hertz, 0.5 + seconds, ratio: 1, depth: 1.2).Struck(attack: 0.006) * 0.7
        + Ringing(hertz, 0.5 + seconds, (1, 0.4, 1), (2.005, 0.4, 0.8), (3.01, 0.12, 0.5));

    public static Signal Flute(double hertz, double seconds)
    {
        var length = seconds + 0.12;
        var tone = Harmonics(Steady(hertz).Vibrato(5, 0.004), length, 1, 0.22, 0.1, 0.025);
        var breath = Noise(length).BandPass(Steady(hertz * 2), 4).LowPass(4000) * 0.05;
        return (tone + breath).Map((value, time) => value * Math.Exp(-0.6 * time)).Held(attack: 0.06, release: 0.18);
    }

    public static Signal Horn(double hertz, double seconds) =>
        Harmonics(Steady(hertz).Vibrato(5.5, 0.006), seconds + 0.08, 0.6, 0.45, 0.3, 0.2, 0.12, 0.07, 0.04)
            .LowPass(Glide(hertz, hertz * 5, 0.06))
            .Held(attack: 0.02, release: 0.06 + seconds / 2);

    /// <summary>Two voices a little out of tune with each other, which makes the chord breathe.</summary>
    public static Signal Pad(double hertz, double seconds)
    {
        Signal Voice(double tuning) => Harmonics(Steady(hertz * tuning), seconds + 0.7, 1, 0.35, 0.16, 0.07, 0.03);
        return (Voice(0.9985) + Voice(1.003) * 0.5).Held(attack: 0.6, release: 0.9);
    }

    /// <summary>Rich in overtones, so that it is still there on a laptop's speakers.</summary>
    public static Signal Bass(double hertz, double seconds) =>
        Harmonics(Steady(hertz), seconds + 0.1, 1, 0.55, 0.28, 0.12, 0.05)
            .LowPass(Glide(900, 320, 0.4))
            .Map((value, time) => value * Math.Exp(-2.2 * time))
            .Held(attack: 0.01, release: 0.12);

    /// <summary>A nylon string: one period of a pluck goes round a delay line and loses its edge on each pass.</summary>
    public static Signal Guitar(double hertz, double seconds)
    {
        const double PluckPoint = 0.17;
        // Averaging delays the loop by half a sample; an all-pass filter supplies the fraction that keeps it in tune.
        var delay = Signal.Rate / hertz - 0.5;
        var whole = (int)(delay - 0.3);
        var tuning = (1 - (delay - whole)) / (1 + (delay - whole));
        var loss = Math.Exp(-2.4 / hertz);
        var line = new DelayLine(whole);
        for (var i = 0; i < whole; i++)
        {
            var along = (double)i / whole;
            line.Push(2 * Math.Min(along / PluckPoint, (1 - along) / (1 - PluckPoint)) - 1);
        }

        double previous = 0, previousAverage = 0, tuned = 0;
        var vibration = Signal.From(seconds + 0.15, _ =>
        {
            var current = line.Oldest;
            var average = (current + previous) / 2;
            tuned = tuning * (average - tuned) + previousAverage;
            line.Push(tuned * loss);
            (previous, previousAverage) = (current, average);
            return current;
        });
        return (vibration + vibration.HighPass(hertz * 3) * 2.5).LowPass(4500).Held(attack: 0.004, release: 0.15);
    }

    /// <summary>A struck body: each mode has a pitch, a strength and a life, all relative to the whole.</summary>
    public static Signal Ringing(double hertz, double seconds, params (double Ratio, double Strength, double Life)[] modes) =>
        Signal.Mix(modes
            .Where(mode => hertz * mode.Ratio < HighestPartial)
            .Select(mode => Sine(Steady(hertz * mode.Ratio), seconds * mode.Life).Struck() * mode.Strength));

    /// <summary>Plays the notes one after another, <paramref name="gap"/> seconds apart.</summary>
    public static Signal Notes(Instrument instrument, string notes, double gap, double seconds = 0.1) =>
        Signal.Mix(Pitch.All(notes).Select((hertz, i) => instrument(hertz, seconds).At(i * gap)));

    public static Signal Strum(Instrument instrument, string notes, double seconds) => Notes(instrument, notes, 0.012, seconds);
}
