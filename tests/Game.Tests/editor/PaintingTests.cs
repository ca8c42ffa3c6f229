/*
 * Checks what the editor's brushes, tools and settings do to the level being painted. Tests start
 * from wiped boards, act through the palettes and fields of the panel, and then look at the live
 * tiles and blocks or at the text that Written produces. That text serves as a fingerprint: equal
 * text before and after means that nothing in the saved level changed. Cells are given as column,
 * row, with indices from 0 to 8.
 */
namespace GlimmerTide.Tests;

public sealed class PaintingTests : EditorFixture
{
    [Fact]
    public void Every_entry_of_the_palettes_has_a_picture_and_is_painted_kept_and_erased()
    {
        var play = EmptyBoards();
        var empty = Written(play);
        // Inactive buttons are included, so palettes that are hidden at the moment are tested too.
        var buttons = play.Panel.Node.FindAll<ObstacleButton>(includeInactive: true).ToList();
        Assert.All(play.Panel.Node.FindAll<PaletteButton>(includeInactive: true),
            button => Assert.NotNull(button.m_image.Sprite));

        foreach (var (id, hitPoints) in buttons.Select(button => (button.m_obstacleId, button.m_obstacleHp)))
        {
            // Obstacle 302 is painted in row 0, and 303, 304 and 309 in row 8, the two edges of
            // the board. The others go in row 3, away from the edges.
            var row = id switch { 302 => 0, 303 or 304 or 309 => 8, _ => 3 };
            Paint();
            var painted = Written(play);
            Assert.True(painted != empty, $"{id}/{hitPoints} paints nothing");
            // Written has just stored the level in the static text that LoadData reads, so this is
            // a full round trip through the file format.
            play.Puzzle.LoadData();
            Assert.True(painted == Written(play.Step()), $"{id}/{hitPoints} is not read as it was written");
            // Painting the same entry on the same cell again removes it, so the text must equal
            // that of the empty board.
            Paint();
            Assert.True(empty == Written(play), $"{id}/{hitPoints} is not erased");
            Assert.Empty(play.Puzzle.m_missionObstacleIds[0]);

            void Paint()
            {
                // Some entries ask for a number of turns first. The popup is accepted with the
                // value it shows, as the tap would otherwise not reach the board.
                if (play.ChooseObstacle(id, hitPoints).Step().Find<PopupInputTimer>() is not null)
                    play.Click("UI_Ok");
                play.Tap(3, row);
            }
        }
    }

    [Fact]
    public void A_drag_paints_each_tile_once_and_the_tools_set_roles_and_gravity()
    {
        var play = EmptyBoards();

        // Twenty steps over four columns put several pointer positions on one tile. It must still
        // be painted only once.
        play.ChooseBlock(1).Drag(play.PointAt(1, 2), play.PointAt(5, 2), steps: 20);
        Assert.Equal([1, 2, 3, 4, 5], play.Puzzle.m_blocks.Items.Select(block => block.m_curPos.Column));

        // The gravity follows the direction of the drag: leftward here gives Left, and the
        // rightward drag in the next test gives Right. Gravity alone leaves the tile type at None.
        play.ChooseTool("Editor_Gravity").Drag(play.PointAt(6, 8), play.PointAt(4, 8), steps: 20);
        Assert.All([6, 5, 4], column => Assert.Equal(
            (GravityType.Left, TileType.None), (play.TileAt(column, 8).m_gravityType, play.TileAt(column, 8).m_tileType)));

        // Column 6 lies on the turned run and becomes a start. Column 0 was not turned, and the
        // tap there leaves its type at None.
        play.ChooseTool("Editor_Start").Tap(6, 8).Tap(0, 8).ChooseTool("Editor_End").Tap(4, 8);
        Assert.Equal([TileType.Start, TileType.None, TileType.End],
            ((int[])[6, 0, 4]).Select(column => play.TileAt(column, 8).m_tileType));
        // The second tap with the hole tool opens the cell again.
        Assert.True(play.ChooseTool("Editor_Hole").Tap(2, 5).Tap(2, 5).TileAt(2, 5).m_isActive);
    }

    /// <summary>
    /// The editor marks which way each cell's blocks go with an arrow of its own, not the board's small dart: it reads at a
    /// glance over a cell, and stands out where it turns.
    /// </summary>
    [Fact]
    public void Gravity_is_marked_with_the_editors_own_arrows_which_read_at_a_glance()
    {
        var play = EmptyBoards();
        play.ChooseTool("Editor_Gravity").Drag(play.PointAt(2, 5), play.PointAt(5, 5), steps: 12);
        // Row 5 was dragged over and row 3 was not, which gives one turned tile and one with the
        // usual downward gravity to compare.
        var (turned, usual) = (play.TileAt(4, 5), play.TileAt(4, 3));

        Assert.Equal((GravityType.Right, GravityType.Down), (turned.m_gravityType, usual.m_gravityType));
        Assert.All([turned, usual], tile => Assert.NotEqual(tile.m_spriteDriection[2], tile.m_direction.Sprite));
        // The usual direction is drawn fainter, so that a turn stands out.
        Assert.True(usual.m_direction.Color.A < turned.m_direction.Color.A);
        var marker = turned.m_direction;
        // The marker gets a colour of its own so that its quads can be picked out of the draw
        // list.
        marker.Color = new Color(0.11f, 0.22f, 0.33f);
        var list = new DrawList();
        list.Refresh(play.World);
        var ink = list.Quads.ToArray().Where(quad => quad.A.Color == marker.Color).SelectMany(quad => Ink.Corners(quad)).ToList();
        // The distance between two neighbouring columns is the width of a cell. The drawn arrow
        // must span at least 0.4 of it.
        var cell = play.PointAt(1, 0).X - play.PointAt(0, 0).X;
        var reach = ink.Max(corner => corner.X) - ink.Min(corner => corner.X);
        Assert.True(reach >= 0.4f * cell, $"The arrow spans {reach / cell:0.00} of its cell.");
    }

    [Fact]
    public void A_big_block_takes_the_place_of_the_blocks_under_it_and_never_leaves_the_board()
    {
        var play = EmptyBoards().ChooseBlock(1).Tap(3, 3).ChooseObstacle(401).Tap(4, 4).ToggleGoal(401);

        // At (3, 3) the big block covers columns and rows 3 to 4, and so replaces both the plain
        // block and the crate at (4, 4). At (8, 8) it would need column 9, so nothing is painted
        // and four cells remain.
        play.ChooseObstacle(430, 4).Tap(3, 3).Tap(8, 8).Step();

        Assert.Equal([430, 430, 430, 430], play.World.FindAll<Block>().Select(block => block.m_obstacle.m_obstacleId));
        // The only crate is gone, so its goal must disappear from the panel and from the settings.
        Assert.Null(play.GoalToggle(401));
        Assert.Empty(play.Settings.m_missionIds[0]);
    }

    [Fact]
    public void With_no_board_selected_nothing_is_painted_and_the_colours_can_be_changed()
    {
        var play = EmptyBoards(2).ChooseObstacle(401);

        // After the grid button no board is selected and the index is -1. Only boards 0 and 1 are
        // in use, so clicking the selector of board 3 must leave it at -1.
        play.Click("grid").Tap(4, 4).Wait(0.4f).Click(play.Puzzle.m_mapObjects[3].m_mapSelector);
        play.Fill(play.Panel.m_inputBlockCount, "5");

        Assert.Equal((-1, 5), (Static.s_selectedMapIndex, play.Settings.m_blockTypeCount));
        Assert.Empty(play.World.FindAll<Block>());
        play.Click(play.Puzzle.m_mapObjects[1].m_mapSelector).Wait(0.4f).Tap(4, 4);
        // An obstacle id of -1 means none: the tap painted board 1 and left board 0 alone.
        Assert.Equal([-1, 401], Parse(Written(play)).Boards.Select(board => board.Rows[4][4]!.Obstacle.Id));
    }

    [Fact]
    public void Settings_out_of_range_change_nothing()
    {
        var play = EmptyBoards().ChooseBlock(1).Tap(4, 4).ToggleGoal(1, 7);
        var (panel, before) = (play.Panel, Written(play));
        var weight = panel.m_blockRatioParents.Children[0].Require<InputList>().m_inputField;
        (InputField Field, string Text)[] refused =
        [
            (panel.m_inputMoveCount, "0"), (panel.m_inputMoveCount, "-3"), (panel.m_inputMoveCount, "many"),
            (panel.m_inputBlockCount, "7"), (panel.m_inputMapCount, "5"), (panel.m_inputMapCount, "1"),
            (panel.m_inputScore2, ""), (weight, "x"), (weight, "-1"), (play.GoalToggle(1)!.m_inputField!, "0"),
        ];

        foreach (var (field, text) in refused)
        {
            var shown = field.Text;
            Assert.Equal(before, Written(play.Fill(field, text)));
            // The field goes back to what it showed, so the panel does not display a value that
            // the level lacks.
            Assert.Equal(shown, field.Text);
        }
        // Zero is allowed as a weight, which puts the limit between -1 and 0.
        Assert.Equal(0, play.Fill(weight, "0").Settings.GetBlockRatio(0));
    }

    [Fact]
    public void A_goal_follows_what_stands_on_its_board()
    {
        var play = EmptyBoards(2).ChooseObstacle(401).Tap(1, 1).ToggleGoal(401).ToggleGoal(0);
        // The goal was switched on with one crate on the board. The second crate raises it to 2 by
        // itself.
        Assert.Equal(2, play.Tap(2, 1).GoalLeft(401));

        play.SelectBoard(1);
        Assert.Null(play.GoalToggle(401));
        // Goals belong to a board and are kept while another is selected. The goal for colour 0
        // was given no amount and is not written.
        Assert.Equal([new GoalRecord(401, 2, 2)], Parse(Written(play)).Boards[0].Goals);

        // Tapping the two crates again erases them, and the goal goes with the last one.
        play.SelectBoard(0).Tap(1, 1).Tap(2, 1);
        Assert.Null(play.GoalToggle(401));
        Assert.Empty(Parse(Written(play)).Boards[0].Goals);
    }

    [Fact]
    public void A_timer_starts_with_the_turns_that_were_last_entered()
    {
        var play = EmptyBoards();
        foreach (var turns in (int[])[7, 3])
        {
            var popup = play.ChooseBlock(0).ChooseObstacle(429).Await<PopupInputTimer>();
            // The number of turns is also the column. The 3 entered later must not alter the timer
            // already painted with 7.
            play.Fill(popup.m_inputTimeCount, turns.ToText()).Click("UI_Ok").Tap(turns, 0);
        }

        var row = Parse(Written(play)).Boards[0].Rows[0];
        Assert.Equal((7, 3), (row[7]!.TimeCount, row[3]!.TimeCount));
    }
}
