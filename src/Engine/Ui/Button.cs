namespace GlimmerTide.Engine;

/// <summary>A control that swells under the mouse and gives way under a finger.</summary>
public abstract class Pressable : Control
{
    const float HoverScale = 1.04f, PressScale = 0.94f, ResponseSeconds = 0.08f;

    bool isHovered;
    bool isPressed;
    Tween? response;

    public event Action<bool>? InteractableChanged;

    /// <summary>When false it still shields what lies behind it, but doesn't answer. Disabled, it lets touches through.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Respond();
            InteractableChanged?.Invoke(value);
        }
    } = true;

    /// <summary>How strongly it answers hover and press; 0 for a control as large as the screen.</summary>
    public float Springiness { get; set; } = 1;

    /// <summary>The picture that stands for this control.</summary>
    public Image? Image
    {
        get => field ?? Node.Get<Image>();
        set;
    }

    /// <summary>Does what a click does, whether or not the control could be clicked now.</summary>
    public abstract void Activate();

    protected internal override void OnHover(bool isOver)
    {
        isHovered = isOver;
        Respond();
    }

    protected internal override void OnPress(bool isDown)
    {
        isPressed = isDown;
        Respond();
    }

    protected internal override void OnClick()
    {
        if (Interactable)
            Activate();
    }

    protected override void OnDisable()
    {
        response?.Kill();
        (isHovered, isPressed, Node.Swell) = (false, false, 1);
    }

    void Respond()
    {
        if (!IsRunning || !World.Decorates)
            return;
        var goal = float.Lerp(1, !Interactable ? 1 : isPressed ? PressScale : isHovered ? HoverScale : 1, Springiness);
        response?.Kill();
        response = this.TweenValue(Node.Swell, goal, ResponseSeconds, swell => Node.Swell = swell).Lasting();
        if (World.Foreground.IsAlive())
            response.Complete();
    }
}

/// <summary>Calls its listeners when it is clicked.</summary>
public sealed class Button(Action? clicked = null) : Pressable
{
    public event Action? Clicked = clicked;

    /// <summary>Replaces every listener with one.</summary>
    public void Bind(Action? listener) => Clicked = listener;

    public override void Activate() => Clicked?.Invoke();
}
