namespace GlimmerTide;

/// <summary>What a turn shows besides the pieces: the call of a booster and the goal icons in flight.</summary>
public static class TurnTemplates
{
    /// <summary>
    /// A goal's picture is a cell wide, and its flight lifts it by half as much again: drawn at two thirds, it leaves its
    /// cell at the size of the block, and not over the frame beside it.
    /// </summary>
    public static readonly Template GoalIcon = new("Goal icon", () => new Node().Holding(new SpriteView().Scaled(1 / 1.5f)));

    /// <summary>
    /// What every booster calls down on its cell, whatever it then makes of the block: a pearl of glimmer swells on the
    /// block's face while light spirals in and a ring closes on it, and presses into the cell when the booster acts. It
    /// lifts no more than the block's top face, so on the top row it never sits on the frame.
    /// </summary>
    public static readonly Template Hammer = new("Hammer", () =>
    {
        const float blow = PuzzleManager.BoosterUseSeconds, end = blow + 0.4f, over = 0.05f, lift = 0.05f;
        var glow = Sparks.Light("fx_glow", Sparks.Warm);
        var ring = new SpriteView("fx_target").Tinted(Color.Hex(0xFFF3A0));
        var charm = new SpriteView("fx_charm");
        var orbit = new Node("Orbit");
        var motes = Enumerable.Range(0, 6).Select(index => Sparks.Light("fx_sparkle", index % 2 == 0 ? Color.White : Sparks.Warm)
            .At(new Vector2(0.62f, 0).Rotated(index * 60)).Scaled(index % 2 == 0 ? 0.5f : 0.36f)).ToArray();
        var flash = Sparks.Light("fx_flash", Sparks.Warm);
        var wave = Sparks.Wave(Color.Hex(0xFFF6C8));
        var use = new Clip("Hammer", end)
            .Scale(glow, (0, 0), (blow - 0.2f, 1.5f, Ease.OutQuad), (blow, 1), (end, 1.6f))
            .Fade(glow, (0, 0), (0.4f, 0.7f), (blow, 0.9f), (end, 0))
            .Scale(ring, (0, 2.4f), (0.35f, 1.3f, Ease.OutCubic), (blow - 0.25f, 1.05f), (blow, 0.8f, Ease.InCubic))
            .Turn(ring, (0, 0), (blow, -200))
            .Fade(ring, (0, 0), (0.25f, 1), (blow, 1), (blow + 0.05f, 0))
            // The motes wind in from wide to the charm, faster as they close.
            .Move(orbit, (0, 0, over), (blow - 0.3f, 0, over + lift), (blow, 0, 0, Ease.InCubic))
            .Turn(orbit, (0, 0), (blow, 720, Ease.InQuad))
            .Scale(orbit, (0, 1.6f), (0.4f, 1, Ease.OutCubic), (blow - 0.3f, 0.55f), (blow, 0.1f, Ease.InCubic))
            .Fade(orbit, (0, 0), (0.3f, 1), (blow, 1), (blow + 0.05f, 0))
            .Move(charm, (0, 0, over), (0.9f, 0, over + 0.02f), (blow - 0.3f, 0, over + lift), (blow, 0, 0, Ease.InCubic))
            .Scale(charm, (0, 0), (0.3f, 1.05f, Ease.OutBack), (blow - 0.3f, 1.2f), (blow, 0.85f), (end, 1.3f))
            .Turn(charm, (0, 0), (blow, 140))
            .Fade(charm, (blow + 0.05f, 1), (blow + 0.2f, 0))
            .Show(flash, blow)
            .Scale(flash, (blow, 0.4f), (end, 1.3f, Ease.OutCubic))
            .Fade(flash, (blow, 1), (end, 0))
            .Show(wave, blow)
            .Scale(wave, (blow, 0.2f), (end, 0.9f, Ease.OutCubic))
            .Fade(wave, (blow, 0.9f), (end, 0));
        return new Node().On(Layers.Flights).With(new Animator(use)).With(new AnimatorCallback())
            .Holding(glow, ring, orbit.Holding(motes), wave, flash, charm);
    });
}
