/*
 * Checks that the editor's status line names the chosen brush and the selected board, and that it
 * costs nothing while nothing changes. Board index 1 of two is shown as 2 of 2.
 */
namespace GlimmerTide.Tests;

public sealed class StatusLineTests : EditorFixture
{
    [Fact]
    public void The_status_line_follows_the_brush_and_the_board_and_a_still_panel_steps_without_garbage()
    {
        var play = EmptyBoards(2);
        var line = play.Find<StatusLine>()!;
        play.SelectBoard(1).ChooseBlock(1).Step();
        var block = play.Panel.Node.FindAll<BlockButton>().Single(button => button.m_toggle.IsOn);
        Assert.Equal((block.m_name.Text, Terms.Format("Editor_Board", 2, 2)), (line.m_textBrush.Text, line.m_textBoard.Text));

        // The count starts after a step that has already brought the texts up to date. Thirty idle
        // steps must then allocate not a single byte on this thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 30; step++)
            play.World.Step();
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        block.m_toggle.IsOn = false;
        play.SelectBoard(0).Step();
        Assert.Equal((Terms.Get("Editor_NoBrush"), Terms.Format("Editor_Board", 1, 2)),
            (line.m_textBrush.Text, line.m_textBoard.Text));
    }
}
