namespace GlimmerTide;

// Editor mode: filling the panel, the overview of the boards, and test play.
public sealed partial class PuzzleManager
{
    /// <summary>The boards hold a game in progress, not the level as it was painted.</summary>
    public bool IsTestPlaying
    {
        get;
        private set
        {
            field = value;
            m_canvasEditor?.m_testPlayChanged?.Invoke(value);
        }
    }

    public void SetEditor()
    {
        if (ActiveEditor is not { } editor)
            return;
        Static.s_missionSetting = new MissionSetting(m_mapObjects.Length);
        editor.Init(m_baseTileObstacles, m_tileObstacles, m_midTileObstacles, m_blockObstacles);
        ActiveMapObjects(true);
        Reset();
    }

    public void SetCanvasEditor(bool isReset)
    {
        if (ActiveEditor is not { } editor)
            return;
        IsTestPlaying = false;
        editor.SetMoveCount();
        editor.NoneBlock();
        editor.m_tileSettingParent.SwitchOff();
        Static.s_selectedTileType = TileType.None;
        if (isReset)
            editor.InitMissionDatas(m_mapObjects.Length);
        editor.SetBlockType(Level.m_blockTypeCount);
        editor.SetMissionDetails(SetBoardCount);
        ShowFirstBoard(editor);
    }

    public void ResetMapZoom()
    {
        if (ActiveEditor is not { isZooming: false } editor || IsTestPlaying)
            return;
        editor.ResetMapZoom(() =>
        {
            foreach (var (board, slot) in m_mapObjects.Index())
                slot.m_mapSelector.Active = Static.s_selectedMapIds.Contains(board);
        });
    }

    /// <summary>Writes the level as it was painted into the level text. In a test play, that text is there already.</summary>
    public void WriteEditedLevel()
    {
        if (ActiveEditor is null || IsTestPlaying)
            return;
        SaveData();
        SetMapData(Math.Max(Static.s_selectedMapIndex, 0));
    }

    public void StartTestGame()
    {
        if (ActiveEditor is not { } editor || IsTestPlaying)
            return;
        WriteEditedLevel();
        if (!LevelFile.TryParse(Static.s_saveMapData, out _, out var reason))
        {
            EditorNotice.Show("Editor_Refused", reason);
            return;
        }
        IsTestPlaying = true;
        PrepareBoardsForPlay();
        editor.InitStarBar(Level.m_scores);
        ShowFirstBoard(editor);
        StartStarLineAnimation();
    }

    /// <summary>Back to editing, with the level as it was when the test began.</summary>
    public void EndTestGame()
    {
        if (IsTestPlaying)
            LoadData();
    }

    void ShowFirstBoard(CanvasEditor editor)
    {
        HideMapSelectors();
        editor.SetBlockRatioPanel(Level.m_blockTypeCount);
        editor.LoadObstacleToggles(0);
        m_mainCamera.KillTweens();
        editor.MapZoomImmediate(m_mapPos[0], BoardCameraSize, null);
    }

    /// <summary>Starts over with a number of empty boards.</summary>
    void SetBoardCount(int count)
    {
        Level.InitMissionData(m_mapObjects.Length);
        // That has weighed all six colours, and a colour with a weight falls whatever the colour count says.
        Level.SetBlockTypeCount(Level.m_blockTypeCount);
        m_missionObstacleIds.ForEach(ids => ids.Clear());
        m_missionObstacles.ForEach(records => records.Clear());
        RemoveAllMap();
        for (var board = 0; board < count; board++)
            SetTiles(board);
        SetMapData(Static.s_selectedMapIndex = 0);
        ShowFirstBoard(ActiveEditor!);
    }
}
