using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

// Light that turns behind a dialog changes the whole screen in every frame, while under it the map only twinkles. So what lies
// under such a large change is kept as the underlay all the same, and each frame mends in it the few boxes that changed there.
sealed partial class Renderer
{
    /// <summary>A changing quad that covers this share of the screen is drawn each frame over what lies under it.</summary>
    const float LargeChange = 0.5f;

    /// <summary>Under a large change, changes that cover more of the screen than this are drawn anew instead of mended.</summary>
    const float MostMended = 0.25f;

    readonly ChangedBoxes mends = new(Margin);
    bool isUnderLargeChange;

    /// <summary>
    /// Where the first large change stands in the scene and where it stood in the last one, with the boxes that changed under
    /// it; -1 when there is none, or when too much changed under it.
    /// </summary>
    (int Now, int Before) FindLargeChange(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        mends.Clear();
        ReadOnlySpan<Quad> before = CollectionsMarshal.AsSpan(lastScene), after = quads;
        var (now, was) = (0, 0);
        while (!before.IsEmpty && !after.IsEmpty)
        {
            if (before[0] == after[0])
            {
                before = before[1..];
                after = after[1..];
                (now, was) = (now + 1, was + 1);
                continue;
            }
            var (gone, come) = NextShared(before, after);
            if (IsLarge(before[..gone], screen) || IsLarge(after[..come], screen))
                return (now, was);
            foreach (ref readonly var quad in before[..gone])
                mends.Add(Covered(quad), screen);
            foreach (ref readonly var quad in after[..come])
                mends.Add(Covered(quad), screen);
            if (mends.Area > MostMended * screen.X * screen.Y)
                break;
            before = before[gone..];
            after = after[come..];
            (now, was) = (now + come, was + gone);
        }
        return (-1, -1);
    }

    static bool IsLarge(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        foreach (ref readonly var quad in quads)
        {
            var covered = Covered(quad);
            if (covered.Size.X * covered.Size.Y >= LargeChange * screen.X * screen.Y)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps what lies under a large change as the underlay: mended where it changed since the last frame, or drawn anew.
    /// True when it was drawn anew.
    /// </summary>
    bool KeepUnderLargeChange(ReadOnlySpan<Quad> bottom, int before, Vector2 screen, Framework.Rectangle area)
    {
        var isSound = isUnderLargeChange && before == underlayQuads && underlay?.Bounds.Size == area.Size
            && underlayReplacements == textures.Replacements;
        (underlayQuads, isUnderLargeChange) = (bottom.Length, true);
        if (!isSound)
        {
            PaintUnderlay(bottom, screen, area, onTop: false);
            return true;
        }
        device.SetRenderTarget(underlay);
        for (var index = 0; index < mends.Boxes.Count; index++)
            DrawWithin(bottom, screen, underlay!.Bounds, mends.Boxes[index], Black());
        device.SetRenderTarget(null);
        return false;
    }

    /// <summary>Draws quads within a box, over a picture of what lies under them.</summary>
    void DrawWithin(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area, Box change, Texture2D under)
    {
        Put(under, area, Scissors(change, screen, area), BlendState.Opaque);
        touching.Clear();
        foreach (ref readonly var quad in quads)
        {
            var clip = quad.Clip.Intersect(change);
            if (!quad.Bounds.Intersect(clip).IsEmpty)
                touching.Add(quad with { Clip = clip });
        }
        Draw(CollectionsMarshal.AsSpan(touching), screen, area);
    }
}
