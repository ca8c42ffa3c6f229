namespace GlimmerTide.Engine;

/// <summary>A window onto taller content, which is dragged, flung or wheeled up and down and springs back at its ends.</summary>
public sealed class ScrollView : Control, IScrollable, IUpdate
{
    const float WheelStep = 150, WheelRate = 14, Friction = 2.6f, SpringRate = 14, Overpull = 0.4f, RestingSpeed = 6;

    float velocity;
    float wheelDebt;
    float? grabbedAt;
    float lastOffset;

    public ScrollView() => this.Clipped().Holding(Content);

    /// <summary>Raised when the offset or the size of the window has changed.</summary>
    public event Action? Scrolled;

    /// <summary>Hangs from the top and spans the width; its owner, or a layout on it, gives it its height.</summary>
    public Node Content { get; } = new Node("Content").Spanning(level: 1, height: 0);

    /// <summary>How much of the content lies above the window.</summary>
    public float Offset
    {
        get => Content.Position.Y;
        private set
        {
            Content.Position = new Vector2(0, value);
            Scrolled?.Invoke();
        }
    }

    public float MaxOffset => MathF.Max(0, Content.Size.Y - Node.Size.Y);

    public void JumpTo(float offset)
    {
        (velocity, wheelDebt) = (0, 0);
        Offset = Math.Clamp(offset, 0, MaxOffset);
    }

    /// <summary>Glides to an offset, unless the player takes over.</summary>
    public void GlideTo(float offset) => (velocity, wheelDebt) = (0, Math.Clamp(offset, 0, MaxOffset) - Offset);

    void IScrollable.Grab(Vector2 point) => (grabbedAt, velocity, wheelDebt) = (Node.FromScreen(point).Y - Offset, 0, 0);

    void IScrollable.Drag(Vector2 point)
    {
        if (grabbedAt is not { } grip)
            return;
        var wanted = Node.FromScreen(point).Y - grip;
        Offset = float.Lerp(Math.Clamp(wanted, 0, MaxOffset), wanted, Overpull);
    }

    void IScrollable.LetGo() => grabbedAt = null;

    void IScrollable.Wheel(float notches) => GlideTo(Offset + wheelDebt - notches * WheelStep);

    void IUpdate.Update()
    {
        if (grabbedAt is not null)
            velocity = float.Lerp(velocity, (Offset - lastOffset) / World.StepSeconds, 0.35f);
        else
            Coast();
        lastOffset = Offset;
    }

    protected override void OnEnable() => World.Screen.Changed += AnnounceResize;

    protected override void OnDisable()
    {
        World.Screen.Changed -= AnnounceResize;
        (grabbedAt, velocity, wheelDebt) = (null, 0, 0);
    }

    static float Share(float rate) => 1 - MathF.Exp(-rate * World.StepSeconds);

    /// <summary>A share of a distance, or all of it once it is too small to see.</summary>
    static float Approach(float distance, float rate) => MathF.Abs(distance) < 0.5f ? distance : distance * Share(rate);

    void AnnounceResize() => Scrolled?.Invoke();

    void Coast()
    {
        var excess = Offset - Math.Clamp(Offset, 0, MaxOffset);
        if (velocity == 0 && wheelDebt == 0 && excess == 0)
            return;
        velocity *= 1 - Share(excess == 0 ? Friction : 2 * SpringRate);
        if (MathF.Abs(velocity) < RestingSpeed)
            velocity = 0;
        var wheeled = Approach(wheelDebt, WheelRate);
        wheelDebt -= wheeled;
        Offset += velocity * World.StepSeconds + wheeled - Approach(excess, SpringRate);
    }
}
