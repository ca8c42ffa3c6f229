/*
 * Gives each obstacle a hit built from one to three layers, with the main impact at the start and
 * the details mixed lower or a few hundredths of a second later. There are no helpers here: each
 * recipe is a delegate that Effect.Render runs during a bake, before it filters, trims and levels
 * the sound. The finished files are told apart by name alone, so names must be unique among all
 * baked sounds.
 */
using static GlimmerTide.Bake.Audio.Foley;
using static GlimmerTide.Bake.Audio.Instruments;
using static GlimmerTide.Bake.Audio.Oscillators;

namespace GlimmerTide.Bake.Audio;

/// <summary>A hit on each kind of obstacle, short and true to its material, to be heard over the blocks' popping.</summary>
public static class ObstacleSounds
{
    /// <summary>
    /// Levels run from -5 to 1, which puts the targets between -23 dB and -17 dB; only hit_big_box
    /// stands above an ordinary effect. Method calls bind before the operators, so At and Tremolo
    /// shape one layer, and InRoom needs parentheses around the mix to reach all of it. Scatter
    /// hands its lambda a size that scales the pitch: in hit_ice a size of 0.8 gives a clink at
    /// 2400 Hz. In hit_chameleon Vibrato bends the pitch curve before Harmonics turns it into
    /// sound, while Struck shapes the sound itself.
    /// </summary>
    public static readonly Effect[] All =
    [
        new("hit_cracker", -3, () => Crumbs(9, 2200, 0.18) + Knock(620, 0.06) * 0.5),
        new("hit_gingerbread", -2, () => Crumbs(6, 1400, 0.14) + Squeak(620, 990, 0.14).At(0.04) * 0.35),
        new("hit_glimmer", -5, () => (Sparkle(4, 0.16) + Whoosh(2000, 4500, 0.25) * 0.3).InRoom(0.5, 0.6)),
        new("hit_algae", -2, () => Whoosh(1300, 350, 0.2, peak: 0.12).Tremolo(38, 0.7) + Bubbles(5, 300, 0.18) * 0.8),
        new("hit_weed", -2, () => Crumbs(7, 3000, 0.16) * 0.5 + Whoosh(900, 2400, 0.14) * 0.5 + Bubble(280).At(0.07)),
        new("hit_berry", -2, () => Bubble(520, 0.08) + Bubble(780).At(0.06) * 0.8 + Snap(1700, 0.09) * 0.3),
        new("hit_ink", -1, () => Thump(140, 0.14) * 0.7 + Snap(800, 0.18) * 0.8 + Bubbles(4, 230, 0.2).At(0.03) * 0.7),
        new("hit_net", -2, () => Snap(2800, 0.04) + Snap(2000, 0.05).At(0.05) + Guitar(196, 0.2).Struck().At(0.05) * 0.9),
        new("hit_ice", -2, () =>
            (Snap(3400, 0.07) + Knock(900, 0.05) * 0.5 + Scatter(8, 0.22, size => Clink(3000 * size, 0.13)) * 0.4)
            .InRoom(0.3, 0.5)),
        new("hit_stone", -2, () => Thump(120, 0.12) + Knock(760, 0.04) * 0.7 + Crumbs(5, 1000, 0.18) * 0.5),

        new("hit_crate", -1, () => Knock(290) + Crumbs(4, 1700, 0.09) * 0.6 + Splinters(5, 760, 0.2).At(0.04) * 0.4),
        new("hit_barrel", -1, () => Knock(185, 0.26) + Knock(247, 0.16).At(0.08) * 0.5 + Bubbles(3, 380, 0.16).At(0.06) * 0.3),
        new("hit_big_box", 1, () => Knock(150, 0.3) + Thump(80, 0.25) * 0.7 + Splinters(7, 520, 0.3).At(0.04) * 0.45),
        new("hit_lidded_box", -1, () => Knock(390, 0.1) + Squeak(480, 760, 0.12).Tremolo(55, 0.9).At(0.03) * 0.3
            + Knock(560, 0.1).At(0.14) * 0.7),
        new("hit_crown_box", -1, () => (Knock(330) + Notes(Bell, "G5 D6", 0.07, 0).At(0.03) * 0.4).InRoom(0.25, 0.5)),
        new("hit_book_box", -2, () => Knock(210, 0.1) + Whoosh(1500, 3200, 0.26, peak: 0.2).Tremolo(26, 0.95) * 0.6),

        new("hit_iron_box", -1, () => (Clang(370, 0.5) + Thump(130, 0.1) + Snap(2500, 0.04) * 0.7).InRoom(0.2, 0.5)),
        new("hit_key_bag", -3, () => Thump(170, 0.09) + Scatter(6, 0.2, size => Clang(1900 * size, 0.15)).At(0.02) * 0.35),
        new("hit_colour_lock", -2, () => Knock(1050, 0.04) + Knock(700, 0.06).At(0.07) + Clang(880, 0.28).At(0.07) * 0.35),
        new("hit_timer", -3, () => Knock(1200, 0.04) + Clang(1568, 0.45).Tremolo(24, 0.7).At(0.04) * 0.6),
        new("hit_torch", -2, () =>
            Snap(3000, 0.05) * 0.5 + Whoosh(220, 950, 0.42, peak: 0.2) + Crumbs(6, 2800, 0.3).At(0.1) * 0.2),
        new("hit_potion_bomb", -2, () => Clink(Pitch.Of("E6"), 0.3) * 0.5 + Notes(Bubble, "C4 E4 G4 C5 E5", 0.045)),

        new("hit_chameleon", -3, () =>
            Harmonics(Glide(300, 760, 0.25).Vibrato(19, 0.3), 0.4, 1, 0.3, 0.15).Struck() + Bubble(700, 0.06) * 0.4),
        new("hit_mouse", -4, () => Bubble(400, 0.07) + Squeak(1400, 2000, 0.07) * 0.6 + Squeak(2100, 1500, 0.11).At(0.1) * 0.6),
    ];
}
