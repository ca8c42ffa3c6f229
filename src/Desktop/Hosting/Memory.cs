using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>When the game is between things, what it no longer uses is given back to the system.</summary>
static unsafe class Memory
{
    /// <summary>The C library's settings for its heaps, by their numbers there.</summary>
    const int TrimThreshold = -1, MapThreshold = -3;

    /// <summary>
    /// Drawing in software takes and frees some megabytes in each frame. Left to itself, the C library may hand them back to
    /// the system at each free and fault them in again at the next frame's take, which costs the map's scroll a fifth of its
    /// time, or may not, as the order of the first frames happens to teach it. So blocks below the second size come from its
    /// heaps, not from pages mapped for each, and as much as the first stays in them until a trim. A page of the atlas is
    /// larger, and its copy goes back to the system when it is let go.
    /// </summary>
    const int KeptInHeaps = 16 << 20, LeastMapped = 4 << 20;

    /// <summary>
    /// The C library's trim, where it has one. What native code frees, such as the graphics driver's copy of a texture that is
    /// let go, mostly stays in the C library's heaps; a trim returns their free pages to the system.
    /// </summary>
    static readonly delegate* unmanaged<nuint, int> TrimHeaps = (delegate* unmanaged<nuint, int>)Find("malloc_trim");

    /// <summary>The C library's settings for its heaps, where it has them.</summary>
    static readonly delegate* unmanaged<int, int, int> SetHeaps = (delegate* unmanaged<int, int, int>)Find("mallopt");

    /// <summary>
    /// Before the window opens: lets the heaps keep what a frame frees for the next, rather than learn it as they go. Freed
    /// memory still goes back to the system at each <see cref="GiveBack"/>.
    /// </summary>
    public static void KeepFramesWarm()
    {
        if (SetHeaps is null)
            return;
        SetHeaps(MapThreshold, LeastMapped);
        SetHeaps(TrimThreshold, KeptInHeaps);
    }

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

    static nint Find(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, name, out var export)
            ? export
            : 0;
}
