/*
 * Fills the editor's list of stages and leads back from it to the game scene. On start,
 * UpdateItems replaces Static.s_mapDatas with blank slots, requests the stages, marks the slots
 * that the reply names and only then resets the list. That order matters because each cell's
 * ShowStage reads its slot from the same shared list.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide;

/// <summary>The first screen of the editor.</summary>
public sealed class CanvasStageEditor : BackManager
{
    public void OnBackToMap() => GlimmerTideApp.LoadScene("SceneGame");
}

/// <summary>The list of stage slots, four to a row, with those marked that were saved from the editor.</summary>
public sealed class ScrollViewAdapterEditorScroll : Component
{
    const int CellsPerRow = 4;

    public required Template m_prefab;
    public required ScrollView m_scrollView;
    public Insets m_padding;

    RecyclingList<LevelRow>? m_scrollRectAdapter;

    public static ScrollViewAdapterEditorScroll? Instance => World.Current.Get<ScrollViewAdapterEditorScroll>().OrNull();

    static int SlotCount => ObjectManager.Instance?.m_mapCount ?? 0;

    public void UpdateItems()
    {
        Static.s_mapDatas.Clear();
        Static.s_mapDatas.AddRange(Enumerable.Range(0, SlotCount).Select(_ => new MapData()));
        LoadData((stages, reply) =>
        {
            if (stages is null)
            {
                reply.ShowFailure("Editor_ListFailed");
                return;
            }
            foreach (var stage in stages.OfType<JsonObject>())
                Mark(stage);
            var list = m_scrollRectAdapter ??= CreateList();
            list.Reset(SlotCount / CellsPerRow);
            // Keeps some rows in view above the selected stage: stage 41 gives 41 / 4 - 3 = 7 row
            // heights below the top padding, and stages under 16 stay at the top.
            m_scrollView.JumpTo(m_padding.Top + list.ItemHeight * Math.Max(Static.s_selectedLevel / CellsPerRow - 3, 0));
        });
    }

    public void LoadData(Action<JsonArray?> done) => LoadData((stages, _) => done(stages));

    /// <summary>Hands over the whole reply as well, which tells why the request failed.</summary>
    public void LoadData(Action<JsonArray?, ServerReply> done) =>
        EditorRequests.ListStages(reply => done(reply.Payload as JsonArray, reply));

    protected override void OnCreate() => World.Set(this);

    protected override void OnStart() => UpdateItems();

    /// <summary>
    /// Does nothing until a first successful reply has created the list; after that it redraws the
    /// rows from the slots already held, without a request.
    /// </summary>
    protected override void OnEnable() => m_scrollRectAdapter?.Reset(SlotCount / CellsPerRow);

    static void Mark(JsonObject stage)
    {
        // A name that reads as 12 marks slot 11. Numbers outside the slots find none and are
        // skipped.
        if (Static.s_mapDatas.ElementAtOrDefault(stage.TextOf("map_name").ToInt() - 1) is not { } slot)
            return;
        (slot.m_id, slot.m_isSaved, slot.m_obsId) =
            (stage.TextOf("id"), stage.TextOf("is_saved").ToInt(), stage.TextOf("obs_id"));
    }

    RecyclingList<LevelRow> CreateList()
    {
        var list = new RecyclingList<LevelRow>(m_scrollView, m_prefab, (row, index) =>
        {
            // Rows and columns count from 0, so row 2, column 1 shows stage 4 * 2 + 1 + 1 = 10.
            foreach (var (column, cell) in row.m_buttons.Index())
                cell.ShowStage(CellsPerRow * index + column + 1);
        });
        list.Padding = m_padding;
        // Bound once per created row: the handler reads the number that ShowStage last stored, so
        // a reused row needs no new binding.
        list.ViewCreated += row => Array.ForEach(row.m_buttons, cell => cell.InitStageEditor());
        return list;
    }
}
