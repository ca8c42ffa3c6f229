using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

// Most frames change only what lies on top, while the backdrop and the board's floor stay as they were. Drawing in software pays
// for every layer of every pixel, so the unchanged bottom of a scene is drawn once into a picture and copied from then on.
sealed partial class Renderer
{
    /// <summary>Below this many screens' worth of pixels a copy would cost about as much as drawing them.</summary>
    const float LeastWorthKeeping = 1.25f;

    /// <summary>What comes to stand still above the underlay joins it once it is worth this many screens.</summary>
    const float LeastWorthAdding = 0.5f;

    /// <summary>
    /// Only what stood still in this many frames is drawn anew, so that an effect that eats into it costs one drawing.
    /// </summary>
    const int SettlingFrames = 8;

    readonly List<Quad> lastScene = [];
    readonly int[] recentlyUnchanged = new int[SettlingFrames];
    RenderTarget2D? underlay;
    int underlayQuads, frames;
    long underlayReplacements;

    /// <summary>
    /// Compares a scene with the ones before, and draws into the underlay what has stood still, if that is worth it. It comes
    /// before any drawing of the frame, since turning back to the window may wipe what is there; true when it did draw.
    /// </summary>
    public bool KeepStill(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area)
    {
        var (unchanged, unchangedOnTop) = (UnchangedSinceLast(quads), UnchangedOnTopSinceLast(quads));
        var settled = Settled(unchanged);
        var (large, largeBefore, top, topBefore) = FindLargeChange(quads, screen);
        var (lightFrom, light) = FindStillLight(quads, large, largeBefore);
        lastScene.Clear();
        lastScene.AddRange(quads);
        // A large change that comes and goes, as the waves of a star pair do, is drawn over the bottom as it was kept.
        var isSteady = large > 0 && largeBefore == largeBegan;
        // Between two poses that it takes only at some steps, light is followed to where it stands, so that its next pose
        // counts as a change at the same place.
        var isFollowed = large < 0 && largeStands >= 0 && framesSinceLargeChange < SettlingFrames;
        (steadyLargeFrames, largeBegan) = (isSteady ? steadyLargeFrames + 1 : 0, isFollowed ? largeStands : large);
        largeChanges = isSteady ? largeChanges + (isLargeStill ? 0 : 1) : isFollowed ? largeChanges : large >= 0 ? 1 : 0;
        framesSinceLargeChange = large >= 0 && !isLargeStill ? 0 : framesSinceLargeChange + 1;
        var isUnderLarge = large > 0 && (isUnderLargeChange || steadyLargeFrames >= SettlingFrames)
            && Screens(quads[..large], screen) >= LeastWorthKeeping;
        (liftedFrom, liftedCount) = isUnderLarge ? (lightFrom, light) : (0, 0);
        var isBottomNew = isUnderLarge
            ? KeepUnderLargeChange(quads[..large], quads.Slice(liftedFrom, liftedCount), largeBefore, unchanged, screen, area)
            : KeepBottom(quads, unchanged, large >= 0 ? Math.Min(settled, large) : settled, screen, area);
        var isTopNew = large >= 0
            ? KeepOverLargeChange(quads, top, topBefore, screen, area)
            : KeepTop(quads, unchangedOnTop, screen, area);
        MendHidden(quads, screen);
        return isTopNew || isBottomNew;
    }

    bool KeepBottom(ReadOnlySpan<Quad> quads, int unchanged, int settled, Vector2 screen, Framework.Rectangle area)
    {
        isUnderLargeChange = false;
        var isValid = underlayQuads > 0 && unchanged >= underlayQuads && underlayReplacements == textures.Replacements
            && underlay?.Bounds.Size == area.Size && lifted.Count == 0;
        lifted.Clear();
        var isWorthAdding = settled > underlayQuads && Screens(quads[underlayQuads..settled], screen) >= LeastWorthAdding;
        if (isValid && !isWorthAdding)
            return false;
        // What joins a picture that still holds goes on top of it; the bottom isn't drawn again.
        var kept = isValid && hiddenMends.IsEmpty ? underlayQuads : 0;
        underlayQuads = Screens(quads[..settled], screen) >= LeastWorthKeeping ? settled : 0;
        if (underlayQuads > 0)
            PaintUnderlay(quads[kept..underlayQuads], screen, area, onTop: kept > 0);
        return underlayQuads > 0;
    }

    /// <summary>How many quads the last scene drawn took from the underlay.</summary>
    public int QuadsCopied => underlayQuads + liftedCount;

    /// <summary>
    /// Draws a scene that <see cref="KeepStill"/> has seen, its bottom copied from the underlay where it can be.
    /// </summary>
    public void DrawScene(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area)
    {
        var whole = new Box(Vector2.Zero, screen);
        if (OpaqueTop.IsEmpty)
        {
            if (underlayQuads > 0 && underlay is not null)
                Put(underlay, area, area, BlendState.Opaque);
            Draw(Between(quads), screen, area);
        }
        else
        {
            // Nothing under where the top is opaque shows.
            var drawn = Between(quads);
            Span<Box> pieces = stackalloc Box[4];
            foreach (var piece in pieces[..Around(whole, OpaqueTop, pieces)])
                DrawWithin(drawn, screen, area, piece, Bottom());
        }
        LayOverlay(screen, area, whole);
    }

    /// <summary>How many screens the quads would fill, were none of them off the screen.</summary>
    static float Screens(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        var pixels = 0f;
        foreach (ref readonly var quad in quads)
        {
            var (across, down) = (quad.C.Position - quad.A.Position, quad.D.Position - quad.B.Position);
            pixels += MathF.Abs(across.X * down.Y - across.Y * down.X) / 2;
        }
        return pixels / (screen.X * screen.Y);
    }

    /// <summary>How many quads at the bottom have been the same over the last frames.</summary>
    int Settled(int unchanged)
    {
        recentlyUnchanged[frames++ % SettlingFrames] = unchanged;
        var settled = unchanged;
        foreach (var count in recentlyUnchanged)
            settled = Math.Min(settled, count);
        return settled;
    }

    int UnchangedSinceLast(ReadOnlySpan<Quad> quads)
    {
        var last = CollectionsMarshal.AsSpan(lastScene);
        var (count, most) = (0, Math.Min(quads.Length, last.Length));
        while (count < most && Same(quads[count], last[count]))
            count++;
        return count;
    }

    void PaintUnderlay(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area, bool onTop)
    {
        if (underlay?.Bounds.Size != area.Size)
        {
            underlay?.Dispose();
            underlay = new RenderTarget2D(
                device, area.Width, area.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(underlay);
        if (!onTop)
        {
            device.Clear(Framework.Color.Black);
            hiddenMends = default;
        }
        Draw(quads, screen, underlay.Bounds);
        device.SetRenderTarget(null);
        underlayReplacements = textures.Replacements;
    }

    /// <summary>Puts a picture of the area over it, within a rectangle, a texel for each pixel.</summary>
    void Put(Texture2D picture, Framework.Rectangle area, Framework.Rectangle within, BlendState blend)
    {
        device.Viewport = new Viewport(area);
        (device.BlendState, device.DepthStencilState) = (blend, DepthStencilState.None);
        (device.RasterizerState, device.SamplerStates[0]) = (clipping, SamplerState.PointClamp);
        device.ScissorRectangle = within;
        var white = Framework.Color.White;
        vertices[0] = new Vertex(new Vector2(-1, -1), new Vector2(0, 1), white, Vector2.Zero);
        vertices[1] = new Vertex(new Vector2(1, -1), new Vector2(1, 1), white, Vector2.Zero);
        vertices[2] = new Vertex(new Vector2(1, 1), new Vector2(1, 0), white, Vector2.Zero);
        vertices[3] = new Vertex(new Vector2(-1, 1), new Vector2(0, 0), white, Vector2.Zero);
        copy.Parameters[0].SetValue(picture);
        copy.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, 4, Indices, 0, 2, Vertex.Declaration);
    }
}
