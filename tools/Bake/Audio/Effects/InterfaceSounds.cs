/*
 * Builds the sounds of menus, rewards and level results, mostly from short runs of notes that lead
 * into a chord. Star makes the three star effects from one recipe, and Finale gives bonus_time,
 * level_won and wheel_win the same closing chord, so a change to either helper alters three files.
 * The recipes are stored as delegates and run when AudioBaker renders each Effect, which also sets
 * the final loudness.
 */
using static GlimmerTide.Bake.Audio.Foley;
using static GlimmerTide.Bake.Audio.Instruments;

namespace GlimmerTide.Bake.Audio;

/// <summary>Buttons, popups, jingles and rewards, all in C so that any two may overlap.</summary>
public static class InterfaceSounds
{
    /// <summary>
    /// Layers are lined up by hand, so a new note spacing means moving whatever follows. In
    /// level_won nine notes 0.11 s apart and three bass notes 0.33 s apart both fill 0.99 s, and
    /// Finale enters at 1.02 s. InRoom stands outside the parentheses to put the whole mix in one
    /// room; without them it would reach the last layer only. Loudness is measured over 0.1 s, so a
    /// shorter sound such as wheel_tick is averaged with the silence after it. In piggy_shake the
    /// square root narrows the spread of pitch: a size of 1.44 gives 624 Hz, not 749 Hz.
    /// </summary>
    public static readonly Effect[] All =
    [
        new("click_button", -6, () => Bubble(560, 0.06) + Knock(840, 0.035) * 0.35),
        new("popup_open", -5, () =>
            (Whoosh(500, 1900, 0.2, peak: 0.5) * 0.4 + Bubble(330, 0.12) + Bubble(495, 0.14).At(0.08)).InRoom(0.3, 0.5)),

        new("level_start", -1, () =>
            (Notes(SteelPan, "G4 C5 E5", 0.11) + Strum(SteelPan, "E5 G5", 0.6).At(0.36) * 0.7
                + Strum(Guitar, "C3 G3 C4 E4", 0.6).At(0.36) * 0.3).InRoom(0.45)),
        new("bonus_time", 2, () =>
            (Notes(Horn, "G4 C5 E5 G5", 0.11, 0.08) + Horn(Pitch.Of("E5"), 0.08).At(0.55) + Finale("C5 E5 G5", 0.75).At(0.66))
            .InRoom(0.5)),
        new("level_won", 2, () =>
            (Notes(SteelPan, "C5 E5 G5 F5 A5 C6 G5 B5 D6", 0.11) * 0.8 + Notes(Bass, "C3 F2 G2", 0.33, 0.25) * 0.5
                + Finale("E5 G5 C6", 0.9).At(1.02)).InRoom(0.5, 1.2)),
        new("out_of_moves", -2, () =>
            (Notes(Marimba, "A5 E5", 0.16) + Strum(Vibraphone, "G4 B4 D5", 0).At(0.36) * 0.5).InRoom(0.4)),
        new("level_lost", -2, () =>
            (Notes(Vibraphone, "G5 E5 D5 B4", 0.24, 0) + Strum(Vibraphone, "C4 E4 A4", 0.5).At(1.02) * 0.6
                + Bass(Pitch.Of("A2"), 0.9).At(1.02) * 0.5 + Notes(Bubble, "G4 E4 C4", 0.13).At(1.4) * 0.3).InRoom(0.5, 1.2)),
        new("extra_moves", 0, () =>
            (Whoosh(500, 3000, 0.45, peak: 0.7) * 0.4 + Notes(SteelPan, "C5 D5 E5 G5 C6", 0.075) + Sparkle(5, 0.3).At(0.3) * 0.25)
            .InRoom(0.45)),

        new("star_1", 0, () => Star("G5 C6", sparks: 3)),
        new("star_2", 1, () => Star("G5 C6 E6", sparks: 6)),
        new("star_3", 2, () => Star("G5 C6 E6 G6 C7", sparks: 12)),

        new("free_coin", -5, () => Notes(Clink, "G6 C7", 0.05, 0.25)),
        new("out_coin", -6, () => Bubble(700, 0.06) * 0.6 + Notes(Clink, "E7 A6", 0.04, 0.18)),
        new("coin_land", -5, () => Knock(700, 0.04) * 0.4 + Notes(Clink, "C7 E7", 0.03, 0.2)),
        new("coin_dummy", -2, () => (Coins(18, 0.7) + Thump(150, 0.12) * 0.8).InRoom(0.25)),
        new("coins_start", -1, () => (Notes(Kalimba, "C5 G5 C6", 0.06) + Coins(11, 0.5).At(0.1) * 0.5).InRoom(0.35)),
        new("purchase", 0, () =>
            (Splinters(3, 800, 0.1) * 0.7 + Notes(Bell, "G6 C7", 0.08, 0.4).At(0.1) + Coins(7, 0.35).At(0.16) * 0.35)
            .InRoom(0.35)),

        new("gold_pig_coin", -3, () => (Bubble(440) + Notes(Clink, "C6 G6 C7", 0.06, 0.35).At(0.03) * 0.7).InRoom(0.3)),
        new("piggy_shake", -3, () => Scatter(4, 0.65, size => Knock(520 * Math.Sqrt(size), 0.07) + Coins(4, 0.08) * 0.5)),
        new("piggy_break", 2, () =>
            (Thump(120, 0.2) + Crumbs(6, 2400, 0.12) + Splinters(8, 1300, 0.25) * 0.6 + Coins(22, 0.9).At(0.1) * 0.45)
            .InRoom(0.3)),

        new("chest_show", -1, () =>
            (Knock(160, 0.25) + Knock(200, 0.15).At(0.16) * 0.5 + Coins(5, 0.25) * 0.15 + Notes(Kalimba, "G4 D5", 0.16) * 0.4)
            .InRoom(0.3)),
        new("chest_open", 1, () =>
            (Knock(800, 0.05) + Squeak(260, 520, 0.25).Tremolo(48, 0.95).At(0.04) * 0.5
                + Notes(Guitar, "C4 E4 G4 A4 C5 E5 G5 A5 C6", 0.04, 0.7).At(0.18) * 0.4 + Sparkle(10, 0.7).At(0.45) * 0.3)
            .InRoom(0.6, 1.1)),
        new("chest_item", 0, () => (Bubble(350) + Notes(Bell, "E6 G6", 0.08, 0.2).At(0.04) * 0.6).InRoom(0.45)),
        new("daily_bonus", 0, () =>
            (Notes(Kalimba, "E5 G5 A5 G5 C6", 0.12, 0.2) + Strum(Guitar, "C3 G3 E4 G4", 0.9).At(0.48) * 0.35
                + Sparkle(6, 0.5).At(0.55) * 0.2).InRoom(0.55, 1.1)),

        new("wheel_tick", -10, () => Knock(1050, 0.04)),
        new("wheel_win", 1, () =>
            (Notes(SteelPan, "G5 G5", 0.1, 0) * 0.7 + Finale("E5 G5 C6", 0.6).At(0.22)).InRoom(0.5)),
    ];

    /// <summary>
    /// The number of sparks also sets how long they are spread, at 0.05 s each: 3 take 0.15 s and
    /// 12 take 0.6 s, so a better star glitters for longer at the same density. The thump stays the
    /// same, and each caller repeats the notes of the star before it and adds more, which makes the
    /// three sound like one growing figure.
    /// </summary>
    static Signal Star(string notes, int sparks) =>
        (Thump(130, 0.15) * 0.9 + Notes(Bell, notes, 0.03, 0.5) * 0.7 + Sparkle(sparks, sparks * 0.05).At(0.12) * 0.2)
        .InRoom(0.55);

    /// <summary>The whole band on the home chord.</summary>
    static Signal Finale(string notes, double seconds) =>
        Strum(Horn, notes, seconds) * 0.45 + Strum(Bell, notes, seconds) * 0.3 + Strum(Guitar, "G3 C4 E4", seconds) * 0.3
        + Bass(Pitch.Of("C3"), seconds) * 0.6 + Snap(5000, seconds) * 0.15 + Sparkle(8, seconds).At(0.1) * 0.2;
}
