/*
 * Checks what happens when a level is won, lost, continued or running out of moves, and what it
 * then pays and saves. The tests play tiny boards whose first taps decide the result, then read
 * the puzzle's counters and the static save values. Those values change during play, so a test
 * that measures a gain notes them before its first tap.
 */
namespace GlimmerTide.Tests;

public class LevelEndTests
{
    [Fact]
    public void TheBonusCashesInEveryMoveOverSeveralWavesAndOnlyNewStarsPay()
    {
        const string picture = "moves: 6\nscore: 2000\ngoals: R 2\nR R";
        var game = Play.Board(picture);
        var (level, coins) = (Static.s_currentLevel, Static.s_coinCount);

        Assert.True(game.Tap(0, 0).UntilRest().IsWon);
        // One of the 6 moves is spent on the winning tap. The bonus uses up the other 5, so the
        // counter ends at 0, and each is worth 500 to 600 points.
        Assert.Equal((0, 1, 5), (game.MovesLeft, game.Puzzle.m_resultMoveCount, game.Puzzle.m_resultRemainMoveCount));
        Assert.InRange(game.Puzzle.m_getScore, 5 * 500, 5 * 600);

        Assert.True(game.Start(LevelPicture.Compile(picture), 1).Tap(0, 0).UntilRest().IsWon);
        game.Restart();
        // The three stars pay 2 + 3 + 5 coins once, although the level is won twice. Stars are
        // stored from index 0, levels count from 1.
        Assert.Equal((level + 1, 3, coins + 2 + 3 + 5), (Static.s_bestLevel, Static.s_levelStars[level - 1], Static.s_coinCount));
    }

    [Theory]
    [InlineData("moves: 6\ngoals: R 2\nR R", 0, 0, true)]
    [InlineData("moves: 1\ngoals: B 30\nR R R\nG Y Y", 0, 1, false)]
    public void ALevelsResultMarksAMomentForTheWindowToCollectWhatTheLevelLeft(string picture, int x, int y, bool wins)
    {
        var game = Play.Board(picture);
        var moments = game.World.GarbageMomentsMarked;

        game.Tap(x, y).UntilRest();

        Assert.Equal((wins, !wins, moments + 1), (game.IsWon, game.IsLost, game.World.GarbageMomentsMarked));
    }

    [Fact]
    public void NewStarsPayNoMoreCoinsThanAPurseHolds()
    {
        var game = Play.Board("moves: 6\nscore: 2000\ngoals: R 2\nR R");
        // The stars of this level are worth 10 coins, so a plain sum would overflow into a
        // negative purse; it has to stop at the maximum.
        Static.s_coinCount = int.MaxValue - 1;

        Assert.True(game.Tap(0, 0).UntilRest().IsWon);
        Assert.Equal(int.MaxValue, Static.s_coinCount);
    }

    [Fact]
    public void TheBonusEndsOnABoardWithNothingLeftToTurnIntoLines()
    {
        // The stones keep new blocks out, so once the pair is gone 8 moves remain with no block to
        // spend them on, and the bonus must still finish.
        var game = Play.Board("moves: 9\ngoals: R 2\nstone stone\nR R").Tap(0, 0).UntilRest();

        Assert.True(game.IsWon);
    }

    [Fact]
    public void FiveMovesLeftAreAnnouncedAndNoneLeftOfferToContinue()
    {
        // With one colour each refill is a pair again, so the same tap works until the moves run
        // out.
        var game = Play.Board("moves: 7\ncolours: 1\nR R");
        var noticedAt = new List<int>();

        while (!game.Tap(0, 0).UntilRest().IsLost)
        {
            if (game.Find<Popup5Move>() is not null)
                noticedAt.Add(game.MovesLeft);
            // Gives the notice time to leave, or the next turn would find it still open and note a
            // 4 as well.
            game.Wait(2);
        }

        Assert.Equal([5], noticedAt);
        Assert.Equal(0, game.MovesLeft);
    }

    [Fact]
    public void ABoardOnWhichNoColouringHasAMoveStartsAndIsLostAfterFiveReshuffles()
    {
        var game = Play.Board("R stone R");

        Assert.True(game.IsLost);
        // Five reshuffles of roughly a second each have to pass before the loss; a board given up
        // at once would end too early.
        Assert.InRange(game.World.Now, 5 * 0.9, 6 * 1.1);
    }

    [Fact]
    public void ContinuingOnABoardWithoutAMoveReshufflesIt()
    {
        var game = Play.Board("""
            moves: 1
            stone stone stone stone stone stone stone
            R R G B G B G
            """).Tap(0, 0).UntilRest();
        // Pays for continuing. The tap left G B G B G without a pair, but three G and two B can be
        // rearranged into one.
        Static.s_coinCount = 1000;

        game.Await<PopupContinue>().Continue();
        game.UntilRest();

        Assert.NotEmpty(Invariants.AcceptedTaps(game.Puzzle));
        // Continuing grants 5 moves, and the accepted tap takes one of them.
        Assert.Equal(4, game.Tap(Invariants.AcceptedTaps(game.Puzzle)[0]).MovesLeft);
    }

    [Fact]
    public void ThreeMoreMovesArriveWhenTheirPictureHasFlownToTheCounter()
    {
        var game = Play.Board("moves: 10\nR R");

        game.Puzzle.Set3MoreMoveCount();
        // After half a second the moves are still on their way and the tap is refused, so it costs
        // nothing: the counter later shows 10 + 3 = 13, and only the next tap takes one.
        Assert.Equal(10, game.Wait(0.5f).Tap(0, 0).MovesLeft);

        Assert.Equal("13", game.Wait(0.5f).Puzzle.m_canvasGame!.m_textMoveCount!.Text);
        Assert.Equal(12, game.Tap(0, 0).MovesLeft);
    }

    [Fact]
    public void WinningATestPlayChangesNothingThatIsSaved()
    {
        var game = Play.OnMap(bestLevel: 9).Stock(1);
        game.World.LoadScene(EditorScene.Template);
        game.Step(2);
        Static.s_saveMapData = LevelPicture.Compile("moves: 3\ngoals: berry\nR R berry");
        ObjectManager.Instance!.ForwardToEditor();
        game.Until(() => !game.IsFading);
        // Lies above the best level of 9, so a win that counted would raise it and be noticed.
        Static.s_currentLevel = 50;
        var saved = game.Setup.Storage.Load();

        game.Puzzle.StartTestGame();
        game.Step().Puzzle.SelectItem(ItemType.Hammer);
        game.Tap(2, 0).Until(() => game.Puzzle.m_canvasEditor!.m_popupComplete!.Active);
        // Writes out whatever the test play may have changed, so that a stray change reaches the
        // storage compared below instead of staying in memory.
        game.World.Preferences.Save();

        Assert.Equal((9, 1), (Static.s_bestLevel, Static.s_item1Count));
        Assert.Equal(saved, game.Step().Setup.Storage.Load());
    }
}
