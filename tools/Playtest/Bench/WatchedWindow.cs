using System.Diagnostics;
using GlimmerTide.Desktop;
using Framework = Microsoft.Xna.Framework;

namespace GlimmerTide.Playtest;

/// <summary>One turn of the window's loop: its steps and its drawing, without its sleep.</summary>
readonly record struct Turn(bool IsDrawn, double Milliseconds, long Bytes);

/// <summary>A script gives up control with each condition that it yields, and the window runs until that holds.</summary>
delegate IEnumerable<Func<bool>> WindowScript(WatchedWindow window);

/// <summary>The game's own window, which times its turns and lets a script act between them.</summary>
sealed class WatchedWindow : MainWindow
{
    readonly IEnumerator<Func<bool>> script;
    Func<bool> goesOn;
    (long Time, long Bytes) began;
    bool hasEnded;

    WatchedWindow(World world, Readings readings, WindowScript script) : base(world)
    {
        (Play, Readings, this.script, goesOn) = (new Play(world), readings, script(this).GetEnumerator(), () => Last.IsDrawn);
        // As the floor's, the first frame counts once it is swapped, before what the game does next.
        FirstFrameShown += () => readings.NoteTime("first-frame");
        // Waiting for the display would hide what a frame costs.
        Graphics.SynchronizeWithVerticalRetrace = false;
    }

    public Play Play { get; }
    public Readings Readings { get; }
    public Turn Last { get; private set; }

    /// <summary>Runs the game's program, with the script starting after the first frame.</summary>
    public static bool Show(Readings readings, WindowScript script, string dataFolder)
    {
        WatchedWindow? window = null;
        string[] arguments = ["--data-dir", dataFolder, "--seed", "1"];
        Desktop.Program.Run(arguments, world => window = new WatchedWindow(world, readings, script));
        return window is { hasEnded: true };
    }

    /// <summary>Clicks through the system's event queue, as the mouse does.</summary>
    public static void Click(Vector2 point)
    {
        var (x, y) = ((int)point.X, (int)(World.Current.Screen.Size.Y - point.Y));
        foreach (var type in (Sdl.EventType[])[Sdl.EventType.ButtonDown, Sdl.EventType.ButtonUp])
            Sdl.PushEvent(new Sdl.Event { Type = type, Button = 1, X = x, Y = y });
    }

    /// <summary>Moves the mouse through the system's event queue: the least that a player does.</summary>
    public static void Nudge(Vector2 point)
    {
        var (x, y) = ((int)point.X, (int)(World.Current.Screen.Size.Y - point.Y));
        Sdl.PushEvent(new Sdl.Event { Type = Sdl.EventType.Motion, X = x, Y = y });
    }

    /// <summary>Tells the game what a window manager would; a virtual display has none.</summary>
    public static void Minimise() =>
        Sdl.PushEvent(new Sdl.Event { Type = Sdl.EventType.Window, Change = Sdl.WindowChange.Minimised });

    protected override void Update(Framework.GameTime gameTime)
    {
        began = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        base.Update(gameTime);
    }

    protected override void Idle(TimeSpan longest)
    {
        EndTurn(isDrawn: false);
        base.Idle(longest);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        EndTurn(isDrawn: true);
    }

    void EndTurn(bool isDrawn)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - began.Bytes;
        Last = new Turn(isDrawn, Stopwatch.GetElapsedTime(began.Time).TotalMilliseconds, bytes);
        if (hasEnded || !goesOn())
            return;
        if (script.MoveNext())
            goesOn = script.Current;
        else
            Play.World.WantsToQuit = hasEnded = true;
    }
}
