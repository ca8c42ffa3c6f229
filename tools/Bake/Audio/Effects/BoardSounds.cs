/*
 * Mixes short synthetic layers into the sounds of play on the board. Building the array only
 * stores delegates: a recipe runs when AudioBaker calls Render on its Effect, which then filters,
 * trims and levels the result. Zap and Giggle take a pitch and a length as the instruments do, so
 * Notes can play them over a list of pitches just as it plays Bell or Marimba.
 */
using static GlimmerTide.Bake.Audio.Foley;
using static GlimmerTide.Bake.Audio.Instruments;
using static GlimmerTide.Bake.Audio.Oscillators;

namespace GlimmerTide.Bake.Audio;

/// <summary>Blocks, specials, goals and boosters.</summary>
public static class BoardSounds
{
    /// <summary>
    /// Shared by the whoosh and the marimba run in booster_windup, so that both stop together. The
    /// run is delayed before Lasting cuts it, so the limit counts from the start of the effect: the
    /// eleventh note begins at 0.4 + 10 * 0.11 = 1.5 s and has 0.2 s left to sound.
    /// </summary>
    const double BoosterWindUp = 1.7;

    /// <summary>
    /// Factors only balance the layers against each other, because Render rescales the whole mix to
    /// -18 dB plus the level: break_big_star at 5 aims for -13 dB, unless the -3 dB peak ceiling
    /// stops it sooner. The name becomes both the file name and the manifest key, so a duplicate
    /// makes ToDictionary throw, and after a rename the next bake deletes the old file.
    /// </summary>
    public static readonly Effect[] All =
    [
        // Kept short and dry: it cannot start again until it has ended.
        new("break_block", 0, () =>
            Bubble(420, 0.11) + Bubble(630, 0.09).At(0.035) * 0.6 + Bubble(840, 0.08).At(0.07) * 0.35
            + Thump(170, 0.08) * 0.45 + Snap(2400, 0.04) * 0.25 + Clink(Pitch.Of("C7"), 0.14).At(0.04) * 0.07),
        new("end_move_block", 0, () => Thump(190, 0.08) + Knock(440, 0.06) * 0.35),
        new("swap_block", -5, () => Whoosh(600, 1800, 0.18) + Bubble(500).At(0.08) * 0.3),
        new("shuffle", -2, () =>
            Whoosh(400, 1800, 0.9, peak: 0.5).Tremolo(9, 0.7) + Notes(Marimba, "C5 G5 E5 A5 D5 G5 E5 C6", 0.08) * 0.4),

        new("change_item", 0, () =>
            (Bubble(390) * 0.7 + Notes(Kalimba, "G5 C6 E6", 0.05, 0) * 0.6 + Sparkle(4, 0.2).At(0.12) * 0.12).InRoom(0.4)),
        new("change_star", 1, () =>
            (Notes(Bell, "C5 G5 C6 E6 G6 C7", 0.045, 0.2) + Whoosh(900, 4000, 0.4) * 0.3 + Sparkle(7, 0.4).At(0.2) * 0.3)
            .InRoom(0.6)),

        new("break_line", 1, () =>
            (Whoosh(3400, 600, 0.5, peak: 0.08) + Harmonics(Glide(1500, 260, 0.3), 0.4, 1, 0.3, 0.1).Struck() * 0.6
                + Thump(130, 0.15) * 0.6 + Bubbles(6, 700, 0.3).At(0.05) * 0.25).InRoom(0.25)),
        new("break_line3", 2, () =>
            (Boom(75, 0.6) * 0.8 + Whoosh(2200, 300, 0.8, peak: 0.1) + Notes(Zap, "G5 E5 C5", 0.07, 0.4) * 0.4).InRoom(0.35)),
        new("break_bomb", 4, () => (Boom(68, 0.9) + Splash(0.7).At(0.05) * 0.35).InRoom(0.3)),
        new("show_star", -1, () => (Strum(Bell, "G5 D6 G6", 0.4) + Whoosh(1200, 4200, 0.5) * 0.5).InRoom(0.6)),
        // Long enough for a full board; the game fades it out when the last bolt has struck.
        new("break_star", 2, () =>
            (Notes(Bell, "C5 E5 G5 A5 D5 G5 A5 C6 E5 A5 C6 D6 G5 C6 D6 E6 A5 D6 E6 G6 C6 E6 G6 A6 D6 G6 A6 C7", 0.085, 0)
                + Strum(Pad, "C4 G4 D5", 2.2).Tremolo(12, 0.6) * 0.2
                + Whoosh(1500, 4500, 2.8, peak: 0.4).Tremolo(23, 0.9) * 0.35).InRoom(0.5)),
        new("break_big_star", 5, () =>
            (Boom(55, 1.6) + Strum(Bell, "C5 G5 C6 E6 G6", 1.2) * 0.25 + Whoosh(3500, 400, 1.4, peak: 0.1) * 0.4
                + Sparkle(16, 1.2).At(0.2) * 0.2).InRoom(0.5, 1.4)),
        new("fly", -3, () =>
            (Whoosh(600, 1700, 0.6).Tremolo(21, 1) + Squeak(620, 1320, 0.5).Tremolo(21, 0.7) * 0.3
                + Sparkle(3, 0.3).At(0.15) * 0.15).InRoom(0.3)),

        new("break_time_bomb", 2, () =>
            Boom(95, 0.4) + Squeak(520, 130, 0.3).Tremolo(28, 0.7) * 0.6 + Bubbles(7, 260, 0.4).At(0.1) * 0.5),
        new("steal_mouse", -2, () =>
            (Notes(Giggle, "A6 G6 A6 G6 E6", 0.1, 0.075) + Squeak(1200, 2100, 0.2).At(0.55)).InRoom(0.2)),

        new("mission_get", -4, () => (Kalimba(Pitch.Of("E6"), 0).Lasting(0.35).Struck() + Bubble(660, 0.06) * 0.5).InRoom(0.25)),
        new("mission_pop", 1, () => (Bubble(260, 0.14) * 1.4 + Notes(SteelPan, "E5 G5 C6", 0.07).At(0.05) * 0.5).InRoom(0.35)),
        new("mission_drop", 0, () =>
            (Squeak(900, 380, 0.16) * 0.5 + Splash(0.3).At(0.12) * 0.5 + Notes(Kalimba, "G5 C6", 0.08, 0).At(0.16) * 0.6)
            .InRoom(0.3)),

        new("booster_windup", -3, () =>
            Notes(Bell, "G5 C6", 0.07) * 0.5 + Whoosh(250, 2800, BoosterWindUp, peak: 0.94) * 0.7
            + Notes(Marimba, "C4 D4 E4 G4 A4 C5 D5 E5 G5 A5 C6", 0.11).At(0.4).Lasting(BoosterWindUp).Swelling(0.9) * 0.7),
        new("booster_hammer", 3, () =>
            (Knock(240, 0.25) + Boom(90, 0.3) * 0.8 + Splinters(5, 900, 0.2).At(0.04) * 0.25).InRoom(0.25)),
    ];

    /// <summary>
    /// Falls two octaves during the note, since it ends at a quarter of its starting frequency: G5
    /// drops from about 784 Hz to 196 Hz.
    /// </summary>
    static Signal Zap(double hertz, double seconds) =>
        Harmonics(Glide(hertz, hertz / 4, seconds), seconds, 1, 0.5, 0.25).Struck();

    /// <summary>
    /// Squeak needs a start and an end pitch, so this slides up through the written one: A6, 1760
    /// Hz, runs from 1496 Hz to 1936 Hz.
    /// </summary>
    static Signal Giggle(double hertz, double seconds) => Squeak(hertz * 0.85, hertz * 1.1, seconds);
}
