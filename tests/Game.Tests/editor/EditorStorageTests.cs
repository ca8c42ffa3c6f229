/*
 * Drives the level editor against a real level server and checks what is stored, listed, loaded
 * and deleted. A test paints through the play helper, takes the level text with Written, and
 * compares it with what comes back after a restart, a load or a download. Failures are staged by
 * cutting the line or forging the token on Network, which acts on the requests sent from then on.
 * Notices report the outcome of a request, so UntilAnswered comes before they are read.
 */
using System.Net;
using System.Text;

namespace GlimmerTide.Tests;

public sealed class EditorStorageTests : EditorFixture
{
    [Fact]
    public void A_level_is_painted_tested_saved_and_found_again_after_a_restart()
    {
        var play = EmptyBoards(2);
        play.Fill(play.Panel.m_inputMoveCount, "25").Fill(play.Panel.m_inputScore3, "12000");
        // Both boards get nearly the same painting. Only the row of obstacle 201 and the colour
        // goal differ, by the board's index, so boards that were swapped or merged would be
        // noticed.
        foreach (var board in (int[])[0, 1])
        {
            play.SelectBoard(board);
            play.ChooseObstacle(100, 3).Tap(0, 1).ChooseObstacle(201, 2).Tap(3, 1 + board).ChooseObstacle(302).Tap(4, 0);
            play.ChooseObstacle(401, 3).Tap(5, 1).Tap(6, 1).ChooseObstacle(430, 4).Tap(7, 2);
            // Block 2 and obstacle 403 go down with one tap and share a cell, which is checked
            // below as code 2 with obstacle 403.
            play.ChooseBlock(2).ChooseObstacle(403).Tap(2, 4).ChooseBlock(0, BlockType.Bomb).Tap(4, 4);
            play.ChooseTool("Editor_Hole").Tap(0, 5);
            play.ToggleGoal(401).ToggleGoal(board, 20 + board);
        }
        var painted = Written(play);

        // Setting off the bomb uses one of the 25 moves. The save that follows must still store
        // the painted level, not the played one.
        play.Click("Editor_Test").Tap(4, 4).UntilRest();
        Assert.Equal(24, play.MovesLeft);
        play.Click("Editor_Stop").Click("Editor_Save").UntilAnswered();
        Assert.Equal("Stage 1 is saved.", play.Notice);

        play = play.Restart().OpenPicker();
        // The picker's entry for stage 1 is checked before the stage is opened, so these values
        // come from the listing.
        Assert.Equal((1, "401"), (Static.s_mapDatas[0].m_isSaved, Static.s_mapDatas[0].m_obsId));
        Assert.Equal(painted, Written(play.OpenStage(1)));
        var level = Parse(painted);
        Assert.Equal((2, 25, 12000), (level.Boards.Length, level.MoveCount, level.Scores[2]));
        Assert.Equal(level.BlockCount, level.BlockRatio.Length);
        // Taps are given as column, row, while Rows is indexed by row first: Tap(3, 1 + board) is
        // found at Rows[1 + index][3].
        foreach (var (index, board) in level.Boards.Index())
        {
            // The goal for 401 counts the two painted at (5, 1) and (6, 1). The colour goal is 20
            // on board 0 and 21 on board 1.
            Assert.Equal([new(401, 2, 2), new(index, 20 + index, 20 + index)], board.Goals);
            Assert.Equal(new EntryKey(100, 3), board.Rows[1][0]!.Base);
            Assert.Equal(new EntryKey(201, 2), board.Rows[1 + index][3]!.Floor);
            Assert.Equal(302, board.Rows[0][4]!.Middle.Id);
            // Obstacle 430 was tapped at (7, 2) and covers two by two cells, so its far corner is
            // column 8, row 3.
            Assert.Equal(new EntryKey(430, 4), board.Rows[3][8]!.Obstacle);
            Assert.Equal((2, 403), (board.Rows[4][2]!.Code, board.Rows[4][2]!.Obstacle.Id));
            Assert.Equal(BlockCode.Bomb, board.Rows[4][4]!.Code);
            Assert.False(board.Rows[5][0]!.IsActive);
        }
    }

    [Fact]
    public void A_shipped_level_that_is_saved_untouched_stays_the_same()
    {
        var play = Picker().OpenStage(1);
        for (var stage = 1; stage <= ObjectManager.Instance!.m_releaseMapCount; stage++)
        {
            // LoadData reads the level from s_saveMapData, so the shipped text is put there first.
            // A stage without a text becomes an empty string and is not compared.
            var shipped = Static.s_saveMapData = Resources.Shipped.Text($"Maps/{stage:0000}") ?? "";
            play.Puzzle.LoadData();
            // The shipped text is parsed and written again before the comparison, so only a change
            // of content counts, not one of layout.
            Assert.True(shipped.Length == 0 || Parse(shipped).ToText() == Written(play.Step()), $"Level {stage} has changed.");
        }
    }

    [Fact]
    public void Named_maps_hold_the_latest_painting_and_are_searched_loaded_and_deleted()
    {
        // The first map holds one crate. The brush stays chosen, so the next tap adds a second
        // crate for the second map only.
        var play = SaveAs(EmptyBoards().ChooseObstacle(401).Tap(1, 1), "one crate");
        SaveAs(play.Tap(2, 2), "<b>two");
        // A name that looks like markup must be shown letter for letter, in the notice and in the
        // list.
        Assert.Equal("Saved as <b>two.", play.Notice);

        var popup = play.Click("folder").Await<PopupLoad>();
        Assert.Equal(["<b>two", "one crate"], ListedMaps(play.UntilAnswered()));
        // The search ignores case. It also leaves a single row, so the load and the delete below
        // can only mean "one crate".
        Assert.Equal(["one crate"], ListedMaps(play.Fill(popup.m_inputField, "CRATE").UntilAnswered()));
        play.Click("Editor_Load");
        // The second crate is gone from the board, which shows that the older map was loaded over
        // the newer painting.
        Assert.Equal((401, null), (play.BlockAt(1, 1)?.m_obstacle.m_obstacleId, play.BlockAt(2, 2)));

        Assert.Empty(ListedMaps(play.Click("trash").UntilAnswered()));
        // Clearing the search shows that the delete took one map and left the other.
        Assert.Equal(["<b>two"], ListedMaps(play.Fill(popup.m_inputField, "").UntilAnswered()));
    }

    [Fact]
    public void A_listing_of_many_maps_shows_the_newest_and_says_so()
    {
        var play = SaveAs(EmptyBoards(), "kept");
        // "kept" is saved first and is therefore the oldest of 101 maps. It falls outside the
        // newest 100, and only the search by name can bring it up.
        AddMaps(LevelServer.Server.MapsListed, Written(play));

        var popup = play.Click("folder").Await<PopupLoad>();
        Assert.Equal("The newest 100 of 101 maps are shown. Search by name for the others.", play.UntilAnswered().Notice);
        Assert.Equal(["kept"], ListedMaps(play.Fill(popup.m_inputField, "KEPT").UntilAnswered()));
    }

    [Fact]
    public void A_failed_save_or_delete_says_so_and_changes_nothing()
    {
        var play = SaveAs(EmptyBoards(), "kept");
        Network.IsCut = true;

        Assert.Equal("Saving 1 failed. Nothing was changed.", play.Click("Editor_Save").UntilAnswered().Notice);
        Assert.Equal(0, Static.s_mapDatas[0].m_isSaved);
        Assert.Equal("Saving lost failed. Nothing was changed.", SaveAs(play, "lost").Notice);

        // The line is restored just long enough to list "kept", because the delete needs a row to
        // act on.
        Network.IsCut = false;
        play.Click("folder").UntilAnswered();
        Network.IsCut = true;
        Assert.Equal("kept could not be deleted.", play.Click("trash").UntilAnswered().Notice);
        Assert.Contains("could not be fetched", play.Click("search").UntilAnswered().Notice);
        // The failed delete and the failed search both leave the rows that were fetched before.
        Assert.Equal(["kept"], ListedMaps(play));
    }

    [Fact]
    public void A_refusal_is_told_in_the_level_server_s_own_words()
    {
        // The text starts with a space because it is appended to the editor's own message.
        const string Because = " The level server says: This request needs the editor's token.";
        var play = SaveAs(EmptyBoards(), "kept");
        Network.Forged = "guess";

        Assert.Equal("Saving 1 failed. Nothing was changed." + Because, play.Click("Editor_Save").UntilAnswered().Notice);
        Assert.Equal(0, Static.s_mapDatas[0].m_isSaved);
        Assert.Equal("Saving lost failed. Nothing was changed." + Because, SaveAs(play, "lost").Notice);

        Network.Forged = null;
        play.Click("folder").UntilAnswered();
        Network.Forged = "guess";
        Assert.Equal("kept could not be deleted." + Because, play.Click("trash").UntilAnswered().Notice);
        Assert.Equal("The list could not be fetched from the level server." + Because,
            play.Click("search").UntilAnswered().Notice);

        // A new game opens its picker while the token is still forged, so the very first listing
        // is refused.
        play = Picker();
        Assert.Equal("The list could not be fetched from the level server." + Because, play.Notice);
        Network.Forged = null;
        // With the right token the listing is fetched again and stage 1 opens. Back in the picker,
        // the forged token can then only affect the loading of stage 2.
        play.Click("replay").UntilAnswered().OpenStage(1).Back().Await<CanvasStageEditor>();
        Network.Forged = "guess";
        Assert.Equal("Stage 2 could not be loaded." + Because, play.Click("2").Wait(2).Notice);
    }

    /// <summary>
    /// Success needs both a good HTTP status and packet status 0: a 502 with status 0 fails. The
    /// reason " No.\nNo more. " is cut to "No.", while a number as reason or an empty body gives
    /// null and must not throw.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, """{"result_packet":{"status":0}}""", true, null)]
    [InlineData(HttpStatusCode.BadGateway, """{"result_packet":{"status":0}}""", false, null)]
    [InlineData(HttpStatusCode.Unauthorized, """{"result_packet":{"status":1,"reason":" No.\nNo more. "}}""", false, "No.")]
    [InlineData(HttpStatusCode.OK, """{"result_packet":{"status":1,"reason":7}}""", false, null)]
    [InlineData(HttpStatusCode.ServiceUnavailable, "", false, null)]
    public void A_reply_is_a_success_only_by_its_status_and_a_refusal_tells_the_first_line_of_its_reason(
        HttpStatusCode code, string body, bool isSuccess, string? reason)
    {
        var reply = ServerReply.Parse(new WebReply(Encoding.UTF8.GetBytes(body), code));
        Assert.Equal((isSuccess, reason), (reply.IsSuccess, reply.Reason));
    }

    [Fact]
    public void A_failed_listing_or_load_says_so_and_stays_in_the_picker()
    {
        Network.IsCut = true;
        var play = Picker();
        Assert.Contains("could not be fetched", play.Notice);
        Network.IsCut = false;
        // Opening stage 1 shows that the picker recovers once the line is back, before the line is
        // cut again for stage 2.
        play.Click("replay").UntilAnswered().OpenStage(1).Back().Await<CanvasStageEditor>();

        Network.IsCut = true;
        play.Click("2").Wait(2);

        Assert.Equal("Stage 2 could not be loaded.", play.Notice);
        Assert.Null(play.Find<CanvasEditor>());
    }

    [Fact]
    public void The_bulk_download_writes_every_released_stage_as_the_server_has_it()
    {
        var play = EmptyBoards().Click("Editor_Save").UntilAnswered();
        var saved = Written(play);
        play.Back().Await<CanvasStageEditor>();
        // The download covers the stages up to this count, so three keep the test small.
        ObjectManager.Instance!.m_releaseMapCount = 3;

        play.Click("Editor_Download").UntilAnswered();

        Assert.Equal(3, Files.Names.Count(name => name.StartsWith("Resources/Maps/", StringComparison.Ordinal)));
        // Stage 1 was saved and comes back as painted. Stage 3 was not, so the server answers with
        // the shipped level, without the white space around it.
        Assert.Equal(saved, Files.ReadText("Resources/Maps/0001.json"));
        Assert.Equal(Resources.Shipped.Text("Maps/0003")!.Trim(), Files.ReadText("Resources/Maps/0003.json"));
    }
}
