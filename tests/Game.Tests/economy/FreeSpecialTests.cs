/*
 * Tests the special block offered for a video, during a level and on a replay. ShowTutorial brings
 * up the offer, Watch clicks it once a video is loaded, and only a video seen to its end may pay
 * out.
 */
using static GlimmerTide.Tests.RewardPlay;

namespace GlimmerTide.Tests;

public class FreeSpecialTests
{
    [Fact]
    public void TheOfferAnswersOnceItHasSlidInAndPutsItsSpecialOnTheBoardOnce()
    {
        var game = Play.Board("R *").Until(AdsManager.Instance.IsRewardVideoLoaded);
        Popups.ShowTutorial();

        // The button ignores clicks while it slides in: 0.4 seconds is too early, 0.6 is enough.
        Assert.Null(game.Wait(0.4f).Click("FreeSpecial").Find<FullScreenAd>());
        // Breaking off the video changes no block and keeps the offer, so it can be watched again
        // below.
        game.Wait(0.2f).Watch("FreeSpecial", toTheEnd: false).Wait(2);
        Assert.Equal(BlockType.None, game.BlockAt(0, 0)!.m_blockType);

        game.Watch("FreeSpecial").Wait(2);
        Assert.NotEqual(BlockType.None, game.BlockAt(0, 0)!.m_blockType);
        Assert.Null(game.Control("FreeSpecial"));
    }

    [Fact]
    public void AnOfferLeftBehindIsGoneWhenTheNextLevelOpens()
    {
        var game = Play.Board("R *");
        Popups.ShowTutorial();
        GameData.IsAdsFree = true;
        game.Wait(1);
        ObjectManager.Instance!.BackToLevel();

        game.Wait(2).Click(game.Find<LevelButton>()!).Await<PopupMissionGoal>();

        Assert.False(ObjectManager.Instance.m_buttonRandomItem!.Active);
    }

    [Fact]
    public void AReplayForAVideoCarriesItsSpecialIntoTheNewBoard()
    {
        var game = Play.Board("moves: 1\ngoals: B 30\nR R R\nG Y Y");
        Popups.ShowTutorial();
        // The only move can't reach 30 blocks, so the level is lost.
        game.Tap(0, 1).UntilRest().Step().Back().Await<PopupFailed>();
        Assert.NotNull(game.Watch("UI_ReplayWith", toTheEnd: false).Find<PopupFailed>());

        game.Watch("UI_ReplayWith").Await<PopupMissionGoal>();
        game.UntilRest().Wait(2);

        // Empty cells are null and are skipped along with plain blocks, so one special must remain
        // on the new board, of the type that was promised.
        var special = Assert.Single(game.Puzzle.m_blocks.Items, block => block?.m_blockType is not (null or BlockType.None));
        Assert.Equal(GameData.randomItemType, special!.m_blockType);
    }

    [Fact]
    public void LinesBombsAndStarsAreEquallyLikely()
    {
        Play.OnMap();
        var item = new FreeItem();

        var counts = Enumerable.Range(0, 6000).CountBy(_ => item.ShowRandom().Type).ToDictionary();

        BlockType[] specials = [BlockType.LineH, BlockType.LineV, BlockType.Bomb, BlockType.Star];
        // The three kinds share 6000 draws, 2000 each, and lines split theirs into 1000 per
        // direction. Rounding to steps of 200 before doubling gives 10 and 20 in hundreds, and
        // leaves room for about 100 draws of chance either way.
        Assert.Equal([10, 10, 20, 20], specials.Select(special => (int)Math.Round(counts[special] / 200.0) * 2));
    }
}
