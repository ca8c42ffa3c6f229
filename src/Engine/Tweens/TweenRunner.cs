namespace GlimmerTide.Engine;

/// <summary>Drives a world's tweens. What falls due in one step happens in order of due time, then of creation.</summary>
public sealed class TweenRunner
{
    // Each entry holds the number its tween had when it was filed; a replay files the tween anew, and the old entries lapse.
    readonly List<(Tween Tween, long Number)> fresh = [];
    readonly List<(Tween Tween, long Number)> moving = [];
    readonly PriorityQueue<(Tween Tween, bool IsStart), (long Tick, long Number)> agenda = new();
    long created;

    /// <summary>How many tweens and delayed calls are under way.</summary>
    public int Count => All.Count();

    IEnumerable<Tween> All => fresh.Concat(moving).Select(entry => entry.Tween)
        .Concat(agenda.UnorderedItems.Select(item => item.Element.Tween))
        .Where(tween => tween is { IsActive: true, IsNested: false }).Distinct();

    /// <summary>Stops every tween and delayed call that isn't marked as lasting, without callbacks.</summary>
    public void KillAll()
    {
        foreach (var tween in All.Where(tween => !tween.IsLasting).ToList())
            tween.Kill();
    }

    internal void Add(Tween tween, double now)
    {
        (tween.StartTime, tween.Number) = (now, created++);
        fresh.Add((tween, tween.Number));
    }

    // Tweens made by a callback stay fresh until the next step, so a call that renews itself can't stall this one.
    internal void Advance(World world)
    {
        foreach (var (tween, number) in fresh)
        {
            if (tween is { IsActive: true, IsNested: false } && tween.Number == number)
                Schedule(tween, tween.StartTime += tween.Wait, isStart: true);
        }
        fresh.Clear();
        var now = TickOf(world.Now);
        while (agenda.TryPeek(out var next, out var due) && due.Tick <= now)
        {
            agenda.Dequeue();
            if (next.Tween.Number == due.Number)
                RunEvent(next.Tween, next.IsStart, world);
        }
        foreach (var (tween, number) in moving)
        {
            if (tween.Number != number)
                continue;
            if (tween.IsIdleDecoration && world.Rests(tween.Target))
                tween.StartTime += World.StepSeconds;
            else
                Seek(tween, world.Now - tween.StartTime, world);
            if (tween.ShowsProgress && tween.Target is Node { IsActiveInTree: true } or Component { IsRunning: true })
                world.NoteProgress();
        }
        moving.RemoveAll(static entry => !entry.Tween.IsActive || entry.Tween.Number != entry.Number);
    }

    static long TickOf(double time) => (long)Math.Round(time / World.Tolerance);

    static void Seek(Tween tween, double elapsed, World world) =>
        world.Guard((tween, elapsed), static state => state.tween.Seek(state.elapsed));

    void RunEvent(Tween tween, bool isStart, World world)
    {
        var (number, elapsed) = (tween.Number, isStart ? 0 : tween.NextEvent(tween.Reached));
        Seek(tween, tween.Reached = elapsed, world);
        // Its callback may have killed it, or replayed it.
        if (!tween.IsActive || tween.Number != number)
            return;
        if (isStart)
            moving.Add((tween, number));
        var next = tween.NextEvent(elapsed);
        if (next > elapsed && double.IsFinite(next))
            Schedule(tween, tween.StartTime + next, isStart: false);
    }

    void Schedule(Tween tween, double time, bool isStart) => agenda.Enqueue((tween, isStart), (TickOf(time), tween.Number));
}
