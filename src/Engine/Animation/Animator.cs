namespace GlimmerTide.Engine;

/// <summary>Something that moves on after the tweens of each step.</summary>
interface IAnimated
{
    void Animate();
}

/// <summary>Plays one clip at a time. Unwatched, a clip takes its last pose at once and only its events keep time.</summary>
public sealed class Animator(params Clip[] clips) : Component, IAnimated
{
    double startTime;
    int nextEvent;
    int playCount;
    bool isHeld;

    /// <summary>The clip that plays whenever this animator is enabled.</summary>
    public string? Opening { get; init; }

    public IReadOnlyList<Clip> Clips => clips;
    public Clip? Playing { get; private set; }

    /// <summary>An animator that opens with the first of its clips.</summary>
    public static Animator Starting(params Clip[] clips) => new(clips) { Opening = clips[0].Name };

    public Clip? Find(string name) => Array.Find(clips, clip => clip.Name == name);

    /// <summary>Plays a clip from its start.</summary>
    public void Play(string name)
    {
        if (Find(name) is not { } clip)
        {
            Log.Missing("clip", name);
            return;
        }
        (Playing, startTime, nextEvent, isHeld) = (clip, World.Now - clip.From, 0, false);
        playCount++;
        clip.Pose(World.Decorates || clip.Loops ? clip.From : clip.Length);
        if (IsRunning && (World.Decorates || !clip.Loops || clip.Events.Count > 0))
            World.Animated.Add(this);
    }

    /// <summary>Takes the last pose of a clip that plays once, at once, and stops: for when game time stands still.</summary>
    public void Finish()
    {
        if (Playing is not { Loops: false } clip)
            return;
        clip.Pose(clip.Length);
        Stop();
    }

    /// <summary>Leaves everything in its present pose.</summary>
    public void Stop()
    {
        if (Playing is not null)
            World.Animated.Remove(this);
        Playing = null;
        playCount++;
    }

    void IAnimated.Animate()
    {
        if (Playing is not { } clip)
            return;
        if (clip.ShowsProgress)
            World.NoteProgress();
        else if (clip is { Loops: true, Events.Count: 0 } && World.Rests(this))
        {
            // A loop that begins past its seam rests there too, rather than in a fade; it goes on from the pose it holds.
            if (!isHeld && clip.From > 0)
            {
                startTime = World.Now - clip.From;
                clip.Pose(clip.From);
            }
            isHeld = true;
            // Its time stands still with it, so that it goes on from the same pose.
            startTime += World.StepSeconds;
            return;
        }
        isHeld = false;
        var time = (float)(World.Now - startTime + World.Tolerance);
        if (World.Decorates)
            clip.Pose(clip.Loops ? time % clip.Length : MathF.Min(time, clip.Length));
        if (!RaiseEvents(clip, time) || time < clip.Length)
            return;
        if (clip.Loops)
            (startTime, nextEvent) = (startTime + clip.Length, 0);
        else if (clip.Next is { } next)
            Play(next);
        else
            Stop();
    }

    protected override void OnEnable()
    {
        if ((Playing?.Name ?? Opening) is { } name)
            Play(name);
    }

    protected override void OnDisable() => Stop();

    /// <summary>False when an event stopped the clip or played another.</summary>
    bool RaiseEvents(Clip clip, float time)
    {
        var play = playCount;
        while (play == playCount && nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= time)
            World.Guard(clip.Events[nextEvent++].Call);
        return play == playCount;
    }
}
