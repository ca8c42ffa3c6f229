using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

// A dialog's panel hides whatever lies under it: the light that turns behind it, the confetti that falls between the two. Where
// the kept top is opaque, a frame need draw nothing under it, and where it stood still, nothing at all, since the window still
// shows it there. Where it is opaque is read from the picture itself, in cells of a few pixels, so that it holds for any art.
sealed partial class Renderer
{
    /// <summary>Pixels across a cell of the top's opacity: a cell counts as opaque when all of them are.</summary>
    const int OpacityCell = 4;

    /// <summary>An opaque rectangle smaller than this share of the screen spares too little to be drawn around.</summary>
    const float LeastOpaque = 0.05f;

    /// <summary>Cells across the small picture through which a few are read.</summary>
    const int PatchCells = 64;

    Effect? leastAlpha;
    RenderTarget2D? opacity, opacityPatch;
    uint[] cells = [], patchCells = [];
    int[] heights = [], higher = [];

    /// <summary>A rectangle of the screen where the kept top is opaque, in cells of <see cref="opacity"/>.</summary>
    Framework.Rectangle opaqueCells;

    /// <summary>The same in the screen's units; empty where the top is nowhere opaque enough to matter.</summary>
    Box opaque;

    /// <summary>
    /// A box around the changes under a large change that were not mended in the underlay, since the top hid them: they are
    /// mended once it no longer does, and before anything is drawn onto the underlay as it stands.
    /// </summary>
    Box hiddenMends;

    /// <summary>Where the kept top hides all under it, in the screen's units.</summary>
    public Box OpaqueTop => overlayQuads > 0 ? opaque : default;

    bool IsHidden(Box box) => !OpaqueTop.IsEmpty && box.Intersect(OpaqueTop) == box;

    /// <summary>Mends a change under the top in the underlay, but for where the top hides it.</summary>
    void MendAroundHidden(ReadOnlySpan<Quad> quads, Vector2 screen, Box mend)
    {
        var hidden = mend.Intersect(OpaqueTop);
        if (hidden.IsEmpty)
        {
            DrawWithin(quads, screen, underlay!.Bounds, mend, Black());
            return;
        }
        hiddenMends = hiddenMends.IsEmpty ? hidden : hiddenMends.Union(hidden);
        Span<Box> pieces = stackalloc Box[4];
        foreach (var piece in pieces[..Around(mend, hidden, pieces)])
            DrawWithin(quads, screen, underlay!.Bounds, piece, Black());
    }

    /// <summary>Once the top has been seen to: mends in the underlay what the top hid and no longer does.</summary>
    void MendHidden(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        if (hiddenMends.IsEmpty || IsHidden(hiddenMends))
            return;
        if (underlayQuads > 0 && underlay is not null)
        {
            device.SetRenderTarget(underlay);
            DrawWithin(Underlaid(quads[..underlayQuads], CollectionsMarshal.AsSpan(lifted)), screen, underlay.Bounds, hiddenMends,
                Black());
            device.SetRenderTarget(null);
        }
        hiddenMends = default;
    }

    /// <summary>After the kept top has been painted: finds the largest rectangle where it is opaque.</summary>
    void FindOpaque(Vector2 screen, Framework.Rectangle area)
    {
        var (columns, rows) = ((area.Width + OpacityCell - 1) / OpacityCell, (area.Height + OpacityCell - 1) / OpacityCell);
        if (opacity?.Width != columns || opacity.Height != rows)
        {
            opacity?.Dispose();
            // It keeps what it holds when drawn into again, so that cells outside a part read again stay as they were.
            opacity = new RenderTarget2D(
                device, columns, rows, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            (cells, heights, higher) = (new uint[columns * rows], new int[columns + 1], new int[columns + 1]);
        }
        ReadOpacity(opacity.Bounds, area);
        opaqueCells = LargestOpaque(opacity.Bounds);
        opaque = Screens(OpaqueBox(screen, area), screen) >= LeastOpaque ? OpaqueBox(screen, area) : default;
    }

    /// <summary>
    /// After the kept top has been mended within boxes: where one of them lies in the opaque rectangle, the opacity is read
    /// there again, and the rectangle shrinks to what is still opaque.
    /// </summary>
    void CheckOpaque(IReadOnlyList<Box> mended, Vector2 screen, Framework.Rectangle area)
    {
        if (opaque.IsEmpty || opacity is null)
            return;
        var within = default(Box);
        for (var index = 0; index < mended.Count; index++)
        {
            var part = mended[index].Intersect(opaque);
            within = part.IsEmpty ? within : within.IsEmpty ? part : within.Union(part);
        }
        if (within.IsEmpty)
            return;
        var scissors = Scissors(within, screen, area);
        var (left, top) = (scissors.X - area.X, scissors.Y - area.Y);
        var first = new Framework.Point(left / OpacityCell, top / OpacityCell);
        var last = new Framework.Point(
            (left + scissors.Width - 1) / OpacityCell, (top + scissors.Height - 1) / OpacityCell);
        ReadOpacity(new Framework.Rectangle(first.X, first.Y, last.X - first.X + 1, last.Y - first.Y + 1), area);
        opaqueCells = LargestOpaque(opaqueCells);
        opaque = Screens(OpaqueBox(screen, area), screen) >= LeastOpaque ? OpaqueBox(screen, area) : default;
    }

    /// <summary>
    /// Draws into each cell within some the least alpha of the kept top's pixels there, and reads them back: a few, as where a
    /// spark twinkles on a panel, through a small picture, since reading a part of a picture would copy the whole of it.
    /// </summary>
    void ReadOpacity(Framework.Rectangle within, Framework.Rectangle area)
    {
        leastAlpha ??= QuadEffect.Create(device, QuadEffect.LeastAlphaShader);
        var isPatch = within.Width <= PatchCells && within.Height <= PatchCells;
        if (isPatch && opacityPatch is null)
            (opacityPatch, patchCells) = (new RenderTarget2D(device, PatchCells, PatchCells), new uint[PatchCells * PatchCells]);
        var target = isPatch ? opacityPatch! : opacity!;
        var origin = isPatch ? within.Location : Framework.Point.Zero;
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(target.Bounds);
        (device.BlendState, device.DepthStencilState) = (BlendState.Opaque, DepthStencilState.None);
        (device.RasterizerState, device.SamplerStates[0]) = (clipping, SamplerState.PointClamp);
        device.ScissorRectangle = isPatch ? new Framework.Rectangle(0, 0, within.Width, within.Height) : within;
        // Each cell's middle lies between the middle four texels of its block; cells may reach past the picture's edge, where
        // the sampler clamps to the pixels at its edge.
        var texel = new Vector2(1f / area.Width, 1f / area.Height);
        var (from, to) = (OpacityCell * texel * new Vector2(origin.X, origin.Y),
            OpacityCell * texel * new Vector2(origin.X + target.Width, origin.Y + target.Height));
        var white = Framework.Color.White;
        vertices[0] = new Vertex(new Vector2(-1, -1), new Vector2(from.X, to.Y), white, texel);
        vertices[1] = new Vertex(new Vector2(1, -1), to, white, texel);
        vertices[2] = new Vertex(new Vector2(1, 1), new Vector2(to.X, from.Y), white, texel);
        vertices[3] = new Vertex(new Vector2(-1, 1), from, white, texel);
        leastAlpha.Parameters[0].SetValue(overlay);
        leastAlpha.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, 4, Indices, 0, 2, Vertex.Declaration);
        device.SetRenderTarget(null);
        if (!isPatch)
        {
            opacity!.GetData(cells);
            return;
        }
        opacityPatch!.GetData(patchCells);
        for (var row = 0; row < within.Height; row++)
            Array.Copy(patchCells, row * PatchCells, cells, (within.Y + row) * opacity!.Width + within.X, within.Width);
    }

    /// <summary>
    /// The largest rectangle of opaque cells within some: row by row, over the heights of the opaque columns that end there,
    /// each as wide as the columns on both sides that are at least as high.
    /// </summary>
    Framework.Rectangle LargestOpaque(Framework.Rectangle within)
    {
        var (best, stride) = (Framework.Rectangle.Empty, opacity!.Width);
        Array.Clear(heights);
        for (var row = within.Top; row < within.Bottom; row++)
        {
            var rising = 0;
            for (var column = within.Left; column <= within.Right; column++)
            {
                var height = column == within.Right ? 0
                    : heights[column] = cells[row * stride + column] >> 24 == 0xFF ? heights[column] + 1 : 0;
                // The columns on the stack rise; each that is higher than this one ends its rectangle here.
                while (rising > 0 && heights[higher[rising - 1]] >= height)
                {
                    var tallest = higher[--rising];
                    var start = rising > 0 ? higher[rising - 1] + 1 : within.Left;
                    var (width, tall) = (column - start, heights[tallest]);
                    if (width * tall > best.Width * best.Height)
                        best = new Framework.Rectangle(start, row - tall + 1, width, tall);
                }
                higher[rising++] = column;
            }
        }
        return best;
    }

    /// <summary>The opaque cells as a box of the screen, in pixels that lie within the area.</summary>
    Box OpaqueBox(Vector2 screen, Framework.Rectangle area)
    {
        if (opaqueCells.IsEmpty)
            return default;
        var (left, right) = (opaqueCells.Left * OpacityCell, Math.Min(opaqueCells.Right * OpacityCell, area.Width));
        var (top, bottom) = (opaqueCells.Top * OpacityCell, Math.Min(opaqueCells.Bottom * OpacityCell, area.Height));
        var scale = screen / new Vector2(area.Width, area.Height);
        return new Box(new Vector2(left, area.Height - bottom) * scale, new Vector2(right, area.Height - top) * scale);
    }

    /// <summary>Up to four boxes that together cover a box but for where it meets another: below, above, beside.</summary>
    static int Around(Box box, Box hole, Span<Box> pieces)
    {
        var count = 0;
        var (low, high) = (MathF.Max(box.Min.Y, hole.Min.Y), MathF.Min(box.Max.Y, hole.Max.Y));
        Span<Box> all =
        [
            new(box.Min, new Vector2(box.Max.X, hole.Min.Y)),
            new(new Vector2(box.Min.X, hole.Max.Y), box.Max),
            new(new Vector2(box.Min.X, low), new Vector2(hole.Min.X, high)),
            new(new Vector2(hole.Max.X, low), new Vector2(box.Max.X, high)),
        ];
        foreach (var piece in all)
        {
            var part = piece.Intersect(box);
            if (!part.IsEmpty)
                pieces[count++] = part;
        }
        return count;
    }
}
