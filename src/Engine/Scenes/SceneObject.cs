using System.Diagnostics.CodeAnalysis;

namespace GlimmerTide.Engine;

/// <summary>A node or a component: something that can be destroyed, and whose tweens end with it.</summary>
public abstract class SceneObject
{
    List<Tween>? tweens;

    public World World { get; } = World.Current;

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Whether a tween or a delayed call of this object is under way.</summary>
    public bool HasTweens => tweens is { Count: > 0 };

    /// <summary>Calls back after a delay, unless this object is destroyed or its tweens are killed first.</summary>
    public Tween After(float seconds, Action callback) => new Interval(this, seconds).OnComplete(callback);

    /// <summary>Starts an empty sequence that belongs to this object.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Stops this object's own tweens and delayed calls where they are, without their callbacks.</summary>
    public void KillTweens()
    {
        while (tweens is [.., var last])
            last.Kill();
    }

    /// <summary>Jumps this object's own tweens to their ends, with their callbacks; endless ones just stop.</summary>
    public void CompleteTweens()
    {
        foreach (var tween in tweens?.ToArray() ?? [])
            tween.Complete();
    }

    internal void Adopt(Tween tween) => (tweens ??= []).Add(tween);

    internal void Release(Tween tween)
    {
        if (tweens?.LastIndexOf(tween) is >= 0 and var index)
            tweens.RemoveAt(index);
    }
}

/// <summary>Destroyed means absent: the one test for both.</summary>
public static class Presence
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? thing) => thing is { IsDestroyed: false };

    public static T? OrNull<T>(this T? thing) where T : SceneObject => thing is { IsDestroyed: false } ? thing : null;
}
