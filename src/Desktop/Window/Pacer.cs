namespace GlimmerTide.Desktop;

/// <summary>Turns real time into fixed steps. After a stall the game catches up a little, and forgets the rest.</summary>
sealed class Pacer(TimeProvider clock)
{
    public const int MostStepsInAFrame = 5;

    /// <summary>A step may run this early, lest frames that come a hair too soon get none and then two.</summary>
    const double Leeway = 0.15;

    /// <summary>More than a frame could ever take, so that a long stall stays a sane number.</summary>
    const double MostOwed = World.StepsPerSecond;

    long lastTime = clock.GetTimestamp();
    double owed = 1;

    public TimeSpan UntilNextStep => Until(steps: 1);

    /// <summary>How long until this many steps are due.</summary>
    public TimeSpan Until(int steps) => TimeSpan.FromSeconds(Math.Max(0, steps - Owed()) * World.StepSeconds);

    /// <param name="most">
    /// How many steps this frame may catch up on; a loop that sleeps through several steps on purpose asks for them all.
    /// </param>
    public int TakeDueSteps(int most = MostStepsInAFrame)
    {
        var due = (int)(Owed() + Leeway);
        var steps = Math.Min(due, most);
        owed = due > most ? 0 : owed - steps;
        return steps;
    }

    double Owed()
    {
        var now = clock.GetTimestamp();
        owed = Math.Min(owed + clock.GetElapsedTime(lastTime, now).TotalSeconds * World.StepsPerSecond, MostOwed);
        lastTime = now;
        return owed;
    }
}
