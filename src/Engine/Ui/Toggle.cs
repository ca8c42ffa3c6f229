namespace GlimmerTide.Engine;

/// <summary>A control that is on or off.</summary>
public sealed class Toggle : Pressable
{
    bool isOn;

    /// <summary>Raised on every change, by a click or by code.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shown while it is on.</summary>
    public Node? OnMark { get; set; }

    /// <summary>Shown while it is off.</summary>
    public Node? OffMark { get; set; }

    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetQuietly(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Changes it without telling its own listeners.</summary>
    public void SetQuietly(bool value)
    {
        isOn = value;
        ShowState();
        if (value)
            Group?.Choose(this);
    }

    public override void Activate()
    {
        if (!isOn || Group is not { AllowsNone: false })
            IsOn = !isOn;
    }

    protected override void OnEnable() => ShowState();

    void ShowState()
    {
        OnMark?.Active = isOn;
        OffMark?.Active = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on. The old one reports going off before the new one reports going on.</summary>
public sealed class ToggleGroup
{
    public Toggle? Chosen
    {
        get => field.OrNull() is { IsOn: true } toggle ? toggle : null;
        private set;
    }

    /// <summary>Whether a click can switch the chosen toggle off.</summary>
    public bool AllowsNone { get; init; } = true;

    internal void Choose(Toggle toggle)
    {
        var previous = Chosen;
        Chosen = toggle;
        if (previous != toggle)
            previous?.IsOn = false;
    }
}
