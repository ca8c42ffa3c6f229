namespace GlimmerTide;

/// <summary>The base of every popup: it opens with a sound, and closes by switching its holder off.</summary>
public class PopupCommon : BackManager
{
    public Sound? m_audioClip;

    /// <summary>Runs when the popup is closed, while it is still there.</summary>
    public Action? m_callback;

    public void PlayPop() => FxManager.Instance.PlayFx(m_audioClip);

    public void SetCallback(Action? callback) => m_callback = callback;

    public void Close() => Close(true);

    public void Close(bool isSound)
    {
        if (isSound)
            FxManager.Instance.PlayClick();
        World.Guard(m_callback);
        Node.Parent?.Active = false;
        if (World.Input.IsReleasing)
            CloseShield.Raise(World);
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlayPop();
    }
}

/// <summary>
/// Holds the finger for a moment where a popup was closed by a click, so that the second tap of a double tap on the button
/// lands on nothing beneath, such as a board that would take it for a move. Popups stand in front of it.
/// </summary>
sealed class CloseShield : Component
{
    const float Seconds = 0.3f, Reach = 96;

    // In front of the board and the screens, behind every popup.
    const int InFront = 1 << 19;

    public static void Raise(World world)
    {
        var touches = new Node("Touches").Sized(Reach, Reach).With(new Control());
        var sheet = Widgets.Sheet("CloseShield", Layers.Flights).Holding(touches);
        sheet.Order = InFront;
        world.Scene.Add(sheet.With(new CloseShield()));
        if (Matrix3x2.Invert(sheet.ToWorld * sheet.Camera.ToScreen, out var fromScreen))
            touches.Position = Vector2.Transform(world.Input.PointerPosition, fromScreen);
    }

    protected override void OnStart() => StartRoutine(Holding());

    IEnumerable<Until> Holding()
    {
        yield return Until.Elapsed(Seconds);
        Node.Destroy();
    }
}
