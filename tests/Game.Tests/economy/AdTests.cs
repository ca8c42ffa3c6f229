/*
 * Runs the ad manager against the house ad network, from interstitials, rewarded videos and
 * banners to retention reports and the daily "more games" reward. A test boots the map, asks
 * AdsManager for an ad or opens a popup, and then plays the player's part by waiting, clicking or
 * going back. The answers handed to the callbacks are collected and compared whole, so a missing
 * or doubled answer fails as surely as a wrong one. Mediation's Unfilled and Unshowable sets make
 * the first network fail on demand.
 */
namespace GlimmerTide.Tests;

public class AdTests
{
    /// <summary>
    /// Both properties look their object up at each use, so a test reaches the one in place after
    /// its own boot.
    /// </summary>
    static AdsManager Ads => AdsManager.Instance;
    static HouseAdNetwork Mediation => (HouseAdNetwork)AdNetworks.Current.Mediation;

    /// <summary>
    /// One letter stands for one request, x for shown and - for not shown. At best level 6 the Game
    /// placement shows on the second and fourth request, at level 5 on none, while Back shows at
    /// level 5 too. With the first stage forced and a limit of 600, the first request shows and the
    /// following ones, seconds later, come too early.
    /// </summary>
    [Theory]
    [InlineData(6, "{}", AdsManager.Placement.Game, "-x-x")]
    [InlineData(5, "{}", AdsManager.Placement.Game, "----")]
    [InlineData(5, "{}", AdsManager.Placement.Back, "xxxx")]
    [InlineData(6, "{}", AdsManager.Placement.None, "----")]
    [InlineData(6, """{"ADS_BACK_INTERSTITIAL_ENABLED":false}""", AdsManager.Placement.Back, "----")]
    [InlineData(6, """{"ADS_FORCE_FIRST_STAGE_ENABLED":true,"ADS_TIME_LIMIT":600}""", AdsManager.Placement.Game, "x---")]
    public void Interstitials_follow_the_remote_rules(int bestLevel, string remote, AdsManager.Placement placement, string shown)
    {
        var services = GameServices.Offline(Bench.FilesWith("remote-config.json", remote));
        var (play, answers) = (Play.OnMap(bestLevel, new Setup { Services = services }), "");
        for (var request = 0; request < shown.Length; request++)
        {
            // The second of waiting comes before the request, giving an ad time to load.
            play.Wait(1);
            Ads.ShowInterstitialAds(placement, wasShown => answers += wasShown ? 'x' : '-');
            // An ad left open would cover the next request, so it is closed before the loop goes
            // on.
            if (Ads.isFullscreenAdsShowing)
                play.Back().Step();
        }
        Assert.Equal(shown, answers);
    }

    [Fact]
    public void The_second_network_stands_in_and_the_game_waits_behind_the_ad()
    {
        // The network is emptied in Prepare, before the first loading, so the ad seen below can't
        // have come from it.
        var play = Play.OnMap(setup: new Setup { Prepare = () => Mediation.Unfilled.Add(AdFormat.Interstitial) }).Wait(1);
        var before = play.World.Now;
        Ads.ShowInterstitialAds(AdsManager.Placement.Back, null);
        // World time has to stand still for the three seconds that the ad is up.
        Assert.Equal(before, play.Wait(3).World.Now);
        // The level button under the ad must not react, which would start a fade to the level.
        Assert.False(play.Click(play.Find<LevelButton>()!).IsFading);
        Assert.True(play.CloseAd(watchToEnd: false).World.Now > before);
    }

    /// <summary>The ad has the screen to itself, so the dialog stands in front of it, and closes back to it.</summary>
    [Fact]
    public void A_link_on_an_ad_that_can_not_be_opened_is_told_over_the_ad()
    {
        // Opens answers false for any address, which stands for a device that can't follow the
        // link.
        var services = GameServices.Offline(host: new OfflineHost { Opens = _ => false });
        var play = Play.OnMap(setup: new Setup { Services = services }).Wait(1);
        Ads.ShowInterstitialAds(AdsManager.Placement.Back, null);
        var ad = play.Await<FullScreenAd>();
        var seeMore = ad.Node.FindAll<Button>().Single(button => button.Node.Find<Label>()?.Text == Terms.Get("Ad_Action"));

        var told = play.Click(seeMore).Step().Find<PopupCommon>();
        Assert.NotNull(told);
        Assert.Contains(Terms.Get("Service_LinkElsewhere"), told.Node.FindAll<Label>().Select(label => label.Text));
        Assert.Equal(1, told.Node.Alpha);
        // The click on the ad's close button falls on the dialog in front and must do nothing.
        // Back then closes only the dialog, so the ad is still alive and in the foreground.
        play.Click(ad.CloseButton).Back();
        Assert.True(ad.IsAlive() && ad.Node.IsActiveInTree && play.World.Foreground == ad);
        Assert.False(told.Node.IsActiveInTree);

        // The message has to come again on a second try, and this time it is closed with its own
        // button. Only after that does the ad's close button work.
        play.Click(seeMore).Step().Click(play.Find<PopupCommon>()!.m_button!).Step();
        Assert.Null(play.Find<PopupCommon>());
        play.Click(ad.CloseButton).Step();
        Assert.False(ad.IsAlive());
    }

    /// <summary>The visit's reward opens in the same tap as the link, and is seen before the player is told of the link.</summary>
    [Fact]
    public void A_reward_for_a_link_that_can_not_be_opened_is_seen_before_the_link_is_told()
    {
        var services = GameServices.Offline(host: new OfflineHost { Opens = _ => false });
        var play = Play.OnMap(setup: new Setup { Services = services }).Wait(1);
        PopupController.Instance!.m_popupFennimarGame!.Active = true;
        var moreGames = play.Wait(1).Find<PopupFennimar>()!;

        ObjectManager.Instance!.OpenFennimarGame();
        // The search also finds the "more games" popup, so that one is left out to single out the
        // reward.
        var reward = play.Step().World.FindAll<PopupCommon>().Single(popup => popup != moreGames);
        Assert.Equal(reward.Node, PopupStack.Front?.Find<PopupCommon>()?.Node);
        // The reward may be destroyed or just hidden when it closes, so either ends the wait. The
        // next popup has to be the message about the link.
        play.Until(() => !reward.IsAlive() || !reward.Node.IsActiveInTree, seconds: 10);
        var told = play.Step().World.FindAll<PopupCommon>().Single(popup => popup != moreGames);
        Assert.Contains(Terms.Get("Service_LinkElsewhere"), told.Node.FindAll<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// The house video runs about five seconds, so 4.9 falls just short and 5.1 is just past the
    /// end. Leaving early still gives one answer, false.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    public void A_video_pays_only_when_it_has_run_out(float watched, bool isPaid)
    {
        var (play, answers) = (Play.OnMap().Wait(1), new List<bool>());
        Ads.ShowRewardVideo(answers.Add);
        play.Wait(watched).Back().Wait(1);
        Assert.Equal([isPaid], answers);
    }

    [Fact]
    public void A_video_that_fails_answers_false_and_comes_back_later()
    {
        var (play, answers) = (Play.OnMap().Wait(1), new List<bool>());
        // Unshowable makes the loaded video fail when it is shown, and Unfilled keeps a new one
        // from loading. The first request thus fails at showing and the second for want of a
        // video.
        Mediation.Unshowable.Add(AdFormat.Rewarded);
        Mediation.Unfilled.Add(AdFormat.Rewarded);
        Ads.ShowRewardVideo(answers.Add);
        play.Wait(1);
        Ads.ShowRewardVideo(answers.Add);
        Assert.Equal([false, false], answers);

        play.Wait(1);
        Mediation.Unfilled.Clear();
        // No request is made in between, so the manager has to retry loading by itself within this
        // time.
        play.Wait(3.5f);
        Assert.True(Ads.IsRewardVideoLoaded());
    }

    [Fact]
    public void A_reward_that_comes_late_does_not_pay_for_the_next_video()
    {
        var (play, answers) = (Play.OnMap().Wait(1), new List<bool>());
        Ads.ShowRewardVideo(answers.Add);
        var first = play.Find<FullScreenAd>()!;
        play.Back().Wait(1);
        Ads.ShowRewardVideo(answers.Add);
        // The first ad was closed early and has already answered false. Its report of a full view
        // now arrives while the second ad is open, and must not turn that one's answer into true.
        first.Playing!(HouseCards.VideoSeconds);
        play.Back();
        Assert.Equal([false, false], answers);
    }

    /// <summary>
    /// Two restarts on the same day must leave a single report in the journal. Days 1 and 7 are
    /// reported, day 4 is not.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 0)]
    [InlineData(7, 1)]
    public void Retention_is_reported_once_on_its_days(int day, int reports)
    {
        var play = Play.OnMap(setup: new Setup { Services = GameServices.Offline() });
        play.Setup.Clock.Advance(TimeSpan.FromDays(day));
        var journal = play.Restart().Restart().Setup.Services!.Files.ReadText(Journal.FileName)!;
        // Splitting on the event's name gives one part more than there are matches, hence the - 1.
        Assert.Equal(reports, journal.Split($"StrictRetentionDay{day}").Length - 1);
    }

    /// <summary>
    /// The first look pays 100 coins. A visit 23 hours later pays nothing and must not start the
    /// wait again, because one hour after it, a day after the payment, the reward is due.
    /// </summary>
    [Fact]
    public void More_games_pay_once_a_day_for_a_look_or_a_visit()
    {
        var play = Play.OnMap();
        foreach (var (hours, visits, isDue) in new[] { (0, false, true), (23, true, false), (1, true, true) })
        {
            play = play.ReturnAfter(hours);
            // The daily calendar may have opened on return and would cover the button clicked
            // below.
            RewardPlay.Popups.m_popupCheckInBonus!.Active = false;
            var (coins, mark) = (Static.s_coinCount, ObjectManager.Instance!.m_fennimarCoin!);
            Assert.Equal(isDue, mark.Active);

            play.Step().Open<PopupFennimar>("MoreGames");
            (visits ? play.Click("Ad_Visit").Wait(3) : play).Back().Wait(3);
            Assert.Equal((coins + (isDue ? 100 : 0), false), (Static.s_coinCount, mark.Active));
        }
    }

    /// <summary>
    /// The banner is asked for before it has loaded. Hiding it in the meantime has to cancel the
    /// wish, or it would appear on its own a second later.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_that_loads_late_follows_the_last_wish(bool isWanted)
    {
        var play = Play.OnMap().Wait(1);
        Ads.ResetBanner();
        Ads.ShowBanner();
        if (!isWanted)
            Ads.HideBanner();
        Assert.Empty(Mediation.Node.Children);
        play.Wait(1);
        Assert.Equal(isWanted, Mediation.Node.Children.Count == 1);
    }
}
