using Microsoft.Xna.Framework.Audio;

namespace GlimmerTide.Desktop;

/// <summary>One playing of a sound. It takes orders from the start, also while the sound is still being decoded.</summary>
sealed class Voice(float volume) : IVoice
{
    SoundEffectInstance? instance;
    bool isPaused;
    bool isOver;

    /// <summary>Begins as soon as its source is loaded.</summary>
    public void BeginWith<T>(Task<T?> loading, Func<T, SoundEffectInstance> createInstance) where T : class
    {
        if (!loading.IsCompleted)
            World.Current.When(loading, loaded => BeginWith(loaded, createInstance));
        else if (isOver || loading.Result is not { } source)
            Stop();
        else
            Begin(() => createInstance(source));
    }

    public void SetVolume(float value)
    {
        volume = value;
        instance?.Volume = Math.Clamp(value, 0, 1);
    }

    public void SetPaused(bool value)
    {
        isPaused = value;
        if (isPaused && instance?.State == SoundState.Playing)
            instance.Pause();
        else if (!isPaused && instance?.State == SoundState.Paused)
            instance.Resume();
    }

    public void Stop()
    {
        instance?.Stop();
        instance?.Dispose();
        (instance, isOver) = (null, true);
    }

    /// <summary>Gives the device's channel back once the sound has ended, and tells whether it has.</summary>
    public bool ReleaseIfOver()
    {
        if (instance?.State == SoundState.Stopped)
            Stop();
        return isOver;
    }

    void Begin(Func<SoundEffectInstance> createInstance)
    {
        try
        {
            instance = createInstance();
            SetVolume(volume);
            instance.Play();
            SetPaused(isPaused);
        }
        catch (InstancePlayLimitException)
        {
            // With every channel of the device sounding, one more is not missed.
            Stop();
        }
    }
}
