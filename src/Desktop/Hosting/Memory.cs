namespace GlimmerTide.Desktop;

/// <summary>When the game is between things, what it no longer uses is given back to the system.</summary>
static class Memory
{
    /// <summary>
    /// A full, compacting collection that also returns the freed memory. Left to itself, the collector would keep dozens of
    /// megabytes of the last level's garbage; with some 10 MB alive this takes a few milliseconds.
    /// </summary>
    public static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
