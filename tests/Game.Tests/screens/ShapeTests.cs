namespace GlimmerTide.Tests;

/// <summary>The screen runs from 3:4 to 9:21; each shape is laid out for itself.</summary>
public class ShapeTests
{
    static readonly Vector2 Wide = new(540, 720), Reference = new(540, 960);

    /// <summary>On the widest screen the reefs on the sand and the offers beside the boosters are seen whole.</summary>
    [Fact]
    public void A_wide_level_shows_its_reefs_and_offers_whole()
    {
        var play = Play.Board("goals: R 40\nR R G", 1, new Setup { ScreenSize = Wide });
        ObjectManager.Instance!.ShowButtonRandomItem(true, false, false);
        play.Wait(1);

        var pictures = play.World.FindAll<Image>().Where(image => image.Sprite?.Name.StartsWith("reef_") == true)
            .Select(image => image.Node).Concat([ObjectManager.Instance.m_buttonRandomItem!]).ToList();
        Assert.Equal(5, pictures.Count);
        var screen = new Box(Vector2.Zero, Wide);
        Assert.All(pictures, picture => Assert.True(OnScreen(picture).Intersect(screen) == OnScreen(picture),
            $"{picture.Name} at {OnScreen(picture)}"));
    }

    /// <summary>The reference screen keeps the reefs as they were drawn, peeking in from beyond its edges.</summary>
    [Fact]
    public void The_reference_screen_keeps_its_reefs_at_the_edges()
    {
        var play = Play.Board("goals: R 40\nR R G", 1, new Setup { ScreenSize = Reference });
        var reefs = play.World.FindAll<Image>().Where(image => image.Sprite?.Name.StartsWith("reef_") == true).ToList();
        Assert.All(reefs, reef => Assert.True(OnScreen(reef.Node).Min.X < 0 || OnScreen(reef.Node).Max.X > Reference.X));
    }

    static Box OnScreen(Node node) => node.Bounds.Transformed(node.ToWorld * node.Camera.ToScreen);
}
