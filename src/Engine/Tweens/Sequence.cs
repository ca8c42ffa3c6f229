namespace GlimmerTide.Engine;

/// <summary>Tweens and calls on one timeline, which can be eased, killed and completed as a whole.</summary>
public sealed class Sequence : Tween
{
    readonly List<Entry> entries = [];
    float lastStart;
    int firstOpen;

    internal Sequence(SceneObject owner) : base(owner, 0) => Pace = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Adds a call after everything so far. In a looping sequence calls repeat, and tweens don't.</summary>
    public Sequence Then(Action call) => Insert(lastStart = Duration, call);

    /// <summary>Adds a tween that starts together with the last one added by <c>Then</c>.</summary>
    public Sequence Alongside(Tween tween) => Insert(lastStart, tween);

    public Sequence Pause(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        tween.Nest();
        return Insert(new Entry(time + tween.Wait, tween.Length, tween, null));
    }

    public Sequence Insert(float time, Action call) => Insert(new Entry(time, 0, null, call));

    internal override double NextEvent(double elapsed)
    {
        var next = (double)Length;
        if (Pace != Ease.Linear || Length != Duration)
            return next;
        for (var index = firstOpen; index < entries.Count; index++)
        {
            var entry = entries[index];
            var moment = entry.Start > elapsed + World.Tolerance ? entry.Start : entry.Start + entry.Length;
            if (moment > elapsed + World.Tolerance)
                next = Math.Min(next, moment);
        }
        return next;
    }

    private protected override void Apply(float progress)
    {
        var time = progress * Duration;
        for (var index = firstOpen; index < entries.Count && IsActive; index++)
        {
            var entry = entries[index];
            if (entry.Start > time + World.Tolerance)
                break;
            if (!entry.IsDone)
                Play(entry, progress >= 1 ? entry.Length : time - entry.Start);
            if (entry.IsDone && index == firstOpen)
                firstOpen++;
        }
    }

    private protected override void EndLoop()
    {
        Apply(1);
        firstOpen = 0;
        entries.ForEach(static entry => entry.IsDone = false);
    }

    void Play(Entry entry, float elapsed)
    {
        entry.IsDone = elapsed >= entry.Length - World.Tolerance;
        entry.Tween?.Seek(elapsed);
        Target.World.Guard(entry.Call);
    }

    Sequence Insert(Entry entry)
    {
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start)
            index--;
        entries.Insert(index, entry);
        Duration = MathF.Max(Duration, entry.Start + entry.Length);
        return this;
    }

    /// <summary>A tween or a call, and where it stands on the timeline.</summary>
    sealed record Entry(float Start, float Length, Tween? Tween, Action? Call)
    {
        public bool IsDone { get; set; }
    }
}
