namespace GlimmerTide.Tests;

public class CatalogueTests
{
    /// <summary>Each goal stands on a small board of two colours, in strict worlds that also play every effect.</summary>
    [Theory]
    [InlineData("pop", ".+pop1 .+pop2 . .+pop3 . .+pop4 .")]
    [InlineData("cracker", ".+cracker .+cracker2 .+cracker3 .")]
    [InlineData("glimmer", ".+glimmer .+glimmer . .")]
    [InlineData("algae", ". .+algae . .")]
    [InlineData("berry 3", ". berry . .", ".+bush .+bush .+bush .+bush")]
    [InlineData("crate", "crate crate2 crate3 .")]
    [InlineData("barrel", "barrel barrel2 . .")]
    [InlineData("net", "R+net Y+net2 . .")]
    [InlineData("ice", "R+ice Y+ice2 . .")]
    [InlineData("iron", "iron - iron2 .")]
    [InlineData("weed", ". weed . .")]
    [InlineData("lidded", ". lidded . .")]
    [InlineData("crown", ". crown . .")]
    [InlineData("ink", ". R+ink . .")]
    [InlineData("boy 2, girl 2", ".+exit .+exit .+exit .+exit", ".+oven .+oven .+oven .+oven")]
    [InlineData("friend", ". friend+ice2 . .")]
    [InlineData("giant", ".+exit .+exit .+exit .+exit", null, ". giant . .")]
    [InlineData("painted", "paintedR . paintedY .")]
    [InlineData("keys", ". keys . .")]
    [InlineData("torch", "torch . torch2 .")]
    [InlineData("lock", "lock2 . lock3 .")]
    [InlineData("chameleon", ". R+chameleon . .")]
    [InlineData("mouse 2", ". .+nest .+nest .")]
    [InlineData("timer", "timerR99 . timerY99 .")]
    [InlineData("box", "box4 . box8 .")]
    [InlineData("books", ". booksY . .")]
    [InlineData("potion", ". potion . .")]
    public void AKindThatIsAGoalCanBeFinished(string goals, string bottomRow, string? topRow = null, string? middleRow = null)
    {
        var plain = string.Join(' ', bottomRow.Split(' ').Select(_ => "."));
        string[] rows = [topRow ?? plain, plain, middleRow ?? plain, plain, bottomRow];
        var picture = $"colours: 2\nmoves: 150\ngoals: {goals}\n{string.Join('\n', rows)}";
        var game = Play.Board(picture, setup: new Setup { Decorates = true });
        var chance = new Chance(1);
        Assert.False(game.Settings.IsGameComplete());

        while (!game.Settings.IsGameComplete() && !game.IsLost)
            game.Tap(chance.Pick(chance.Pick(game.Puzzle.m_matchedBlocks))).UntilRest();

        Assert.True(game.IsWon);
    }
}
