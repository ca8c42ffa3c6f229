/*
 * Binds the level's settings to the fields of the panel, and saves the level. PuzzleManager calls
 * Init with its catalogues, then SetMissionDetails with the callback that rebuilds the boards. An
 * edit that passes its check is written to Level, and the fields are then filled again from Level,
 * so they show what is stored and not what was typed. SaveStage has the boards written into the
 * level text, checks that text and sends it.
 */
using System.Globalization;

namespace GlimmerTide;

/// <summary>The panel around the board in the editor, which is also the head-up display of a test play.</summary>
public sealed partial class CanvasEditor : GameUi
{
    public Template m_inputList = null!;
    public Node m_blockRatioParents = null!;
    public InputField m_inputMoveCount = null!, m_inputBlockCount = null!, m_inputMapCount = null!;
    public InputField m_inputScore1 = null!, m_inputScore2 = null!, m_inputScore3 = null!;
    public Button m_btnSave = null!;
    public Node m_popupSave = null!, m_popupLoad = null!;

    /// <summary>Told when a test play begins or ends.</summary>
    public Action<bool>? m_testPlayChanged;

    /// <summary>
    /// Set by SetMissionDetails; null after Init, until the board side hands over its callback.
    /// </summary>
    Action<int>? m_mapCountChanged;
    bool m_isInit;

    /// <summary>
    /// Read through Static on each use, because SetEditor puts a new MissionSetting there. A cached
    /// reference would go on editing the old one.
    /// </summary>
    static MissionSetting Level => Static.s_missionSetting;

    /// <summary>The board whose goals are shown: the selected one, or in the overview the one selected last.</summary>
    int ShownBoard { get; set; }

    public void Init(IReadOnlyList<TileObstacle> baseTiles, IReadOnlyList<TileObstacle> tiles,
        IReadOnlyList<MidTileObstacle> midTiles, IReadOnlyList<BlockObstacle> blocks)
    {
        // SetEditor can run again on the same panel; a second pass would double the buttons and
        // the handlers.
        if (m_isInit)
            return;
        m_isInit = true;
        BuildPalettes([.. baseTiles, .. tiles], midTiles, blocks);
        m_btnSave.Clicked += SaveStage;
        BindSettings();
        SetMissionDetails(null);
        AdsManager.Instance.HideBanner();
    }

    /// <summary>Shows the level's settings in their fields.</summary>
    public void SetMissionDetails(Action<int>? mapCountChanged)
    {
        m_mapCountChanged = mapCountChanged;
        ShowSettings();
    }

    /// <summary>
    /// Builds the rows anew, so it must follow each change of the colour count or of the weights
    /// made elsewhere.
    /// </summary>
    public void SetBlockRatioPanel(int colourCount)
    {
        m_blockRatioParents.DestroyChildren();
        foreach (var colour in Enumerable.Range(0, colourCount))
        {
            var field = AddRow(m_blockRatioParents, colour, FindSprite($"block_{colour}")).m_inputField;
            field.Text = Level.GetBlockRatio(colour).ToText();
            field.EditEnded += text =>
            {
                // Zero is a valid weight here, unlike in the fields that Bind handles. Text such
                // as "-3" or "abc" changes nothing, and the field goes back to the stored weight.
                if (int.TryParse(text, CultureInfo.InvariantCulture, out var weight) && weight >= 0)
                    Level.SetBlockRatio(colour, weight);
                field.Text = Level.GetBlockRatio(colour).ToText();
            };
        }
    }

    public void BackToLevel() => ObjectManager.Instance?.BackToStageEditor();

    /// <summary>The back key leaves the innermost of a popup, a test play and the editor.</summary>
    public void StepBack()
    {
        if (Node.Find<PopupSavedMaps>() is { } popup)
            popup.Close();
        else if (PuzzleManager.Instance is { IsTestPlaying: true } board)
            board.EndTestGame();
        else
            BackToLevel();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetLevel(Static.s_selectedLevel);
    }

    /// <summary>
    /// Null for an unknown name or without an ObjectManager; the button or row is then made without
    /// a picture.
    /// </summary>
    static Sprite? FindSprite(string name) => ObjectManager.Instance?.m_dictSprites.GetValueOrDefault(name);

    /// <summary>
    /// Serves both weights and goals, so the id is a colour's number or a goal's target.
    /// </summary>
    InputList AddRow(Node parent, int id, Sprite? icon)
    {
        var row = m_inputList.Spawn(parent).Require<InputList>();
        (row.m_obstacleId, row.m_title.Text, row.m_icon.Sprite) = (id, $"Object Id : {id}", icon);
        return row;
    }

    void ShowSettings()
    {
        (m_inputMoveCount.Text, m_inputBlockCount.Text, m_inputMapCount.Text) =
            (Level.m_limitMoveCount.ToText(), Level.m_blockTypeCount.ToText(), Level.m_mapCount.ToText());
        (m_inputScore1.Text, m_inputScore2.Text, m_inputScore3.Text) =
            (Level.m_scores[0].ToText(), Level.m_scores[1].ToText(), Level.m_scores[2].ToText());
    }

    /// <summary>
    /// Must run only once, since each Bind adds a handler. The upper limits are the largest colour
    /// count and four boards; moves and scores have no limit but that of int.
    /// </summary>
    void BindSettings()
    {
        Bind(m_inputMoveCount, int.MaxValue, () => Level.m_limitMoveCount, SetMoveLimit);
        Bind(m_inputBlockCount, MissionSetting.m_blockTypeMaxCount, () => Level.m_blockTypeCount, SetColourCount);
        Bind(m_inputMapCount, 4, () => Level.m_mapCount, SetBoardCount);
        foreach (var (star, field) in ((InputField[])[m_inputScore1, m_inputScore2, m_inputScore3]).Index())
            Bind(field, int.MaxValue, () => Level.m_scores[star], score => Level.m_scores[star] = score);
    }

    // Leaving a field untouched must do nothing: setting the board count again would wipe the boards.
    void Bind(InputField field, int most, Func<int> read, Action<int> write) => field.EditEnded += text =>
    {
        // With two boards, typing 3 is written; 0 and 5 are out of range and 2 is no change, so
        // those three only restore the field.
        if (text.ToInt() is >= 1 and var value && value <= most && value != read())
            write(value);
        ShowSettings();
    };

    void SetMoveLimit(int moves)
    {
        Level.m_limitMoveCount = moves;
        SetMoveCount();
    }

    /// <summary>
    /// The count is stored first because LoadObstacleToggles reads it from Level. Going from 5
    /// colours to 4 leaves buttons, weights and goal toggles for colours 0 to 3. ShownBoard is used
    /// because no board is selected in the overview.
    /// </summary>
    void SetColourCount(int colours)
    {
        Level.SetBlockTypeCount(colours);
        SetBlockType(colours);
        SetBlockRatioPanel(colours);
        LoadObstacleToggles(ShownBoard);
    }

    void SetBoardCount(int boards)
    {
        Level.m_mapCount = boards;
        // Empties the offers but keeps their number, which is that of the board slots and not the
        // count typed. It comes before the callback, which loads the toggles of the first board
        // again.
        InitMissionDatas(m_offers.Count);
        m_mapCountChanged?.Invoke(boards);
    }

    void SaveStage()
    {
        // Must come first, as it fills the text that is checked and sent below. During a test play
        // it does nothing, and the text from the start of the test is saved.
        PuzzleManager.Instance?.WriteEditedLevel();
        // Taken now, and the goals copied, because the reply comes later, when another level may
        // be selected or the goals changed.
        var (stage, goals) = (Static.s_selectedLevel, Level.m_missionIds[0].ToList());
        if (!LevelFile.TryParse(Static.s_saveMapData, out _, out var reason))
        {
            EditorNotice.Show("Editor_Refused", reason);
            return;
        }
        EditorRequests.SaveStage(stage, Static.s_saveMapData, reply =>
        {
            if (!reply.IsSuccess)
            {
                reply.ShowFailure("Editor_SaveFailed", stage);
                return;
            }
            EditorNotice.Show("Editor_StageSaved", stage);
            // Stages count from 1 and the list from 0, so stage 12 is entry 11. A stage beyond the
            // list is saved but has no slot to update.
            if (Static.s_mapDatas.ElementAtOrDefault(stage - 1) is not { } slot)
                return;
            slot.m_isSaved = 1;
            // Only the first goal of the first board is noted; without goals the slot keeps its
            // earlier id.
            if (goals.Count > 0)
                slot.m_obsId = goals[0].ToText();
        });
    }
}

/// <summary>A labelled field of the panel: a colour's weight, or a goal's count.</summary>
public sealed class InputList : Component
{
    /// <summary>
    /// The colour or goal target that the row belongs to; -1 until AddRow sets it.
    /// </summary>
    public int m_obstacleId = -1;
    public Label m_title = null!;
    public Image m_icon = null!;
    public InputField m_inputField = null!;
}
