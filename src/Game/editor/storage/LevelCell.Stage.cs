/*
 * Shows one stage slot in the editor's picker and opens that stage when it is clicked. ShowStage
 * fills the cell from Static.s_mapDatas and stores the stage number, which the click handler later
 * reads to request the level. The editor is entered only if the reply's level is empty or parses,
 * and the level then waits in Static.s_saveMapData.
 */
namespace GlimmerTide;

// A level cell as a stage in the editor's picker.
public sealed partial class LevelCell
{
    static readonly Color UnsavedNumber = Color.FromBytes(114, 52, 23);

    public void InitStageEditor() => m_btnLevel.Bind(OnClickStageEditor);

    public void ShowStage(int stage)
    {
        // Stages count from 1 and slots from 0, so stage 1 reads slot 0.
        var slot = Static.s_mapDatas[stage - 1];
        var isSaved = slot.m_isSaved == 1;
        (m_btnIndex, m_textLevel.Text) = (stage, stage.ToText());
        m_imageStars.Node.Active = m_padlock.Active = false;
        ShowMission(isSaved ? slot.m_obsId : null);
        Dress(isLocked: false, isCleared: isSaved);
        if (!isSaved)
            (m_textLevel.Color, m_textLevel.OutlineColor, m_textLevel.ShadowColor) = (UnsavedNumber, Color.Clear, Color.Clear);
    }

    /// <summary>A stage that can't be loaded doesn't open: saving would put the previous stage's level in its place.</summary>
    public void OnClickStageEditor()
    {
        // The local copy lets the callback report and restore this stage, whatever the shared
        // number is by then.
        var stage = Static.s_selectedLevel = m_btnIndex;
        ObjectManager.Instance?.LoadData(stage, (loaded, reply) =>
        {
            // A reply without map_data gives empty text, which skips the parse and opens the stage
            // with no level.
            var text = loaded?["map_data"]?.ToJsonString() ?? "";
            if (loaded is null)
                reply.ShowFailure("Editor_LoadFailed", stage);
            else if (text.Length > 0 && !LevelFile.TryParse(text, out _, out var reason))
                EditorNotice.Show("Editor_Refused", reason);
            else
            {
                (Static.s_saveMapData, Static.s_selectedLevel) = (text, stage);
                ObjectManager.Instance?.ForwardToEditor();
            }
        });
    }
}
