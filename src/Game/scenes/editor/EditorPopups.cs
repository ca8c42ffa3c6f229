/*
 * Lays out the editor's dialogs for saving and loading named maps, setting a timer and ending a
 * test play. A template creates its popup object, stores the widgets that the popup needs in its
 * fields and binds the buttons to its methods. Load shows its maps through a ScrollViewAdapter,
 * which gets MapRow as the row to repeat.
 */
namespace GlimmerTide;

/// <summary>The editor's popups: named maps, a timer's turns, and the end of a test play.</summary>
static class EditorPopups
{
    public static readonly Template Save = new("SaveMap", () =>
    {
        var popup = new PopupSave();
        return Dialog.Titled(popup, Terms.Get("Editor_SaveMap")).ClosedBy(popup.Close).Rows(
            Words.Paragraph(Terms.Get("Editor_SaveMap_Desc"), 76),
            popup.m_inputField = EditorKit.Field(Dialog.RowWidth, limit: 40, Terms.Get("Editor_Name")),
            Buttons.Wide(Paint.Green, Terms.Get("Editor_Save"), popup.OnSaveData, 300, 92, "icon_save").Clicking());
    });

    public static readonly Template Load = new("LoadMap", () =>
    {
        var popup = new PopupLoad { m_inputField = EditorKit.Field(440, limit: 40, Terms.Get("Editor_Search")) };
        // List and note share one inset. The note starts hidden, and the adapter gets both so that
        // it can show the note when there are no maps.
        var (list, empty) = (new ScrollView().Stretched(12), Words.Paragraph(Terms.Get("Editor_NoMaps"), 80, 28, 440).Hidden());
        // Ending the edit runs LoadingData, while the search button runs LoadMaps. The field is
        // made together with the popup so that it can be hooked up before the rows are laid out.
        popup.m_inputField.EditEnded += popup.LoadingData;
        return Dialog.Titled(popup, Terms.Get("Editor_SavedMaps")).ClosedBy(popup.Close).Rows(
            Widgets.Line(68, 12, popup.m_inputField,
                Buttons.Round(Paint.Blue, "search", popup.LoadMaps, 68).Named("search").Clicking()),
            Picture.Plate("inset", 540, 600).Holding(
                list.With(new ScrollViewAdapter { m_prefab = MapRow, m_scrollView = list, m_empty = empty.Node }), empty));
    });

    public static readonly Template Timer = new("Timer", () =>
    {
        var popup = new PopupInputTimer { m_inputTimeCount = EditorKit.Field(200, limit: 2) };
        // Pressing OK without typing leaves 10 for OnOk; the limit of two characters keeps a typed
        // number to 99 at most.
        popup.m_inputTimeCount.Text = "10";
        return Dialog.Titled(popup, Terms.Get("Editor_Timer"), 520).Rows(
            Words.Paragraph(Terms.Get("Editor_Timer_Desc"), 76, 30, 420),
            popup.m_inputTimeCount,
            popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("UI_Ok"), popup.OnOk, 260, 92));
    });

    static Template MapRow => new("Map", () =>
    {
        var row = new LoadList();
        // The name is Literal because it is text that the user typed, not a term.
        return row.Sized(512, 88).Holding(
            new Image("card").Stretched(),
            row.m_textMapName = Words.Ink("", 28, 270).Aligned(Edge.Left).Literal().At(-100, 2),
            Buttons.Wide(Paint.Green, Terms.Get("Editor_Load"), row.OnLoad, 120, 62).Clicking().Pinned(Edge.Right, -142, 2),
            Buttons.Round(Paint.Red, "trash", row.OnDelete, 60).Named("trash").Clicking().Pinned(Edge.Right, -44, 2));
    });

    /// <summary>
    /// Serves both a won and a lost test, told apart by the title's term and the mascot. The board
    /// is looked up on the click, and if there is none the click does nothing.
    /// </summary>
    public static Template TestEnded(string title, string mascot) => new("TestEnded", () =>
    {
        var popup = new PopupCommon();
        return Dialog.Titled(popup, Terms.Get(title), 520).Rows(
            Picture.Of(mascot, 200),
            popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("Editor_BackToEditing"),
                () => PuzzleManager.Instance?.EndTestGame())
                .Clicking());
    });
}
