using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>What MonoGame doesn't offer of the sound library that it brings.</summary>
static partial class OpenAl
{
    /// <summary>A device that is left running mixes its silence, at a few percent of a core.</summary>
    public static void SetDevicePaused(bool isPaused)
    {
        var device = alcGetContextsDevice(alcGetCurrentContext());
        if (isPaused)
            alcDevicePauseSOFT(device);
        else
            alcDeviceResumeSOFT(device);
    }

    [LibraryImport(NativeLibraries.OpenAl)]
    private static partial nint alcGetCurrentContext();

    [LibraryImport(NativeLibraries.OpenAl)]
    private static partial nint alcGetContextsDevice(nint context);

    [LibraryImport(NativeLibraries.OpenAl)]
    private static partial void alcDevicePauseSOFT(nint device);

    [LibraryImport(NativeLibraries.OpenAl)]
    private static partial void alcDeviceResumeSOFT(nint device);
}
