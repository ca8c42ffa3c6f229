/*
 * Runs iterators a stretch at a time, each stretch ending at a yielded wait. RoutineRunner.Start
 * runs the first stretch at once; after that its Resume, called with a phase, continues the
 * routines that are due. Stopping only clears a flag, and stopped routines leave the list in the
 * end-of-frame phase.
 */
namespace GlimmerTide.Engine;

/// <summary>Work that spans steps, written as an iterator.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<Until>> calls = new();
    Until wait;
    long waitingSince;
    double due;

    internal Routine(Component owner, IEnumerable<Until> steps, string? name)
    {
        (Owner, Name) = (owner, name);
        calls.Push(steps.GetEnumerator());
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }
    internal string? Name { get; }

    public void Stop() => IsRunning = false;

    internal bool IsDue(Phase phase, World world) =>
        IsRunning && wait.Phase == phase && (phase != Phase.Frame || (world.StepCount > waitingSince && world.Now >= due));

    internal void Resume()
    {
        var isWaiting = false;
        try
        {
            isWaiting = wait.Condition?.Invoke() == false || RunToNextWait();
        }
        finally
        {
            // An iterator that finished or threw leaves isWaiting false, which ends the routine.
            // The &= keeps a Stop made by the steps themselves in force.
            IsRunning &= isWaiting;
        }
    }

    bool RunToNextWait()
    {
        while (IsRunning && calls.TryPeek(out var call))
        {
            // Entering or leaving a nested routine costs no step: the loop goes straight on with
            // whichever iterator is now on top.
            if (!call.MoveNext())
                calls.Pop().Dispose();
            else if (call.Current.Nested is { } nested)
                calls.Push(nested.GetEnumerator());
            else
            {
                // Elapsed(0.5f) yielded at time 2 is due at 2.5 less the tolerance, so clock
                // rounding doesn't cost another step.
                wait = call.Current;
                (waitingSince, due) = (Owner.World.StepCount, Owner.World.Now + wait.Seconds - World.Tolerance);
                return true;
            }
        }
        return false;
    }
}

/// <summary>Resumes a world's routines, in the order in which they were started.</summary>
sealed class RoutineRunner
{
    readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerable<Until> steps, string? name)
    {
        var routine = new Routine(owner, steps, name);
        if (!owner.Node.IsActiveInTree)
        {
            routine.Stop();
            return routine;
        }
        // Set before the first stretch, so steps that switch off their own node get this routine
        // stopped too.
        owner.HasRoutines = true;
        routines.Add(routine);
        owner.World.Guard(routine, static started => started.Resume());
        return routine;
    }

    /// <summary>Stops an owner's routines of one name, or all of them.</summary>
    public void Stop(Component owner, string? name)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner && (name is null || routine.Name == name))
                routine.Stop();
        }
    }

    public void Resume(Phase phase, World world)
    {
        // The count is fixed first: routines started during this pass have already run to their
        // first wait and join the next pass.
        for (int index = 0, count = routines.Count; index < count; index++)
        {
            if (routines[index].IsDue(phase, world))
                world.Guard(routines[index], static routine => routine.Resume());
        }
        if (phase == Phase.EndOfFrame)
            routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
