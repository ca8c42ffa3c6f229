namespace GlimmerTide.Bake.Audio;

/// <summary>
/// A piece of music performed as a stereo loop: notes and reverb that outlast the last bar sound under the first.
/// <paramref name="Swing"/> is the fraction of a step by which every second step comes late.
/// </summary>
public sealed record Score(string Name, int StepsPerBar, double StepSeconds, double Swing, double Room, Section[] Sections)
    : ISound
{
    const double AverageLoudness = -20;
    const double RoomSeconds = 2;
    const double StrumSeconds = 0.013;
    const double LoosenessSeconds = 0.008;

    public Signal[] Render()
    {
        var length = Signal.SamplesIn(Sections.Sum(section => section.Chords.Length) * StepsPerBar * StepSeconds);
        float[] left = new float[length], right = new float[length];
        foreach (var (sound, start, gain, pan) in Performance())
        {
            var angle = (pan + 1) * Math.PI / 4;
            sound.AddTo(left, Signal.SamplesIn(start), gain * Math.Cos(angle));
            sound.AddTo(right, Signal.SamplesIn(start), gain * Math.Sin(angle));
        }

        Signal[] channels = [InLoopedRoom(left, spread: 0), InLoopedRoom(right, spread: 30)];
        var level = Loudness.GainTo(AverageLoudness, Loudness.Average(channels), channels);
        return [.. channels.Select(channel => channel * level)];
    }

    /// <summary>Every note, each a touch off the beat and off its strength, as hands would play it.</summary>
    IEnumerable<(Signal Sound, double Start, double Gain, double Pan)> Performance()
    {
        var random = new Random(1);
        foreach (var (player, note) in Notes())
        {
            var start = TimeOf(note.Start) + random.NextDouble() * LoosenessSeconds;
            var seconds = TimeOf(note.Start + note.Length) - TimeOf(note.Start) + player.Sustain;
            var gain = player.Volume * note.Strength * (0.82 + 0.18 * random.NextDouble());
            foreach (var (place, hertz) in note.Pitches.Index())
                yield return (player.Instrument(hertz, seconds), start + place * StrumSeconds, gain, player.Pan);
        }
    }

    IEnumerable<(Player, Line.Note)> Notes()
    {
        var firstStep = 0;
        foreach (var section in Sections)
        {
            foreach (var line in section.Lines)
            {
                foreach (var note in line.Notes(section.Chords, StepsPerBar))
                    yield return (line.Player, note with { Start = firstStep + note.Start });
            }

            firstStep += section.Chords.Length * StepsPerBar;
        }
    }

    double TimeOf(int step) => (step + step % 2 * Swing) * StepSeconds;

    Signal InLoopedRoom(float[] dry, int spread)
    {
        var mix = dry.ToArray();
        Reverb.Of(new Signal(dry), RoomSeconds, spread).AddTo(mix, 0, Room);
        return new(mix);
    }
}
