/*
 * Drives whole levels through a played game and checks what happens between the taps: camera
 * framing, the opening tour, the change of boards, the blinking gravity arrows, goal icons in
 * flight and a restart in mid-action. Each test builds its own game with Play.Board from a drawn
 * level, moves it on with Step, Wait, Until or UntilRest, and then reads the puzzle's state or the
 * positions on screen. Time is counted in steps, 60 to the second, so durations can be checked to
 * within a few steps. Boards are drawn with the top row first, while cell rows count from 0 at the
 * bottom.
 */
namespace GlimmerTide.Tests;

public class LevelFlowTests
{
    /// <summary>
    /// The line of dashes parts two boards that share 20 moves. Tapping the red pair at (0, 0)
    /// meets the first board's only goal, R 2, and so brings on the second. Goal id 0 counts red
    /// and id 2 counts green.
    /// </summary>
    const string TwoBoards = """
        moves: 20
        goals: R 2
        R R B B
        ---
        goals: R 3, G 9
        R R R G G
        """;

    /// <summary>
    /// The sideways screen of 1920 by 1080 expects the same size as the upright 1080 by 1920, while
    /// the taller 2340 needs a larger one.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 6.907f)]
    [InlineData(1080, 1920, 5.67f)]
    [InlineData(1920, 1080, 5.67f)]
    public void TheCameraFramesTheBoardAlsoAfterAResize(int width, int height, float size)
    {
        // The board is built for a 400 by 900 screen, so the expected sizes can only come from
        // reacting to the new size set afterwards.
        var game = Play.Board("R R", setup: new Setup { ScreenSize = new Vector2(400, 900) });

        game.World.Screen.Size = new Vector2(width, height);

        Assert.Equal(size, game.World.BoardCamera.Size, 0.001f);
        Assert.Equal(size, game.World.InterfaceCamera.Size, 0.001f);
    }

    [Fact]
    public void ALevelOpensWithATourOfItsBoardsAndTheirGoalsSummed()
    {
        var game = Play.Board("R R");
        Static.s_saveMapData = LevelPicture.Compile($"{TwoBoards}\n---\ngoals: G 1\nG G");
        // Both values are taken before the start, because the test measures the garbage mark and
        // the 3.5 seconds as differences from here.
        var (start, moments) = (game.World.Now, game.World.GarbageMomentsMarked);

        game.Puzzle.StartGame();
        // The window takes a level's start to give back what the one before left behind.
        Assert.Equal(moments + 1, game.World.GarbageMomentsMarked);
        // The expected argument is evaluated first, so the step runs before the camera is read.
        // The tour begins at index 2, the last of the three boards.
        Assert.Equal(game.Step().Puzzle.m_mapPos[2], game.World.BoardCamera.Position);
        game.Until(() => game.Find<PopupMissionGoal>() is not null);

        Assert.Equal(3.5, game.World.Now - start, 0.02);
        // Goals of one colour are added over the boards: red is 2 + 3 = 5, and green is 9 + 1 =
        // 10.
        Assert.Equal([(0, "5"), (2, "10")],
            game.Puzzle.m_canvasGame!.m_missionObjects.Select(goal => (goal.m_missionId, goal.m_textMissionCount!.Text)));
        Assert.True(game.Puzzle.m_isDraging);
        // Here too Until runs before the camera is read, and by then the tour has ended at the
        // first board.
        Assert.Equal(game.Until(() => game.IsAtRest).Puzzle.m_mapPos[0], game.World.BoardCamera.Position);
    }

    [Fact]
    public void AMoveMadeWhileTheCameraTravelsKeepsTheBoardLockedAndTheOldBoardTakesNone()
    {
        var game = Play.Board(TwoBoards);
        // The block is fetched while the first board is current, since a lookup by cell after the
        // change would no longer lead to it.
        var oldBlock = game.BlockAt(3, 0)!;
        // The clicked block belongs to a blue pair that could otherwise be played. The count stays
        // at 19 because the first board takes no more moves once index 1 is selected.
        game.Tap(0, 0).Until(() => Static.s_selectedMapIndex == 1).Click(oldBlock);
        Assert.Equal(19, game.MovesLeft);

        // The first tap lands during the camera's travel and breaks the three reds: 19 moves
        // become 18 and the red goal falls from 3 to 0. The second comes 0.2 s later, with the
        // board still locked, so the green pair stays and its goal remains 9.
        game.Wait(1.35f).Tap(0, 0).Wait(0.2f).Tap(3, 0).UntilRest();

        Assert.Equal((18, 0, 9), (game.MovesLeft, game.GoalLeft(0), game.GoalLeft(2)));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }

    [Fact]
    public void TheArrowsOfALaneBlinkFromItsHeadOnAndAgainEveryEightSeconds()
    {
        // Just below the arrows' peak of 0.6, so rising past it marks the moment at which an arrow
        // is fully lit.
        const float Lit = 0.59f;
        var game = Play.Board("R G\nB Y\nR G", 1, new Setup { Decorates = true });
        var (peaks, first) = (new List<string>(), (long?)null);

        // Ten seconds hold the wave at 0 and the one at 480 steps, but end before a third could
        // begin.
        for (var step = 0; step < 60 * 10; step++)
        {
            // ToList fixes the dim rows before the step. Left lazy, the query would run after it
            // and miss every arrow that lit up during the step.
            var dim = Rows().Where(row => Arrow(row).Alpha < Lit).ToList();
            game.Step();
            foreach (var row in dim.Where(row => Arrow(row).Alpha >= Lit))
                peaks.Add($"{row}@{game.World.StepCount - (first ??= game.World.StepCount)}");
        }

        // Steps count from the first peak. Neighbouring rows follow each other by 12 steps, or 0.2
        // s, and the wave returns after 480 steps, or 8 s.
        Assert.Equal("2@0 1@12 0@24 2@480 1@492 0@504", string.Join(' ', peaks));
        game.Wait(1);
        Assert.All(Rows(), row => Assert.Equal(0, Arrow(row).Alpha));

        // The top row is the head of a lane with gravity down.
        static IEnumerable<int> Rows() => [2, 1, 0];

        SpriteView Arrow(int row) => game.TileAt(0, row).m_direction;
    }

    /// <summary>
    /// An arrow of the board fades in to 0.6 over 0.4 s and out over 0.4 s, at its cell's edge the way it points, off the
    /// emblem on the block's face.
    /// </summary>
    [Theory]
    [InlineData("down", 0, -1)]
    [InlineData("left", -1, 0)]
    public void AnArrowBlinksAtTheEdgeOfItsCellTheWayTheBlocksGo(string gravity, int x, int y)
    {
        var game = Play.Board($"gravity: {gravity}\nR G\nB Y", 1, new Setup { Decorates = true }).Wait(1);
        var arrow = game.TileAt(1, 1).m_direction;
        var alphas = new List<float>();

        // Starts a blink at a known moment, so that the samples below hold its whole rise and
        // fall.
        game.Puzzle.SetGravityArrow(true);
        for (var step = 0; step < 60 * 4; step++)
        {
            game.Step();
            alphas.Add(arrow.Alpha);
            // The dot product is the arrow's distance from the cell's centre along the gravity
            // direction. It must be at least a quarter of a cell, and is checked only while the
            // arrow can be seen.
            if (arrow.Alpha > 0)
                Assert.True(Vector2.Dot(arrow.Node.Position, new Vector2(x, y)) >= PieceTemplates.CellSize / 4);
        }

        var (first, peak) = (alphas.FindIndex(alpha => alpha > 0), alphas.IndexOf(alphas.Max()));
        Assert.Equal(0.6f, alphas[peak], 0.01f);
        // At 60 steps a second a 0.4 s fade takes 24 steps, and the whole blink 48. The ranges
        // leave room for the first and last steps, where alpha may already or still be 0.
        Assert.InRange(peak - first, 22, 25);
        Assert.InRange(alphas.FindLastIndex(alpha => alpha > 0) - first, 45, 48);
    }

    [Fact]
    public void AGoalIconLeavesFromItsCellOnABoardThatIsOffCentreAndItsLandingLowersTheCount()
    {
        // Playing the red pair brings on the second board, whose camera position differs from the
        // first's. A start point worked out without that offset would miss the cell.
        var game = Play.Board(TwoBoards, setup: new Setup { Decorates = true }).Tap(0, 0).UntilRest();
        var entry = game.Puzzle.m_canvasGame!.m_missionObjects[1];

        game.Puzzle.CheckMissionCount(0, 2, new Cell(4, 0));

        // The icon just launched is the last child of the mission parent.
        var icon = game.Puzzle.m_missionParent.Children[^1];
        Assert.True(Vector2.Distance(game.PointAt(4, 0), icon.ScreenCentre) < 1);
        game.Wait(0.8f);
        // The count still reads 9 after 0.8 s and must become 8 within the next 0.15 s, so it is
        // the landing that changes the text and not the launch.
        Assert.Equal("9", entry.m_textMissionCount!.Text);
        game.Until(() => entry.m_textMissionCount.Text == "8", seconds: 0.15f);
        Assert.True(Vector2.Distance(entry.m_imageMission!.Node.ScreenCentre, icon.ScreenCentre) < 1);
    }

    [Fact]
    public void ACountThatGrowsWhileIconsFlyIsNotOverwrittenByTheirLanding()
    {
        var game = Play.Board("goals: R 5\nB B");

        // This takes the red goal from 5 to 4 and the next call brings it back to 5, all before
        // the icon lands. The landing must show the current count, not the 4 from its launch.
        game.Puzzle.CheckMissionCount(0, 0, new Cell(0, 0));
        game.Puzzle.IncreaseMissionCount(0);

        Assert.Equal("5", game.UntilRest().Puzzle.m_canvasGame!.m_missionObjects[0].m_textMissionCount!.Text);
    }

    /// <summary>
    /// The step counts stop each action at a different point, the shuffle at two, so that the next
    /// level starts with work still pending.
    /// </summary>
    [Theory]
    [InlineData("turn", 5)]
    [InlineData("pair", 10)]
    [InlineData("booster", 30)]
    [InlineData("armed", 1)]
    [InlineData("shuffle", 10)]
    [InlineData("shuffle", 40)]
    public void ALevelStartsCleanWhateverTheOneBeforeWasDoing(string doing, int steps)
    {
        var game = Play.Board("goals: R 2\nR R G B\n* * Y G").Stock(1);
        // The switch is used only for its effect. Cell (0, 1) holds the red pair of the upper row,
        // and (0, 0) the pair of specials below it.
        _ = doing switch
        {
            "turn" => game.Tap(0, 1),
            "pair" => game.Tap(0, 0),
            "booster" => game.Use(ItemType.Line, 0, 1),
            "armed" => game.Select(ItemType.Hammer),
            _ => game.Select(ItemType.Shuffle),
        };

        game.Step(steps).Start(LevelPicture.Compile("goals: R 9\nR R G B\n* | Y G"), 2);
        // The blocks are listed right after the start. Four seconds later the same ones must be
        // there, which shows that nothing left over from the old level still acts on the board.
        var blocks = game.Puzzle.m_blocks.Items.ToList();
        game.Wait(4);

        Assert.Equal(blocks, game.Puzzle.m_blocks.Items);
        Assert.Equal((0, 9), (game.Puzzle.m_getScore, game.GoalLeft(0)));
        // An ordinary tap must work again: the red pair takes the new goal from 9 to 7.
        Assert.Equal(7, game.Tap(0, 1).UntilRest().GoalLeft(0));
        Assert.Empty(Invariants.Broken(game.Puzzle));
    }
}
