using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop.Tests;

public unsafe partial class MemoryTests
{
    const int Chunk = 64 << 10, Chunks = 256, PageSize = 4096;

    /// <summary>
    /// Blocks of this size come from the C library's heap, not from a mapping of their own, so freeing them returns nothing to
    /// the system: only the trim does.
    /// </summary>
    [LinuxFact]
    public void WhatNativeCodeFreedIsReturnedToTheSystem()
    {
        var blocks = Enumerable.Range(0, Chunks).Select(_ => (nint)NativeMemory.Alloc(Chunk)).ToArray();
        foreach (var block in blocks)
            new Span<byte>((void*)block, Chunk).Fill(1);
        // The last one stays, so that the freed blocks lie inside the heap and not at its top.
        foreach (var block in blocks[..^1])
            NativeMemory.Free((void*)block);
        var before = ResidentPages(blocks[..^1]);

        Memory.GiveBack();

        var after = ResidentPages(blocks[..^1]);
        NativeMemory.Free((void*)blocks[^1]);
        Assert.True(before.Resident > before.Total * 9 / 10, $"{before.Resident} of {before.Total} pages were resident before");
        Assert.True(after.Resident < after.Total / 10, $"{after.Resident} of {after.Total} pages are still resident");
    }

    /// <summary>The whole pages inside the blocks, and how many of them are in memory.</summary>
    static (int Resident, int Total) ResidentPages(nint[] blocks)
    {
        var (resident, total) = (0, 0);
        Span<byte> flags = stackalloc byte[Chunk / PageSize];
        foreach (var block in blocks)
        {
            var first = (block + PageSize - 1) & ~(nint)(PageSize - 1);
            var pages = (int)((block + Chunk - first) / PageSize);
            fixed (byte* vector = flags)
                Assert.Equal(0, InMemory(first, (nuint)(pages * PageSize), vector));
            total += pages;
            foreach (var flag in flags[..pages])
                resident += flag & 1;
        }
        return (resident, total);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mincore")]
    private static partial int InMemory(nint start, nuint length, byte* flags);
}
