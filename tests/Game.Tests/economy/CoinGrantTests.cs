/*
 * Follows granted coins from the popup that lets them fly to the saved balance. Tests start a
 * grant with ShowPopupGetFreeCoin, step the game and read Static.s_coinCount, which begins at 1000
 * unless WithCoins sets it. The sum has to be exact however the flight is cut short, joined by
 * another grant or restarted.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class CoinGrantTests
{
    /// <summary>
    /// A grant of 105 lands as nine tens and a last 15, so no remainder is lost to the division.
    /// Seven is too small for tenths and lands at once, and a negative grant lands nothing but
    /// still closes and calls back.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 })]
    [InlineData(105, new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 105 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(-50, new int[0])]
    public void CoinsArriveInTenthsAndTheLastLandingCarriesTheRest(int grant, int[] landings)
    {
        var game = Play.OnMap().WithCoins(0);
        var (balances, isClosed) = (new List<int>(), false);

        Popups.ShowPopupGetFreeCoin(grant, () => isClosed = true);
        // The balance is read before each step, so a landing is seen only if it stands for a step
        // before the popup closes. Distinct then drops the repeats between landings.
        for (; !isClosed; game.Step())
            balances.Add(Static.s_coinCount);

        Assert.Equal([0, .. landings], balances.Distinct());
    }

    [Fact]
    public void ALoneCoinCarriesTheWholeGrant()
    {
        var game = Play.OnMap();
        Popups.ShowPopupGetFreeCoin(105, null);
        // With the list of further coins emptied, a single coin is left to fly. The first change
        // of the balance must be the full 105, with the popup gone in the same step.
        game.Find<PopupGetFreeCoin>()!.m_coins = [];

        game.Until(() => Static.s_coinCount != 1000);

        Assert.Equal((1105, null), (Static.s_coinCount, game.Find<PopupGetFreeCoin>()));
    }

    /// <summary>
    /// Wherever in the first flight the second grant falls, both sums arrive and both callbacks run
    /// once, in the order of the calls.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.8f)]
    [InlineData(2.36f)]
    public void ASecondGrantJoinsARunningOne(float delay)
    {
        var game = Play.OnMap();
        var closed = new List<int>();

        Popups.ShowPopupGetFreeCoin(105, () => closed.Add(1));
        game.Wait(delay);
        Popups.ShowPopupGetFreeCoin(50, () => closed.Add(2));
        game.UntilGone<PopupGetFreeCoin>();

        Assert.Equal(1155, Static.s_coinCount);
        Assert.Equal([1, 2], closed);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("removed")]
    [InlineData("level left")]
    public void CoinsStillInTheAirAreNeverLost(string interruption)
    {
        var game = Play.OnMap();
        Popups.ShowPopupGetFreeCoin(200, null);
        // Coins land in tenths of 200, so at 1060 three have landed and 140 are still in the air.
        game.Until(() => Static.s_coinCount == 1060);

        if (interruption == "removed")
            Popups.m_popupGetFreeCoin!.Active = false;
        if (interruption == "level left")
            game.World.Tweens.KillAll();
        // Quitting must save the rest by itself; in the other two cases the popup has to finish
        // first. The restart shows that the full sum was stored and not just held in memory.
        if (interruption != "quit")
            game.UntilGone<PopupGetFreeCoin>();
        game.Restart();

        Assert.Equal(1200, Static.s_coinCount);
    }

    /// <summary>
    /// Without a campaign, or with a negative sum, there is no gift. A campaign already collected
    /// stays gone after a return.
    /// </summary>
    [Fact]
    public void AGiftIsOfferedOncePerCampaign()
    {
        Assert.Null(Play.OnMap().Step().Control("UI_Gift"));
        Assert.Null(Play.OnMap(setup: Remote("""{ "GIFTBOX_ID": 5809, "GIFTBOX_COIN": -300 }""")).Step().Control("UI_Gift"));

        var game = Play.OnMap(setup: Remote("""{ "GIFTBOX_ID": 5809, "GIFTBOX_COIN": 300 }""")).Step();
        game = game.Click("+300").UntilGone<PopupGetFreeCoin>().ReturnAfter(hours: 1);
        Assert.Null(game.Control("UI_Gift"));
        Assert.Equal(1300, Static.s_coinCount);

        // A new id makes the gift available again. The sum is the largest int, so adding it to
        // 1300 has to stop at int.MaxValue and not wrap round to a negative balance.
        game.Setup.Services!.Files.TryWrite(StoredRemoteConfig.FileName,
            """{ "GIFTBOX_ID": 5810, "GIFTBOX_COIN": 2147483647 }""");
        game.ReturnAfter(hours: 1).Click("UI_Gift").UntilGone<PopupGetFreeCoin>();
        Assert.Equal(int.MaxValue, Static.s_coinCount);
    }
}
