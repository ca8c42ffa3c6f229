/*
 * Tests the piggy bank: the timed offer of coins in a level, the bank they fall into, and the
 * popups that explain and show it. Offering opens an offer and waits until it stands; a test then
 * takes it by video, lets it run out, or ends the level. Coins go either to the purse,
 * Static.s_coinCount, or to the bank, GameData.GoldPigCoin, never to both. The scene is shared
 * through ObjectManager.Instance.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class PiggyBankTests
{
    /// <summary>
    /// With one colour and a goal of two, a single tap on the pair wins the level.
    /// </summary>
    const string Level = "moves: 9\ncolours: 1\ngoals: R 2\nR R";

    static ObjectManager Scene => ObjectManager.Instance!;

    /// <summary>
    /// The level needs blocks at (0, 0) and (1, 0), as their own coins are cleared. The 2.5 seconds
    /// waited here count towards the offer's time.
    /// </summary>
    static Play Offering(string level = Level, int saved = 0)
    {
        var game = Play.Board(level);
        GameData.GoldPigCoin = saved;
        // The level's own coin would start a second offer.
        game.BlockAt(0, 0)!.m_isIncludeCoin = game.BlockAt(1, 0)!.m_isIncludeCoin = false;
        GameData.giveCoin = true;
        Scene.ShowFreeGoldPigCoin();
        return game.Wait(2.5f);
    }

    [Fact]
    public void CoinsTakenAtTheLastMomentGoToThePurseOnly()
    {
        // Breaking off the first video must leave the offer running down to its last tenth of a
        // second.
        var game = Offering().Watch("PiggyOffer", toTheEnd: false).Until(() => Scene.m_textGoldPigTimer!.Text == "0.1s");

        // The offer's time must not run out behind the ad. The direct call after it must pay
        // nothing more, and the 20 seconds show that the timer doesn't bank the same coins later.
        game.Watch("PiggyOffer");
        Scene.OnGetGoldPigFreeCoin();
        game.Wait(20);

        Assert.Equal((1000 + Scene.m_goldPigCoin, 0), (Static.s_coinCount, GameData.GoldPigCoin));
        Assert.Null(game.Find<FullScreenAd>());
    }

    [Fact]
    public void CoinsWhoseTimeRanOutGoToTheBankOnly()
    {
        // The offer is still there 17 seconds after it was opened, counting the 2.5 in Offering,
        // and has to close within one more.
        var game = Offering().Wait(14.5f);
        Assert.NotNull(game.Control("PiggyOffer"));

        game.Until(() => !Scene.IsGoldPigOfferOpen, seconds: 1);
        Assert.Equal(Scene.m_goldPigCoin, GameData.GoldPigCoin);
        // A claim that comes after the end must neither pay the purse nor open a video.
        Scene.OnGetGoldPigFreeCoin();
        game.Wait(2);

        Assert.Equal((1000, $"{Scene.m_goldPigCoin}/3000"), (Static.s_coinCount, Scene.m_textGoldPigCoinInGame!.Text));
        Assert.Null(game.Control("PiggyOffer"));
    }

    // The game screen's counter lies under the popup's panel on some shapes, so the popup carries one of its own.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 720)]
    [InlineData(540, 1260)]
    [InlineData(400, 500)]
    public void TheCompletePopupsCounterStandsInFrontOfItsPanel(int width, int height)
    {
        var game = Play.Board(Level, setup: new Setup { ScreenSize = new Vector2(width, height) }).Tap(0, 0).UntilRest();
        game.Until(() => game.World.Find<GoldPigCoin>() is not null).Wait(1);
        // Colours found nowhere else let the counter and the panels be recognised among the drawn
        // quads.
        Color counterMark = new(0.11f, 0.22f, 0.33f), panelMark = new(0.44f, 0.55f, 0.66f);
        var counter = game.World.Find<GoldPigCoin>()!.Node.Get<Image>()!;
        counter.Color = counterMark;
        foreach (var panel in game.World.Find<PopupComplete>()!.Node.FindAll<Image>()
            .Where(image => image.Sprite?.Name is "panel" or "header_lagoon"))
            panel.Color = panelMark;

        // Quads are listed in drawing order, so a later index lies in front.
        var list = new DrawList();
        list.Refresh(game.World);
        var quads = list.Quads.ToArray();
        var at = Array.FindIndex(quads, quad => quad.A.Color == counterMark);
        // The counter has to come after the last panel quad. If it isn't drawn at all, FindIndex
        // gives -1, which is below the range and fails as well.
        Assert.InRange(at, Array.FindLastIndex(quads, quad => quad.A.Color == panelMark) + 1, quads.Length);
        Assert.True(new Box(Vector2.Zero, new Vector2(width, height)).Contains(quads[at].Bounds.Centre));
    }

    /// <summary>
    /// The first level is won by the tap and banks the coins. The second has one move for 50 blocks
    /// and is lost, and the 20 seconds show that the timer banks nothing afterwards.
    /// </summary>
    [Theory]
    [InlineData(Level, true)]
    [InlineData("moves: 1\ncolours: 1\ngoals: R 50\nR R", false)]
    public void WinningBanksTheOfferAndLosingEndsIt(string level, bool isBanked)
    {
        Offering(level).Tap(0, 0).UntilRest().Wait(20);

        Assert.Equal((isBanked ? Scene.m_goldPigCoin : 0, false), (GameData.GoldPigCoin, Scene.IsGoldPigOfferOpen));
    }

    [Fact]
    public void AnOfferLeftBehindIsLostAndTheNextLevelStartsWithoutIt()
    {
        var game = Offering();
        GameData.IsAdsFree = true;
        Scene.BackToLevel();
        // Waiting past the offer's time shows that its timer no longer pays into the bank from the
        // map.
        game.Wait(20);
        Assert.Equal(0, GameData.GoldPigCoin);

        Assert.Null(game.Start(LevelPicture.Compile(Level), 1).Control("PiggyOffer"));
    }

    [Fact]
    public void AFullBankEmptiesAfterFiveDaysAcrossRestarts()
    {
        // The offer runs out during the wait and would take 2990 past the limit, so the bank stops
        // at 3000 and its five days begin.
        var game = Offering(saved: 2990).Wait(17);
        Assert.Equal(3000, GameData.GoldPigCoin);

        // The hours add up over the restarts: 120 - 72 leaves 48, one more leaves 47, and 46 more
        // leave a single hour.
        foreach (var (hours, wait) in new[] { (72, "2Days 00:00:00"), (1, "1Day 23:00:00"), (46, "0Day 01:00:00") })
        {
            game = game.ReturnAfter(hours);
            Popups.m_popupCheckInBonus!.Active = false;
            Assert.Equal(wait, game.Step().Click("UI_PiggyBank").Await<PopupGoldPig>().m_textTimer.Text);
        }

        game.Setup.Clock.Advance(TimeSpan.FromHours(1));
        // The last hour ends with the popup open, which has to empty its display and hide the
        // timer without being opened again.
        var popup = game.Wait(2.1f).Find<PopupGoldPig>()!;
        Assert.Equal(("0/3000", false, false),
            (popup.m_textSaved.Text, popup.m_textTimer.Node.Active, GameData.IsStartedGoldPigTime));
    }

    /// <summary>
    /// A capacity of 1000 cuts the saved 1500 down to 1000/1000. Zero and negative values are
    /// ignored and the usual 3000 stays.
    /// </summary>
    [Theory]
    [InlineData(1000, "1000/1000")]
    [InlineData(0, "1500/3000")]
    [InlineData(-5, "1500/3000")]
    public void ALowerRemoteCapacityCapsTheBankButNoCapacityIsIgnored(int capacity, string shown)
    {
        var setup = Remote($$"""{ "GOLD_PIG_COIN2": {{capacity}} }""") with { Prepare = () => GameData.GoldPigCoin = 1500 };

        var popup = Play.OnMap(setup: setup).Click("UI_PiggyBank").Await<PopupGoldPig>();

        Assert.Equal(shown, popup.m_textSaved.Text);
        // The filling mark may not pass the end mark, even when more is saved than fits.
        Assert.InRange(popup.m_coin1.Position.X, 0, popup.m_coin2.Position.X);
    }

    /// <summary>
    /// With three colours, the first two are given a ratio of 0, so the popup has to show block_2,
    /// the first colour that can still appear.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void TheFirstCoinIsExplainedOnABlockOfALevelsOwnColours(int colours, int shown)
    {
        var game = Play.Board($"moves: 9\ncolours: {colours}\ngoals: R 50\nR R");
        // Colours that weigh nothing never enter the board.
        for (var colour = 0; colour < shown; colour++)
            Static.s_missionSetting.SetBlockRatio(colour, 0);

        Popups.ShowPopupGoldPigTutorial(null);

        // The pattern takes names of "block_" and exactly one digit, so other images, and those
        // without a sprite, are left out.
        var blocks = game.Step().Find<PopupCommon>()!.Node.FindAll<Image>().Select(image => image.Sprite?.Name)
            .Where(name => name is ['b', 'l', 'o', 'c', 'k', '_', >= '0' and <= '9']);
        Assert.Equal([$"block_{shown}"], blocks);
    }

    [Fact]
    public void TheFirstCoinIsExplainedAndTheFirstFullBankAnnounced()
    {
        var game = Play.Board("moves: 9\ncolours: 1\ngoals: R 50\nR R");
        GameData.IsFirstGoldPigCoin = game.BlockAt(0, 0)!.m_isIncludeCoin = true;
        game.Tap(0, 0).Wait(5);
        // The offer has to wait behind the explanation, however long it stays open, and starts
        // only after UI_Ok.
        Assert.False(Scene.IsGoldPigOfferOpen);
        game.Click("UI_Ok").Until(() => Scene.IsGoldPigOfferOpen, seconds: 3);

        GameData.GoldPigCoin = 3000;
        // The full bank is announced on the first call only; the second, with the bank still full,
        // must open nothing.
        Popups.ShowTutorial();
        game.Await<PopupGoldPig>();
        game.Back();
        Popups.ShowTutorial();
        Assert.Null(game.Step().Find<PopupGoldPig>());
    }
}
