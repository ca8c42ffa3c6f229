namespace GlimmerTide.Engine;

/// <summary>A recorded sound.</summary>
public sealed record Sound(string Name, float Length, string Path);

/// <summary>Where sounds become audible. A world without one plays in silence, with the same timing.</summary>
public interface IAudioOutput
{
    IVoice? Start(Sound sound, float volume, bool loops);
}

/// <summary>One sound being played by an output.</summary>
public interface IVoice
{
    void SetVolume(float volume);

    void SetPaused(bool isPaused);

    void Stop();
}

/// <summary>Plays one sound at a time, until its node is switched off.</summary>
public sealed class Speaker : Component
{
    IVoice? voice;
    double endTime;
    double? pausedAt;

    public Sound? Sound { get; set; }
    public bool Loops { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.SetVolume(value);
        }
    } = 1;

    public bool IsPlaying => pausedAt is null && World.Now < endTime;

    public void Play()
    {
        Stop();
        if (Sound is null)
            return;
        endTime = Loops ? double.PositiveInfinity : World.Now + Sound.Length;
        voice = World.AudioOutput?.Start(Sound, Volume, Loops);
    }

    public void Stop()
    {
        voice?.Stop();
        (voice, endTime, pausedAt) = (null, 0, null);
    }

    public void Pause()
    {
        pausedAt ??= World.Now;
        voice?.SetPaused(true);
    }

    public void Resume()
    {
        endTime += World.Now - (pausedAt ?? World.Now);
        pausedAt = null;
        voice?.SetPaused(false);
    }

    protected internal override void OnPause(bool isPaused) => voice?.SetPaused(isPaused || pausedAt is not null);

    protected override void OnDisable() => Stop();
}
