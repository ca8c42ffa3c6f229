/*
 * Builds the popup of house teasers, the rotating map banner and two native ad cards, and gives a
 * scene its house banners. The native builders return components whose picture, label and button
 * fields are wired but still blank, to be filled once an ad arrives. Cards that must stay readable
 * carry a SmallPrint, which calls the layout callback with false, then with true if some print is
 * still too small. Those callbacks can run again whenever the screen changes, so they set every
 * value they vary for both forms.
 */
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
            // Bound after the strip exists, because the handler passes on the strip's own image.
            // The query is lazy and builds new strips each time it is read, so it is spread into
            // the stack just once.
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
        // Taken from m_banners, which must therefore be set first; both arrays then match in
        // length and index, and each banner has a link.
        scene.m_bannerUrlAND = [.. scene.m_banners.Select(_ => Define.MoreGameUrl)];
    }

    /// <summary>
    /// The banner of the level maps. Its pictures change, so it carries no words of any one of them. On a small screen its
    /// mark grows until it can be read.
    /// </summary>
    public static Node RotatingBanner()
    {
        var (mark, headline) = (HouseCards.Mark(), Words.Outlined(Terms.Get("Ad_MoreFromUs"), 32, 330).Aligned(Edge.Left));
        var button = Buttons.Of(Picture.Plate("house_banner_0", 600, 94), null).Holding(mark, headline);
        button.Springiness = 0.3f;
        // At 0.4 pixels a unit the mark's size 20 comes to 8 pixels, under the limit of 9, so the
        // short form is tried: 20 x 1.6 x 0.4 = 12.8 passes. The headline keeps its size there but
        // gives up 40 units of width and moves right by as much, making room for the larger mark.
        return button.With(new BannerLoop { m_button = button }).With(new SmallPrint(isShort =>
        {
            mark.Scaled(isShort ? HouseCards.ShortMarkScale : 1).Pinned(Edge.Left, isShort ? 52 : 36, 0);
            headline.Sized(isShort ? 290 : 330, headline.Node.Size.Y).Pinned(Edge.Left, isShort ? 272 : 232, 2);
        }, mark.Node)).Node;
    }

    /// <summary>A native ad, 600 by 130, with a house teaser in its place while there is none.</summary>
    public static NativeAdObject Native()
    {
        var panel = new NativeAdObject();
        var teaser = HouseCards.Strip(new HouseCard(2), () => Links.Open(Define.MoreGameUrl), 600);
        var mark = HouseCards.Mark();
        // Hidden at first, so the teaser is what shows. SmallPrint skips a card that is not active
        // and fits it when it is enabled.
        var card = Card(600, 130).Hidden().Holding(
            panel.m_imageNativeAdsImage = new Image().Sized(170, 100).Pinned(Edge.Left, 100, 3),
            panel.m_imageNativeIcon = Picture.Slot(44).Pinned(Edge.Left, 42, -14),
            mark,
            panel.m_textTitle = Words.Ink("", 27, 250).Aligned(Edge.Left),
            panel.m_textDesc = Words.Paragraph("", 66, 19, 270).Aligned(Edge.TopLeft).At(32, -14),
            panel.m_imageAdChoiceIcon = Picture.Slot(24).Pinned(Edge.TopRight, -26, -24),
            panel.m_buttonInstall = Action(out panel.m_textInstall).Node);
        // SmallPrint shows all labels again before each try, so the description must be hidden
        // here each time for the short form. At 0.4 pixels a unit its size 19 gives 7.6 and fails,
        // while the enlarged button caption gives 22 x 1.25 x 0.4 = 11. The mark and button are
        // listed as signs so that no empty plates remain if the words are hidden altogether.
        card.With(new SmallPrint(isShort =>
        {
            panel.m_textDesc.Node.Active = !isShort;
            // Enlarged runs before the height is worked out, so the box follows the new font size:
            // 27 x 1.4 x 1.3, about 49 units, in the short form.
            Enlarged(panel.m_textTitle, 27, isShort).Sized(isShort ? 236 : 250, panel.m_textTitle.FontSize * 1.3f)
                .At(isShort ? 14 : 22, isShort ? 0 : 36);
            mark.Scaled(isShort ? ShortScale : 1).Pinned(Edge.Left, isShort ? 46 : 38, isShort ? 30 : 34);
            panel.m_buttonInstall.Scaled(isShort ? ShortButtonScale : 1).Pinned(Edge.Right, isShort ? -88 : -72, -6);
        }, mark.Node, panel.m_buttonInstall));
        (panel.m_nativeObject, panel.m_crossObject) = (card.Node, teaser.Node);
        panel.colliders = [card, teaser];
        return panel.Sized(600, 130).Holding(teaser, card);
    }

    /// <summary>A slim native ad that shows only while there is one.</summary>
    public static NativeAdBanner NativeBanner()
    {
        var banner = new NativeAdBanner();
        var mark = HouseCards.Mark();
        // Nothing stands in for this card while it is hidden, unlike the teaser of the larger
        // panel.
        var card = Card(600, 96).Hidden().Holding(
            banner.imgNativeIcon = Picture.Slot(68).Pinned(Edge.Left, 50, 3),
            mark,
            banner.txtTitle = Words.Ink("", 26, 290).Aligned(Edge.Left),
            banner.txtBody = Words.Paragraph("", 44, 18, 370).Aligned(Edge.TopLeft).At(-20, -16),
            banner.imgAdChoice = Picture.Slot(20).At(152, 24),
            banner.btnInstall = Action(out banner.txtInstall).Node);
        // The body is the smallest print at 18, so once filled it needs at least half a pixel a
        // unit; below that the title grows and takes the middle of the card.
        card.With(new SmallPrint(isShort =>
        {
            banner.txtBody.Node.Active = !isShort;
            Enlarged(banner.txtTitle, 26, isShort).Sized(isShort ? 248 : 290, banner.txtTitle.FontSize * 1.3f)
                .At(isShort ? 10 : -10, isShort ? -4 : 22);
            mark.Scaled(isShort ? ShortScale : 1).Pinned(Edge.Left, isShort ? 124 : 116, isShort ? 26 : 22);
            banner.btnInstall.Scaled(isShort ? ShortButtonScale : 1).Pinned(Edge.Right, isShort ? -86 : -70, 2);
        }, mark.Node, banner.btnInstall));
        (banner.adParent, banner.colliders) = (card.Node, [card]);
        return banner.Sized(600, 96).Holding(card);
    }

    /// <summary>How much a native ad's short form, which leaves out its small print, enlarges what is left.</summary>
    const float ShortScale = 1.4f, ShortButtonScale = 1.25f;

    /// <summary>
    /// Works from the given base size and not the label's current one, so repeated fits do not
    /// compound the enlargement.
    /// </summary>
    static Label Enlarged(Label title, float size, bool isShort)
    {
        title.FontSize = isShort ? size * ShortScale : size;
        return title;
    }

    static Button Card(float width, float height)
    {
        var card = Buttons.Of(Picture.Plate("card", width, height), null);
        card.Springiness = 0.3f;
        return card;
    }

    /// <summary>
    /// The caption goes out to the caller because it starts empty and is filled later; empty text
    /// counts as legible when the card is fitted.
    /// </summary>
    static Image Action(out Label caption) =>
        Picture.Plate("button_blue", 112, 62).Holding(caption = Words.Outlined("", 22, 88, Paint.Blue.Outline).At(0, 4));
}
