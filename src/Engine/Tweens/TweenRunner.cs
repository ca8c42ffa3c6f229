namespace GlimmerTide.Engine;

/// <summary>Drives a world's tweens. What falls due in one step happens in order of due time, then of creation.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> fresh = [];
    readonly List<Tween> moving = [];
    readonly PriorityQueue<(Tween Tween, bool IsStart), (long Tick, long Number)> agenda = new();
    long created;

    /// <summary>How many tweens and delayed calls are under way.</summary>
    public int Count => All.Count();

    IEnumerable<Tween> All => fresh.Concat(moving).Concat(agenda.UnorderedItems.Select(item => item.Element.Tween))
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
        fresh.Add(tween);
    }

    // Tweens made by a callback stay fresh until the next step, so a call that renews itself can't stall this one.
    internal void Advance(World world)
    {
        foreach (var tween in fresh)
        {
            if (tween is { IsActive: true, IsNested: false })
                Schedule(tween, tween.StartTime += tween.Wait, isStart: true);
        }
        fresh.Clear();
        var now = TickOf(world.Now);
        while (agenda.TryPeek(out var next, out var due) && due.Tick <= now)
        {
            agenda.Dequeue();
            RunEvent(next.Tween, next.IsStart, world);
        }
        foreach (var tween in moving)
            Seek(tween, world.Now - tween.StartTime, world);
        moving.RemoveAll(static tween => !tween.IsActive);
    }

    static long TickOf(double time) => (long)Math.Round(time / World.Tolerance);

    static void Seek(Tween tween, double elapsed, World world) =>
        world.Guard((tween, elapsed), static state => state.tween.Seek(state.elapsed));

    void RunEvent(Tween tween, bool isStart, World world)
    {
        var elapsed = isStart ? 0 : tween.NextEvent(tween.Reached);
        Seek(tween, tween.Reached = elapsed, world);
        if (!tween.IsActive)
            return;
        if (isStart)
            moving.Add(tween);
        var next = tween.NextEvent(elapsed);
        if (next > elapsed && double.IsFinite(next))
            Schedule(tween, tween.StartTime + next, isStart: false);
    }

    void Schedule(Tween tween, double time, bool isStart) => agenda.Enqueue((tween, isStart), (TickOf(time), tween.Number));
}
