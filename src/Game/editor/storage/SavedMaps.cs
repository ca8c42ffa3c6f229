/*
 * Lists the named maps of the level server, and saves, loads and deletes them. A popup's List call
 * sends the search, LoadMapList turns the reply into LoadData records, and ScrollViewAdapter shows
 * them in recycled LoadList rows. Loading a row puts its level in Static.s_saveMapData, the field
 * that PopupSave uploads from. The popups reach the adapter only through its static Instance, so a
 * listing that arrives while there is none is dropped.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide;

/// <summary>One named map of the level server.</summary>
public sealed record LoadData(string m_mapId, string m_mapName, JsonObject? m_mapData);

/// <summary>The list of named maps.</summary>
public sealed class ScrollViewAdapter : Component
{
    public required Template m_prefab;
    public required ScrollView m_scrollView;

    /// <summary>Shown in place of an empty list.</summary>
    public Node? m_empty;

    List<LoadData> m_listData = [];

    public static ScrollViewAdapter? Instance => World.Current.Get<ScrollViewAdapter>().OrNull();

    /// <summary>
    /// Built on first use, when the required members are set. The row callback reads the m_listData
    /// field each time it runs, so a new list needs only a Reset.
    /// </summary>
    RecyclingList<LoadList> Adapter =>
        field ??= new(m_scrollView, m_prefab, (row, index) => row.Show(m_listData[index]), spacing: 8);

    public void UpdateItems(IEnumerable<LoadData> datas)
    {
        m_listData = [.. datas];
        Adapter.Reset(m_listData.Count);
        m_empty?.Active = m_listData.Count == 0;
    }

    public void ReLoad(string mapId)
    {
        if (m_listData.Find(map => map.m_mapId == mapId) is { } deleted)
            m_listData.Remove(deleted);
        // UpdateItems copies the list before it replaces the field, so the field itself can be
        // passed.
        UpdateItems(m_listData);
    }

    protected override void OnCreate() => World.Set(this);
}

/// <summary>One row of the list of named maps.</summary>
public sealed class LoadList : Component
{
    public Label m_textMapName = null!;

    LoadData map = new("", "", null);

    public void Show(LoadData shown) => (map, m_textMapName.Text) = (shown, shown.m_mapName);

    public void OnLoad()
    {
        var text = map.m_mapData?.ToJsonString() ?? "";
        if (!LevelFile.TryParse(text, out _, out var reason))
        {
            EditorNotice.Show("Editor_Refused", reason);
            return;
        }
        // Reached only after the parse succeeds, so a refused map leaves the shared level and name
        // as they were.
        Static.s_saveMapData = text;
        PuzzleManager.Instance?.LoadData();
        Static.s_loadMapName = map.m_mapName;
        EditorNotice.Show("Editor_Loaded", map.m_mapName);
    }

    public void OnDelete() => DeleteData();

    public void DeleteData()
    {
        // Copied before the request, since this recycled row may show another map by the time the
        // reply arrives.
        var (id, name) = (map.m_mapId, map.m_mapName);
        Log.Info(id);
        EditorRequests.DeleteMap(id, reply =>
        {
            if (reply.IsSuccess)
                ScrollViewAdapter.Instance?.ReLoad(id);
            else
                reply.ShowFailure("Editor_DeleteFailed", name);
        });
    }
}

/// <summary>
/// What the two popups of the named maps share: a text field and a listing. They leave the back key to the panel.
/// </summary>
public abstract class PopupSavedMaps : PopupCommon
{
    public InputField m_inputField = null!;

    /// <summary>
    /// Null, or a reply without a map_list array, empties the list. Entries that are no objects are
    /// skipped, and a map_data that is no object becomes null, which OnLoad reads as empty text.
    /// </summary>
    public void LoadMapList(JsonObject? json) => ScrollViewAdapter.Instance?.UpdateItems((json?["map_list"] as JsonArray ?? [])
        .OfType<JsonObject>()
        .Select(map => new LoadData(map.TextOf("id"), map.TextOf("map_name"), map["map_data"] as JsonObject)));

    protected void List(string search, bool emptiesWhenRefused) => EditorRequests.FindMaps(search, reply =>
    {
        if (reply.IsSuccess)
        {
            LoadMapList(reply.Body);
            // With 50 maps listed and a map_total of 120 the notice gives both numbers; with equal
            // counts, or a total that is no integer, there is no notice.
            if (reply.Payload is JsonArray { Count: var shown } && reply.Body?["map_total"] is JsonValue total
                && total.TryGetValue(out int matching) && matching > shown)
                EditorNotice.Show("Editor_NewestMaps", shown, matching);
            return;
        }
        // A refusal in the server's own reply may empty the list, but a request that got no answer
        // leaves the maps on show.
        if (emptiesWhenRefused && reply.IsAnswer)
            LoadMapList(null);
        reply.ShowFailure("Editor_ListFailed");
    });
}

/// <summary>Uploads the level under a name.</summary>
public sealed class PopupSave : PopupSavedMaps
{
    public void OnSaveData()
    {
        if (m_inputField.Text.Length == 0)
            return;
        Static.s_loadMapName = Static.s_loadMapNameTemp = m_inputField.Text;
        SaveData(m_inputField.Text);
    }

    public void SaveData(string mapName)
    {
        // Has to precede the request, which takes Static.s_saveMapData as it stands at that
        // moment.
        PuzzleManager.Instance?.WriteEditedLevel();
        EditorRequests.SaveMap(mapName, Static.s_saveMapData, reply =>
        {
            if (reply.IsSuccess)
                EditorNotice.Show("Editor_MapSaved", mapName);
            else
                reply.ShowFailure("Editor_SaveFailed", mapName);
        });
    }

    public void LoadingData() => List("", emptiesWhenRefused: false);

    protected override void OnStart() => m_inputField.Text = Static.s_loadMapNameTemp;
}

/// <summary>Lists the named maps, to load or delete one.</summary>
public sealed class PopupLoad : PopupSavedMaps
{
    public void LoadMaps() => LoadingData(m_inputField.Text);

    public void LoadingData(string searchName) => List(searchName, emptiesWhenRefused: true);

    protected override void OnStart() => LoadingData("");
}
