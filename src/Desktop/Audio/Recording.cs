/*
 * Decodes an ogg file held in memory into interleaved 16-bit samples, whole as a sound effect or
 * piece by piece. Both ways go through Read and ReadChunk, which share one reader position and one
 * buffer, so calls on the same recording must not overlap.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace GlimmerTide.Desktop;

/// <summary>An ogg file, read as 16-bit samples. After its end comes its start again.</summary>
sealed class Recording(byte[] file)
{
    readonly float[] chunk = new float[4096];
    VorbisReader reader = new(new MemoryStream(file));

    public int SampleRate => reader.SampleRate;
    public AudioChannels Channels => (AudioChannels)reader.Channels;

    public SoundEffect ReadWhole() => new(Read((int)reader.TotalSamples), SampleRate, Channels);

    public byte[] Read(int samplesOfEachChannel)
    {
        // Half a second of stereo at 44100 Hz takes 22050 * 2 * 2 = 88200 bytes.
        var samples = new byte[samplesOfEachChannel * reader.Channels * sizeof(short)];
        for (var unfilled = MemoryMarshal.Cast<byte, short>(samples.AsSpan()); !unfilled.IsEmpty;)
        {
            var count = ReadChunk(Math.Min(chunk.Length, unfilled.Length));
            // Without the clamp, a sample beyond 1 would overflow the short.
            for (var index = 0; index < count; index++)
                unfilled[index] = (short)(Math.Clamp(chunk[index], -1, 1) * short.MaxValue);
            unfilled = unfilled[count..];
        }
        return samples;
    }

    int ReadChunk(int most)
    {
        if (reader.ReadSamples(chunk, 0, most) is > 0 and var count)
            return count;
        reader = new VorbisReader(new MemoryStream(file));
        // Nothing right after a restart means no samples at all; throwing keeps Read from looping
        // forever.
        return reader.ReadSamples(chunk, 0, most) is > 0 and var again ? again : throw new InvalidDataException("It is empty.");
    }
}
