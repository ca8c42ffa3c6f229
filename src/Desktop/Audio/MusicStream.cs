using Microsoft.Xna.Framework.Audio;

namespace GlimmerTide.Desktop;

/// <summary>Loops a long recording, decoding it on another thread a little ahead of the device.</summary>
sealed class MusicStream
{
    /// <summary>Pieces of half a second; as many again wait in the device.</summary>
    const int PiecesAhead = 3;

    readonly Recording recording;
    readonly Queue<Task<byte[]>> pieces = new();
    Task<byte[]> latest = Task.FromResult<byte[]>([]);

    /// <summary>Returns once the first pieces are decoded.</summary>
    public MusicStream(Recording recording)
    {
        this.recording = recording;
        while (pieces.Count < PiecesAhead)
            pieces.Enqueue(Task.FromResult(ReadPiece()));
    }

    public SoundEffectInstance CreateInstance()
    {
        var instance = new DynamicSoundEffectInstance(recording.SampleRate, recording.Channels);
        instance.BufferNeeded += (_, _) => Feed(instance);
        Feed(instance);
        return instance;
    }

    byte[] ReadPiece() => recording.Read(recording.SampleRate / 2);

    void Feed(DynamicSoundEffectInstance instance)
    {
        while (instance.PendingBufferCount < PiecesAhead)
        {
            instance.SubmitBuffer(pieces.Dequeue().Result);
            pieces.Enqueue(latest = latest.ContinueWith(_ => ReadPiece(), TaskScheduler.Default));
        }
    }
}
