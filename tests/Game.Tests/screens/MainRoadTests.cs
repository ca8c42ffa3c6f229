/*
 * Plays the way from a first start or the map through a level to its result and on to the next.
 * Tests set up a Play, act on it by taps and clicks, and let it run with Step, Wait, Await or
 * UntilRest before they read the popups and the counters in Static. Those counters belong to no
 * one Play, so a test that needs a certain value writes it after the Play is set up.
 */
namespace GlimmerTide.Tests;

public class MainRoadTests
{
    /// <summary>
    /// The picture's last row is row 0, so a tap at (0, 1) takes the two reds in the upper left and
    /// meets the goal.
    /// </summary>
    const string OneTapWin = "moves: 6\nscore: 100\ngoals: R 2\nR R G\nB Y B";
    /// <summary>
    /// The same tap spends the only move on reds, which no goal asks for.
    /// </summary>
    const string OneTapLoss = "moves: 1\ngoals: B 30, G 2\nR R R\nG Y Y";

    [Fact]
    public void A_new_player_is_led_through_level_1_into_level_2_and_finds_the_progress_after_a_restart()
    {
        var play = Play.Boot();
        play.Await<PopupMissionGoal>();
        play.Await<PopupTutorial>();
        play.Click("UI_Play").UntilRest();
        for (var whim = new Chance(1); !play.IsWon;)
            play.Tap(GreedyBot.Choose(play.Puzzle, whim)).UntilRest();
        play.Step().Click("UI_Next").Await<PopupMissionGoal>();
        Assert.Equal(2, Static.s_currentLevel);

        play = play.Restart();
        Assert.Equal("Level 2", play.Find<LevelButton>()!.m_textLevel.Text);
        Assert.InRange(Static.s_levelStars[0], 1, 3);
    }

    /// <summary>
    /// Left alone, the goals go at 4.5 seconds. A tap at 1.0 sends them off at 2.0; one at 0.6 or
    /// 4.2 changes nothing, as they are then sliding in or already out.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 4.5f)]
    [InlineData(1.0f, 2.0f)]
    [InlineData(4.2f, 4.5f)]
    public void The_goals_leave_a_second_after_a_tap_unless_they_are_sliding(float tap, float gone)
    {
        var play = AtGoals();
        var start = play.World.Now;
        play.Wait(tap).Touch(new Vector2(20, 400)).Until(() => play.Find<PopupMissionGoal>() is null);
        Assert.Equal(gone, play.World.Now - start, 0.06);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_video_at_the_goals_adds_three_moves_only_when_watched(bool isWatched, int extra)
    {
        var play = AtGoals();
        var moves = play.MovesLeft;
        play.Wait(1).Click("UI_Free").CloseAd(isWatched);
        // Only a watched video is followed by a popup, whose button has to be clicked before the
        // moves are compared.
        if (isWatched)
            play.Click(play.Await<PopupGet3Move>().m_button!);
        Assert.Equal(moves + extra, play.UntilRest().Wait(2).MovesLeft);
    }

    [Fact]
    public void Each_new_star_reaches_the_chest_once_however_early_the_player_leaves()
    {
        // The player leaves right after the win, without waiting for the popup to count, and the
        // three stars are there all the same.
        var play = Play.Board(OneTapWin).Tap(0, 1).UntilRest().Restart();
        Assert.Equal(3, Static.s_getStarCount);

        // Back to the level of the first win, whose stars are already counted: a second win adds
        // no star and no coin.
        Static.s_currentLevel = 14;
        play.Start(LevelPicture.Compile(OneTapWin), 1).Tap(0, 1).UntilRest().Wait(4);
        Assert.Equal((3, "+0"), (Static.s_getStarCount, play.Find<PopupComplete>()!.m_textGetCoin.Text));
    }

    [Fact]
    public void The_stars_count_up_their_coins_and_the_chest()
    {
        var play = Play.Board(OneTapWin).Tap(0, 1).UntilRest();
        var popup = play.Await<PopupComplete>();
        Assert.StartsWith("0/", popup.m_textStarCount.Text);
        play.Wait(4);
        Assert.Equal(("+10", $"3/{Static.s_rewardStarCount}"), (popup.m_textGetCoin.Text, popup.m_textStarCount.Text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"mapCount\":9}")]
    public void A_next_level_that_cannot_be_loaded_leaves_the_level_number_alone(string? text)
    {
        // The board counts as level 14, so 0015 is the text the next level would be read from.
        var play = Play.Board(OneTapWin, setup: new Setup { Resources = Resources.Shipped.WithText("Maps/0015", text) });
        play.Tap(0, 1).UntilRest().Step().Click("UI_Next").Wait(2);
        Assert.True(play.IsWon);
        Assert.Equal(14, Static.s_currentLevel);
    }

    [Fact]
    public void A_review_is_asked_for_before_the_next_level_and_can_be_put_off()
    {
        var play = Play.Board(OneTapWin, setup: new Setup { Prepare = () => Preferences.Current.SetInt("ReviewCount", 20) });
        play.Tap(0, 1).UntilRest().Step().Click("UI_Next").Await<PopupReview>();
        // The first Next opened the review in place of the level, so Next is clicked again; the
        // count has then gone from 20 to 1.
        play.Click("UI_Review_Later").Click("UI_Next");
        Assert.Equal((15, 1), (Static.s_currentLevel, Preferences.Current.GetInt("ReviewCount")));
    }

    [Theory]
    [InlineData(200, 0, 5)]
    [InlineData(199, 199, 0)]
    public void Playing_on_costs_200_coins_or_leads_to_the_shop(int coins, int left, int moves)
    {
        var play = Play.Board(OneTapLoss).Tap(0, 1).UntilRest().Step();
        Static.s_coinCount = coins;
        play.Click("UI_PlayOn").Step();
        // No moves and the shop go together: 199 coins are kept and the shop opens.
        Assert.Equal((left, moves, moves == 0), (Static.s_coinCount, play.MovesLeft, play.Find<PopupShop>() is not null));
    }

    [Fact]
    public void The_back_key_alone_leads_from_a_lost_level_to_the_map_and_the_quit_question()
    {
        var play = Play.Board(OneTapLoss).Tap(0, 1).UntilRest().Step();
        var goals = play.Back().Await<PopupFailed>().m_missionParent.FindAll<MissionObject>();
        Assert.Equal([3, 2], goals.Select(goal => goal.m_missionId));
        play.Back().CloseAd().Await<CanvasMapUi>();
        play.Back().Await<PopupExit>();
        Assert.True(play.Click(play.Reachable<Button>().First(button => button.Node.Find<Label>()?.Text == "Quit"))
            .World.WantsToQuit);
    }

    [Fact]
    public void A_goal_that_was_met_shows_its_number_again_when_it_grows()
    {
        var screen = Play.Board(OneTapLoss).Puzzle.m_canvasGame!;
        var goal = screen.m_missionObjects[0];
        screen.SetMissionCount(goal.m_missionId, 0);
        Assert.True(goal.m_missionChecker!.Active);
        screen.SetMissionCount(goal.m_missionId, 2);
        Assert.Equal((false, "2"), (goal.m_missionChecker.Active, goal.Node.Find<Label>()?.Text));
    }

    [Theory]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(2999, 2)]
    [InlineData(3000, 3)]
    public void A_star_lights_at_its_score_and_stays_lit(int score, int stars)
    {
        var screen = Play.Board(OneTapLoss).Puzzle.m_canvasGame!;
        screen.ResetStarBar();
        screen.InitStarBar([1000, 2000, 3000]);
        screen.SetStarBar(score);
        // A score that falls back to 0 must not put out a star: 2999 has passed 1000 and 2000 and
        // keeps two.
        screen.SetStarBar(0);
        Assert.Equal(stars, screen.GetStarCount());
        // The star for 2000 of 3000 stands two thirds along the bar, at index 2.
        Assert.Equal(2 / 3f, screen.m_star[2].Node.Position.X / screen.m_starBarParent!.Size.X, 0.001f);
    }

    static Play AtGoals()
    {
        var play = Play.OnMap();
        return play.Click(play.Find<LevelButton>()!).Until(() => play.Find<PopupMissionGoal>() is not null).Step();
    }
}
