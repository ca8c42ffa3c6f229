using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>
/// Finds out whether the window still holds a frame when the next one begins, as software drawing does, so that only what
/// changed need be drawn over it. A graphics card may hand over another buffer at each swap: until this is known, and wherever
/// it is not so, every frame is drawn whole.
/// </summary>
sealed class KeptFrame
{
    /// <summary>The window's first frames may still be drawn into buffers of another size.</summary>
    const int FramesBeforeProbing = 10;

    uint[] drawn = [];
    uint[] found = [];
    Framework.Rectangle row;
    int wholeFrames;
    bool isProbing, isKnown;

    public bool Holds { get; private set; }

    /// <summary>After a frame has been drawn whole, and before it is shown: notes a row of it.</summary>
    public void AfterWholeFrame(GraphicsDevice device, Framework.Rectangle window)
    {
        if (isKnown || isProbing || ++wholeFrames < FramesBeforeProbing || window.Width <= 1)
            return;
        row = new Framework.Rectangle(0, window.Height / 2, window.Width, 1);
        (drawn, found) = (new uint[row.Width], new uint[row.Width]);
        device.GetBackBufferData(row, drawn, 0, drawn.Length);
        // A row of one colour would look kept even in a buffer that was only cleared.
        isProbing = Array.Exists(drawn, pixel => pixel != drawn[0]);
    }

    /// <summary>Before anything of the next frame is drawn: is the row still there?</summary>
    public void BeforeFrame(GraphicsDevice device)
    {
        if (!isProbing)
            return;
        device.GetBackBufferData(row, found, 0, found.Length);
        (Holds, isKnown, isProbing) = (drawn.AsSpan().SequenceEqual(found), true, false);
        Log.Info(Holds ? "The window keeps its frames: only what changes is drawn again." : "Every frame is drawn whole.");
    }
}
