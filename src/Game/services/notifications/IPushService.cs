namespace GlimmerTide;

/// <summary>Messages that the operator sends to devices.</summary>
public interface IPushService
{
    void Start(string appId, string projectId, bool showsInFront, bool asksPermission);

    void ClearNotifications();

    void SetAlerts(bool sound, bool vibration);

    /// <param name="idsAvailable">Gets the service's user id and the push token.</param>
    void Register(Action<string, string> idsAvailable);
}

/// <summary>Notes in the journal what the service would have been told, without any id or token.</summary>
sealed class LocalPush(Journal journal) : IPushService
{
    public void Start(string appId, string projectId, bool showsInFront, bool asksPermission) =>
        journal.Write("push", "start", ("showsInFront", $"{showsInFront}"), ("asksPermission", $"{asksPermission}"));

    public void ClearNotifications() => journal.Write("push", "clear");

    public void SetAlerts(bool sound, bool vibration) =>
        journal.Write("push", "alerts", ("sound", $"{sound}"), ("vibration", $"{vibration}"));

    public void Register(Action<string, string> idsAvailable)
    {
        journal.Write("push", "register");
        idsAvailable(Device.PlainId, "local");
    }
}
