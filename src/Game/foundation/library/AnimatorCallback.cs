namespace GlimmerTide;

/// <summary>Plays a clip of its node's animator, and calls back when the clip has run its length.</summary>
public class AnimatorCallback : Component
{
    Action? _callback;

    /// <summary>An earlier wait goes on, and ends in this newer callback.</summary>
    public void Play(string clipName, Action? callback = null)
    {
        _callback = callback;
        StartRoutine(playAnimationAsync(clipName), nameof(playAnimationAsync));
    }

    /// <summary>Ends every wait; the animation itself goes on.</summary>
    public void Stop() => StopRoutine(nameof(playAnimationAsync));

    IEnumerable<Until> playAnimationAsync(string clipName)
    {
        if (Node.Get<Animator>() is not { } animator)
            yield break;
        animator.Play(clipName);
        yield return Until.Elapsed(animator.Find(clipName)?.Length ?? 0);
        _callback?.Invoke();
    }
}
