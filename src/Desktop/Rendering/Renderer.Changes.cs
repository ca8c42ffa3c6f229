using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

// A frame in which a sparkle fades or a hint glows differs from the last in a few blocks' worth of pixels. Where the window keeps
// its pixels from one frame to the next, only the box around what changed is drawn again, and software drawing pays for that box.
sealed partial class Renderer
{
    /// <summary>
    /// Past this share of the screen a change is drawn as a whole frame, which costs little more. Below it the boxes spare the
    /// copy of the kept bottom elsewhere, as where light turns over two thirds of the screen.
    /// </summary>
    const float MostOfTheScreen = 0.9f;

    /// <summary>Screen pixels around a change, for the rounding of its corners and for the filtering of its edges.</summary>
    const float Margin = 2;

    /// <summary>How far apart two lists may look for the quads that they share: more sparkles than are born in a frame.</summary>
    const int ResyncReach = 24;

    /// <summary>
    /// How many quads a frame may compare in looking for the ones that two lists share. Where hundreds of sparks move, each
    /// would search in vain; past this, each quad that differs counts as changed, which is never wrong, only larger.
    /// </summary>
    const int MostCompared = 20_000;

    int comparisonsLeft;

    readonly List<Quad> touching = [];
    readonly ChangedBoxes changes = new(Margin);
    Texture2D? black;

    /// <summary>
    /// The boxes of the screen that differ between the scene last seen by <see cref="KeepStill"/> and this one: none when nothing
    /// differs, and false when they would cover most of the screen.
    /// </summary>
    public bool FindChanges(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        changes.Clear();
        comparisonsLeft = MostCompared;
        var last = CollectionsMarshal.AsSpan(lastScene);
        var same = UnchangedSinceLast(quads);
        var sameAtEnd = 0;
        while (same + sameAtEnd < Math.Min(quads.Length, last.Length)
            && Same(quads[^(sameAtEnd + 1)], last[^(sameAtEnd + 1)]))
            sameAtEnd++;
        ReadOnlySpan<Quad> before = last[same..^sameAtEnd], after = quads[same..^sameAtEnd];
        // What the kept top hides costs nothing to draw, as where light turns behind a dialog.
        var (most, hidden) = (MostOfTheScreen * screen.X * screen.Y, OpaqueTop);
        // Quads that the two lists share, in the same order, draw the same pixels; only those between them count. So a
        // sparkle that is born or dies leaves out all that lies between it and the next change.
        while ((!before.IsEmpty || !after.IsEmpty) && changes.AreaOutside(hidden) <= most)
        {
            if (!before.IsEmpty && !after.IsEmpty && Same(before[0], after[0]))
            {
                before = before[1..];
                after = after[1..];
                continue;
            }
            var (gone, come) = NextShared(before, after);
            foreach (ref readonly var quad in before[..gone])
                changes.Add(Covered(quad), screen);
            foreach (ref readonly var quad in after[..come])
                changes.Add(Covered(quad), screen);
            before = before[gone..];
            after = after[come..];
        }
        return changes.AreaOutside(hidden) <= most;
    }

    /// <summary>
    /// How many quads of each list come before the nearest quad that they share again: the fewest in all, within a reach.
    /// Beyond it, the first of each counts as changed.
    /// </summary>
    (int Gone, int Come) NextShared(ReadOnlySpan<Quad> before, ReadOnlySpan<Quad> after)
    {
        if (before.IsEmpty || after.IsEmpty)
            return (before.Length, after.Length);
        for (var skipped = 1; skipped <= 2 * ResyncReach && comparisonsLeft > 0; skipped++)
        {
            for (var gone = Math.Max(0, skipped - ResyncReach); gone <= Math.Min(skipped, ResyncReach); gone++)
            {
                var come = skipped - gone;
                if (gone < before.Length && come < after.Length && comparisonsLeft-- > 0 && Same(before[gone], after[come]))
                    return (gone, come);
            }
        }
        return (1, 1);
    }

    /// <summary>The boxes that <see cref="FindChanges"/> found.</summary>
    public IReadOnlyList<Box> Changes => changes.Boxes;

    /// <summary>
    /// Draws a scene that <see cref="KeepStill"/> has seen into the boxes that changed, over the frame before it, which the
    /// present target still holds.
    /// </summary>
    public void DrawChanges(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area)
    {
        // By index, since a frame at rest makes no garbage.
        var drawn = Between(quads);
        for (var index = 0; index < changes.Boxes.Count; index++)
            DrawChange(drawn, screen, area, changes.Boxes[index]);
    }

    void DrawChange(ReadOnlySpan<Quad> drawn, Vector2 screen, Framework.Rectangle area, Box change)
    {
        var hidden = change.Intersect(OpaqueTop);
        if (hidden.IsEmpty)
        {
            DrawWithin(drawn, screen, area, change, Bottom());
            LayOverlay(screen, area, change);
            return;
        }
        Span<Box> pieces = stackalloc Box[4];
        foreach (var piece in pieces[..Around(change, hidden, pieces)])
        {
            DrawWithin(drawn, screen, area, piece, Bottom());
            LayOverlay(screen, area, piece);
        }
        // Where the top hides all, the window still shows it, but where it was mended.
        if (IsTopMendedWithin(hidden))
            LayOverlay(screen, area, hidden);
    }

    /// <summary>What a box is drawn over: without a kept bottom, the black of a whole frame's clearing.</summary>
    Texture2D Bottom() => underlayQuads > 0 && underlay is not null ? underlay : Black();

    Texture2D Black()
    {
        if (black is null)
        {
            black = new Texture2D(device, 1, 1);
            black.SetData([Framework.Color.Black]);
        }
        return black;
    }

    static Box Covered(in Quad quad) => quad.Bounds.Intersect(quad.Clip);

    /// <summary>
    /// Whether two quads are the same, looked at where they differ most often first. A frame compares thousands of pairs, and
    /// comparing all of two quads at once copies both.
    /// </summary>
    static bool Same(in Quad one, in Quad other) =>
        one.A.Position.Equals(other.A.Position) && one.C.Position.Equals(other.C.Position) && one.Texture == other.Texture
        && one.Equals(other);
}
