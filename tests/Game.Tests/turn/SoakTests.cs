/*
 * Plays many seeded games without a person and checks that the soak command, its input handling
 * and the invariant checks themselves work. Some tests call SoakGame.Play for one seed and compare
 * its result, while others go through Program.Run as the command line does and read the exit code
 * and the text. The last test spoils boards on purpose, because a clean soak means little unless
 * the invariants notice damage.
 */
namespace GlimmerTide.Tests;

public class SoakTests
{
    [Fact]
    public void AShortSoakRunsClean()
    {
        // The output doubles as the assertion's message, so a failing run shows what it printed.
        var (code, output) = Run("soak", "--seed", "1", "--games", "60", "--threads", "2");

        Assert.True(code == 0, output);
        Assert.EndsWith("60 of 60 games ran clean", output);
    }

    /// <summary>In this game a fly's target is hit during the flight, which used to end the turn before the fly landed.</summary>
    [Fact]
    public void ATurnWaitsForItsFlies() => Assert.Null(SoakGame.Play(5016855).Fault);

    /// <summary>
    /// Seeds 100 to 107 are each played with and without decorations. Seconds is set to 0 on both
    /// sides, so it is the one value in which the results may differ.
    /// </summary>
    [Fact]
    public void AGameIsTheSameWhetherOrNotAnybodyWatches() => Assert.All(Enumerable.Range(100, 8), seed =>
        Assert.Equal(SoakGame.Play(seed) with { Seconds = 0 }, SoakGame.Play(seed, decorates: true) with { Seconds = 0 }));

    [Theory]
    [InlineData("soak --games many", "--games takes a whole number")]
    [InlineData("soak --gaems 3", "\"--gaems\" is not understood")]
    [InlineData("soak --level-file nowhere.json", "nowhere.json can't be read")]
    [InlineData("simmer", "there is no verb")]
    public void BadInputIsRefusedWithItsReason(string command, string reason)
    {
        var (code, output) = Run(command.Split(' '));

        Assert.Equal(2, code);
        // The reason must stand in the last line, whatever was printed before it.
        Assert.Contains(reason, output.Split('\n')[^1]);
    }

    [Fact]
    public void TheInvariantsNoticeABoardThatIsOutOfOrder()
    {
        (Action<Play> Spoil, string Complaint)[] cases =
        [
            (game => game.Puzzle.m_blocks[new Cell(2, 1)] = null, "not in that cell"),
            (game => game.BlockAt(2, 0)!.Node.Position += Vector2.UnitX, "is drawn at"),
            (game => game.TileAt(2, 0).m_isActive = false, "wall or a hole"),
            (game => game.BlockAt(2, 0)!.m_isBreaking = true, "breaking"),
            (game => game.BlockAt(1, 1)!.Node.DestroyNow(), "not whole"),
            (game => game.Settings.CheckMission(0, 0, 1), "shows 5, but 4"),
            (game => game.BlockAt(2, 0)!.SetColor(1), "no tap"),
        ];
        // Each case gets a fresh board, so one kind of damage can't hide or cause another's
        // complaint. Lowering the goal through the settings alone, for instance, leaves the
        // display at 5 while the count is 4.
        foreach (var (spoil, complaint) in cases)
        {
            var game = Play.Board("goals: R 5\n. . R\nbox4 . R");
            spoil(game);
            Assert.Contains(Invariants.Broken(game.Puzzle), broken => broken.Contains(complaint));
        }
    }

    static (int Code, string Output) Run(params string[] words)
    {
        var output = new StringWriter();
        // The tuple is evaluated from left to right, so the command has written its output before
        // the text is read.
        return (Program.Run(words, output), output.ToString().TrimEnd());
    }
}
