/*
 * Builds the level editor's screen around a CanvasEditor and wires its buttons to the editor and
 * the board. Build makes the two command bars and the drawer, then the popups, and stores the
 * widgets that change in the editor's fields. Its m_testPlayChanged callback swaps the bars and
 * covers the drawer when a test starts or ends. Inside Drawer the pages are made first, since the
 * tabs and the status line need them.
 */
namespace GlimmerTide;

/// <summary>The editor's panel: a bar of commands above the board, and pages of brushes and settings below it.</summary>
static class EditorPanel
{
    /// <summary>
    /// The plate is 16 taller than this and sunk 30 below the bottom edge, so 396 of it show.
    /// </summary>
    const float DrawerHeight = 410;

    /// <summary>The page that a test play opens, to show how the goals go.</summary>
    const string GoalsPage = "Editor_Goals";

    public static CanvasEditor Build(PuzzleManager board)
    {
        var editor = new CanvasEditor
        {
            m_isCanvas = true,
            m_btnBlocks = EditorKit.BlockButton,
            m_btnObstacle = EditorKit.ObstacleButton,
            m_obstacleToggle = EditorKit.GoalToggle,
            m_inputList = EditorKit.CountRow,
            m_textScoreObjc = GameScreen.FloatingScore,
        };
        var (editBar, testBar) = (EditBar(editor, board), TestBar(editor, board).Hidden());
        var drawer = Drawer(editor, out var goalsTab);
        // Added as the drawer's last child, it lies over the pages and the tabs and keeps touches
        // from them while a test runs.
        var shield = new Control().Stretched().Hidden();
        editor.m_button = new Button(editor.StepBack);
        // Must not be called before Build has finished: the two popups that it closes are assigned
        // in the return expression, and the ! marks rely on that.
        editor.m_testPlayChanged = isTesting =>
        {
            (editBar.Active, testBar.Active, shield.Node.Active) = (!isTesting, isTesting, isTesting);
            editor.m_popupComplete!.Active = editor.m_popupFailed!.Active = false;
            // With |= a starting test opens the goals page, while an ending one leaves the open
            // page as it is.
            goalsTab.IsOn |= isTesting;
        };
        return editor.On(Layers.Screens).With(new Canvas()).Hidden().Holding(
            editor.m_button,
            Picture.Plate("wood_bar", 744, 92).Pinned(Edge.Top, 0, -48).With(new Control()).Holding(editBar, testBar),
            drawer.Holding(shield),
            editor.m_textScoreParent = new Node("Scores"),
            editor.m_missionItemParent = new Node("Flights").On(Layers.Flights),
            Widgets.Room(0, 0).Stretched().On(Layers.Popups).Holding(
                editor.m_popupComplete = Holders.For(EditorPopups.TestEnded("Editor_TestWon", "mascot_happy")),
                editor.m_popupFailed = Holders.For(EditorPopups.TestEnded("Editor_TestLost", "mascot_sad")),
                editor.m_popupSave = Holders.For(EditorPopups.Save),
                editor.m_popupLoad = Holders.For(EditorPopups.Load)));
    }

    /// <summary>
    /// The folder and copy commands are lambdas because the popup holders do not exist yet when the
    /// bar is built; the field is read on the click. The save button gets no action here and is
    /// handed over through m_btnSave. Seven pieces and six gaps take 714 of the plate's 744, so
    /// another command would not fit.
    /// </summary>
    static Node EditBar(CanvasEditor editor, PuzzleManager board) => Widgets.Line(70, 10,
        Command(Paint.Orange, "left", editor.BackToLevel),
        editor.m_textLevel = Words.Outlined("", 30, 150, Palette.Bark),
        Command(Paint.Blue, "grid", board.ResetMapZoom),
        Command(Paint.Blue, "folder", () => editor.m_popupLoad.Active = true),
        Command(Paint.Blue, "copy", () => editor.m_popupSave.Active = true),
        Buttons.Wide(Paint.Orange, Terms.Get("Editor_Test"), board.StartTestGame, 116, 66).Clicking(),
        editor.m_btnSave = Buttons.Wide(Paint.Green, Terms.Get("Editor_Save"), null, 116, 66).Clicking()).At(0, 3);

    /// <summary>
    /// Lies in the same place as EditBar, so one of the two has to be hidden.
    /// </summary>
    static Node TestBar(CanvasEditor editor, PuzzleManager board) => Widgets.Line(70, 18,
        Words.Outlined(Terms.Get("UI_Moves"), 26, 84, Palette.Bark),
        editor.m_textMoveCount = Words.Outlined("", 46, 76, Palette.Bark),
        GameScreen.StarBar(editor, 200),
        editor.m_textScore = Words.Outlined("0", 30, 110, Palette.Bark),
        Buttons.Wide(Paint.Red, Terms.Get("Editor_Stop"), board.EndTestGame, 130, 66).Clicking()).At(0, 3);

    static Button Command(Paint paint, string icon, Action clicked) =>
        Buttons.Round(paint, icon, clicked, 68).Named(icon).Clicking();

    /// <summary>
    /// Builds the pages, whose editor fields are filled along the way. A term is both the tab's
    /// caption and the name of tab and page, and the order of the rows is the order of the tabs.
    /// </summary>
    static Node Drawer(CanvasEditor editor, out Toggle goalsTab)
    {
        (string Term, Node Page)[] pages =
        [
            ("Editor_Blocks", Page(editor.m_normalBlockParents = EditorKit.Shelf(), EditorKit.Hint("Editor_BlocksHint", 80))),
            ("Editor_Obstacles", Page(editor.m_blockObsParents = EditorKit.Shelf())),
            ("Editor_Tiles", Page(editor.m_tileObsParents = EditorKit.Shelf(), editor.m_midTileObsParents = EditorKit.Shelf())),
            ("Editor_Tools", Tools(editor)),
            (GoalsPage, Page(
                editor.m_missionBoard = editor.m_toggleParent = EditorKit.Table(10, new Vector2(70)),
                editor.m_obstacleQuantityParent = EditorKit.Table(3, new Vector2(232, 76)))),
            ("Editor_Level", Settings(editor)),
        ];
        var group = new ToggleGroup { AllowsNone = false };
        // The first tab is then switched on through IsOn and not quietly, because pages are built
        // hidden and it takes Changed to show one. The goals tab is found by its term, so rows can
        // be moved freely.
        var tabs = Array.ConvertAll(pages, page => Tab(page.Term, page.Page, group));
        (tabs[0].IsOn, goalsTab) = (true, tabs[Array.FindIndex(pages, page => page.Term == GoalsPage)]);
        // Pages are held first, so the tabs and the status line lie in front of them. Six tabs of
        // 120 with gaps of 2 take 730 of the 760.
        return Picture.Plate("panel_dark", 760, DrawerHeight + 16).Pivoted(Edge.Bottom).Pinned(Edge.Bottom, 0, -30)
            .With(new Control())
            .Holding(pages.Select(page => page.Page.Named(page.Term)))
            .Holding(new Node("Tabs").Pinned(Edge.Top, 0, -6).With(new Row(2)).Holding(tabs),
                Status(editor).Pinned(Edge.Top, 0, -60))
            .Node;
    }

    static StatusLine Status(CanvasEditor editor)
    {
        // Reads the shelves from the editor's fields, so it has to run after the pages that create
        // them; earlier it would pass nulls.
        var line = new StatusLine([editor.m_normalBlockParents, editor.m_blockObsParents, editor.m_tileObsParents,
            editor.m_midTileObsParents, editor.m_tileSettingParent]);
        return line.Sized(EditorKit.PanelWidth, 52).Holding(
            new Image("card").Stretched(),
            line.m_pictures = new Node("Pictures").Pinned(Edge.Left, 52, 2).With(new Row(-6)),
            line.m_textBrush = Words.Ink("", 24, 420).Aligned(Edge.Left).Pinned(Edge.Left, 310, 2),
            line.m_textBoard = Words.Ink("", 24, 150).Aligned(Edge.Right).Pinned(Edge.Right, -95, 2));
    }

    static Toggle Tab(string term, Node page, ToggleGroup group)
    {
        var tab = new Toggle { Group = group }.Named(term).Sized(120, 50).Clicking()
            .Marked(Picture.Plate("tab_orange", 120, 50), Picture.Plate("tab_blue", 120, 50))
            .Holding(Words.Outlined(Terms.Get(term), 22, 102).At(0, 2));
        // Runs for the tab that goes off as well, which is what hides the page left behind.
        tab.Changed += isOn => page.Active = isOn;
        return tab;
    }

    static Node Page(params ReadOnlySpan<Piece> rows)
    {
        // The 90 at the top clears the status line, which reaches 86 down, and the 34 at the
        // bottom makes up for the 30 that lie below the screen.
        var scroll = new ScrollView().Stretched(new Insets(26, 34, 26, 90)).Hidden();
        scroll.Content.With(new Column(6) { FitsContent = true, Padding = new Insets(4) }).Holding(rows);
        return scroll.Node;
    }

    static Node Tools(CanvasEditor editor)
    {
        // Made before the tools, because they join its Group so that choosing one puts out the
        // others. Five tools of 86 with gaps of 50 take 630 of the panel's 700.
        var shelf = editor.m_tileSettingParent = new Shelf();
        var noEffects = Buttons.Checkbox().Clicking();
        // Copies the current setting before the handler is attached, so building the page does not
        // call SetNoParticle.
        noEffects.SetQuietly(PuzzleManager.s_isNoParticle);
        noEffects.Changed += editor.SetNoParticle;
        return Page(
            shelf.Sized(EditorKit.PanelWidth, 124).With(new Row(50) { Alignment = Edge.Top }).Holding(
                Tool("tile_start", "Editor_Start", editor.StartTile),
                Tool("tile_end", "Editor_End", editor.EndTile),
                Tool("icon_eraser", "Editor_Plain", editor.NoneTile),
                Tool("icon_close", "Editor_Hole", editor.NothingTile),
                Tool("editor_arrow", "Editor_Gravity", editor.SetGravity)),
            EditorKit.Hint("Editor_ToolsHint", 76),
            Widgets.Line(64, 12, noEffects, EditorKit.Caption(Terms.Get("Editor_NoEffects"), 26, 600)));

        Toggle Tool(string sprite, string term, Action<bool> changed)
        {
            var tool = EditorKit.Tile(sprite, 86).Named(term).With(new BrushName { Text = Terms.Get(term) })
                .Holding(Words.Outlined(Terms.Get(term), 22, 130).At(0, -60));
            tool.Group = shelf.Group;
            tool.Changed += changed;
            return tool;
        }
    }

    /// <summary>
    /// The table of weights starts empty. Its cells of 232 by 76 have room for a CountRow, which is
    /// 226 by 76.
    /// </summary>
    static Node Settings(CanvasEditor editor) => Page(
        EditorKit.Table(6, new Vector2(116, 88)).Holding(
            Setting("UI_Moves", out editor.m_inputMoveCount),
            Setting("Editor_Colours", out editor.m_inputBlockCount),
            Setting("Editor_Boards", out editor.m_inputMapCount),
            Setting("Editor_Star1", out editor.m_inputScore1),
            Setting("Editor_Star2", out editor.m_inputScore2),
            Setting("Editor_Star3", out editor.m_inputScore3)),
        EditorKit.Caption(Terms.Get("Editor_Weights")),
        editor.m_blockRatioParents = EditorKit.Table(3, new Vector2(232, 76)));

    /// <summary>
    /// The out argument writes straight into the editor's own field, so callers have nothing to
    /// assign. The field takes up to six characters.
    /// </summary>
    static Node Setting(string term, out InputField field) => Widgets.Room(110, 84,
        EditorKit.Caption(Terms.Get(term), 20, 104).At(0, 31),
        field = EditorKit.Field(110, limit: 6).Named(term).At(0, -10));
}
