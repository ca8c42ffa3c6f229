using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide;

/// <summary>What the level server answered.</summary>
/// <param name="Body">The whole reply; null when there was none, or it was no JSON object.</param>
public sealed record ServerReply(JsonObject? Body)
{
    /// <summary>Whether the server said anything, be it a refusal.</summary>
    public bool IsAnswer => Body?["result_packet"] is JsonObject;

    public bool IsSuccess => (Body?["result_packet"] as JsonObject)?["status"] is JsonValue status
        && status.TryGetValue(out double number) && (int)number == 0;

    /// <summary>The payload of a successful reply.</summary>
    public JsonNode? Payload => IsSuccess ? Body?["map_list"] : null;

    public static ServerReply Parse(string? text)
    {
        try
        {
            return new ServerReply(text is null ? null : JsonNode.Parse(text) as JsonObject);
        }
        catch (JsonException fault)
        {
            Log.Warning($"The level server's reply is no JSON: {fault.Message}");
            return new ServerReply(Body: null);
        }
    }
}

/// <summary>The editor's requests to the level server. All but the delete keep the wait indicator up meanwhile.</summary>
public static class EditorRequests
{
    public static void ListStages(Action<ServerReply> done) => Send(LevelServerPaths.AllStages, Named("map"), done);

    public static void LoadStage(int stage, Action<ServerReply> done) =>
        Send(LevelServerPaths.LoadStage, Named($"{stage:0000}"), done);

    public static void SaveStage(int stage, string level, Action<ServerReply> done) =>
        Send(LevelServerPaths.SaveStage, Named($"{stage:0000}", level), done);

    public static void SaveMap(string name, string level, Action<ServerReply> done) =>
        Send(LevelServerPaths.SaveMap, Named(name, level), done);

    public static void FindMaps(string search, Action<ServerReply> done) => Send(LevelServerPaths.FindMaps, Named(search), done);

    public static void DeleteMap(string id, Action<ServerReply> done) =>
        Post(LevelServerPaths.DeleteMaps, new JsonObject { ["map_ids"] = id }, done);

    /// <summary>A field's text, or the empty text.</summary>
    public static string TextOf(this JsonObject entry, string name) => entry[name] is JsonValue value ? value.ToString() : "";

    static JsonObject Named(string name, string? level = null)
    {
        var request = new JsonObject { ["map_name"] = name };
        if (level is not null)
            request["map_data"] = HBMisc.EncodeBase64(level);
        return request;
    }

    static void Send(string path, JsonObject request, Action<ServerReply> done)
    {
        PopupController.Instance?.ShowIndicator();
        Post(path, request, reply =>
        {
            PopupController.Instance?.HideIndicator();
            done(reply);
        });
    }

    // An answer that arrives after its scene has been left concerns nobody.
    static void Post(string path, JsonObject request, Action<ServerReply> done)
    {
        var scene = ObjectManager.Instance;
        LevelServerClient.Post(path, request, text =>
        {
            if (scene.IsAlive())
                done(ServerReply.Parse(text));
        });
    }
}
