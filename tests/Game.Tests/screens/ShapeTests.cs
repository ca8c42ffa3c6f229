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

    /// <summary>
    /// The house's cards of the map, of the more-games popup and under the result popups keep their print at a size that can be read:
    /// in full, with fewer and larger lines, or, on the tiniest screens, without words.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "English", "Ad_Body")]
    [InlineData(1200, 1600, "Korean", "Ad_Body")]
    [InlineData(540, 720, "English", "Ad_Body")]
    [InlineData(540, 720, "Korean", "Ad_Body")]
    [InlineData(375, 500, "English", "Ad_Headline")]
    [InlineData(375, 500, "Korean", "Ad_Headline")]
    [InlineData(300, 700, "English", "Ad_Headline")]
    [InlineData(240, 320, "English", null)]
    public void The_house_cards_show_no_print_too_small_to_read(int width, int height, string language, string? moreGamesSay)
    {
        var host = new OfflineHost { Language = language };
        var play = Play.OnMap(setup: new Setup { ScreenSize = new(width, height), Services = GameServices.Offline(host: host) });
        var popups = PopupController.Instance!;
        var cards = new List<Node> { play.Wait(1).Find<BannerLoop>()!.Node };
        popups.m_popupFennimarGame!.Active = true;
        cards.AddRange(play.Wait(1).Find<PopupFennimar>()!.Node.FindAll<Image>()
            .Where(image => image.Sprite?.Name.StartsWith("house_banner_") == true).Select(image => image.Node));
        var moreGames = cards.SelectMany(card => card.FindAll<Label>()).Select(label => label.Text).ToList();
        popups.m_popupComplete!.Active = true;
        // The first of the carousel is the game's own offer of coins, lettered as the popup is.
        cards.AddRange(play.Wait(1).Find<BottomCrossController>()!.m_listCrossPanel.Skip(1));
        popups.ShowPopupContinue();
        cards.Add(play.Wait(1).Find<PopupContinue>()!.m_nativeAdObject!.Node);
        popups.ShowPopupFailed();
        cards.Add(play.Wait(1).Find<NativeAdBanner>()!.Node);

        Assert.All(cards.SelectMany(card => card.FindAll<Label>()).Where(label => label.Text.Length > 0), label =>
        {
            var pixels = label.ShownFontSize * OnScreen(label.Node).Size.Y / label.Node.Size.Y;
            Assert.True(pixels >= HouseCards.SmallestPrint - 0.01f, $"\"{label.Text}\" is {pixels:0.0} pixels high");
        });
        Assert.Equal(moreGamesSay is not null, Says("Ad_Headline"));
        Assert.Equal(moreGamesSay == "Ad_Body", Says("Ad_Body"));
        if (moreGamesSay is null)
            Assert.Empty(moreGames);

        bool Says(string term) =>
            Enumerable.Range(0, HouseCard.Count).All(card => moreGames.Contains(Terms.Get($"{term}{card}")));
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
