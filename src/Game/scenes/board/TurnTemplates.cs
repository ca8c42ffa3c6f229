namespace GlimmerTide;

/// <summary>What a turn shows besides the pieces: the booster's hammer and the goal icons in flight.</summary>
public static class TurnTemplates
{
    /// <summary>
    /// A goal's picture is a cell wide, and its flight lifts it by half as much again: drawn at two thirds, it leaves its
    /// cell at the size of the block, and not over the frame beside it.
    /// </summary>
    public static readonly Template GoalIcon = new("Goal icon", () => new Node().Holding(new SpriteView().Scaled(1 / 1.5f)));

    /// <summary>Takes aim with two light taps, winds up, and strikes its origin when the booster acts.</summary>
    public static readonly Template Hammer = new("Hammer", () =>
    {
        const float blow = PuzzleManager.HammerSwingSeconds, end = blow + 0.4f, struck = 72;
        var target = new SpriteView("fx_target").Tinted(Color.Hex(0xFFF3A0));
        var flash = new SpriteView("fx_flash").Tinted(Color.Hex(0xFFE27A)).Glowing();
        var hammer = new SpriteView("fx_hammer");
        var swing = new Clip("Hammer", end)
            .Scale(target, (0, 2.2f), (0.3f, 1, Ease.OutCubic), (0.9f, 1.15f), (blow, 0.85f))
            .Turn(target, (0, 0), (blow, -180))
            .Fade(target, (0, 0), (0.2f, 1), (blow, 1), (blow + 0.05f, 0))
            .Scale(hammer, (0, 0), (0.3f, 1, Ease.OutBack), (1, 1), (1.5f, 1.25f), (blow, 1, Ease.InCubic))
            .Turn(hammer, (0, -20), (0.3f, 15), (0.5f, 48), (0.68f, 22), (0.86f, 48), (1.45f, -32), (1.56f, -36),
                (blow, struck, Ease.InCubic), (end, 35, Ease.OutCubic))
            .Move(hammer, (0, 1.1f, 0.2f), (0.9f, 1.1f, 0.2f), (1.5f, 1, 0.5f), (blow, 1.12f, 0.12f, Ease.InCubic))
            .Fade(hammer, (blow + 0.15f, 1), (end, 0))
            .Show(flash, blow)
            .Scale(flash, (blow, 0.4f), (end, 1.3f, Ease.OutCubic))
            .Fade(flash, (blow, 1), (end, 0));
        return new Node().On(Layers.Flights).With(new Animator(swing)).With(new AnimatorCallback())
            .Holding(target, flash, hammer);
    });
}
