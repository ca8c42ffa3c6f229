namespace GlimmerTide;

/// <summary>An ad that has the screen to itself. The game stands still behind it, so it keeps its own time.</summary>
public sealed class FullScreenAd : Component, IUpdate
{
    int steps;

    /// <summary>Also pressed by the back key.</summary>
    public Button CloseButton { get; set; } = null!;

    /// <summary>Called in every step with the seconds since the ad appeared.</summary>
    public Action<float>? Playing { get; set; }

    void IUpdate.Update()
    {
        Playing?.Invoke((float)++steps / World.StepsPerSecond);
        if (World.Input.BackReleased)
            CloseButton.Activate();
    }

    protected override void OnCreate()
    {
        World.Foreground = this;
        Playing?.Invoke(0);
    }
}
