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

    /// <summary>
    /// The same for the kept top, which is painted anew only after it has stood still for some frames and is drawn quad by
    /// quad until then: where more than <see cref="MostMended"/> of it changes only now and then, as when a wheel's lights
    /// blink, it is mended all the same, once <see cref="SettlingFrames"/> frames in which less changed have come between.
    /// </summary>
    const float MostMendedOnTop = 0.5f;

    /// <summary>
    /// How many frames in a row, up to the last one, changed no more than <see cref="MostMended"/> of the top.
    /// </summary>
    int framesSinceMuchMended = SettlingFrames;

    readonly ChangedBoxes mends = new(Margin), topMends = new(Margin);
    bool isUnderLargeChange, isOverLargeChange;
    int largeBegan = -1, steadyLargeFrames, topBegan = -1, steadyTopFrames;

    /// <summary>How often the large change has changed at the same place, in a row of frames, and how long ago it last did.</summary>
    int largeChanges, framesSinceLargeChange = SettlingFrames;

    /// <summary>Where the large change of the last frame stands in this one, if it stood still there; else -1.</summary>
    int largeStands = -1;

    /// <summary>Where the pieces of one picture end in the last scene and this one, that were found not to be large.</summary>
    (int Before, int After) smallUntil;

    /// <summary>Whether the large change of this frame is one that stood still since the last.</summary>
    bool isLargeStill;
    Texture2D? clear;

    /// <summary>
    /// Added light that stands still right over a large change that only adds light, as a glow over a burst does, is drawn into
    /// the underlay under it: where it begins in this scene, and how many quads it takes.
    /// </summary>
    int liftedFrom, liftedCount;

    /// <summary>How many quads of still light stood over the large change in the last frame, and in how many frames.</summary>
    int stillLight, stillLightFrames;

    /// <summary>The light that the underlay holds over its bottom; the bottom with that light; the quads drawn between.</summary>
    readonly List<Quad> lifted = [], underlaid = [], between = [];

    /// <summary>
    /// Where the first large change stands in the scene and where it stood in the last one, with the boxes that changed under
    /// it, and the same for the top above the last one, which holds no added light: -1 when there is no large change, or when
    /// too much changed under it.
    /// </summary>
    (int Now, int Before, int TopNow, int TopBefore) FindLargeChange(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        mends.Clear();
        topMends.Clear();
        comparisonsLeft = MostCompared;
        ReadOnlySpan<Quad> before = CollectionsMarshal.AsSpan(lastScene), after = quads;
        var (now, was, first, firstWas, topNow, topWas) = (0, 0, -1, -1, -1, -1);
        (isLargeStill, largeStands, smallUntil) = (false, -1, (0, 0));
        while (!before.IsEmpty || !after.IsEmpty)
        {
            var (gone, come) = !before.IsEmpty && !after.IsEmpty && Same(before[0], after[0]) ? (0, 0)
                : LargePicture(before, after, was, now, screen) ?? NextShared(before, after);
            var (shared, isStill) = (gone + come == 0 ? 1 : 0, false);
            // Light that turns only at some steps stands where it was in the steps between, and is taken as changing still,
            // so that what lies under it and over it stays kept and is only mended.
            largeStands = first < 0 && shared == 1 && was == largeBegan ? now : largeStands;
            if (largeStands == now && largeChanges > 1 && framesSinceLargeChange < SettlingFrames)
            {
                var pieces = PiecesOfOne(after);
                if (pieces <= before.Length && before[..pieces].SequenceEqual(after[..pieces]) && IsLarge(after[..pieces], screen))
                    (shared, isStill) = (pieces, true);
            }
            var isLarge = isStill || IsLarge(before[..gone], screen) || IsLarge(after[..come], screen);
            if (first < 0 && isLarge)
                (first, firstWas, isLargeStill) = (now, was, isStill);
            if (first < 0 && (before.IsEmpty || after.IsEmpty))
                break;
            var isBoundary = isLarge || AddsLight(after[..Math.Max(come, shared)]) || AddsLight(before[..gone]);
            if (first >= 0 && isBoundary)
            {
                // The top begins above the last large change and the last added light.
                topMends.Clear();
                (topNow, topWas) = (now + come + shared, was + gone + shared);
            }
            // What the large change itself covers is drawn in every frame, under the top and over the bottom.
            var changes = first < 0 ? mends : isBoundary ? null : topMends;
            foreach (ref readonly var quad in before[..gone])
                changes?.Add(Covered(quad), screen);
            foreach (ref readonly var quad in after[..come])
                changes?.Add(Covered(quad), screen);
            // Too much changed to be mended, under the large change or over it; the top then isn't kept.
            if (mends.Area > MostMended * screen.X * screen.Y)
                break;
            if (topMends.Area > MostMendedOnTop * screen.X * screen.Y)
                return (first, firstWas, quads.Length, -1);
            before = before[(gone + shared)..];
            after = after[(come + shared)..];
            (now, was) = (now + come + shared, was + gone + shared);
        }
        return first < 0 || mends.Area > MostMended * screen.X * screen.Y ? (-1, -1, -1, -1) : (first, firstWas, topNow, topWas);
    }

    /// <summary>
    /// Where the added light begins that stood still right over a large change of added light, and how many quads it takes, once
    /// it has for some frames. Added light gives the same bytes in either order, saturation and all, so it may be drawn under.
    /// </summary>
    (int From, int Count) FindStillLight(ReadOnlySpan<Quad> quads, int large, int before)
    {
        var last = CollectionsMarshal.AsSpan(lastScene);
        var (from, count) = (0, 0);
        if (large >= 0 && large < quads.Length && before >= 0 && before < last.Length
            && quads[large].Blend == Engine.Blend.Additive && last[before].Blend == Engine.Blend.Additive)
        {
            from = large + PiecesOfOne(quads[large..]);
            var was = before + PiecesOfOne(last[before..]);
            while (from + count < quads.Length && was + count < last.Length && quads[from + count].Blend == Engine.Blend.Additive
                && Same(quads[from + count], last[was + count]))
                count++;
        }
        (stillLightFrames, stillLight) = (count > 0 && count == stillLight ? stillLightFrames + 1 : 0, count);
        return stillLightFrames >= SettlingFrames ? (from, count) : (0, 0);
    }

    static bool AddsLight(ReadOnlySpan<Quad> quads)
    {
        foreach (ref readonly var quad in quads)
        {
            if (quad.Blend != Engine.Blend.Normal)
                return true;
        }
        return false;
    }

    /// <summary>Whether a quad covers much of the screen, or the pieces of one picture do, such as the beams of a burst.</summary>
    static bool IsLarge(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        while (!quads.IsEmpty)
        {
            var pieces = PiecesOfOne(quads);
            var covered = Covered(quads[0]);
            foreach (ref readonly var quad in quads[1..pieces])
            {
                var more = Covered(quad);
                covered = covered.Union(more);
            }
            if (covered.Size.X * covered.Size.Y >= LargeChange * screen.X * screen.Y)
                return true;
            quads = quads[pieces..];
        }
        return false;
    }

    /// <summary>
    /// How many quads the pieces of one large picture take in each list, where both begin with it: the beams of a burst that
    /// turned are found as one change, however many pieces came or went with it.
    /// </summary>
    /// <param name="was">Where the last scene's list begins in that scene.</param>
    /// <param name="now">Where this scene's list begins in it.</param>
    (int Gone, int Come)? LargePicture(ReadOnlySpan<Quad> before, ReadOnlySpan<Quad> after, int was, int now, Vector2 screen)
    {
        // Within pictures already found small, as among hundreds of sparks of one kind, what is left of them is smaller still.
        if ((was < smallUntil.Before && now < smallUntil.After) || before.IsEmpty || after.IsEmpty
            || before[0].Texture != after[0].Texture || before[0].A.Color != after[0].A.Color
            || before[0].Blend != after[0].Blend || before[0].Clip != after[0].Clip)
            return null;
        var (gone, come) = (PiecesOfOne(before), PiecesOfOne(after));
        if (gone + come > 2 && (IsLarge(before[..gone], screen) || IsLarge(after[..come], screen)))
            return (gone, come);
        smallUntil = (was + gone, now + come);
        return null;
    }

    /// <summary>How many quads at the start are pieces of one picture: of one texture, tint, blend and clip.</summary>
    static int PiecesOfOne(ReadOnlySpan<Quad> quads)
    {
        var count = 1;
        while (count < quads.Length && quads[count].Texture == quads[0].Texture && quads[count].A.Color == quads[0].A.Color
            && quads[count].Blend == quads[0].Blend && quads[count].Clip == quads[0].Clip)
            count++;
        return count;
    }

    /// <summary>
    /// Keeps what lies under a large change as the underlay: mended where it changed since the last frame, or drawn anew.
    /// True when it was drawn anew.
    /// </summary>
    bool KeepUnderLargeChange(
        ReadOnlySpan<Quad> bottom, ReadOnlySpan<Quad> light, int before, int unchanged, Vector2 screen, Framework.Rectangle area)
    {
        var isPicture = underlay?.Bounds.Size == area.Size && underlayReplacements == textures.Replacements;
        var isSound = isPicture && isUnderLargeChange && before == underlayQuads
            && light.SequenceEqual(CollectionsMarshal.AsSpan(lifted));
        // The picture holds the last scene's bottom: what has stayed of it is not drawn again, unless light lies over it.
        var kept = isPicture && lifted.Count == 0 && unchanged >= underlayQuads && underlayQuads <= bottom.Length
            && hiddenMends.IsEmpty ? underlayQuads : 0;
        (underlayQuads, isUnderLargeChange) = (bottom.Length, true);
        if (!isSound)
        {
            lifted.Clear();
            lifted.AddRange(light);
            PaintUnderlay(Underlaid(bottom[kept..], light), screen, area, onTop: kept > 0);
            return true;
        }
        if (mends.Boxes.Count == 0)
            return false;
        var quads = Underlaid(bottom, light);
        device.SetRenderTarget(underlay);
        for (var index = 0; index < mends.Boxes.Count; index++)
            MendAroundHidden(quads, screen, mends.Boxes[index]);
        device.SetRenderTarget(null);
        return false;
    }

    /// <summary>The bottom with the still light over it, as the underlay holds them.</summary>
    ReadOnlySpan<Quad> Underlaid(ReadOnlySpan<Quad> bottom, ReadOnlySpan<Quad> light)
    {
        if (light.IsEmpty)
            return bottom;
        underlaid.Clear();
        underlaid.AddRange(bottom);
        underlaid.AddRange(light);
        return CollectionsMarshal.AsSpan(underlaid);
    }

    /// <summary>
    /// Keeps the top above a large change as the overlay: mended where it changed since the last frame, or drawn anew. True
    /// when it was drawn anew.
    /// </summary>
    bool KeepOverLargeChange(ReadOnlySpan<Quad> quads, int first, int before, Vector2 screen, Framework.Rectangle area)
    {
        var isSound = isOverLargeChange && overlayQuads > 0 && before == topBegan
            && overlay?.Bounds.Size == area.Size && overlayReplacements == textures.Replacements;
        // Where the top begins anew in most frames, or much of it changes, as among the lights of a wheel, keeping it costs
        // more than drawing it.
        var mended = topMends.Area / (screen.X * screen.Y);
        var isSteady = before == topBegan
            && (mended <= MostMended || (mended <= MostMendedOnTop && framesSinceMuchMended >= SettlingFrames));
        (steadyTopFrames, topBegan) = (isSteady ? steadyTopFrames + 1 : 0, first);
        framesSinceMuchMended = mended > MostMended ? 0 : framesSinceMuchMended + 1;
        isSound &= isSteady;
        var top = quads[first..];
        var bounds = BoundsOf(top, screen);
        if (!IsWorthTrying(top, bounds, screen) || (!isSound && steadyTopFrames < SettlingFrames))
        {
            (overlayQuads, isOverLargeChange) = (0, false);
            return false;
        }
        (overlayQuads, overlayBounds, isOverLargeChange) = (top.Length, bounds, true);
        if (!isSound)
        {
            PaintOverlay(top, screen, area);
            KeepIfWorthIt(top, bounds, screen);
            return true;
        }
        if (clear is null)
        {
            clear = new Texture2D(device, 1, 1);
            clear.SetData([Framework.Color.Transparent]);
        }
        device.SetRenderTarget(overlay);
        for (var index = 0; index < topMends.Boxes.Count; index++)
            DrawWithin(top, screen, overlay!.Bounds, topMends.Boxes[index], clear);
        device.SetRenderTarget(null);
        CheckOpaque(topMends.Boxes, screen, area);
        return false;
    }

    /// <summary>Whether the kept top was mended in this frame where it meets a box.</summary>
    bool IsTopMendedWithin(Box box)
    {
        if (!isOverLargeChange)
            return false;
        for (var index = 0; index < topMends.Boxes.Count; index++)
        {
            if (!topMends.Boxes[index].Intersect(box).IsEmpty)
                return true;
        }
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
