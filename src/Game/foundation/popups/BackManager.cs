namespace GlimmerTide;

/// <summary>A popup or a screen that answers the back key by having one of its buttons pressed.</summary>
public class BackManager : Component
{
    /// <summary>Unset, the key does nothing while this is in front.</summary>
    public Button? m_button;

    /// <summary>True for a screen, false for a popup.</summary>
    public bool m_isCanvas;

    /// <summary>Everything that has started and is not yet destroyed, oldest first.</summary>
    public static List<BackManager> m_activeList => World.Current.Local<List<BackManager>>();

    /// <summary>The newest popup answers, else the newest active screen, else the player is asked whether to quit.</summary>
    internal static void PressBack()
    {
        // While the server is waited for, the veil covers everything: the key has nothing beneath it to press.
        if (PopupController.Instance?.m_popupIndicator is { Active: true })
            return;
        if (m_activeList.FindLast(entry => !entry.m_isCanvas) is { } popup)
        {
            if (popup.m_button is { Node.Active: true } button)
                button.Activate();
        }
        else if (m_activeList.FindLast(entry => entry.Node.Active) is { } screen)
            screen.m_button?.Activate();
        else
            PopupController.Instance?.ShowPopupExit();
    }

    protected override void OnStart() => m_activeList.Add(this);

    protected override void OnDestroy() => m_activeList.Remove(this);
}
