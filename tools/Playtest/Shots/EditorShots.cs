/*
 * Photographs the level editor in one long session. The pictures form a single script because each
 * step builds on the blocks, tools and popups the last one left, so moving a line changes the
 * pictures after it. Server requests are answered here from one shipped level.
 */
namespace GlimmerTide.Playtest;

/// <summary>The level editor: its picker, every page of its panel, its popups and a test play.</summary>
static class EditorShots
{
    public static (string Name, Action<Studio> Script)[] All => [("editor", Editor)];

    static void Editor(Studio studio)
    {
        // Empty files of its own, so no earlier save shows up in the pictures.
        var play = studio.OnMap(setup: studio.SetupFor(new MemoryFiles(), new OfflineHttp { Answer = Answer }));
        GlimmerTideApp.LoadScene("SceneEditor");
        // The scene has to be up before its picker can be photographed.
        play.Await<CanvasStageEditor>();
        Take("picker", play).OpenStage(3);

        Take("blocks", play);
        Take("obstacles", play.ChooseBlock(1).ChooseObstacle(403, 2).Tap(4, 4));
        // Calls inside the brackets happen before the picture, and calls behind them after it: the
        // timer's choice is opened, photographed, and only then confirmed.
        Take("timer", play.ChooseObstacle(429).Wait(0.5f)).Click("UI_Ok");
        Take("tiles", play.ChooseObstacle(303));
        Take("tools", play.ChooseTool("Editor_Gravity").Drag(play.PointAt(2, 5), play.PointAt(6, 5)));
        // The direction markers over belts and over gravity that turns, beside those that point down.
        play.ChooseObstacle(KindIds.BeltRight).Drag(play.PointAt(1, 2), play.PointAt(4, 2), steps: 12)
            .ChooseObstacle(KindIds.BeltUp).Tap(5, 2).Tap(5, 3).ChooseTool("Editor_Gravity")
            .Drag(play.PointAt(7, 3), play.PointAt(7, 6), steps: 12).Drag(play.PointAt(2, 7), play.PointAt(0, 7), steps: 12);
        Take("markers", play);
        Take("goals", play.Click("Editor_Goals"));
        Take("level", play.Fill(play.Panel.m_inputBlockCount, "6"));
        Take("save", play.Click("copy").Wait(0.5f)).Back();
        Take("load", play.Click("folder").Wait(0.5f));
        // Five seconds pass so that the notice is gone from the next picture.
        Take("notice", play.Click("Editor_Load").Back()).Wait(5);
        Take("test", play.Click("Editor_Test").Wait(0.5f));
        // Called directly, which shows the win without playing the level through.
        play.Puzzle.ShowPopupComplete();
        Take("test-won", play.Wait(0.5f)).Back();
        Take("overview", play.Fill(play.Panel.m_inputMapCount, "3").ShowOverview());

        // The extra 0.2 seconds add to a wait in the argument, so the save popup is caught after
        // 0.7.
        Play Take(string name, Play ready) => studio.Take(ready.Wait(0.2f), $"editor-{name}");
    }

    /// <summary>
    /// The same level is sent whichever stage is asked for, so the pictures don't depend on the
    /// stage number.
    /// </summary>
    static string Answer(SentRequest request)
    {
        var level = Resources.Shipped.Text("Maps/0040");
        var payload = request.Address.AbsolutePath switch
        {
            LevelServerPaths.LoadStage => $$"""{"map_data":{{level}}}""",
            LevelServerPaths.FindMaps => $"[{Map("Twin reefs")},{Map("Crates under ice, second try")}]",
            _ => """[{"map_name":"0002","is_saved":"1","obs_id":"401"},{"map_name":"0007","is_saved":"1","obs_id":"2"}]""",
        };
        return $$"""{"result_packet":{"status":0},"map_list":{{payload}}}""";

        // The name goes into the JSON as it is, so it must hold no quotes or backslashes.
        string Map(string name) => $$"""{"id":"1","map_name":"{{name}}","map_data":{{level}}}""";
    }
}
