/*
 * Checks the medals and the leaderboard that the game keeps for itself. Start opens the map on the
 * test's own files and storage, Clear plays the part of a won level, and the tests read the
 * popup's pictures or texts. The order of calls matters, since what is cleared before the first
 * visit counts differently from what follows it.
 */
namespace GlimmerTide.Tests;

public class GameCenterTests
{
    /// <summary>
    /// Shared by each Start within a test, so a second Start acts as a later run that finds what
    /// the first one saved.
    /// </summary>
    readonly MemoryFiles files = new();
    readonly MemoryStorage storage = new();

    Play Start(int bestLevel = 14) =>
        Play.OnMap(bestLevel, new Setup { Services = GameServices.Offline(files), Storage = storage });

    /// <summary>
    /// Reports level + 1, the level reached by the win: clearing 4 shows as "Level 5".
    /// </summary>
    static void Clear(int level)
    {
        Static.s_currentLevel = level;
        AchieveManager.Instance!.LevelChecker();
        GameCenterManager.Instance.ReportLeaderboard(Define.LEADER_BOARD_LEVEL, level + 1);
    }

    [Fact]
    public void Reports_count_from_the_first_visit_on_also_in_later_runs()
    {
        var play = Start();
        Clear(10);
        GameCenterManager.Instance.ShowAchieveMent();
        play.Step().Back().World.Quit();

        play = Start();
        Clear(49);
        Clear(50);
        GameCenterManager.Instance.ShowAchieveMent();
        var medals = play.Await<PopupCommon>().Node.FindAll<Image>().Select(image => image.Sprite!.Name)
            .Where(name => name.StartsWith("medal"));
        // Level 10 was cleared before the first visit and earns nothing; 49 and 50 bring one medal
        // among these three.
        Assert.Equal(["medal_locked", "medal_bronze", "medal_locked"], medals.Take(3));
    }

    [Fact]
    public void The_leaderboard_ranks_the_best_level_of_each_day_and_closes_with_the_back_key()
    {
        var play = Start(bestLevel: 1);
        GameCenterManager.Instance.ShowLeaderBoard();
        play.Step().Back();
        Clear(3);
        Clear(4);
        play.Setup.Clock.Advance(TimeSpan.FromDays(1));
        Clear(8);
        Clear(2);
        GameCenterManager.Instance.ShowLeaderBoard();
        var lines = play.Await<PopupCommon>().Node.FindAll<Label>().Select(label => label.Text)
            .Where(text => text.Any(char.IsDigit));
        // The first day reports 4 and 5, the next 9 and 3, so each day keeps its higher one, and
        // the best day leads.
        Assert.Equal(["Level 9", "3 Mar 2026", "Level 5", "2 Mar 2026"], lines);
        Assert.Null(play.Back().Find<PopupCommon>());
    }

    [Theory]
    [InlineData(5, new[] { "Level 5", "2 Mar 2026" })]
    [InlineData(1, new string[0])]
    public void Levels_won_before_the_first_visit_show_on_the_leaderboard(int bestLevel, string[] expected)
    {
        var play = Start(bestLevel);
        // A best level of 1 means that nothing has been won, so nothing is reported and the list
        // stays empty.
        if (bestLevel > 1)
            Clear(bestLevel - 1);
        GameCenterManager.Instance.ShowLeaderBoard();
        var lines = play.Await<PopupCommon>().Node.FindAll<Label>().Select(label => label.Text)
            .Where(text => text.Any(char.IsDigit));
        Assert.Equal(expected, lines);
    }
}
