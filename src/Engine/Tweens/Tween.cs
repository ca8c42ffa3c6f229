namespace GlimmerTide.Engine;

/// <summary>How a tween goes on after each loop.</summary>
public enum LoopMode { Restart, Yoyo, Incremental }

/// <summary>A change over time. It starts by itself, and is set up by chained calls right after it is made.</summary>
public abstract class Tween
{
    public const int Forever = -1;

    Action? onStart;
    Action? onComplete;
    int loops = 1;
    LoopMode loopMode;
    bool hasBegun;
    int loopIndex;

    private protected Tween(SceneObject target, float duration)
    {
        (Target, Duration) = (target, MathF.Max(duration, 0));
        IsActive = target.IsAlive();
        if (!IsActive)
            return;
        target.Adopt(this);
        target.World.Tweens.Add(this, target.World.Now);
    }

    /// <summary>True until it has completed or was killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    internal SceneObject Target { get; }
    internal float Wait { get; private set; }
    internal bool IsLasting { get; private set; }
    internal bool ShowsProgress { get; private set; }
    internal bool IsNested { get; private set; }
    internal double StartTime { get; set; }

    /// <summary>Its place in the order of creation. A replay gives it a new one, which retires what its last play left.</summary>
    internal long Number { get; set; }

    /// <summary>The moment of the last event that the runner has played.</summary>
    internal double Reached { get; set; }

    internal float Length => loops == Forever ? float.PositiveInfinity : Duration * loops;

    /// <summary>Whether it only goes round, with nothing to call back: decoration, which may rest.</summary>
    internal bool IsIdleDecoration => loops == Forever && this is not Sequence && !ShowsProgress;

    private protected Ease Pace { get; set; } = Ease.Default;
    private protected bool IsRelative { get; private set; }

    public Tween Delayed(float seconds)
    {
        Wait = MathF.Max(seconds, 0);
        return this;
    }

    public Tween Eased(Ease ease)
    {
        Pace = ease;
        return this;
    }

    /// <summary>Takes the goal as an amount to add to the value found at the start.</summary>
    public Tween Relative()
    {
        IsRelative = true;
        return this;
    }

    public Tween Looped(int count, LoopMode mode = LoopMode.Restart)
    {
        (loops, loopMode) = (count, mode);
        return this;
    }

    /// <summary>There and back; each way counts as a loop.</summary>
    public Tween Yoyo(int count = 2) => Looped(count, LoopMode.Yoyo);

    /// <summary>Goes on however long nobody touches the game: a spinner tells that something is under way.</summary>
    public Tween ShowingProgress()
    {
        ShowsProgress = true;
        return this;
    }

    /// <summary>Spares it when every tween is killed: for what would otherwise be left stuck half way.</summary>
    public Tween Lasting()
    {
        IsLasting = true;
        return this;
    }

    /// <summary>Calls back when the delay is over.</summary>
    public Tween OnStart(Action? callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        onComplete += callback;
        return this;
    }

    public void Kill()
    {
        if (IsActive && !IsNested)
            Target.Release(this);
        IsActive = false;
    }

    /// <summary>
    /// Plays it again from the start of its delay, as it is set up; one under way starts over. Once its target is destroyed it
    /// does nothing. A sequence doesn't replay, nor does what it holds.
    /// </summary>
    public void Replay()
    {
        if (IsNested || this is Sequence)
            throw new InvalidOperationException("A sequence and the tweens in one play only once.");
        if (!Target.IsAlive())
            return;
        Kill();
        (IsActive, hasBegun, loopIndex, Reached) = (true, false, 0, 0);
        Target.Adopt(this);
        Target.World.Tweens.Add(this, Target.World.Now);
    }

    /// <summary>Jumps to the end and calls back; an endless tween just stops.</summary>
    public void Complete()
    {
        if (loops != Forever)
            Seek(Length);
        Kill();
    }

    /// <summary>Hands this tween over to a sequence, which drives it from now on.</summary>
    internal void Nest()
    {
        Target.Release(this);
        IsNested = true;
    }

    /// <summary>The next moment after <paramref name="elapsed"/> at which this tween may call back.</summary>
    internal virtual double NextEvent(double elapsed) => Length;

    /// <summary>Brings the tween to a moment, counted from the end of its delay.</summary>
    internal void Seek(double elapsed)
    {
        if (!IsActive || !Target.IsAlive() || (!hasBegun && !Begin()))
            return;
        var isDone = elapsed >= Length - World.Tolerance;
        var position = isDone ? Math.Max(loops, 1) : Duration > 0 ? Math.Max(elapsed, 0) / Duration : 0;
        for (var reached = isDone ? loops - 1 : (int)position; loopIndex < reached && IsActive; loopIndex++)
            EndLoop();
        Apply(Paced((float)(position - loopIndex)));
        if (!isDone || !IsActive)
            return;
        Kill();
        Target.World.Guard(onComplete);
    }

    /// <summary>Reads the starting value.</summary>
    private protected virtual void Capture() { }

    private protected virtual void EndLoop() { }

    private protected abstract void Apply(float progress);

    bool Begin()
    {
        hasBegun = true;
        Target.World.Guard(onStart);
        if (IsActive)
            Capture();
        return IsActive;
    }

    float Paced(float progress)
    {
        if (loopMode == LoopMode.Yoyo && loopIndex % 2 == 1)
            progress = 1 - progress;
        // The ends are exact whatever the ease, so that things come to rest where they were sent.
        var paced = progress is <= 0 or >= 1 ? Math.Clamp(progress, 0, 1) : Pace[progress];
        return loopMode == LoopMode.Incremental ? loopIndex + paced : paced;
    }
}

/// <summary>A tween that only lets time pass: a delayed call.</summary>
sealed class Interval : Tween
{
    public Interval(SceneObject owner, float seconds) : base(owner, 0) => Delayed(seconds);

    private protected override void Apply(float progress) { }
}

/// <summary>A tween of up to four numbers of its target, from where they are found to a goal.</summary>
sealed class ValueTween<T>(T target, Func<T, Vector4> read, Action<T, Vector4> write, Vector4 goal, float duration)
    : Tween(target, duration) where T : SceneObject
{
    Vector4 from;
    Vector4 to;

    private protected override void Capture()
    {
        from = read(target);
        to = IsRelative ? from + goal : goal;
    }

    private protected override void Apply(float progress) => write(target, progress == 1 ? to : from + (to - from) * progress);
}

/// <summary>A tween that follows a shape which depends on the value found at its start.</summary>
sealed class ShapeTween<T>(SceneObject target, Func<T> read, Action<T, float> follow, float duration) : Tween(target, duration)
{
    T? start;

    private protected override void Capture() => start = read();

    private protected override void Apply(float progress) => follow(start!, progress);
}
