namespace GlimmerTide;

/// <summary>Plays sound effects, and keeps the same one from piling up when many blocks break at once.</summary>
public sealed class FxManager : HBSingleton<FxManager>
{
    /// <summary>The saved switch of the settings: 1 lets the effects play.</summary>
    internal const string SwitchKey = "IsFxOn";

    const float Window = 0.1f, CoinWindow = 0.05f, FadeSeconds = 0.3f;

    public Template? m_fxSoundObjc;
    public Sound? m_breakBlock, m_breakLine, m_breakBomb, m_breakStar, m_breakBigStar, m_breakLine3, m_breakTimeBomb, m_showStar;
    public Sound? m_changeItem, m_changeStar, m_endMoveBlock, m_swapBlock, m_clickButton, m_missionGet, m_missionPop;
    public Sound? m_missionDrop;
    public Sound? m_fly, m_stealMouse, m_freeCoin, m_outCoin, m_goldPigCoin, m_coinDummy;

    /// <summary>Clips that may not start again until they have ended.</summary>
    internal readonly List<Sound> m_playingClip = [];

    /// <summary>Clips that started a moment ago.</summary>
    readonly List<Sound> m_sameTimeClip = [];

    /// <param name="delay">When above 0, the sound fades out after this many seconds.</param>
    public void PlayFx(Sound? clip, float volume = 1, float delay = 0)
    {
        if (m_fxSoundObjc is null || clip is null || World.Preferences.GetInt(SwitchKey, 1) != 1 || !TryClaim(clip))
            return;
        var sound = m_fxSoundObjc.Spawn(Node).Require<FxSound>();
        sound.m_audioSource.Volume = volume;
        sound.Play(clip);
        if (delay > 0)
            sound.m_audioSource.FadeTo(0, FadeSeconds).Delayed(delay).Lasting();
    }

    public void PlayClick() => PlayFx(m_clickButton);

    public void ClearSameTimeClips()
    {
        m_sameTimeClip.Clear();
        KillTweens();
    }

    bool TryClaim(Sound clip)
    {
        var claimed = clip == m_breakBlock ? m_playingClip : m_sameTimeClip;
        if (claimed.Contains(clip))
            return false;
        claimed.Add(clip);
        if (claimed == m_sameTimeClip)
            After(clip == m_freeCoin || clip == m_outCoin ? CoinWindow : Window, () => m_sameTimeClip.Remove(clip)).Lasting();
        return true;
    }
}

/// <summary>One effect being played; it goes when the sound has ended.</summary>
public sealed class FxSound : Component
{
    public required Speaker m_audioSource;

    public void Play(Sound clip)
    {
        m_audioSource.Sound = clip;
        m_audioSource.Play();
        StartRoutine(PlayFx(clip), nameof(PlayFx));
    }

    IEnumerable<Until> PlayFx(Sound clip)
    {
        while (m_audioSource.IsPlaying)
            yield return Until.NextFrame;
        FxManager.Instance.m_playingClip.Remove(clip);
        Node.DestroyNow();
    }
}

/// <summary>Adds the click sound to the button or toggle on its node.</summary>
public sealed class PlayFxClick : Component
{
    protected override void OnStart()
    {
        Node.Get<Button>()?.Clicked += () => FxManager.Instance.PlayClick();
        Node.Get<Toggle>()?.Changed += _ => FxManager.Instance.PlayClick();
    }
}
