using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

// A popup stands still over a board whose hint glows, and a dialog over the light that turns behind it. The still top of a
// scene is drawn once into a clear picture and laid over what moves under it. With premultiplied alpha, laying one quad over
// another and then both over the screen gives what laying them over the screen one by one does, so the picture is exact, to
// the rounding of a byte, for quads that blend as usual. Added light is not: it may saturate on what lies below, so a top that
// holds any is not kept.
sealed partial class Renderer
{
    /// <summary>
    /// A top that draws less than this many times the pixels of its box is cheaper drawn than laid on, unless it hides what
    /// lies under it.
    /// </summary>
    const float LeastLayersOnTop = 1.25f;

    readonly int[] recentlyUnchangedOnTop = new int[SettlingFrames];
    RenderTarget2D? overlay;
    Box overlayBounds;
    int overlayQuads;

    /// <summary>What the quads of the last thin top hash to that was painted and found to hide nothing.</summary>
    int? thinTopTried;
    long overlayReplacements;

    /// <summary>How many quads at the top of the last scene drawn were laid on from a picture.</summary>
    public int QuadsLaidOn => overlayQuads;

    /// <summary>Keeps the still top of a scene, after the underlay has been seen to; true when it was drawn anew.</summary>
    bool KeepTop(ReadOnlySpan<Quad> quads, int unchangedOnTop, Vector2 screen, Framework.Rectangle area)
    {
        if (isOverLargeChange)
            (overlayQuads, isOverLargeChange) = (0, false);
        recentlyUnchangedOnTop[(frames - 1) % SettlingFrames] = unchangedOnTop;
        var settled = unchangedOnTop;
        foreach (var count in recentlyUnchangedOnTop)
            settled = Math.Min(settled, count);
        // The top begins above the underlay, and above the last quad that adds its light.
        var first = Math.Max(quads.Length - settled, underlayQuads);
        for (var index = quads.Length - 1; index >= first; index--)
        {
            if (quads[index].Blend != Engine.Blend.Normal)
            {
                first = index + 1;
                break;
            }
        }
        var isValid = overlayQuads > 0 && unchangedOnTop >= overlayQuads && quads.Length - overlayQuads >= underlayQuads
            && overlayReplacements == textures.Replacements && overlay?.Bounds.Size == area.Size;
        if (isValid && quads.Length - first <= overlayQuads)
            return false;
        var top = quads[first..];
        var bounds = BoundsOf(top, screen);
        if (!IsWorthTrying(top, bounds, screen))
        {
            // What was kept may still hold, though nothing more has settled on it.
            overlayQuads = isValid ? overlayQuads : 0;
            return false;
        }
        (overlayQuads, overlayBounds) = (top.Length, bounds);
        PaintOverlay(top, screen, area);
        KeepIfWorthIt(top, bounds, screen);
        return true;
    }

    /// <summary>
    /// Whether a top may be worth laying on. One that draws few layers is, where it is opaque over much of the screen, as an
    /// advertisement's card is over the light that turns behind it; one that was found not to be isn't tried again while it
    /// stays the same.
    /// </summary>
    bool IsWorthTrying(ReadOnlySpan<Quad> top, Box bounds, Vector2 screen) =>
        !top.IsEmpty && (!IsThin(top, bounds, screen) || thinTopTried != HashOf(top));

    /// <summary>Once a top has been painted: lets a thin one go unless it hides what lies under it.</summary>
    void KeepIfWorthIt(ReadOnlySpan<Quad> top, Box bounds, Vector2 screen)
    {
        if (!IsThin(top, bounds, screen) || !opaque.IsEmpty)
            return;
        thinTopTried = HashOf(top);
        (overlayQuads, isOverLargeChange) = (0, false);
    }

    static int HashOf(ReadOnlySpan<Quad> quads)
    {
        var hash = new HashCode();
        foreach (ref readonly var quad in quads)
            hash.Add(quad);
        return hash.ToHashCode();
    }

    static bool IsThin(ReadOnlySpan<Quad> top, Box bounds, Vector2 screen) =>
        Screens(top, screen) < LeastLayersOnTop * Screens(bounds, screen);

    static float Screens(Box box, Vector2 screen) => box.Size.X * box.Size.Y / (screen.X * screen.Y);

    static Box BoundsOf(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        var bounds = new Box(screen, Vector2.Zero);
        foreach (ref readonly var quad in quads)
            bounds = bounds.Union(Covered(quad));
        // A pixel more on each side, for the filtering of the edges.
        return new Box(bounds.Min - Vector2.One, bounds.Max + Vector2.One).Intersect(new Box(Vector2.Zero, screen));
    }

    int UnchangedOnTopSinceLast(ReadOnlySpan<Quad> quads)
    {
        var last = CollectionsMarshal.AsSpan(lastScene);
        var (count, most) = (0, Math.Min(quads.Length, last.Length));
        while (count < most && Same(quads[^(count + 1)], last[^(count + 1)]))
            count++;
        return count;
    }

    void PaintOverlay(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area)
    {
        if (overlay?.Bounds.Size != area.Size)
        {
            overlay?.Dispose();
            overlay = new RenderTarget2D(
                device, area.Width, area.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(overlay);
        device.Clear(Framework.Color.Transparent);
        Draw(quads, screen, overlay.Bounds);
        device.SetRenderTarget(null);
        overlayReplacements = textures.Replacements;
        FindOpaque(screen, area);
    }

    /// <summary>
    /// The quads between the underlay and the kept top, but for the light that the underlay holds: those drawn each time.
    /// </summary>
    ReadOnlySpan<Quad> Between(ReadOnlySpan<Quad> quads)
    {
        var (first, end) = (underlay is null ? 0 : underlayQuads, quads.Length - (overlay is null ? 0 : overlayQuads));
        if (liftedCount == 0)
            return quads[first..end];
        between.Clear();
        between.AddRange(quads[first..liftedFrom]);
        between.AddRange(quads[(liftedFrom + liftedCount)..end]);
        return CollectionsMarshal.AsSpan(between);
    }

    /// <summary>Lays the kept top over the area, within a box of the screen.</summary>
    void LayOverlay(Vector2 screen, Framework.Rectangle area, Box within)
    {
        if (overlayQuads == 0 || overlay is null)
            return;
        var clip = within.Intersect(overlayBounds);
        if (!clip.IsEmpty)
            Put(overlay, area, Scissors(clip, screen, area), BlendState.AlphaBlend);
    }
}
