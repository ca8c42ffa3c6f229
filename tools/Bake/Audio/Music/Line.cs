namespace GlimmerTide.Bake.Audio;

/// <summary>
/// What one player plays, written as bars of steps divided by <c>|</c> and repeated to fill its section.
/// A step is a note (<c>Bb4</c>), <c>-</c> to hold, <c>.</c> to rest, or part of the bar's chord: <c>r</c> its root,
/// <c>f</c> the fifth above that, <c>1</c> to <c>4</c> a note of its voicing, <c>*</c> all four.
/// Percussion is <c>X</c> for a firm hit and <c>x</c> for a light one.
/// </summary>
public sealed record Line(Player Player, string Pattern)
{
    /// <summary>Pitches struck together, with their start and length in steps.</summary>
    public sealed record Note(int Start, int Length, double[] Pitches, double Strength);

    public IEnumerable<Note> Notes(Chord[] chords, int stepsPerBar)
    {
        var bars = Bars(stepsPerBar);
        if (chords.Length % bars.Length != 0)
            throw new FormatException($"{bars.Length} bars do not fill a section of {chords.Length}: {Pattern}");

        string[] steps = [.. chords.SelectMany((_, bar) => bars[bar % bars.Length])];
        return
            from step in steps.Index()
            where step.Item is not ("." or "-")
            let held = steps.Skip(step.Index + 1).TakeWhile(next => next == "-").Count()
            let pitches = Pitches(step.Item, chords[step.Index / stepsPerBar])
            select new Note(step.Index, 1 + held, pitches, step.Item == "x" ? 0.5 : 1);
    }

    string[][] Bars(int stepsPerBar) => Array.ConvertAll(Pattern.Split('|'), bar =>
    {
        var steps = bar.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return steps.Length == stepsPerBar ? steps : throw new FormatException($"'{bar.Trim()}' is not {stepsPerBar} steps.");
    });

    static double[] Pitches(string step, Chord chord) => step switch
    {
        "r" or "x" or "X" => [Pitch.Of(chord.Root)],
        "f" => [Pitch.Of(chord.Root) * 1.5],
        "*" => Pitch.All(chord.Voicing),
        [>= '1' and <= '4' and var place] => [Pitch.All(chord.Voicing)[place - '1']],
        _ => [Pitch.Of(step)],
    };
}
