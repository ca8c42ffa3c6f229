using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>
/// Hands the window's events to the game one by one, in their order. Asking for the mouse's state each frame would miss a
/// touchpad's tap, which is over within the frame.
/// </summary>
sealed unsafe class EventFeed : IDisposable
{
    const byte LeftButton = 1;
    const int EscapeKey = 27, NamedKey = 1 << 30;

    static readonly Dictionary<int, Keystroke> Keys = new()
    {
        ['\r'] = Keystroke.Enter,
        [NamedKey + 88] = Keystroke.Enter,
        ['\b'] = Keystroke.Backspace,
        [127] = Keystroke.Delete,
        [NamedKey + 74] = Keystroke.Home,
        [NamedKey + 77] = Keystroke.End,
        [NamedKey + 79] = Keystroke.Right,
        [NamedKey + 80] = Keystroke.Left,
    };

    readonly Input input;
    readonly Func<Letterbox> letterbox;
    Sdl.EventWatch? watch;
    Vector2 mouse;
    bool isDown;

    public EventFeed(Input input, Func<Letterbox> letterbox)
    {
        (this.input, this.letterbox) = (input, letterbox);
        // Otherwise the click that brings the window to the front is dropped.
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
    }

    public bool IsMinimised { get; private set; }

    /// <summary>Set when the system has lost what the window showed.</summary>
    public bool NeedsRepaint { get; set; } = true;

    public int Clicks { get; private set; }
    public int BackKeys { get; private set; }

    /// <summary>From now on the window's events reach the game.</summary>
    public void Listen()
    {
        if (watch is null)
            Sdl.AddEventWatch(watch = Watch);
    }

    public void Dispose()
    {
        if (watch is not null)
            Sdl.RemoveEventWatch(watch);
    }

    int Watch(nint unused, Sdl.Event* happening)
    {
        switch (happening->Type)
        {
            case Sdl.EventType.Motion:
                input.Move(mouse = letterbox().ToScreen(happening->X, happening->Y));
                break;
            case Sdl.EventType.ButtonDown when happening->Button == LeftButton:
                Press(letterbox().ToScreen(happening->X, happening->Y));
                break;
            case Sdl.EventType.ButtonUp when happening->Button == LeftButton && isDown:
                input.Release(letterbox().ToScreen(happening->X, happening->Y));
                (isDown, Clicks) = (false, Clicks + 1);
                break;
            case Sdl.EventType.Wheel:
                input.Wheel(mouse, happening->WheelNotches);
                break;
            case Sdl.EventType.KeyDown when Keys.TryGetValue(happening->Key, out var key):
                input.Strike(key);
                break;
            case Sdl.EventType.KeyUp when happening->Key == EscapeKey:
                input.Strike(Keystroke.Back);
                BackKeys++;
                break;
            case Sdl.EventType.Text:
                foreach (var character in Marshal.PtrToStringUTF8((nint)happening->Text) ?? "")
                    input.Type(character);
                break;
            case Sdl.EventType.Window:
                Notice(happening->Change);
                break;
        }
        return 0;
    }

    void Press(Vector2 point)
    {
        // The backdrop beside the game's screen takes no touches.
        isDown = new Box(Vector2.Zero, letterbox().Size).Contains(point);
        if (isDown)
            input.Press(point);
    }

    /// <summary>Whether a change tells if the window is minimised; the others leave that as it was.</summary>
    static bool SaysWhetherMinimised(Sdl.WindowChange change) => change is Sdl.WindowChange.Minimised
        or Sdl.WindowChange.Restored or Sdl.WindowChange.Maximised or Sdl.WindowChange.Shown;

    void Notice(Sdl.WindowChange change)
    {
        if (SaysWhetherMinimised(change))
            IsMinimised = change == Sdl.WindowChange.Minimised;
        if (change == Sdl.WindowChange.MouseLeft && !isDown)
            input.Move(-Vector2.One);
        NeedsRepaint = true;
    }
}
