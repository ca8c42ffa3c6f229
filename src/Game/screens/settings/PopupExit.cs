/*
 * Sets the notifications up afresh before flagging the world to quit, or opens the link to more
 * games.
 */
namespace GlimmerTide;

/// <summary>Asks before the game quits.</summary>
public sealed class PopupExit : PopupCommon
{
    public void Exit()
    {
        NotificationManager.Instance.ClearAllNotifications();
        NotificationManager.Instance.SetNotifications();
        World.WantsToQuit = true;
    }

    public void MoreGame() => Links.Open(Define.MoreGameUrl);
}
