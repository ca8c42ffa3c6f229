namespace GlimmerTide;

/// <summary>The editor's scene: the stage picker, and the panel around the board.</summary>
public static class EditorScene
{
    /// <summary>The board sits above the middle of the screen, to leave room for the panel's pages.</summary>
    static readonly Vector2 BoardShift = new(0, 0.245f);

    public static readonly Template Template = new("SceneEditor", () =>
    {
        World.Current.Screen.Shift = BoardShift;
        var (scene, popups, board) = (SceneParts.Manager(), new PopupController(), BoardRig.Build());
        board.m_canvasEditor = EditorPanel.Build(board);
        scene.m_canvasEditor = board.m_canvasEditor.Node;
        return new Node().Holding(
            // Dimmed, as a board has no outline while it is edited, and its holes must still stand out.
            Widgets.Sheet("Backdrop", Layers.Backdrop).Holding(Picture.Cover("game_background_2").Tinted(Color.Hex(0x50505A))),
            board,
            board.m_canvasEditor,
            scene.m_canvasEditorScroll = Picker(scene),
            popups.On(Layers.Popups).With(new Canvas()).Holding(
                popups.m_popupInputTimer = Holders.For(EditorPopups.Timer),
                popups.m_popupShuffling = Holders.For(LevelNotices.Shuffling),
                popups.m_popupExit = Holders.For(SettingsPopups.Exit)),
            Widgets.Sheet("Notices", Layers.Banner).Holding(Notice(), popups.m_popupIndicator = LevelNotices.WaitIndicator()),
            SceneParts.Fade(scene),
            scene);
    });

    static Node Picker(ObjectManager scene)
    {
        var (picker, list) = (new CanvasStageEditor { m_isCanvas = true }, new ScrollView().Stretched());
        var stages = new ScrollViewAdapterEditorScroll
        {
            m_prefab = LevelTemplates.Row,
            m_scrollView = list,
            m_padding = new Insets(26),
        };
        return picker.On(Layers.Screens).With(new Canvas()).Holding(
            new Image("map_sand").Stretched(),
            MapScreen.Pool(list.With(stages)).Stretched(new Insets(0, 130, 0, 140)),
            Widgets.Ribbon(Terms.Get("UI_Editor"), "ribbon_blue", Paint.Blue.Outline).Scaled(0.74f).Pinned(Edge.Top, 0, -86),
            picker.m_button = Buttons.Round(Paint.Orange, "map", picker.OnBackToMap, 76).Clicking().Pinned(Edge.TopLeft, 52, -58),
            Buttons.Round(Paint.Blue, "replay", stages.UpdateItems, 76).Named("replay").Clicking()
                .Pinned(Edge.TopRight, -52, -58),
            Buttons.Wide(Paint.Blue, Terms.Get("Editor_Download"), () => scene.LoadData(1), 480, 88, "icon_download")
                .Clicking().Pinned(Edge.Bottom, 0, 66)).Node;
    }

    /// <summary>Over the top of the panel, where it hides neither the board nor a command.</summary>
    static EditorNotice Notice()
    {
        var notice = new EditorNotice { m_text = Words.Paragraph("", 76, 26, 640).Literal().At(0, 3) };
        return notice.Faded(0).Pinned(Edge.Bottom, 0, 312)
            .Holding(Picture.Plate("card_highlight", 704, 104), notice.m_text);
    }
}
