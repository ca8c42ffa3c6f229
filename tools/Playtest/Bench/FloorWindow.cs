/*
 * Measures the cost of an almost empty window, as the floor that the game's figures are divided
 * by. Show runs the window for a number of frames; in each, Update waits for the pacer and starts
 * the clock, Draw paints the quad, and EndDraw stops the clock. The last frame notes memory and
 * processor use and closes the window, after which Show notes the spread of frame times.
 */
using System.Diagnostics;
using GlimmerTide.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Framework = Microsoft.Xna.Framework;

namespace GlimmerTide.Playtest;

/// <summary>The least that any game costs here: a window like ours, drawing one full-screen quad at our pace.</summary>
sealed class FloorWindow : Framework.Game
{
    /// <summary>These pay for compiling the shaders and the code.</summary>
    const int WarmUpFrames = 30;

    readonly Readings readings;
    readonly int frames;
    readonly List<double> milliseconds = [];
    readonly Pacer pacer = new(TimeProvider.System);
    SpriteBatch batch = null!;
    Texture2D picture = null!;
    long began;
    TimeSpan usedWhenWarm;

    /// <summary>
    /// Fixed steps, vertical sync and the sleep of an inactive window are turned off, so that the
    /// pacer alone sets the pace.
    /// </summary>
    FloorWindow(Readings readings, int frames)
    {
        (this.readings, this.frames, IsFixedTimeStep, InactiveSleepTime) = (readings, frames, false, TimeSpan.Zero);
        MainWindow.PortraitGraphics(this).SynchronizeWithVerticalRetrace = false;
    }

    /// <summary>
    /// Returns false when there is no display, or when the window closed before it had drawn all
    /// its frames.
    /// </summary>
    public static bool Show(Readings readings, int frames)
    {
        if (!Sdl.FindsDisplay())
            return false;
        using var window = new FloorWindow(readings, frames);
        window.Run();
        if (frames > WarmUpFrames)
            readings.NoteSpread("frame", window.milliseconds[WarmUpFrames..]);
        return window.milliseconds.Count >= frames;
    }

    protected override void LoadContent()
    {
        var (width, height) = (GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        var pixels = new uint[width * height];
        Array.Fill(pixels, 0xFF804020);
        (batch, picture) = (new SpriteBatch(GraphicsDevice), new Texture2D(GraphicsDevice, width, height));
        picture.SetData(pixels);
    }

    protected override void Update(Framework.GameTime gameTime)
    {
        // Several steps that fall due together still make one frame.
        while (pacer.TakeDueSteps() == 0)
            Thread.Sleep(pacer.UntilNextStep);
        // Taken after the wait, so a frame's time covers work and not sleep.
        began = Stopwatch.GetTimestamp();
    }

    protected override void Draw(Framework.GameTime gameTime)
    {
        GraphicsDevice.Clear(Framework.Color.Black);
        batch.Begin();
        batch.Draw(picture, GraphicsDevice.Viewport.Bounds, Framework.Color.White);
        batch.End();
    }

    protected override void EndDraw()
    {
        // Presents the frame, so it has to come before the clock is read.
        base.EndDraw();
        milliseconds.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        if (milliseconds.Count == 1)
            readings.NoteTime("first-frame");
        if (milliseconds.Count == WarmUpFrames)
            usedWhenWarm = Environment.CpuUsage.TotalTime;
        // Equality, not at least, so the totals are noted once even if another frame follows.
        if (milliseconds.Count != frames)
            return;
        // Over 330 frames, 1.5 s of processor time after warm-up gives 100 * 1.5 / 300 = 0.5; at
        // 60 frames a second that is 30 % of a core.
        readings.NoteMemory("resident");
        // All threads, as the game's share is measured: under software drawing most of it is the rasteriser's.
        if (frames > WarmUpFrames)
            readings.Note("percent-per-frame",
                100 * (Environment.CpuUsage.TotalTime - usedWhenWarm).TotalSeconds / (frames - WarmUpFrames));
        Exit();
    }
}
