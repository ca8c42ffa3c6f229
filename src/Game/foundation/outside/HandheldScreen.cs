namespace GlimmerTide;

/// <summary>Keeps a phone's system bars hidden; the system brings them back whenever it likes.</summary>
public sealed class DisableSystemUi : HBSingleton<DisableSystemUi>
{
    public const int SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2, SYSTEM_UI_FLAG_FULLSCREEN = 4, SYSTEM_UI_FLAG_LAYOUT_STABLE = 256;
    public const int SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION = 512, SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN = 1024;
    public const int SYSTEM_UI_FLAG_IMMERSIVE = 2048, SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;

    const int Visibility = SYSTEM_UI_FLAG_HIDE_NAVIGATION | SYSTEM_UI_FLAG_FULLSCREEN | SYSTEM_UI_FLAG_LAYOUT_STABLE
        | SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION | SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN | SYSTEM_UI_FLAG_IMMERSIVE_STICKY;

    IBridge? view;

    public void DisableNavUI() => view = GameServices.Current.Bridge is { IsHandheld: true } bridge ? bridge : null;

    public void Run() => view?.SetSystemUiVisibility(Visibility);

    /// <summary>Doesn't register: it belongs where it was placed.</summary>
    protected override void OnCreate()
    {
        DisableNavUI();
        StartRoutine(SystemUIRun(), nameof(SystemUIRun));
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            return;
        DisableNavUI();
        Run();
    }

    IEnumerable<Until> SystemUIRun()
    {
        while (true)
        {
            yield return Until.Elapsed(0.1f);
            Run();
        }
    }
}

/// <summary>The part of the screen that no notch or bar covers.</summary>
public static class ScreenSafeArea
{
    /// <summary>In pixels, from the bottom left.</summary>
    public static Box GetSafeArea() => GameServices.Current.Bridge.SafeArea;
}

/// <summary>Fits its rectangle to the safe area, once, on a screen that has an inset at the bottom.</summary>
public sealed class HBSafeAreaUI : Component
{
    public bool top, bottom;

    protected override void OnCreate()
    {
        var area = ScreenSafeArea.GetSafeArea();
        if (area.Min.Y == 0)
            return;
        if (top)
            Node.AnchorMax = area.Max / World.Screen.Size;
        if (bottom)
            Node.AnchorMin = area.Min / World.Screen.Size;
    }
}

/// <summary>Sets, in centimetres, how far a finger travels before its touch is a drag.</summary>
public sealed class EventSystemDragModifier : Component
{
    const float inchToCm = 2.54f;

    public float dragThresholdCM = 0.5f;

    protected override void OnCreate() =>
        World.Input.DragThreshold = (int)(dragThresholdCM * GameServices.Current.Bridge.DotsPerInch / inchToCm);
}
