using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide;

/// <summary>What the level server answered.</summary>
/// <param name="Body">The whole reply; null when there was none, or it was no JSON object.</param>
/// <param name="IsRefused">Whether the reply came with a failure status, which no body can make a success.</param>
public sealed record ServerReply(JsonObject? Body, bool IsRefused = false)
{
    /// <summary>The most of a reason that the editor shows: a server may say anything.</summary>
    const int LongestReason = 200;

    /// <summary>Whether the server said anything, be it a refusal.</summary>
    public bool IsAnswer => Body?["result_packet"] is JsonObject;

    public bool IsSuccess => !IsRefused && (Body?["result_packet"] as JsonObject)?["status"] is JsonValue status
        && status.TryGetValue(out double number) && (int)number == 0;

    /// <summary>The payload of a successful reply.</summary>
    public JsonNode? Payload => IsSuccess ? Body?["map_list"] : null;

    /// <summary>Why the server turned the request down, in its own words, if it said.</summary>
    public string? Reason
    {
        get
        {
            if (IsSuccess || (Body?["result_packet"] as JsonObject)?["reason"] is not JsonValue value
                || !value.TryGetValue(out string? said))
                return null;
            var line = said.Split('\n')[0].Trim();
            return line.Length == 0 ? null : line[..Math.Min(line.Length, LongestReason)];
        }
    }

    public static ServerReply Parse(WebReply? reply)
    {
        var refused = reply is { IsSuccess: false };
        if (reply is null || reply.Bytes.Length == 0)
            return new ServerReply(Body: null, refused);
        try
        {
            return new ServerReply(JsonNode.Parse(reply.Text) as JsonObject, refused);
        }
        catch (JsonException fault)
        {
            Log.Warning($"The level server's reply is no JSON: {fault.Message}");
            return new ServerReply(Body: null, refused);
        }
    }

    /// <summary>Tells the editor that the request failed, and why when the server said.</summary>
    public void ShowFailure(string term, params object?[] values)
    {
        if (Reason is { } reason)
            EditorNotice.Show("Editor_ServerSaid", Terms.Format(term, values), reason);
        else
            EditorNotice.Show(term, values);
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
        LevelServerClient.Post(path, request, reply =>
        {
            if (scene.IsAlive())
                done(ServerReply.Parse(reply));
        });
    }
}
