namespace GlimmerTide;

/// <summary>A silent message for a player who is away.</summary>
public sealed record Notification(DateTimeOffset Due, string Title, string Message);

/// <summary>Messages that are shown later, while the game is in the background.</summary>
public interface ILocalNotifications
{
    IReadOnlyList<Notification> Scheduled { get; }

    void Schedule(Notification notification);

    void CancelAll();

    /// <summary>For the host to call now and then while the game is minimised. Shows what is due, once.</summary>
    void DeliverDue(DateTimeOffset now);
}

/// <summary>A schedule in the data folder, delivered as desktop notifications.</summary>
sealed class StoredNotifications(IDataFiles files, IHost host) : ILocalNotifications
{
    const string FileName = "notifications.json";

    public IReadOnlyList<Notification> Scheduled
    {
        get => field ??= [.. files.ReadJson<Notification?[]>(FileName)?.OfType<Notification>() ?? []];
        private set
        {
            if (!value.SequenceEqual(Scheduled))
                files.WriteJson(FileName, field = value);
        }
    }

    public void Schedule(Notification notification) => Scheduled = [.. Scheduled, notification];

    public void CancelAll() => Scheduled = [];

    public void DeliverDue(DateTimeOffset now)
    {
        // After a long sleep several are due at once, and they all say much the same.
        if (Scheduled.Where(notification => notification.Due <= now).MaxBy(notification => notification.Due) is not { } latest)
            return;
        Scheduled = [.. Scheduled.Where(notification => notification.Due > now)];
        host.Notify(latest.Title, latest.Message);
    }
}
