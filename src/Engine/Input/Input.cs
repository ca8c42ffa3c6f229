namespace GlimmerTide.Engine;

/// <summary>The keys that the game and its text fields answer.</summary>
public enum Keystroke { Back, Enter, Backspace, Delete, Left, Right, Home, End }

/// <summary>Queues what the player does, and hands it out at the start of a step. Points are screen pixels, y up.</summary>
public sealed class Input
{
    readonly Queue<Event> events = new();
    readonly World world;
    readonly Pointer pointer;

    internal Input(World world) => (this.world, pointer) = (world, new Pointer(world, this));

    public event Action<Gesture>? TouchStart, TouchUp, DragStart, Drag, DragEnd;

    enum Kind { Press, Move, Release, Wheel, Key, Character }

    /// <summary>Whether the back key was released in this step.</summary>
    public bool BackReleased { get; private set; }

    /// <summary>How many pixels a touch travels before it is a drag; unset, a share of the screen's height.</summary>
    public float? DragThreshold { get; set; }

    /// <summary>Whether events still wait for a step.</summary>
    public bool HasPending => events.Count > 0;

    /// <summary>Whether the mouse rests on something that can be clicked.</summary>
    public bool IsOverButton => pointer.Hovered is Pressable { Interactable: true, IsRunning: true };

    /// <summary>
    /// How many steps have gone by since the player last did something; counted also while game time stands still behind a
    /// component that has the screen to itself.
    /// </summary>
    public long QuietSteps { get; private set; }

    /// <summary>Whether a finger is being lifted just now: true for what a click does, while it does it.</summary>
    public bool IsReleasing { get; private set; }

    /// <summary>Where the finger or the mouse was last seen.</summary>
    public Vector2 PointerPosition { get; private set; }

    public ITypist? Focus
    {
        get;
        set
        {
            var previous = field;
            field = value;
            if (previous != value)
                previous?.LoseFocus();
        }
    }

    public void Press(Vector2 point) => events.Enqueue(new Event(Kind.Press, point));

    public void Move(Vector2 point) => events.Enqueue(new Event(Kind.Move, point));

    public void Release(Vector2 point) => events.Enqueue(new Event(Kind.Release, point));

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public void Wheel(Vector2 point, float notches) => events.Enqueue(new Event(Kind.Wheel, point) { Notches = notches });

    /// <summary>A key was struck; for the back key, released.</summary>
    public void Strike(Keystroke key) => events.Enqueue(new Event(Kind.Key) { Key = key });

    public void Type(char character) => events.Enqueue(new Event(Kind.Character) { Character = character });

    // A release ends the step's share of events, so whatever a click opens has its first frame before the next one lands.
    internal void Dispatch()
    {
        BackReleased = false;
        QuietSteps++;
        while (!BackReleased && events.TryDequeue(out var next))
        {
            world.Guard((input: this, next), static state => state.input.Handle(state.next));
            if (next.Kind == Kind.Release)
                break;
        }
    }

    internal void RaiseTouchStart(Gesture gesture) => TouchStart?.Invoke(gesture);

    internal void RaiseTouchUp(Gesture gesture) => TouchUp?.Invoke(gesture);

    internal void RaiseDrag(Gesture gesture, bool isFirst) => (isFirst ? DragStart : Drag)?.Invoke(gesture);

    internal void RaiseDragEnd(Gesture gesture) => DragEnd?.Invoke(gesture);

    void Handle(Event next)
    {
        QuietSteps = 0;
        if (next.Kind is Kind.Press or Kind.Move or Kind.Release)
            PointerPosition = next.Point;
        switch (next.Kind)
        {
            case Kind.Press:
                pointer.Press(next.Point);
                break;
            case Kind.Move:
                pointer.Move(next.Point);
                break;
            case Kind.Release:
                IsReleasing = true;
                try
                {
                    pointer.Release(next.Point);
                }
                finally
                {
                    IsReleasing = false;
                }
                break;
            case Kind.Wheel:
                TouchArea.At(world, next.Point)?.Node.FindAbove<IScrollable>()?.Wheel(next.Notches);
                break;
            case Kind.Character:
                Focus?.Type(next.Character);
                break;
            case Kind.Key when Focus is { } typist:
                typist.Press(next.Key);
                break;
            case Kind.Key:
                BackReleased = next.Key == Keystroke.Back;
                break;
        }
    }

    /// <summary>Something that the player did, waiting for the next step.</summary>
    readonly record struct Event(
        Kind Kind, Vector2 Point = default, float Notches = 0, Keystroke Key = default, char Character = ' ');
}
