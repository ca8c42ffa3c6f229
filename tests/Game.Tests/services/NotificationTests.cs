/*
 * Checks the reminders that are scheduled when the player leaves, by pausing or quitting, and
 * cancelled when the game comes back. The tests set the daily bonus time first, because it decides
 * whether a reminder for the bonus joins the six fixed ones.
 */
namespace GlimmerTide.Tests;

public class NotificationTests
{
    static ILocalNotifications Notifications => GameServices.Current.Notifications;

    [Fact]
    public void Reminders_are_delivered_while_the_game_is_away_and_cancelled_on_its_return()
    {
        var play = Play.OnMap();
        var (host, now) = ((OfflineHost)GameServices.Current.Host, play.Setup.Clock.GetUtcNow());
        Static.s_dailyBonusTime = (Static.NowTime() + 3600).ToText();
        play.World.SetPaused(true);
        // The bonus is due in 3600 seconds, hence the 1; the others fall after 3, 5, 7, 14, 21 and
        // 28 days.
        Assert.Equal([1, 72, 120, 168, 336, 504, 672], Notifications.Scheduled.Select(message => (message.Due - now).TotalHours));
        foreach (var minutes in new[] { 59, 60, 61 })
            Notifications.DeliverDue(now.AddMinutes(minutes));
        // Minute 59 is too early, 60 delivers, and 61 must not deliver again.
        Assert.Equal([(Define.GameTitle, Terms.Get("Push_Desc1"))], host.Notified);
        play.World.SetPaused(false);
        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void Quitting_stores_one_fresh_set_which_the_next_start_cancels()
    {
        var files = Bench.FilesWith("notifications.json", "[{ damaged");
        var play = Play.OnMap(setup: new Setup { Services = GameServices.Offline(files) });
        Static.s_dailyBonusTime = "0";
        play.Back().Await<PopupExit>().Exit();
        play.Step();
        // Fresh services over the same files see only what was stored. The bonus time "0" is long
        // past, which leaves six, and the damaged file has been replaced.
        Assert.Equal(6, GameServices.Offline(files).Notifications.Scheduled.Count);
        Play.OnMap(setup: new Setup { Services = GameServices.Offline(files) });
        Assert.Empty(GameServices.Offline(files).Notifications.Scheduled);
    }
}
