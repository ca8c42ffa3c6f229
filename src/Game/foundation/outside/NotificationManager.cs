namespace GlimmerTide;

/// <summary>Sets up push messages, and schedules the reminders that reach a player who is away.</summary>
public sealed class NotificationManager : HBSingleton<NotificationManager>
{
    static readonly int[] ReminderDays = [3, 5, 7, 14, 21, 28];
    static readonly string[] ReminderTerms = ["Push_Desc2", "Push_Desc3", "Push_Desc4"];

    static IPushService Push => GameServices.Current.Push;
    static ILocalNotifications Local => GameServices.Current.Notifications;

    public void SetNotifications()
    {
        var (due, now) = (Static.s_dailyBonusTime.ToLong(), Static.NowTime());
        // A damaged save can name a time beyond the calendar.
        if (due > now)
            ScheduleLocalNotification(TimeSpan.FromSeconds(Math.Min(due - now, int.MaxValue)), Terms.Get("Push_Desc1"));
        foreach (var days in ReminderDays)
            ScheduleLocalNotification(TimeSpan.FromDays(days), Terms.Get(Chance.Decor.Pick(ReminderTerms)));
    }

    public void ClearAllNotifications() => Local.CancelAll();

    public void ScheduleLocalNotification(TimeSpan delay, string message) =>
        Local.Schedule(new Notification(World.Clock.GetUtcNow() + delay, Define.GameTitle, message));

    public void RegisterForPushNotifications()
    {
        if (!Device.IsReachable)
            return;
        Log.Info("RegisterForPushNotifications()");
        Push.Register(OnIdsAvailable);
    }

    /// <summary>The game has no use for either id, and neither may reach the log.</summary>
    public void OnIdsAvailable(string userId, string pushToken) { }

    protected override void OnStart()
    {
        Push.Start(Define.PushAppId, Define.GoogleProjectID, showsInFront: false, asksPermission: false);
        Push.ClearNotifications();
        Push.SetAlerts(sound: false, vibration: false);
        RegisterForPushNotifications();
        ClearAllNotifications();
    }
}
