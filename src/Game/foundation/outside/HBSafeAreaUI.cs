namespace GlimmerTide;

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
