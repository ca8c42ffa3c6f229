/*
 * Walks the map and the popups around it: the level cells and their groups, the consent asked for
 * by country, the report of a return and the settings. Country and language come from an
 * OfflineHost that On puts into the Setup. What has to outlast a session is checked with Restart,
 * which goes on with what the first Play stored.
 */
namespace GlimmerTide.Tests;

public class MapTests
{
    /// <summary>
    /// A best level of 1601 lies past the last one, and the map then opens at 1600.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(1287, 1287)]
    [InlineData(1601, 1600)]
    public void Both_maps_open_at_the_best_level_with_only_the_visible_cells_made(int best, int shown)
    {
        var play = Play.OnMap(best).Wait(0.5f);
        Assert.Contains(shown, Cells(play).Select(cell => cell.m_btnIndex));
        // Only a screenful of cells may exist, so the bounds are loose but far below the number of
        // levels.
        Assert.InRange(play.World.FindAll<LevelCell>().Count(), 4, 40);

        play.Click("MapView").Wait(1);
        var group = Assert.Single(play.World.FindAll<LevelTop>(), top => top.m_isOpen);
        Assert.Contains(shown, group.Node.FindAll<LevelCell>().Select(cell => cell.m_btnIndex));
    }

    [Fact]
    public void An_open_cell_starts_its_level_and_a_locked_one_does_not()
    {
        var play = Play.OnMap(14).Wait(0.5f);
        // With 14 as the best level, 15 is locked: the click must not even start a fade.
        Assert.False(play.Click(Cells(play).First(cell => cell.m_btnIndex == 15)).IsFading);
        play.Click(Cells(play).First(cell => cell.m_btnIndex == 12)).Await<PopupMissionGoal>();
        Assert.Equal(12, Static.s_currentLevel);
    }

    [Fact]
    public void A_cell_shows_its_first_goal_as_the_level_does_each_colour_in_its_own()
    {
        var play = Play.OnMap(8).Wait(0.5f);
        // A level whose cell is out of reach is missing from the dictionary and throws when it is
        // looked up.
        var icons = Cells(play).Where(cell => cell.m_btnIndex is 1 or 5 or 6 or 7)
            .ToDictionary(cell => cell.m_btnIndex, cell => cell.m_missionImage.Sprite?.Name);

        Assert.Equal("mission - block_0, mission - block_2, mission - block_1", string.Join(", ", icons[1], icons[5], icons[7]));
        Assert.Equal(PuzzleManager.Instance!.FindMissionSprite(401)?.Name, icons[6]);
    }

    [Fact]
    public void A_group_folds_shut_at_a_second_click()
    {
        var play = Play.OnMap(45).Click("MapView").Wait(1);
        var group = play.World.FindAll<LevelTop>().Single(top => top.m_isOpen);
        Assert.Equal("DUNGEON3", group.m_textTitle.Text);
        play.Click(group.m_header).Wait(1);
        // A shut group keeps no cells, so with the only open one folded none are left in the
        // world.
        Assert.Empty(play.World.FindAll<LevelCell>());
    }

    [Fact]
    public void Europe_is_asked_for_consent_until_it_is_given_and_again_once_it_is_withdrawn()
    {
        var play = Play.Boot(On(new OfflineHost { Country = "DE" }));
        play.Await<StipulationPopupEU>();
        // Ok without Accept, and the back key after it, both leave the question standing.
        Assert.NotNull(play.Click("UI_Ok").Back().Find<StipulationPopupEU>());
        play.Click("Accept").Click("UI_Ok").Await<PopupMissionGoal>();

        play = play.Restart();
        Assert.Null(play.Find<StipulationPopupEU>());
        PopupController.Instance!.m_popupCheckInBonus!.Active = false;
        PopupController.Instance.ShowPopupSetting(null);
        play.Step().Click("UI_WithdrawConsent").Step().Click("UI_Yes").Await<StipulationPopupEU>();
        Assert.NotNull(play.Restart().Find<StipulationPopupEU>());
    }

    [Fact]
    public void Korea_starts_once_both_terms_are_ticked()
    {
        var play = Play.Boot(On(new OfflineHost { Language = "Korean", Country = "KR" }));
        // One tick is not enough; the second starts the game with no further button.
        Assert.NotNull(play.Click("UI_Terms_Service").Find<StipulationPopup>());
        play.Click("UI_Terms_Privacy").Await<PopupMissionGoal>();
    }

    /// <summary>
    /// From noon, 12 hours reach the first midnight and 36 the second, and both still count; 11
    /// hours stay on the first day.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(36, true)]
    [InlineData(37, false)]
    public void A_return_on_the_day_after_the_first_start_at_noon_is_reported(int hours, bool isReported)
    {
        var play = Play.Boot(On(new OfflineHost()));
        play.Setup.Clock.Advance(TimeSpan.FromHours(hours));
        Assert.Equal(isReported, play.Restart().Setup.Services!.Files.ReadText(Journal.FileName)!.Contains("af_day1"));
    }

    [Fact]
    public void The_switches_of_the_settings_are_remembered()
    {
        var play = Play.OnMap();
        PopupController.Instance!.ShowPopupSetting(null);
        play = play.Step().Click("UI_Music").Restart();
        PopupController.Instance!.ShowPopupSetting(null);
        var settings = play.Await<PopupSetting>();
        // The click on UI_Music is the one that leaves m_toggleFx off; m_toggleBgm stays on.
        Assert.Equal((true, false), (settings.m_toggleBgm.IsOn, settings.m_toggleFx.IsOn));
        Assert.Null(play.Control("UI_Editor"));
    }

    [Fact]
    public void The_settings_of_a_level_lead_where_those_of_the_map_lead_and_also_back_into_play()
    {
        var play = Play.Board("R R G\nB Y B");
        PopupController.Instance!.ShowPopupSettingInGame(null);
        play.Await<PopupSetting>();
        Assert.All(["UI_Resume", "UI_Replay", "UI_Map", "UI_MoreGames", "UI_Privacy"],
            term => Assert.NotNull(play.Control(term)));
        play.Click("UI_Credits").Await<Fennimar.SupporterPanel>();
    }

    static Setup On(OfflineHost host) => new() { Services = GameServices.Offline(host: host) };

    /// <summary>
    /// Only buttons that can be reached count; those with no cell above them yield null, which
    /// OfType drops.
    /// </summary>
    static IEnumerable<LevelCell> Cells(Play play) =>
        play.Reachable<Button>().Select(button => button.Node.FindAbove<LevelCell>()).OfType<LevelCell>();
}
