/*
 * Runs the random players briefly and sets up situations that press the game hard: touches across
 * a scene change, hasty taps, huge numbers and broken stored data. The first test drives the
 * playtest program through its command line; the others set up a Play, provoke the case directly
 * and look at what is left standing.
 */
namespace GlimmerTide.Tests;

/// <summary>Short runs of the random players, and what the long ones have found.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData("monkey --seed 1 --minutes 30", "3 of 3 players ran clean")]
    [InlineData("fuzz --seed 1 --cases 100", "100 of 100 cases ran clean")]
    public void AShortRunIsClean(string command, string result)
    {
        var output = new StringWriter();
        Assert.True(Playtest.Program.Run(command.Split(), output) == 0, output.ToString());
        Assert.EndsWith(result, output.ToString().TrimEnd());
    }

    [Fact]
    public void ATouchMayEndInAScenesFirstStep()
    {
        var game = new Play(new Setup { Prepare = () => SavedGames.Returning(14) });
        // The touch begins in one scene and ends just as SceneGame takes over, before the test
        // steps that scene.
        game.World.Input.Press(Vector2.One);
        game.Until(() => game.World.SceneName == "SceneGame").World.Input.Release(Vector2.One);
        Assert.NotNull(game.Step().Find<CanvasMapUi>());
    }

    [Fact]
    public void ImpatientTapsDoNotKeepTheGoalsUp()
    {
        var game = Play.Boot();
        game.Await<PopupMissionGoal>();
        game.Until(() => game.Touch(new Vector2(4, 600)).Find<PopupTutorial>() is not null, seconds: 2);
        Assert.Null(game.Find<PopupMissionGoal>());
    }

    [Fact]
    public void TheBonusEndsThoughMillionsOfMovesAreLeft()
    {
        var game = Play.Board("goals: R 2\nmoves: 5000000\nG B G B G\nR R G B G");
        // Row 0 is the bottom one, so this tap takes the two reds and wins with almost all moves
        // unspent; UntilRest must still return.
        Assert.True(game.Tap(0, 0).UntilRest().IsWon);
    }

    [Fact]
    public void SavedStarsAreKeptWithinWhatALevelCanGive()
    {
        Play.OnMap(setup: new Setup
        {
            Prepare = () =>
            {
                Preferences.Current.SetInt("St1", int.MaxValue);
                Preferences.Current.SetInt("St2", -5);
            },
        });
        Assert.Equal([3, 0], Static.s_levelStars.Take(2));
    }

    /// <summary>
    /// Both texts are well-formed JSON: the lone surrogate breaks only when the name is decoded,
    /// the null and the zero only when the values are used.
    /// </summary>
    [Theory]
    [InlineData("""{"\ud800 and a name longer than any other":1}""")]
    [InlineData("""{"achievementIds":[null],"mapCount":0}""")]
    public void JsonThatOnlyFailsWhenItIsUsedIsPassedOver(string json)
    {
        Assert.False(LevelFile.TryParse(json, out _, out _));
        var files = new MemoryFiles();
        files.TryWrite(GameSettings.FileName, json);
        files.TryWrite(StoredRemoteConfig.FileName, json);
        new Play(new Setup(), () => GameServices.Offline(files)).Wait(1);
        Assert.Equal(GameSettings.Shipped.AchievementIds, GameServices.Current.Settings.AchievementIds);
        Assert.Equal(100, ConfigManager.Instance.GIFTBOX_COIN);
    }
}
