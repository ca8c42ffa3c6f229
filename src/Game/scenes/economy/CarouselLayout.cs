/*
 * Builds the sliding strip of cards for the cleared-level popup and wires it to a
 * BottomCrossController. For makes the cards, gives the controller their list and its arrow
 * handlers, and stores on the popup the native ad and the label for the video's reward.
 */
namespace GlimmerTide;

/// <summary>The sliding offers under a cleared level: coins for a video, a native ad and two of the maker's teasers.</summary>
public static class CarouselLayout
{
    const float Width = 600, Height = 130;

    public static Node For(PopupComplete popup)
    {
        var carousel = new BottomCrossController();
        var native = AdPanels.Native();
        popup.m_nativeAdObject = native;
        // The same list goes to the controller and into the window below, so the nodes it slides
        // are the ones on show. Its order is the order of the cards.
        carousel.m_listCrossPanel = [Video(carousel, popup).Node, native.Node, Teaser(0), Teaser(1)];
        // The clipped window is 620 by 150, a margin of 10 around a card, and leaves 65 on either
        // side of the 750 for the arrows.
        return carousel.Sized(750, Height).Holding(
            new Node("Window").Sized(Width + 20, Height + 20).Clipped().Holding(carousel.m_listCrossPanel),
            Buttons.Round(Paint.Blue, "left", carousel.OnClickLeft, 62).Clicking().Pinned(Edge.Left, 38, 0),
            Buttons.Round(Paint.Blue, "right", carousel.OnClickRight, 62).Clicking().Pinned(Edge.Right, -38, 0)).Node;
    }

    static Node Teaser(int card) => HouseCards.Strip(new HouseCard(card), () => Links.Open(Define.MoreGameUrl), Width).Node;

    static Image Video(BottomCrossController carousel, PopupComplete popup)
    {
        carousel.m_buttonFreeCoin = RewardKit.Video(Terms.Get("UI_Free"), carousel.OnGetFreeCoin, 210, 88);
        carousel.m_imageFreeCoin = carousel.m_buttonFreeCoin.Image!;
        return Picture.Plate("card_highlight", Width, Height).Holding(
            Picture.Of("coins_medium", 110).Pinned(Edge.Left, 76, 4),
            Words.Ink(Terms.Get("UI_BonusCoins"), 28, 210).Aligned(Edge.Left).At(-50, 30),
            popup.m_textVideoReward = Words.Gold("", 54, 210).Aligned(Edge.Left).At(-50, -16),
            carousel.m_buttonFreeCoin.Pinned(Edge.Right, -124, 2));
    }
}
