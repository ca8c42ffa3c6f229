/*
 * Opens star chests from the map and compares the item stock before and after. WithStars starts
 * the game first, then sets and saves the static star count that the price checks depend on. One
 * test follows the rising prices until the stars run out, the other the doubling of the prizes by
 * a video.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class StarChestTests
{
    static Play WithStars(int stars)
    {
        var game = Play.OnMap();
        Static.s_getStarCount = stars;
        Static.SaveStarCount();
        return game;
    }

    [Fact]
    public void EachChestCostsMoreStarsUpToFifty()
    {
        // The chests cost 5, 15, 30, 50 and 50, so 199 stars fall to 194, 179, 149, 99 and 49, one
        // short of a sixth.
        var game = WithStars(5 + 15 + 30 + 50 + 50 + 49);
        var shown = new List<string>();

        for (var opened = 0; opened < 5; opened++)
        {
            // A tuple is evaluated from left to right, so the stock is read before the click.
            var (before, chest) = (Stock, game.Click("ChestBar").Await<PopupStarGiftBox>());
            game.Click("UI_Open").UntilGone<PopupStarGiftBox>();
            shown.Add(game.Find<ButtonStarGiftBox>()!.m_textStarCount.Text);
            game = game.ReturnAfter(hours: 1);
            Assert.Equal(before.Plus(chest.FirstPrize, chest.SecondPrize), Stock);
        }

        Assert.Equal(["194/15", "179/30", "149/50", "99/50", "49/50"], shown);
        Assert.NotNull(game.Click("ChestBar").Await<PopupNotEnoughStar>());
    }

    [Fact]
    public void AWholeVideoDoublesBothPrizesAndNothingPaysThemTwice()
    {
        var game = WithStars(40);
        var (before, chest) = (Stock, game.Click("ChestBar").Await<PopupStarGiftBox>());
        var expected = before.Plus(chest.FirstPrize.Times(2), chest.SecondPrize.Times(2));

        // A video broken off pays nothing. After a whole one, neither a second claim nor the back
        // key may add to the doubled prizes.
        game.Watch("UI_Double", toTheEnd: false);
        Assert.Equal(before, Stock);

        game.Watch("UI_Double");
        chest.ClaimGift("OpenChest");
        game.Back().UntilGone<PopupStarGiftBox>();
        Assert.Equal(expected, Stock);
        Assert.Equal((35, 1), (Static.s_getStarCount, Static.s_giftOpenCount));
    }
}
