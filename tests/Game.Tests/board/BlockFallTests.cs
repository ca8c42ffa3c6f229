/*
 * Checks how long a block falls, how it bounces on landing, and how a delayed new block stays
 * hidden. Tests make a block at the origin with NewBlock and start it with Fall, which gives it a
 * path and returns the seconds that MoveNext promises. They then run the game's clock on;
 * m_isMoving turns false at the landing, before the bounce is over.
 */
namespace GlimmerTide.Tests;

public class BlockFallTests
{
    /// <summary>
    /// One and a half steps of leeway, since a landing is noticed only at a whole step.
    /// </summary>
    const float Step = 1.5f / 60;

    readonly Play game = Play.Board("R R");

    /// <summary>
    /// The times follow 0.09 + 0.06 per cell: 4 cells take 0.33.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(2, 0.21f)]
    [InlineData(4, 0.33f)]
    [InlineData(8, 0.57f)]
    public void AFallTakesAsLongAsItSays(int cells, float seconds)
    {
        var block = NewBlock();
        var start = game.World.Now;

        Assert.Equal(seconds, Fall(block, cells), 0.001f);
        // Asked again while it falls, the block answers 0 and keeps to its first path and timing.
        Assert.Equal(0, block.MoveNext(Ease.Linear, Ease.Linear, Vector2.Zero, 0.1f, 1));
        game.Until(() => !block.m_isMoving);

        Assert.Equal(seconds, game.World.Now - start, Step);
        Assert.Equal(new Vector2(0, -cells), block.Node.Position);
        Assert.Empty(block.m_movePath);
    }

    [Theory]
    [InlineData(GravityType.Down, 0, 0.12f)]
    [InlineData(GravityType.Up, 0, -0.12f)]
    [InlineData(GravityType.Left, 0.24f, 0)]
    [InlineData(GravityType.Right, -0.24f, 0)]
    public void ItBouncesBackAgainstItsLastStep(GravityType travel, float x, float y)
    {
        var block = NewBlock();
        Fall(block, 1, travel);
        var landing = game.Until(() => !block.m_isMoving).World.Now;

        game.Until(() => game.World.Now - landing > 0.099);
        // The height is (0.2, 0.1) times 1.2, against the travel: down bounces up by 0.12, left
        // bounces right by 0.24. The path itself leads to (0, -1) in the four cases; only the
        // stated direction differs.
        Assert.Equal(0, Vector2.Distance(new Vector2(x, y - 1), block.Node.Position), 0.001f);
        game.Wait(0.2f);
        Assert.Equal(new Vector2(0, -1), block.Node.Position);
    }

    [Fact]
    public void AShortMoveDuringTheBounceIsNotUndoneByIt()
    {
        var block = NewBlock();
        Fall(block, 1);
        game.Until(() => !block.m_isMoving);

        // Starts while the bounce is under way. A bounce that wrote back its resting place at the
        // end would pull the block to -1.
        block.Node.MoveTo(new Vector2(0, -2), 0.15f);
        game.Wait(1);

        Assert.Equal(new Vector2(0, -2), block.Node.Position);
    }

    [Fact]
    public void ANewBlockAndItsCoinStayHiddenUntilTheirTurn()
    {
        var block = NewBlock(delay: 0.3f, isNew: true);
        block.SetCoin();
        var coin = block.Node.Children.Single();

        // The promised time leaves out the delay of 0.3, so the block lands at about 0.57 s. At
        // 0.25 s it is still hidden and in place; at 0.5 s it shows although it is still falling.
        Assert.Equal(0.27f, Fall(block, 3), 0.001f);
        game.Wait(0.25f);
        Assert.Equal((false, 0, Vector2.Zero), (block.m_renderer.Enabled, coin.Alpha, block.Node.Position));
        game.Wait(0.25f);
        Assert.Equal((true, true, 1), (block.m_renderer.Enabled, block.GetVisible(), coin.Alpha));
    }

    static float Fall(Block block, int cells, GravityType travel = GravityType.Down)
    {
        var depths = Enumerable.Range(1, cells);
        block.SetMovePath([.. depths.Select(depth => new VectorGravity(new(0, -depth), default, travel))]);
        return block.MoveNext(Ease.Linear, Ease.Linear, new Vector2(0.2f, 0.1f), 0.1f, 1.2f);
    }

    Block NewBlock(float delay = 0, bool isNew = false) => game.Puzzle.MakeNewBlock(default, default, 0, delay, isNew).At(0, 0);
}
