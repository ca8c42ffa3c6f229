namespace GlimmerTide.Desktop;

/// <summary>
/// When the window looks at the scene: at every step while something moves or somebody plays, and only at every eighth
/// once nobody has touched the game for a while, unless a spinner turns, or the scene has stood still for a second since the
/// last input. Nobody sees a step before the next look, so between two seldom looks the window sleeps, and then takes the
/// steps together, each at its own game time. The next input, or a change that a look finds, brings back every step.
/// </summary>
sealed class ListingPace
{
    public const int SeldomStepsPerLook = 8;

    /// <summary>How long a scene shows no change, with no input either, before it is looked at seldom.</summary>
    const int StillSteps = World.StepsPerSecond;

    long stepsTaken, lastChanged, lastLooked;

    /// <summary>How many steps this frame may take: all those slept through between two seldom looks.</summary>
    public int MostSteps(World world) => IsSeldom(world) ? SeldomStepsPerLook : Pacer.MostStepsInAFrame;

    /// <summary>Whether the scene is to be listed after these steps; if so, it counts as looked at.</summary>
    public bool IsDue(World world, int steps)
    {
        stepsTaken += steps;
        // Counted in the window's own steps: behind a full-screen ad game time stands still, but the ad still changes.
        var isDue = steps > 0 && (!IsSeldom(world) || stepsTaken - lastLooked >= SeldomStepsPerLook);
        lastLooked = isDue ? stepsTaken : lastLooked;
        return isDue;
    }

    public void Saw(bool hasChanged) => lastChanged = hasChanged ? stepsTaken : lastChanged;

    /// <summary>How many steps the window may sleep through; an input that waits ends the sleep.</summary>
    public int StepsUntilNextLook(World world) => IsSeldom(world) && !world.Input.HasPending
        ? (int)Math.Max(1, SeldomStepsPerLook - (stepsTaken - lastLooked))
        : 1;

    /// <summary>A sign that something is under way turns smoothly however long the player waits for it.</summary>
    bool IsSeldom(World world) => (world.IsResting && !world.ShowsProgress)
        || (stepsTaken - lastChanged >= StillSteps && world.Input.QuietSteps >= StillSteps);
}
