namespace GlimmerTide.Tests;

/// <summary>Short runs of the random players, and what the long ones have found.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData("monkey --seed 1 --minutes 30", "3 of 3 outings ran clean")]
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
        game.World.Input.Press(Vector2.One);
        game.Until(() => game.World.SceneName == "SceneGame").World.Input.Release(Vector2.One);
        Assert.NotNull(game.Step().Find<CanvasMapUi>());
    }
}
