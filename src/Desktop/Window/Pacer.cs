namespace GlimmerTide.Desktop;

/// <summary>Turns real time into fixed steps. After a stall the game catches up a little, and forgets the rest.</summary>
sealed class Pacer(TimeProvider clock)
{
    const int MostStepsInAFrame = 5;

    /// <summary>A step may run this early, lest frames that come a hair too soon get none and then two.</summary>
    const double Leeway = 0.15;

    long lastTime = clock.GetTimestamp();
    double owed = 1;

    public TimeSpan UntilNextStep => TimeSpan.FromSeconds(Math.Max(0, 1 - Owed()) * World.StepSeconds);

    public int TakeDueSteps()
    {
        var steps = (int)(Owed() + Leeway);
        owed -= steps;
        return steps;
    }

    double Owed()
    {
        var now = clock.GetTimestamp();
        owed = Math.Min(owed + clock.GetElapsedTime(lastTime, now).TotalSeconds * World.StepsPerSecond, MostStepsInAFrame);
        lastTime = now;
        return owed;
    }
}
