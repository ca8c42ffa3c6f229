/*
 * Compares the shapes of three shipped sprites with expected ones: a round shockwave with an empty
 * middle, a round glow without one, and plain white.
 */
namespace GlimmerTide.Engine.Tests;

public class ResourcesTests
{
    [Fact]
    public void ASpriteKnowsFromItsAtlasWhereItHoldsNoColour()
    {
        var sprites = Resources.Shipped.Sprites;

        Assert.Equal(new SpriteShape(new Box(new(0.35f), new(0.65f)), IsRound: true), sprites["fx_shockwave"].Shape);
        Assert.Equal(new SpriteShape(default, IsRound: true), sprites["fx_glow"].Shape);
        Assert.Equal(default, sprites["white"].Shape);
    }
}
