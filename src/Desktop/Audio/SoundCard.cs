using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace GlimmerTide.Desktop;

/// <summary>Makes sounds audible. The device is opened and sounds are decoded on other threads; without a device all is silent.</summary>
sealed class SoundCard(ILogSink log) : IAudioOutput
{
    readonly Task<bool> isOpen = Task.Run(() => Open(log));
    readonly ConcurrentDictionary<Sound, Lazy<Task<SoundEffect?>>> decoded = new();
    readonly List<Voice> voices = [];
    volatile bool isClosed;

    /// <summary>Decodes sounds one after the other, the shortest first.</summary>
    public async Task LoadAhead(IEnumerable<Sound> sounds)
    {
        foreach (var sound in sounds.OrderBy(sound => sound.Length))
            await Load(sound).ConfigureAwait(false);
    }

    public IVoice? Start(Sound sound, float volume, bool loops)
    {
        if (isOpen is { IsCompleted: true, Result: false })
            return null;
        voices.RemoveAll(static voice => voice.ReleaseIfOver());
        var voice = new Voice(volume, loops);
        voices.Add(voice);
        var effect = Load(sound);
        if (effect.IsCompleted)
            voice.Begin(effect.Result);
        else
            World.Current.When(effect, loaded => voice.Begin(loaded.Result));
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
        Task.WaitAll([isOpen, .. decoded.Values.Select(sound => sound.Value)]);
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

    Task<SoundEffect?> Load(Sound sound) => decoded.GetOrAdd(sound, _ => new Lazy<Task<SoundEffect?>>(() =>
        isOpen.ContinueWith(open => open.Result && !isClosed ? Decode(sound) : null, TaskScheduler.Default))).Value;

    SoundEffect? Decode(Sound sound)
    {
        try
        {
            using var reader = new VorbisReader(sound.Path);
            var (samples, chunk) = (new byte[reader.TotalSamples * reader.Channels * sizeof(short)], new float[8192]);
            var unfilled = MemoryMarshal.Cast<byte, short>(samples.AsSpan());
            for (int count; !isClosed && (count = reader.ReadSamples(chunk, 0, Math.Min(chunk.Length, unfilled.Length))) > 0;)
            {
                for (var index = 0; index < count; index++)
                    unfilled[index] = (short)(Math.Clamp(chunk[index], -1, 1) * short.MaxValue);
                unfilled = unfilled[count..];
            }
            return new SoundEffect(samples, reader.SampleRate, (AudioChannels)reader.Channels);
        }
        catch (Exception fault) when (fault is ArgumentException or InvalidDataException || Disk.IsTrouble(fault))
        {
            log.Write(LogLevel.Error, $"{sound.Name} can't be played: {fault.Message}");
            return null;
        }
    }
}
