using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>Finds the libraries that MonoGame brings, whose files are named differently on each system.</summary>
static partial class NativeLibraries
{
    public const string Sdl = "SDL2", OpenAl = "openal";

    /// <summary>
    /// Sets how Linux's allocator keeps what native code frees. Blocks of 1 MB and more are mapped each for itself, and go back
    /// to the system when freed; smaller ones come from its heaps, where up to 16 MB may stay free until the next trim
    /// (<see cref="Memory.GiveBack"/>), which hands back what the decoding threads have freed. Drawing in software takes and
    /// frees some megabytes in each frame: with blocks over 256 KB mapped each time, and a heap's free top handed back once it
    /// passed 128 KB, they were faulted in again at each frame, in some runs and not in others, as what lay above them in the
    /// heaps happened to fall, and the map's scroll took a fifth longer in those.
    /// </summary>
    public static void SetAllocator()
    {
        const int TrimThreshold = -1, MappingThreshold = -3;
        if (!OperatingSystem.IsLinux())
            return;
        SetAllocatorOption(MappingThreshold, 1 << 20);
        SetAllocatorOption(TrimThreshold, 16 << 20);
    }

    [ModuleInitializer]
    internal static void Register() => NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Resolve);

    static nint Resolve(string name, Assembly assembly, DllImportSearchPath? paths) => name switch
    {
        Sdl when OperatingSystem.IsLinux() => NativeLibrary.Load("libSDL2-2.0.so.0", assembly, paths),
        Sdl when OperatingSystem.IsMacOS() => NativeLibrary.Load("libSDL2-2.0.0.dylib", assembly, paths),
        _ => 0,
    };

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);
}
