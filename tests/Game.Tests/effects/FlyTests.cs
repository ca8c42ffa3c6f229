/*
 * Checks how flies choose their targets and what they do on landing, alone, as a pair, or carrying
 * a line or a bomb. The first test reads the target list straight from the puzzle. The others set
 * a fly off with a booster or a line, let the board rest and compare hit points, covers and
 * surviving blocks, several of them ending with a check of the board's invariants.
 */
namespace GlimmerTide.Tests;

public class FlyTests
{
    /// <summary>The fly is at the bottom left; a target that helps in two ways is listed twice.</summary>
    [Theory]
    [InlineData("R 9", "fly R B R+net R+cracker starR", "1,0")]
    [InlineData("line 9", "fly R crate *", "1,0 3,0")]
    [InlineData("crate, cracker", "fly crate barrel R+cracker R", "1,0 3,0")]
    [InlineData("friend, ice", "fly friend+ice R", "1,0 1,0")]
    [InlineData("pop", "fly R+pop2+cracker R", "1,0")]
    [InlineData("glimmer", "fly R+glimmer B G+cracker", "2,0")]
    [InlineData("boy", "R boy / R starB / R * / fly G+exit", "1,1 1,0")]
    public void AFlyIsDrawnToWhatHelpsTheGoals(string goals, string picture, string cells)
    {
        // The hole and the bomb are added to the bottom row, because the picture's last line is
        // row 0.
        var board = Play.Board($"goals: {goals}\n{picture.Replace('/', '\n')} _ *").Puzzle;

        var targets = board.MakeRandBlockForFly(new Cell(0, 0), out var paints).Select(block => block.m_curPos);

        Assert.Equal(cells, string.Join(' ', targets.Where(cell => cell.Column < 4).Select(cell => $"{cell.Column},{cell.Row}")));
        Assert.Equal(goals == "glimmer", paints);
    }

    [Fact]
    public void ALineSendsOffAFlyAndTheTurnWaitsForIt()
    {
        var game = Play.Board("goals: crate, R 99\nB B B crate2\nB B B B\n- B fly B", 1, new Setup { Decorates = true });
        var crate = game.BlockAt(3, 2)!;

        game.Tap(0, 0).Until(() => game.IsAtRest);

        // This is read at the first step at which the game calls itself at rest. Had the turn not
        // waited for the fly, the crate would still have its 2 hit points.
        Assert.Equal(1, crate.m_obstacleHp);
        Assert.Empty(game.Wait(2).Puzzle.m_particleParent.Children);
    }

    /// <summary>The line booster on a fly makes it carry a cross to the only goal, which is covered.</summary>
    [Theory]
    [InlineData("net2")]
    [InlineData("ice2")]
    public void ACarriedCrossSweepsTheRowAndTheColumnOfACoveredTargetWhoseCoverTakesOneHit(string cover)
    {
        var game = Play.Board($"goals: {cover[..^1]}\nfly G B G\nG B R+{cover} B\nB G B G\nG B G B");
        var target = game.BlockAt(2, 2)!;
        // These are the other cells of row 2 and of column 2. The target at (2, 2) is left out
        // because its cover must save it.
        var swept = new[] { (0, 2), (1, 2), (3, 2), (2, 0), (2, 1), (2, 3) }.Select(cell => game.BlockAt(cell.Item1, cell.Item2)!).ToList();
        var spared = game.BlockAt(1, 1)!;

        game.Stock(1).Use(ItemType.Line, 0, 3).UntilRest();

        Assert.All(swept, block => Assert.False(block.IsAlive(), $"{block.m_curPos} stands"));
        // The cover goes from 2 to 1, so the row and the column that cross on the target count as
        // one hit together.
        Assert.Equal((true, true, 1), (spared.IsAlive(), target.IsAlive(), target.m_obstacleHp));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Theory]
    [InlineData("crate3", 1)]
    [InlineData("crate3 stone barrel2", 2)]
    [InlineData("crate3 crate3 crate3 crate3", 3)]
    public void APairSendsAFlyToEachOfUpToThreeTargets(string others, int hits)
    {
        var game = Play.Board($"goals: crate\nfly _ {others} _ starR");
        var before = HitPoints();
        // Setting the kind by hand gives the pair's effect without having to merge two flies
        // first.
        game.BlockAt(0, 0)!.m_blockType = BlockType.BigFly;

        game.Stock(1).Use(ItemType.Hammer, 0, 0).UntilRest();

        // Hit points are summed over the whole board, so it doesn't matter which target was
        // picked: four crates go from 12 to 9.
        Assert.Equal(hits, before - HitPoints());

        int HitPoints() => game.Puzzle.m_blocks.Items.Sum(block => block.m_obstacleHp);
    }

    [Fact]
    public void AFlyOnACoveredStarHitsTheCover()
    {
        var game = Play.Board("fly _ starR+ice _ starB");
        var star = game.BlockAt(2, 0)!;

        game.Stock(1).Use(ItemType.Hammer, 0, 0).UntilRest();

        Assert.Equal((true, null), (star.IsAlive(), star.Carried));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Theory]
    [InlineData("crate", "crate3")]
    [InlineData("crown", "crown")]
    [InlineData("box", "box8")]
    [InlineData("boy", "boy+ice")]
    public void ACarriedBombGoesOffOnItsTargetWhichKeepsItsOwnKind(string goal, string target)
    {
        var game = Play.Board($"goals: {goal}\n_ _ _ B B B\nfly _ _ {target} B B _ *");
        // The block beside is two columns from the target, which is as far as a bomb reaches along
        // a row. It falls only if the bomb goes off on the target itself.
        var (struck, beside) = (game.BlockAt(3, 0)!, game.BlockAt(5, 0));
        var kind = struck.m_blockType;
        struck.m_obstacle.m_isOpen = false;

        game.Stock(1).Use(ItemType.Bomb, 0, 0).UntilRest();

        Assert.Equal((true, false), (struck.IsAlive(), beside.IsAlive()));
        // A bomb that lands must not leave its own kind on the obstacle, so what still carries one
        // is compared with the kind noted before the shot.
        Assert.All(game.Puzzle.m_blocks.Items.Where(block => block.Carried is not null),
            block => Assert.Equal(kind, block.m_blockType));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }
}
