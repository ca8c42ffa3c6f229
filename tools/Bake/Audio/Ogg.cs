/*
 * Pipes raw 16-bit sound through the external programs oggenc and oggdec. Write interleaves the
 * channels and feeds them to the encoder's standard input, while Read collects the decoder's
 * standard output and deals it back out to channels. Both go through Run, which turns a non-zero
 * exit code into a BakeException, as Start does when a program can't be started.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GlimmerTide.Bake.Audio;

/// <summary>Writes and reads Ogg Vorbis files through the programs of vorbis-tools.</summary>
public static class Ogg
{
    public static void Write(string path, Signal[] channels)
    {
        var frames = new short[channels[0].Samples.Length * channels.Length];
        // With two channels, index 5 holds sample 2 of channel 1. The first channel sets the
        // length for all, and a sample that rounds past the range of a short throws instead of
        // wrapping round.
        for (var i = 0; i < frames.Length; i++)
            frames[i] = checked((short)Math.Round(channels[i % channels.Length].Samples[i / channels.Length] * short.MaxValue));

        // The serial number is random unless given, which would change every file at every bake.
        Run("oggenc", MemoryMarshal.AsBytes<short>(frames),
            ["--raw", $"--raw-chan={channels.Length}", $"--raw-rate={Signal.Rate}", "-q", "7", "--serial=1",
                "-o", path, "-"]);
    }

    public static Signal[] Read(string path, int channelCount)
    {
        var frames = MemoryMarshal.Cast<byte, short>(Run("oggdec", [], ["--raw", "-o", "-", path])).ToArray();
        Signal Channel(int channel) =>
            new([.. frames.Where((_, i) => i % channelCount == channel).Select(sample => (float)sample / short.MaxValue)]);
        return [.. Enumerable.Range(0, channelCount).Select(Channel)];
    }

    static byte[] Run(string program, ReadOnlySpan<byte> input, string[] arguments)
    {
        using var process = Start(program, ["--quiet", .. arguments]);
        // Disposing the stream closes the program's input, which tells it that the sound has
        // ended.
        using (var stream = process.StandardInput.BaseStream)
            stream.Write(input);
        using var output = new MemoryStream();
        // Drained before the wait, because a program blocked on a full pipe would never exit.
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        return process.ExitCode == 0 ? output.ToArray() : throw new BakeException($"{program} exited with {process.ExitCode}.");
    }

    static Process Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true };
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new BakeException($"Baking audio needs {program}, from the vorbis-tools package: {error.Message}");
        }
    }
}
