namespace GlimmerTide.Tests;

/// <summary>How the popups' words sit on the screen, in both languages.</summary>
public class PopupLayoutTests
{
    /// <summary>A long caption, such as "More games" beside the wide pad, keeps clear of its picture as a short one.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    public void Every_settings_link_keeps_its_caption_clear_of_its_picture(string language)
    {
        var host = new OfflineHost { Language = language };
        var play = Play.OnMap(setup: new Setup { Services = GameServices.Offline(host: host) });
        PopupController.Instance!.ShowPopupSetting(null);
        var popup = play.Wait(1).Find<PopupSetting>()!.Node;

        var links = popup.FindAll<Button>()
            .Where(button => button.Node.Active && IconOf(button) is not null && button.Node.Find<Label>() is not null).ToList();
        Assert.True(links.Count >= 6, $"{links.Count} links");
        Assert.All(links, link =>
        {
            var (caption, icon) = (link.Caption(), IconOf(link)!);
            var scale = OnScreen(caption.Node).Size.X / caption.Node.Size.X;
            var textLeft = OnScreen(caption.Node).Centre.X - caption.TextSize.X / 2 * scale;
            var iconRight = OnScreen(icon.Node).Centre.X + DrawnWidth(icon) / 2 * scale;
            var height = link.Node.Size.Y * scale;
            Assert.True(textLeft - iconRight >= 0.25f * height,
                $"\"{caption.Text}\" is {(textLeft - iconRight) / height:0.00} of its height from its picture");
        });
    }

    /// <summary>A dialog over a popup takes its place, so that no second title or close button pokes out beside it.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(375, 500)]
    public void A_dialog_over_a_popup_covers_its_title_and_close_button(int width, int height)
    {
        var (below, above) = OverTheSettings(width, height, () => Links.Open("page:nothing"));

        Assert.Equal(Rounded(OnScreen(TabOf(below))), Rounded(OnScreen(TabOf(above))));
        Assert.Equal(Rounded(OnScreen(below.m_button!.Node)), Rounded(OnScreen(above.m_button!.Node)));
        // Nothing of the one below shows beneath it.
        Assert.True(OnScreen(PanelOf(above)).Min.Y <= OnScreen(PanelOf(below)).Min.Y + 1);

        static (int, int, int, int) Rounded(Box box) =>
            ((int)MathF.Round(box.Min.X), (int)MathF.Round(box.Min.Y), (int)MathF.Round(box.Max.X), (int)MathF.Round(box.Max.Y));
    }

    // A dialog taller than the popup it covers keeps its title and close button on the screen.
    [Theory]
    [InlineData("awards", 750, 1334)]
    [InlineData("awards", 540, 720)]
    [InlineData("ranking", 1200, 1600)]
    [InlineData("link", 375, 500)]
    public void A_dialog_over_a_popup_stands_whole_on_the_screen(string dialog, int width, int height)
    {
        var (_, above) = OverTheSettings(width, height, dialog switch
        {
            "awards" => GameCenterManager.Instance.ShowAchieveMent,
            "ranking" => GameCenterManager.Instance.ShowLeaderBoard,
            _ => () => Links.Open("page:nothing"),
        });

        var screen = new Box(Vector2.Zero, new Vector2(width, height));
        Assert.All(new[] { TabOf(above), PanelOf(above), above.m_button!.Node }, node =>
            Assert.True(Within(screen, OnScreen(node)), $"{node.Name} at {OnScreen(node)}"));

        static bool Within(Box screen, Box box) => box.Min.X >= screen.Min.X && box.Min.Y >= screen.Min.Y
            && box.Max.X <= screen.Max.X && box.Max.Y <= screen.Max.Y;
    }

    /// <summary>Opens the settings on the map, and then a dialog over them.</summary>
    static (PopupCommon Below, PopupCommon Above) OverTheSettings(int width, int height, Action open)
    {
        var play = Play.OnMap(setup: new Setup { ScreenSize = new(width, height) });
        PopupController.Instance!.ShowPopupSetting(null);
        var below = play.Wait(1).Find<PopupSetting>()!;
        open();
        return (below, play.Wait(1).World.FindAll<PopupCommon>().Single(popup => popup != below));
    }

    static Image? IconOf(Button button) => button.Node.Children.Select(child => child.Find<Image>())
        .FirstOrDefault(image => image?.Sprite?.Name.StartsWith("icon_") == true);

    static float DrawnWidth(Image icon) => icon.Node.Size.X * MathF.Min(1, icon.Sprite!.Size.X / icon.Sprite.Size.Y);

    static Node TabOf(PopupCommon popup) => popup.Node.FindAll<Image>().Single(image => image.Sprite?.Name == "tab_red").Node;

    static Node PanelOf(PopupCommon popup) => popup.Node.FindAll<Image>().First(image => image.Sprite?.Name == "panel").Node;

    static Box OnScreen(Node node) => node.Bounds.Transformed(node.ToWorld * node.Camera.ToScreen);
}
