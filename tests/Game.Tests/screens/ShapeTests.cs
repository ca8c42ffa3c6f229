namespace GlimmerTide.Tests;

/// <summary>The screen runs from 3:4 to 9:21; each shape is laid out for itself.</summary>
public class ShapeTests
{
    static readonly Vector2 Wide = new(540, 720), Reference = new(540, 960), Small = new(375, 500);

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

    [Theory]
    [InlineData(375, 500, false)]
    [InlineData(540, 720, true)]
    [InlineData(540, 960, true)]
    public void A_banner_is_left_out_where_its_small_print_would_be_too_small_to_read(int width, int height, bool shown)
    {
        var screen = new Vector2(width, height);
        var play = Play.Board("goals: R 40\nR R G", 1, new Setup { ScreenSize = Small });
        AdsManager.Instance.ShowBanner();
        play.Wait(1).World.Screen.Size = screen;

        var strip = Named(play, "Banner").Children[0];
        Assert.Equal(shown, strip.Active);
        Assert.Equal(shown, HouseCards.IsLegibleOn(screen));
    }

    /// <summary>A wide screen is short for its width; the map's pool rises under a smaller logo, and shows more rows.</summary>
    [Fact]
    public void A_wide_map_shows_more_rows_than_the_reference_one()
    {
        Assert.True(PoolRows(Wide) > PoolRows(Reference) + 0.5f);

        static float PoolRows(Vector2 screen)
        {
            var play = Play.OnMap(14, new Setup { ScreenSize = screen }).Wait(0.5f);
            var row = play.World.FindAll<LevelRow>().First().Node;
            var pool = Named(play, "Pool");
            return OnScreen(pool).Size.Y / OnScreen(row).Size.Y;
        }
    }

    static Node Named(Play play, string name) =>
        play.World.Scene.Descendants().Concat(play.World.Lasting.Descendants()).Single(node => node.Name == name);

    static Box OnScreen(Node node) => node.Bounds.Transformed(node.ToWorld * node.Camera.ToScreen);
}
