/*
 * Tests where coins are spent or earned outside a level's own play: the shop, the small offer for
 * an empty booster, and the carousel after a win. Prices are tried with too few coins and with
 * exactly enough, and Stock shows both sides of the trade.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class ShopTests
{
    [Fact]
    public void TheShopSellsAtExactlyItsPriceAndPointsAShortPurseToTheVideo()
    {
        var game = Play.OnMap().WithCoins(350).Open<PopupShop>("Shop");
        var shop = game.Find<PopupShop>()!;

        // Boosters cost 450 here, so 350 coins buy nothing and the shop turns to its coin panel,
        // where the video is.
        game.Click("UI_Shop_Boosters").Click("Buy0");
        Assert.Equal([1, 1, 1, 1, 350], Stock);
        Assert.Equal((true, false), (shop.m_panelCoin!.Active, shop.m_panelItem!.Active));

        // A video broken off leaves the button usable; one seen to the end pays 100 and locks it.
        game.Watch("UI_Free", toTheEnd: false);
        Assert.True(shop.m_buttonFreeCoin.Interactable);
        game.Watch("UI_Free").UntilGone<PopupGetFreeCoin>();
        Assert.Equal(("450", false), (shop.m_textCoin.Text, shop.m_buttonFreeCoin.Interactable));

        // The purse now holds exactly the price, so it ends at 0 with five more of the first
        // booster. The restart shows that the purchase was saved.
        game.Click("UI_Shop_Boosters").Click("Buy0").Back();
        Assert.False(AdsManager.Instance.isBannerShow);
        game.Restart();
        Assert.Equal([6, 1, 1, 1, 0], Stock);
    }

    [Theory]
    [InlineData(ItemType.Hammer, 0)]
    [InlineData(ItemType.Line, 1)]
    [InlineData(ItemType.Star, 2)]
    [InlineData(ItemType.Shuffle, 3)]
    public void AnEmptyBoosterOffersThreeMoreOrLeadsToTheShop(ItemType booster, int index)
    {
        // Stock(0) empties the boosters, so selecting one opens the offer instead of arming it.
        var game = Play.Board("R R").Stock(0).Select(booster);
        var price = game.Await<PopupItemShop>().m_needCoin;

        // One coin short, the price button leads to the shop. With the exact price it sells three,
        // and coins end at 0, as in the empty array the expected stock is built from.
        game.WithCoins(price - 1).Open<PopupShop>(price.ToText()).Back().Step();
        game.WithCoins(price).Click(price.ToText()).UntilGone<PopupItemShop>();

        Assert.Equal(new int[5].Plus(new RewardItem((BonusItemType)index, 3)), Stock);
        Assert.True(AdsManager.Instance.isBannerShow);
    }

    [Fact]
    public void TheCarouselGoesRoundAndPaysForItsVideoOnce()
    {
        var game = Play.Board("goals: R 2\nR R").Tap(0, 0).UntilRest();
        var carousel = game.Await<BottomCrossController>();
        var video = carousel.m_listCrossPanel[0];
        var (start, coins) = (video.Position.X, Static.s_coinCount);

        // The second click comes while the panels are still moving and must be ignored, so they
        // shift by one place of 750, not two.
        carousel.OnClickRight();
        carousel.OnClickRight();
        game.Wait(0.4f);
        // A panel that leaves at -750 comes back at the far end, 1500, which keeps the four places
        // filled.
        Assert.Equal(start == -750 ? 1500 : start - 750, video.Position.X);
        Assert.Equal([-750, 0, 750, 1500], carousel.m_listCrossPanel.Select(panel => panel.Position.X).Order());

        // The panel's button can be used only in the middle, so the carousel is turned, one
        // settled move at a time, until the video panel stands at 0.
        for (; video.Position.X != 0; game.Wait(0.4f))
            carousel.OnClickLeft();
        game.Watch("UI_Free").UntilGone<PopupGetFreeCoin>();
        Assert.Equal((coins + 50, false), (Static.s_coinCount, carousel.m_buttonFreeCoin.Interactable));
    }
}
