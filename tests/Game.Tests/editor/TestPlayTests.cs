/*
 * Plays painted levels inside the editor and checks that a test leaves no trace. The pattern is
 * the same throughout: paint, keep the text from Written, start the test, end it by a win, a loss
 * or a stop, and compare the text again. Painting once more afterwards shows that the editor is
 * back in working order. Saved progress and the maps on the server are compared in the same way.
 */
namespace GlimmerTide.Tests;

public sealed class TestPlayTests : EditorFixture
{
    [Fact]
    public void Winning_on_two_boards_changes_no_saved_progress()
    {
        var play = EmptyBoards(2, bestLevel: 9);
        // Board 0 comes last and so stays selected. Each board has one pair and a goal of 2, so
        // one tap clears it and play moves on to board 1.
        foreach (var board in (int[])[1, 0])
            play.SelectBoard(board).ChooseBlock(1).Tap(4, 0).Tap(5, 0).ToggleGoal(1, 2);
        play.Fill(play.Panel.m_inputMoveCount, "4");
        // The level is one above the best level of 9, so a win that counted would show up as
        // progress.
        Static.s_currentLevel = 10;
        var (painted, progress) = (Written(play), Progress());

        play.Click("Editor_Test").Tap(4, 0).Until(() => Static.s_selectedMapIndex == 1 && play.IsAtRest);
        play.Tap(4, 0).Until(() => play.IsWon).Step().Click("Editor_BackToEditing").Step();

        Assert.Equal(painted, Written(play));
        Assert.Equal(progress, Progress());

        string Progress()
        {
            // The user data is saved first, so a change that exists only in memory also reaches
            // the storage that is compared.
            Static.SaveUserData();
            return string.Join('\n', play.Step().Setup.Storage.Load()) + Files.ReadText(LocalGameCenter.FileName);
        }
    }

    [Fact]
    public void A_lost_test_returns_to_the_painted_level()
    {
        var play = EmptyBoards().ChooseBlock(1).Tap(4, 0).Tap(5, 0).ToggleGoal(1, 90);
        var painted = Written(play.Fill(play.Panel.m_inputMoveCount, "1"));

        play.Click("Editor_Test").Tap(4, 0).Until(() => play.IsLost).UntilRest();
        // The one tap removes at least the pair, so at most 88 of the 90 are left. The panel shows
        // the count of the game until the way back restores the painted goal.
        Assert.InRange(play.GoalToggle(1)!.m_inputField!.Text.ToInt(), 1, 88);
        play.Back().Step();

        Assert.Equal(painted, Written(play));
        Assert.NotNull(play.ChooseBlock(0).Tap(0, 0).BlockAt(0, 0));
    }

    [Fact]
    public void A_half_played_board_is_never_saved_and_a_second_start_does_no_harm()
    {
        var play = EmptyBoards(2).ChooseBlock(0, BlockType.Bomb).Tap(4, 4).ToggleGoal(0, 50);
        var painted = Written(play);
        play.Click("Editor_Test").Tap(4, 4).UntilRest();
        // The list is copied, since a second start could change the original in place and go
        // unnoticed.
        var places = play.Puzzle.m_mapPos.ToList();

        play.Puzzle.StartTestGame();
        Assert.Equal(places, play.Puzzle.m_mapPos);
        // The panel hides both saves during a test, so they are reached from behind.
        play.Panel.m_btnSave.Activate();
        play.Panel.m_popupSave.Active = true;
        play.Await<PopupSave>().SaveData("during");

        play = play.UntilAnswered().Restart().OpenPicker().OpenStage(1);
        // The bomb has already gone off when both saves are made, yet the stage and the named map
        // must both hold the level as painted.
        Assert.Equal(painted, Written(play));
        Assert.Equal(painted, Written(play.Tap(0, 0).Click("folder").UntilAnswered().Click("Editor_Load")));
    }

    /// <summary>
    /// The times run from just after the tap to three seconds later, so that the stop meets the
    /// explosion at different points.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    [InlineData(1.5f)]
    [InlineData(3)]
    public void A_test_can_be_stopped_at_any_moment(float seconds)
    {
        var play = EmptyBoards().ChooseBlock(0, BlockType.Bomb).Tap(4, 4).Tap(5, 4).ChooseObstacle(401).Tap(4, 5).ToggleGoal(401);
        var painted = Written(play);

        // The long wait after the stop gives anything still pending the time to show up on the
        // restored board.
        play.Click("Editor_Test").Tap(4, 4).Wait(seconds).Click("Editor_Stop").Wait(6);

        Assert.Equal(painted, Written(play));
        Assert.Equal("1", play.GoalToggle(401)!.m_inputField!.Text);
        Assert.NotNull(play.ChooseBlock(0).Tap(0, 0).BlockAt(0, 0));
    }
}
