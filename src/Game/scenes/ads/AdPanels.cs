namespace GlimmerTide;

/// <summary>The ad surfaces that the game draws itself.</summary>
public static class AdPanels
{
    /// <summary>The maker's popup of teasers.</summary>
    public static readonly Template MoreGames = new("MoreGames", () =>
    {
        var popup = new PopupFennimar();
        var strips = Enumerable.Range(0, HouseCard.Count).Select(index =>
        {
            var strip = HouseCards.Strip(new HouseCard(index), null, 600).Clicking().Scaled(0.9f);
            strip.Bind(() => popup.OpenUrl(strip.Image!));
            return (Piece)strip;
        });
        return Dialog.Titled(popup, Terms.Get("UI_MoreGames")).ClosedBy(popup.OnClose).Rows(
            Widgets.Stack(6, [.. strips]),
            Buttons.Wide(Paint.Green, Terms.Get("Ad_Visit"), () => ObjectManager.Instance?.OpenFennimarGame()).Clicking());
    });

    /// <summary>Gives a scene the house banners and their links.</summary>
    public static void Dress(ObjectManager scene)
    {
        scene.m_banners = [.. Enumerable.Range(0, HouseCard.Count).Select(index => Assets.Sprite(new HouseCard(index).Strip))];
        scene.m_bannerUrlAND = [.. scene.m_banners.Select(_ => Define.MoreGameUrl)];
    }

    /// <summary>The banner of the level maps. Its pictures change, so it carries no words of any one of them.</summary>
    public static Node RotatingBanner()
    {
        var button = Buttons.Of(Picture.Plate("house_banner_0", 600, 94), null).Holding(
            HouseCards.Mark().Pinned(Edge.Left, 36, 0),
            Words.Outlined(Terms.Get("Ad_MoreFromUs"), 32, 330).Aligned(Edge.Left).Pinned(Edge.Left, 232, 2));
        button.Springiness = 0.3f;
        return button.With(new BannerLoop { m_button = button }).Node;
    }

    /// <summary>A native ad, 600 by 130, with a house teaser in its place while there is none.</summary>
    public static NativeAdObject Native()
    {
        var panel = new NativeAdObject();
        var teaser = HouseCards.Strip(new HouseCard(2), () => Links.Open(Define.MoreGameUrl), 600);
        var card = Card(600, 130).Hidden().Holding(
            panel.m_imageNativeAdsImage = new Image().Sized(170, 100).Pinned(Edge.Left, 100, 3),
            panel.m_imageNativeIcon = Picture.Slot(44).Pinned(Edge.Left, 42, -14),
            HouseCards.Mark().Pinned(Edge.Left, 38, 34),
            panel.m_textTitle = Words.Ink("", 27, 250).Aligned(Edge.Left).At(22, 36),
            panel.m_textDesc = Words.Paragraph("", 66, 19, 270).Aligned(Edge.TopLeft).At(32, -14),
            panel.m_imageAdChoiceIcon = Picture.Slot(24).Pinned(Edge.TopRight, -26, -24),
            panel.m_buttonInstall = Action(out panel.m_textInstall).Pinned(Edge.Right, -72, -6).Node);
        (panel.m_nativeObject, panel.m_crossObject) = (card.Node, teaser.Node);
        panel.colliders = [card, teaser];
        return panel.Sized(600, 130).Holding(teaser, card);
    }

    /// <summary>A slim native ad that shows only while there is one.</summary>
    public static NativeAdBanner NativeBanner()
    {
        var banner = new NativeAdBanner();
        var card = Card(600, 96).Hidden().Holding(
            banner.imgNativeIcon = Picture.Slot(68).Pinned(Edge.Left, 50, 3),
            HouseCards.Mark().Pinned(Edge.Left, 116, 22),
            banner.txtTitle = Words.Ink("", 26, 290).Aligned(Edge.Left).At(-10, 22),
            banner.txtBody = Words.Paragraph("", 44, 18, 370).Aligned(Edge.TopLeft).At(-20, -16),
            banner.imgAdChoice = Picture.Slot(20).At(152, 24),
            banner.btnInstall = Action(out banner.txtInstall).Pinned(Edge.Right, -70, 2).Node);
        (banner.adParent, banner.colliders) = (card.Node, [card]);
        return banner.Sized(600, 96).Holding(card);
    }

    static Button Card(float width, float height)
    {
        var card = Buttons.Of(Picture.Plate("card", width, height), null);
        card.Springiness = 0.3f;
        return card;
    }

    static Image Action(out Label caption) =>
        Picture.Plate("button_blue", 112, 62).Holding(caption = Words.Outlined("", 22, 88, Paint.Blue.Outline).At(0, 4));
}
