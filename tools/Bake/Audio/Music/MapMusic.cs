/*
 * Composes the map's loop from chords, melodies and accompaniment patterns of six steps to the
 * bar. Calm is the base of each section, and Rocking adds shaker and drum to it for the middle
 * three. Score.Render reads the patterns through Line.Notes and mixes each note at its player's
 * volume and pan. Fields must be declared before the fields that read them, since they are set in
 * order.
 */
using static GlimmerTide.Bake.Audio.Foley;
using static GlimmerTide.Bake.Audio.Instruments;

namespace GlimmerTide.Bake.Audio;

/// <summary>The map's music: a boat song in F, in a rocking six-eight, with the surf behind it.</summary>
public static class MapMusic
{
    static readonly Chord F = new("F2", "F3 A3 C4 G4");
    static readonly Chord Gm7 = new("G2", "G3 Bb3 D4 F4");
    /// <summary>
    /// The lowest voice is E3, not the root, which keeps picked step 1 close to the F3 of the
    /// neighbouring chords; the bass still takes A2 from the root.
    /// </summary>
    static readonly Chord Am7 = new("A2", "E3 A3 C4 G4");
    static readonly Chord Bb = new("Bb2", "F3 Bb3 D4 F4");
    /// <summary>
    /// Lowers the D4 of Bb to Db4, to match the Db5 in Answer and the Db6 in Descant in the same
    /// bar.
    /// </summary>
    static readonly Chord Bbm6 = new("Bb2", "F3 Bb3 Db4 G4");
    static readonly Chord C = new("C2", "G3 C4 E4 G4");
    static readonly Chord C7 = new("C2", "G3 Bb3 E4 G4");
    static readonly Chord Dm7 = new("D2", "F3 A3 D4 F4");

    static readonly Player Vibes = new(Vibraphone, 0.55, Pan: 0.15);
    static readonly Player Pipe = new(Flute, 0.27, Pan: 0.1);
    static readonly Player Chimes = new(Kalimba, 0.16, Pan: 0.55);
    static readonly Player Picking = new(Guitar, 0.22, Pan: -0.35, Sustain: 0.4);
    static readonly Player Strings = new(Pad, 0.032, Pan: 0.25);
    static readonly Player Low = new(Bass, 0.3);
    static readonly Player Shaker = new((_, _) => Whoosh(5200, 6200, 0.11, peak: 0.2), 0.06, Pan: 0.45);
    static readonly Player Drum = new((_, _) => Thump(98, 0.25), 0.17, Pan: -0.1);
    /// <summary>
    /// The long sustain makes the waves overlap: this one is held for 12 steps, so it lasts 4.2 + 2
    /// = 6.2 s, and FarSurf enters on the other side at 4.9 s.
    /// </summary>
    static readonly Player NearSurf = new(Wave, 0.03, Pan: -0.6, Sustain: 2);
    static readonly Player FarSurf = NearSurf with { Volume = 0.022, Pan = 0.6 };

    static readonly Chord[] QuestionChords = [F, Am7, Bb, F, Dm7, Am7, Gm7, C];
    const string Question = """
        A4 -  C5 F5 -  -  | E5 -  C5 A4 -  -  | Bb4 -  D5 F5 -  G5 | A5 -  -  -  -  .   |
        A5 -  G5 F5 -  D5 | E5 -  -  C5 -  A4 | Bb4 -  D5 F5 -  D5 | C5 -  -  -  -  .
        """;

    static readonly Chord[] AnswerChords = [F, Am7, Bb, Bbm6, Am7, Dm7, C7, F];
    const string Answer = """
        A4 -  C5 F5 -  -  | E5 -  C5 A4 -  -  | Bb4 -  D5 F5 -  A5 | G5 -  -  F5 -  Db5 |
        C5 -  E5 G5 -  E5 | F5 -  -  D5 -  F5 | E5  -  D5 C5 -  E5 | F5 -  -  -  -  .
        """;

    static readonly Chord[] BridgeChords = [Bb, C, Am7, Dm7, Gm7, Am7, Bb, C7];
    const string Bridge = """
        D5  F5 A5 -  -  G5 | G5 -  -  E5 -  .  | C5 E5 G5 -  -  E5 | F5 -  -  D5 -  . |
        Bb4 D5 F5 -  -  D5 | C5 E5 G5 -  -  A5 | F5 -  -  D5 -  F5 | G5 -  -  E5 -  .
        """;

    /// <summary>
    /// Four bars, so it is played twice over the eight of the bridge.
    /// </summary>
    const string BridgeEchoes = ". . . . . . | . . . . C6 G5 | . . . . . . | . . . . A5 F5";

    const string Descant = """
        .  .  .  .  A5 C6 | .  .  .  .  E6 C6 | D6 -  -  .  .  .  | Db6 -  -  Bb5 -  -  |
        A5 -  -  C6 -  -  | D6 -  -  A5 -  -  | G5 -  -  Bb5 - -  | A5  -  C6 F6  -  -
        """;

    /// <summary>
    /// Only four bars long, so no pattern in Calm may be longer than the four-bar surf. It ends on
    /// C7, which leads back to the F that opens the loop.
    /// </summary>
    static readonly Chord[] EbbChords = [Bb, Am7, Gm7, C7];
    const string Ebb = "D6 - A5 F5 - - | C6 - G5 E5 - - | Bb5 - F5 D5 - - | E5 - - G5 - -";

    static readonly Line[] Calm =
    [
        Picking.Plays("1 2 3 4 3 2"),
        Strings.Plays("* - - - - -"),
        Low.Plays("r - - - - - | r - - f - -"),
        NearSurf.Plays("X - - - - - | - - - - - - | . . . . . . | . . . . . ."),
        FarSurf.Plays(". . . . . . | . . . . . . | . . X - - - | - - - - - -"),
    ];

    static readonly Line[] Rocking = [.. Calm, Shaker.Plays("X . x X x x"), Drum.Plays("X . . . . x | X . . x . .")];

    public static readonly Score Score = new("music_map", StepsPerBar: 6, StepSeconds: 0.35, Swing: 0, Room: 0.6,
    [
        new(QuestionChords, [Vibes.Plays(Question), Shaker.Plays(". . . x . ."), .. Calm]),
        new(AnswerChords, [Vibes.Plays(Answer), .. Rocking]),
        new(BridgeChords, [Pipe.Plays(Bridge), Chimes.Plays(BridgeEchoes), .. Rocking]),
        new(AnswerChords, [Pipe.Plays(Answer), Chimes.Plays(Descant), .. Rocking]),
        new(EbbChords, [Chimes.Plays(Ebb), .. Calm]),
    ]);

    /// <summary>
    /// Both whooshes scale with the length and end together, the second starting at 0.3 and running
    /// for 0.7 of it. The pitch is ignored.
    /// </summary>
    static Signal Wave(double _, double seconds) =>
        Whoosh(300, 1100, seconds * 0.7, peak: 0.6) + Whoosh(2600, 1200, seconds * 0.7).At(seconds * 0.3) * 0.6;
}
