namespace GlimmerTide;

/// <summary>Plays one piece of music at a time, with short fades.</summary>
public sealed class BgmManager : HBSingleton<BgmManager>
{
    /// <summary>The saved switch of the settings: 1 lets the music play.</summary>
    internal const string SwitchKey = "IsBgmOn";

    const float Volume = 0.5f, FadeInSeconds = 0.3f, FadeOutSeconds = 0.5f;

    public Speaker m_audioSource = null!;

    /// <summary>The music of the map, and of a level.</summary>
    public Sound? m_bgm1, m_bgm2;

    public void PlayBgm(Sound? clip)
    {
        if (clip is null || World.Preferences.GetInt(SwitchKey, 1) != 1)
            return;
        m_audioSource.Sound = clip;
        m_audioSource.Play();
        FadeTo(Volume, FadeInSeconds);
    }

    /// <summary>The track goes on, in silence.</summary>
    public void StopBgm() => FadeTo(0, FadeOutSeconds);

    public void PauseBgm() => m_audioSource.Pause();

    public void ResumeBgm() => m_audioSource.Resume();

    // The newest fade wins: a fade-out that outlasted a later fade-in would leave the music silent.
    void FadeTo(float volume, float seconds)
    {
        m_audioSource.KillTweens();
        m_audioSource.FadeTo(volume, seconds).Lasting();
    }
}
