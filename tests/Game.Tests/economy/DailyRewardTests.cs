/*
 * Covers the rewards that come back with time: the weekly calendar, the welcome gift, the members'
 * reward and the single bonus. Tests note the Stock, collect, move the clock with ReturnAfter,
 * which also reboots the game, and compare the Stock again. Collecting is often tried twice,
 * because a second call must not pay.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class DailyRewardTests
{
    [Fact]
    public void TheCalendarPaysEachDayOnceAndStartsOverAfterAWeek()
    {
        var game = Play.OnMap().ReturnAfter(hours: 24);

        // Nine visits run past the week: visit 7 has no day ticked and offers the first day again.
        for (var visit = 0; visit < 9; visit++)
        {
            var (days, before) = (game.Await<PopupCheckInBonus>().checkInItems, Stock);
            Assert.Equal(visit % 7, days.Count(day => day.imageChecker.Active));
            Assert.Same(days[visit % 7], days.Single(day => day.imageBlend.Active));

            // The second click and Back reach a popup that has already paid. After 23 hours the
            // calendar must still stay shut, and one more hour opens it.
            game = game.Click("UI_Collect").Click("UI_Collect").Back().UntilGone<PopupCheckInBonus>().ReturnAfter(hours: 23);
            Assert.Null(game.Find<PopupCheckInBonus>());
            Assert.Equal(before.Plus([.. days[visit % 7].Prizes]), Stock);
            // After visit 2 the player stays away far longer than a day, yet visit 3 still expects
            // three ticked days: a gap doesn't break the series.
            game = game.ReturnAfter(hours: visit == 2 ? 200 : 1);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void ASavedDayOutsideTheWeekStartsItAnew(int day)
    {
        var game = Play.OnMap();
        Preferences.Current.SaveProtected("DayCount", day);

        // The video's 100 coins and the first day's 50 add up to 1150, which shows that the week
        // began at its first day.
        game.ReturnAfter(hours: 24).Watch("+100").UntilGone<PopupGetFreeCoin>().Click("UI_Collect");

        Assert.Equal(1000 + 100 + 50, Static.s_coinCount);
    }

    /// <summary>
    /// Remote item 3 means coins and lands in the last place of the Stock, while item 2 adds to the
    /// third booster. Items outside 0 to 3 and negative counts add nothing, yet the popup still
    /// opens and closes for good.
    /// </summary>
    [Theory]
    [InlineData(3, 100, new[] { 1, 1, 1, 1, 1100 })]
    [InlineData(2, 4, new[] { 1, 1, 5, 1, 1000 })]
    [InlineData(3, -100, new[] { 1, 1, 1, 1, 1000 })]
    [InlineData(0, -1, new[] { 1, 1, 1, 1, 1000 })]
    [InlineData(4, 5, new[] { 1, 1, 1, 1, 1000 })]
    [InlineData(-1, 5, new[] { 1, 1, 1, 1, 1000 })]
    public void TheWelcomeGiftIsGivenOnceWhateverItsRemoteValues(int item, int count, int[] expected)
    {
        var game = Play.OnMap(setup: Remote($$"""
            { "ADVANCED_RESERVATION": true, "ADVANCED_RESERVATION_ITEM": {{item}}, "ADVANCED_RESERVATION_COUNT": {{count}} }
            """));
        var gift = game.Await<PopupAdvancedReservation>();

        gift.OnGetBonus();
        gift.OnGetBonus();
        game = game.UntilGone<PopupAdvancedReservation>().ReturnAfter(hours: 1);

        Assert.Equal(expected, Stock);
        Assert.Null(game.Find<PopupAdvancedReservation>());
    }

    [Fact]
    public void AMemberCollectsOnceADayAndSeesTheWaitInBetween()
    {
        Assert.Null(Play.OnMap().Control("UI_Member"));
        var game = Play.OnMap(setup: new Setup { Prepare = () => GameData.IsVIP = true });
        var reward = game.Await<PopupMembershipReward>();
        game.Back();
        // Back and this direct call may pay only one set between them: one of each booster and 200
        // coins.
        reward.OnGetBonus();
        Assert.Equal([2, 2, 2, 2, 1200], Stock);

        // ReturnAfter boots without Prepare, so the membership has to come from the saved data.
        // With 22.5 hours gone, 1:30:00 is left and the button pays nothing.
        game = game.ReturnAfter(hours: 22.5);
        reward = game.Click("UI_Member").Await<PopupMembershipReward>();
        Assert.Equal("1:30:00", reward.m_textTimer.Text);
        game.Click(reward.m_buttonGetBonus);
        Assert.Equal([2, 2, 2, 2, 1200], Stock);

        game.Setup.Clock.Advance(TimeSpan.FromMinutes(90));
        // The open popup has to notice by itself that the wait is over.
        game.Wait(2.1f).Click("UI_Collect");
        Assert.Equal([3, 3, 3, 3, 1400], Stock);
    }

    [Fact]
    public void TheSingleBonusTakesTheCalendarsPlaceForADay()
    {
        var game = Play.OnMap().ReturnAfter(hours: 24);
        (Popups.m_popupCheckInBonus!.Active, Popups.m_popupBonus!.Active) = (false, true);
        var (bonus, before) = (game.Await<PopupBonus>(), Stock);
        // The popup shows only a picture, so the prize is looked up by its sprite's name.
        var prize = RewardItem.Smalls.Single(small => small.Picture == bonus.m_imageItem.Sprite!.Name);

        game.Watch("UI_Double").Click("UI_Collect");
        // The prize was already paid, doubled, by the click, so this call must add nothing.
        bonus.OnGetBonus();

        Assert.Null(game.ReturnAfter(hours: 23).Find<PopupCheckInBonus>());
        Assert.Equal(before.Plus(prize.Times(2)), Stock);
    }
}
