/*
 * Spins the lucky wheel and checks its price, its prize and its daily free spin. AtTheWheel opens
 * the wheel in a game with a fixed seed, and Spin presses its button without waiting, so a test
 * can await the prize popup or interrupt the spin. Stock, coins and free spins are read from
 * shared static state.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class WheelTests
{
    static Play AtTheWheel(long seed = 1) => Play.OnMap(setup: new Setup { Seed = seed }).Open<PopupLuckyWheel>("UI_Wheel");

    static Play Spin(Play game) => game.Click(game.Find<PopupLuckyWheel>()!.m_buttonSpin);

    [Fact]
    public void EverySpinPaysTheSegmentUnderThePointerAndAVideoDoublesIt()
    {
        var game = AtTheWheel().WithCoins(10_000);
        var wheel = game.Find<PopupLuckyWheel>()!;
        var kinds = new HashSet<(bool, int)>();

        // Spin 0 is free and the other 15 cost 500 each, 7,500 of the 10,000 coins. The rate
        // alternates 1, 2, 1, 2, and rate 2 means that a video is watched.
        for (var spin = 0; spin < 16; spin++)
        {
            var (before, rate) = (Stock.Plus(RewardItem.Coins(spin == 0 ? 0 : -500)), 1 + spin % 2);
            Spin(game).Await<PopupSpinReward>();
            // The pointer is at the top, so the prize is on the highest segment once the popup has
            // come.
            var prize = wheel.m_wheelItems.MaxBy(segment => segment.m_imageItem.Node.WorldPosition.Y)!.Prize;
            if (rate == 2)
                game.Watch("UI_Double");
            game.Back().Wait(3);

            Assert.Equal(before.Plus(prize.Times(rate)), Stock);
            kinds.Add((prize.IsCoins, rate));
        }
        // Coins and other prizes must both have come up, at both rates, or the loop has not
        // covered the four cases.
        Assert.Equal(4, kinds.Count);
    }

    [Fact]
    public void OneSpinADayIsFreeAndTheyDoNotPileUp()
    {
        var game = Spin(AtTheWheel());
        game.Await<PopupSpinReward>();
        // The return falls ten seconds short of 24 hours. Waiting 9 seconds stays below the mark
        // and 1.5 more crosses it.
        game = game.Click("UI_Collect").ReturnAfter(hours: 24 - 10 / 3600.0);
        Assert.Equal(0, GameData.FreeSpinCount);

        game.Wait(9);
        Assert.Equal(0, GameData.FreeSpinCount);
        game.Wait(1.5f);
        Assert.Equal(1, GameData.FreeSpinCount);

        game.ReturnAfter(hours: 100);
        Assert.Equal(1, GameData.FreeSpinCount);
    }

    [Fact]
    public void APaidSpinNeedsItsFullPriceAndSurvivesTheBackKey()
    {
        var game = AtTheWheel().WithCoins(499);
        // Without a free spin the price of 500 applies: 499 coins lead to the shop, 500 leave 0.
        GameData.FreeSpinCount = 0;

        Spin(game).Await<PopupShop>();
        Spin(game.Back().Step().WithCoins(500)).Wait(1).Back().Wait(1);

        Assert.Equal(0, Static.s_coinCount);
        Assert.NotNull(game.Await<PopupSpinReward>());
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(11f, false)]
    [InlineData(11f, true)]
    public void QuittingAtAnyMomentOfASpinPaysItOnceAndSpendsIt(float seconds, bool collects)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            // The same seed gives the same prize, so an undisturbed first game tells what the
            // interrupted second one must pay.
            var prize = Spin(AtTheWheel(seed)).Await<PopupSpinReward>().m_itemDetail;
            var game = AtTheWheel(seed);
            var before = Stock;

            Spin(game).Wait(seconds);
            (collects ? game.Click("UI_Collect") : game).ReturnAfter(hours: 1);

            Assert.Equal(before.Plus(prize), Stock);
            Assert.Equal(0, GameData.FreeSpinCount);
        }
    }
}
