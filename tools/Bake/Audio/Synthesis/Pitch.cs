/*
 * Converts note names to hertz in equal temperament by counting semitones from A4, which is 440
 * Hz.
 */
namespace GlimmerTide.Bake.Audio;

/// <summary>Reads note names such as <c>C4</c>, <c>F#5</c> and <c>Bb2</c> as hertz.</summary>
public static class Pitch
{
    /// <summary>
    /// A letter's index is its distance from C in semitones; the dots hold the places of the black
    /// keys.
    /// </summary>
    const string Keyboard = "C.D.EF.G.A.B";

    public static double Of(string note)
    {
        var (accidental, octave) = note switch
        {
            [>= 'A' and <= 'G', >= '0' and <= '8' and var digit] => (0, digit - '0'),
            [>= 'A' and <= 'G', '#', >= '0' and <= '8' and var digit] => (1, digit - '0'),
            [>= 'A' and <= 'G', 'b', >= '0' and <= '8' and var digit] => (-1, digit - '0'),
            _ => throw new FormatException($"'{note}' is not a note."),
        };
        // C4 gives 0 - 9 = -9, about 261.6 Hz; Bb2 gives 11 - 1 - 9 - 24 = -23, about 116.5 Hz.
        var semitonesAboveA4 = Keyboard.IndexOf(note[0]) + accidental - Keyboard.IndexOf('A') + 12 * (octave - 4);
        return 440 * Math.Pow(2, semitonesAboveA4 / 12.0);
    }

    /// <summary>
    /// Names are parted by exactly one space; a doubled space yields an empty name, which Of
    /// refuses.
    /// </summary>
    public static double[] All(string notes) => [.. notes.Split(' ').Select(Of)];
}
