using System.Text.Json.Nodes;

namespace GlimmerTide;

// The scene manager's requests for the editor.
public partial class ObjectManager
{
    /// <summary>Hands over the reply's "map_list", whose "map_data" is the level; null when the request failed.</summary>
    public void LoadData(int level, Action<JsonObject?> done) => LoadData(level, (stage, _) => done(stage));

    /// <summary>Hands over the whole reply as well, which tells why the request failed.</summary>
    public void LoadData(int level, Action<JsonObject?, ServerReply> done) =>
        EditorRequests.LoadStage(level, reply => done(reply.Payload as JsonObject, reply));

    public void LoadMapInof(Action<JsonObject?> done) => EditorRequests.ListStages(reply => done(reply.Body));

    /// <summary>The bulk download: writes every released stage from this one on to a level file in the data folder.</summary>
    public void LoadData(int level) => LoadData(level, (stage, reply) =>
    {
        const string folder = "Resources/Maps";
        var files = GameServices.Current.Files;
        if (stage?["map_data"] is not { } data || !files.TryWrite($"{folder}/{level:0000}.json", data.ToJsonString()))
            reply.ShowFailure("Editor_DownloadStopped", level);
        else if (level < m_releaseMapCount)
            LoadData(level + 1);
        else
            EditorNotice.Show("Editor_Downloaded", files.PathOf(folder));
    });
}
