using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>Finds the libraries that MonoGame brings, whose files are named differently on each system.</summary>
static partial class NativeLibraries
{
    public const string Sdl = "SDL2", OpenAl = "openal";

    /// <summary>Without this, Linux's allocator keeps for good what the decoding threads have freed: some 200 MB.</summary>
    public static void GiveLargeBlocksBack()
    {
        const int MappingThreshold = -3;
        if (OperatingSystem.IsLinux())
            SetAllocatorOption(MappingThreshold, 256 * 1024);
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
