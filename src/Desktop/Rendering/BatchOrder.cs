using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>
/// Brings together quads of one texture and clip that the list keeps apart, wherever nothing drawn between them lies under
/// them, so that fewer batches draw the same picture. A list of level buttons, each of a frame, a number and stars, becomes a
/// batch of frames, one of numbers and one of stars.
/// </summary>
sealed class BatchOrder
{
    /// <summary>How many batches back a quad may go; the batches of one screen rarely number more.</summary>
    const int Reach = 16;

    readonly List<Batch> batches = [];
    readonly List<int> batchOfQuad = [];
    readonly List<int> starts = [];
    Quad[] arranged = [];

    /// <summary>The quads in an order that draws the same picture; valid until the next call.</summary>
    public ReadOnlySpan<Quad> Arrange(ReadOnlySpan<Quad> quads)
    {
        batches.Clear();
        batchOfQuad.Clear();
        foreach (ref readonly var quad in quads)
            batchOfQuad.Add(Join(quad, quad.Bounds.Intersect(quad.Clip)));
        if (arranged.Length < quads.Length)
            arranged = new Quad[quads.Length];
        // Counting places each batch after the ones before it, and keeps the order within it.
        starts.Clear();
        CollectionsMarshal.SetCount(starts, batches.Count);
        var next = 0;
        for (var index = 0; index < batches.Count; index++)
            (starts[index], next) = (next, next + batches[index].Count);
        for (var index = 0; index < quads.Length; index++)
            arranged[starts[batchOfQuad[index]]++] = quads[index];
        return arranged.AsSpan(0, quads.Length);
    }

    // Boxes that only touch count as overlapping, lest a blended edge be drawn in the wrong order.
    static bool Overlap(Box first, Box second) => first.Min.X <= second.Max.X && second.Min.X <= first.Max.X
        && first.Min.Y <= second.Max.Y && second.Min.Y <= first.Max.Y;

    /// <summary>The batch that the quad joins: the latest one it may reach that has its texture and clip, or a new one.</summary>
    int Join(in Quad quad, Box bounds)
    {
        var batchSpan = CollectionsMarshal.AsSpan(batches);
        for (var index = batchSpan.Length - 1; index >= Math.Max(0, batchSpan.Length - Reach); index--)
        {
            ref var batch = ref batchSpan[index];
            if (batch.Texture == quad.Texture && batch.Clip == quad.Clip)
            {
                batch = batch with
                {
                    Bounds = batch.Bounds.Union(bounds),
                    Count = batch.Count + 1,
                };
                return index;
            }
            if (Overlap(batch.Bounds, bounds))
                break;
        }
        batches.Add(new Batch(quad.Texture, quad.Clip, bounds, 1));
        return batches.Count - 1;
    }

    /// <summary>Quads of one texture and clip that are drawn together, and the box that they cover.</summary>
    readonly record struct Batch(Texture Texture, Box Clip, Box Bounds, int Count);
}
