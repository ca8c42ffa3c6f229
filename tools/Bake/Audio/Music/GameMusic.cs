/*
 * Writes the level music as chords, players and step patterns, which Score.Render performs as a
 * stereo loop. Each section pairs eight chords with lines, and Line.Notes repeats a pattern until
 * it fills them. A bar must have eight steps and the number of bars must divide eight, or the bake
 * stops with a FormatException. Static fields are set from top to bottom, so chords and players
 * must stay above the lines and the Score that use them.
 */
using static GlimmerTide.Bake.Audio.Foley;
using static GlimmerTide.Bake.Audio.Instruments;

namespace GlimmerTide.Bake.Audio;

/// <summary>The music of a level: a lightly swung stroll in C, full of rests so that the board's sounds come through.</summary>
public static class GameMusic
{
    static readonly Chord C = new("C3", "G3 C4 E4 G4");
    static readonly Chord Dm = new("D2", "A3 D4 F4 A4");
    static readonly Chord Em = new("E2", "G3 B3 E4 G4");
    static readonly Chord F = new("F2", "A3 C4 F4 A4");
    static readonly Chord G = new("G2", "G3 B3 D4 G4");
    /// <summary>
    /// Differs from G only in its top note, F4 for G4, which pulls more strongly towards C.
    /// </summary>
    static readonly Chord G7 = new("G2", "G3 B3 D4 F4");
    static readonly Chord Am = new("A2", "A3 C4 E4 G4");

    static readonly Player Mallets = new(Marimba, 0.55, Pan: 0.15);
    static readonly Player Pans = new(SteelPan, 0.3, Pan: 0.1);
    static readonly Player Whistle = new(Flute, 0.19, Pan: 0.1);
    static readonly Player Chimes = new(Kalimba, 0.2, Pan: 0.5);
    /// <summary>
    /// The negative sustain cuts each chord short. With the swing an even step lasts 0.348 s and an
    /// odd one 0.232 s, so single-step strums sound for 0.248 s or 0.132 s; a cut of 0.232 s would
    /// leave nothing of the odd ones.
    /// </summary>
    static readonly Player Strumming = new(Guitar, 0.09, Pan: -0.4, Sustain: -0.1);
    static readonly Player Picking = new(Guitar, 0.19, Pan: -0.4, Sustain: 0.2);
    static readonly Player Strings = new(Pad, 0.024, Pan: 0.3);
    static readonly Player Low = new(Bass, 0.28);
    /// <summary>
    /// Line gives percussion the pitch of the chord's root, so the lambda drops both pitch and
    /// length and every hit sounds alike.
    /// </summary>
    static readonly Player Shaker = new((_, _) => Whoosh(5600, 6600, 0.08, peak: 0.2), 0.07, Pan: 0.45);
    static readonly Player Drum = new((_, _) => Thump(82, 0.18), 0.2);
    static readonly Player WoodBlock = new((_, _) => Knock(784, 0.06), 0.09, Pan: -0.55);

    /// <summary>
    /// The closing bar line is needed because Question and Answer are appended directly. Without it
    /// the last rest and the next E5 would join into one step, and the bar would fail the step
    /// count.
    /// </summary>
    const string Opening = """
        E5 .  G5 .  E5 D5 C5 .  | A4 .  C5 E5 -  .  .  .  | F5 .  A5 .  F5 E5 C5 .  | D5 -  .  G4 -  .  .  .  |
        """;

    static readonly Chord[] QuestionChords = [C, Am, F, G, C, Am, Dm, G];
    const string Question = Opening + """
        E5 .  G5 .  E5 D5 C5 .  | A4 .  C5 E5 -  .  A5 .  | F5 .  E5 .  D5 .  A4 .  | B4 .  D5 -  .  .  .  .
        """;

    static readonly Chord[] AnswerChords = [C, Am, F, G, Em, Am, G7, C];
    const string Answer = Opening + """
        G5 .  E5 .  B4 .  E5 G5 | A5 .  E5 C5 -  .  E5 .  | D5 .  F5 .  D5 .  B4 .  | C5 -  -  .  .  .  .  .
        """;

    const string Replies = """
        .  .  .  .  .  .  .  .  | .  .  .  .  .  A5 C6 A5 | .  .  .  .  .  .  .  .  | .  .  .  .  .  G5 B5 D6 |
        .  .  .  .  .  .  .  .  | .  .  .  .  .  .  .  .  | .  .  .  .  .  .  .  .  | .  .  .  G5 A5 G5 C6 .
        """;

    static readonly Chord[] BridgeChords = [F, G, Em, Am, Dm, Em, F, G];
    const string Bridge = """
        A5 -  -  G5 F5 -  C5 -  | D5 -  -  -  .  .  B4 D5 | G5 -  -  E5 D5 -  B4 -  | C5 -  -  -  .  .  A4 C5 |
        F5 -  -  E5 D5 -  F5 -  | G5 -  -  E5 B4 -  E5 -  | A5 -  -  G5 F5 -  A5 -  | G5 -  -  -  -  .  .  .
        """;

    static readonly Chord[] LullChords = [Am, F, C, G, Am, F, Dm, G7];
    const string Lull = """
        E5 -  .  A5 -  .  .  .  | .  .  C6 .  A5 -  .  .  | G5 -  .  E5 -  .  .  .  | .  .  .  .  .  .  D5 .  |
        E5 -  .  A5 -  .  .  .  | .  .  C6 .  D6 -  C6 .  | A5 -  .  F5 -  .  .  .  | G5 -  .  .  F5 .  D5 .
        """;

    static readonly Line[] Strolling =
    [
        Strumming.Plays(". . * . . . * . | . . * . . * * ."),
        Low.Plays("r - . . f - . . | r - . r f - . ."),
        Shaker.Plays("x . X x x . X x"),
        Drum.Plays("X . . . x . . ."),
    ];

    static readonly Line[] Skipping = [.. Strolling, WoodBlock.Plays("X . . x . . X . | . . X . x . . .")];

    static readonly Line[] Floating =
    [
        Picking.Plays("1 - 3 2 4 - 3 2"),
        Strings.Plays("* - - - - - - -"),
        Low.Plays("r - - - - - f -"),
        Shaker.Plays(". . X . . . X x"),
    ];

    /// <summary>
    /// Five sections of 8 bars make 320 steps of 0.29 s, a loop of 92.8 s. The swing delays every
    /// second step by 0.2 * 0.29 = 0.058 s.
    /// </summary>
    public static readonly Score Score = new("music_game", StepsPerBar: 8, StepSeconds: 0.29, Swing: 0.2, Room: 0.35,
    [
        new(QuestionChords, [Mallets.Plays(Question), .. Strolling]),
        new(AnswerChords, [Mallets.Plays(Answer), Chimes.Plays(Replies), .. Skipping]),
        new(BridgeChords, [Whistle.Plays(Bridge), Drum.Plays("X . . x . . . ."), .. Floating]),
        new(AnswerChords, [Pans.Plays(Answer), Chimes.Plays(Replies), .. Skipping]),
        new(LullChords, [Chimes.Plays(Lull), .. Floating]),
    ]);
}
