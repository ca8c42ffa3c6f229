using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Audio;

namespace GlimmerTide.Desktop;

/// <summary>Makes sounds audible, or without a device plays in silence. Opening and decoding are done on other threads.</summary>
sealed class SoundCard(ILogSink log) : IAudioOutput
{
    /// <summary>What is longer is music: it is streamed, as it would take some 40 MB decoded.</summary>
    const float LongestEffectSeconds = 15;

    readonly Task<bool> isOpen = Task.Run(() => Open(log));
    readonly ConcurrentDictionary<Sound, Lazy<Task<SoundEffect?>>> effects = new();
    readonly List<Voice> voices = [];
    volatile bool isClosed;

    /// <summary>Decodes the effects among some sounds, one after the other.</summary>
    public async Task LoadAhead(IEnumerable<Sound> sounds)
    {
        foreach (var sound in sounds.Where(sound => sound.Length <= LongestEffectSeconds))
            await EffectOf(sound).ConfigureAwait(false);
    }

    public IVoice? Start(Sound sound, float volume, bool loops)
    {
        voices.RemoveAll(static voice => voice.ReleaseIfOver());
        var voice = new Voice(volume);
        voices.Add(voice);
        if (loops && sound.Length > LongestEffectSeconds)
            voice.BeginWith(Load(sound, recording => new MusicStream(recording)), stream => stream.CreateInstance());
        else
            voice.BeginWith(EffectOf(sound), effect => InstanceOf(effect, loops));
        return voice;
    }

    public void SetPaused(bool isPaused)
    {
        if (isOpen.Result)
            OpenAl.SetDevicePaused(isPaused);
    }

    /// <summary>Waits for the other threads, which must not find the device gone.</summary>
    public void Close()
    {
        isClosed = true;
        Task.WaitAll([isOpen, .. effects.Values.Select(effect => effect.Value)]);
    }

    static bool Open(ILogSink log)
    {
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (NoAudioHardwareException fault)
        {
            log.Write(LogLevel.Warning, $"Playing in silence: {fault.Message}");
            return false;
        }
    }

    static SoundEffectInstance InstanceOf(SoundEffect effect, bool loops)
    {
        var instance = effect.CreateInstance();
        instance.IsLooped = loops;
        return instance;
    }

    Task<SoundEffect?> EffectOf(Sound sound) =>
        effects.GetOrAdd(sound, _ => new(() => Load(sound, recording => recording.ReadWhole()))).Value;

    /// <summary>Null when there is no device, or the file is damaged.</summary>
    Task<T?> Load<T>(Sound sound, Func<Recording, T> prepare) where T : class => isOpen.ContinueWith(open =>
    {
        try
        {
            return open.Result && !isClosed ? prepare(new Recording(File.ReadAllBytes(sound.Path))) : null;
        }
        catch (Exception fault) when (fault is ArgumentException or InvalidDataException || Disk.IsTrouble(fault))
        {
            log.Write(LogLevel.Error, $"{sound.Name} can't be played: {fault.Message}");
            return null;
        }
    }, TaskScheduler.Default);
}
