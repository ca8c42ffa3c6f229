using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>When the game is between things, what it no longer uses is given back to the system.</summary>
static unsafe class Memory
{
    /// <summary>
    /// The C library's trim, where it has one. What native code frees, such as the graphics driver's copy of a texture that is
    /// let go, mostly stays in the C library's heaps; a trim returns their free pages to the system.
    /// </summary>
    static readonly delegate* unmanaged<nuint, int> TrimHeaps = FindTrim();

    /// <summary>
    /// A full, compacting collection that also returns the freed memory, and then the C library's freed memory. Left to itself,
    /// the collector would keep dozens of megabytes of the last level's garbage; with some 10 MB alive this takes a few
    /// milliseconds.
    /// </summary>
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (TrimHeaps is not null)
            TrimHeaps(0);
    }

    static delegate* unmanaged<nuint, int> FindTrim() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "malloc_trim", out var trim)
            ? (delegate* unmanaged<nuint, int>)trim
            : null;
}
