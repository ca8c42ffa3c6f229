using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace GlimmerTide.LevelServer;

/// <summary>The seven requests. Every reply carries "result_packet", and any payload in "map_list" beside it.</summary>
sealed class Protocol(LevelStore store, ServerOptions options)
{
    readonly byte[]? tokenHash = string.IsNullOrEmpty(options.Token) ? null : Hash(options.Token);

    public async Task HandleAsync(HttpContext context)
    {
        JsonObject reply;
        try
        {
            if (!IsEditor(context.Request))
                throw new Refusal("This request needs the editor's token.", StatusCodes.Status401Unauthorized);
            var answer = Route(context.Request);
            var payload = answer(await Request.ReadAsync(context.Request));
            reply = new JsonObject { ["result_packet"] = new JsonObject { ["status"] = 0 } };
            if (payload is not null)
                reply["map_list"] = payload;
        }
        catch (Exception fault) when (fault is Refusal or SqliteException)
        {
            var status = (fault as Refusal)?.Status ?? StatusCodes.Status503ServiceUnavailable;
            context.Response.StatusCode = status;
            if (status == StatusCodes.Status401Unauthorized)
                context.Response.Headers.WWWAuthenticate = "Bearer";
            reply = new JsonObject { ["result_packet"] = new JsonObject { ["status"] = 1, ["reason"] = fault.Message } };
        }
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply.ToJsonString());
    }

    Func<Request, JsonNode?> Route(HttpRequest http) => (http.Method, http.Path.Value) switch
    {
        ("POST", LevelServerPaths.AllStages) => ListStages,
        ("POST", LevelServerPaths.LoadStage) => LoadStage,
        ("POST", LevelServerPaths.SaveStage) => SaveStage,
        ("POST", LevelServerPaths.SaveMap) => SaveMap,
        ("POST", LevelServerPaths.FindMaps) => FindMaps,
        ("POST", LevelServerPaths.DeleteMaps) => DeleteMaps,
        ("POST", LevelServerPaths.StageResult) => AddResult,
        _ => throw new Refusal("There is no such request.", StatusCodes.Status404NotFound),
    };

    /// <summary>Hashes first, so that neither the token nor its length shows in the time that a comparison takes.</summary>
    bool IsEditor(HttpRequest http) => tokenHash is null
        || (AuthenticationHeaderValue.TryParse(http.Headers.Authorization.ToString(), out var given)
            && given.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase)
            && CryptographicOperations.FixedTimeEquals(Hash(given.Parameter ?? ""), tokenHash));

    static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    JsonNode ListStages(Request request)
    {
        request.Text("map_name");
        return new JsonArray([.. store.Stages().Select(stage =>
        {
            var entry =
                new JsonObject { ["id"] = stage.Number.ToText(), ["map_name"] = $"{stage.Number:0000}", ["is_saved"] = "1" };
            if (stage.MainGoal is { } goal)
                entry["obs_id"] = goal.ToText();
            return entry;
        })]);
    }

    JsonNode LoadStage(Request request)
    {
        var stage = request.Stage();
        var level = store.Stage(stage) ?? options.Shipped.Text($"Maps/{stage:0000}");
        // A stage that doesn't exist yet is no failure: the editor opens an empty board for it.
        return level is null ? new JsonObject() : new JsonObject { ["map_data"] = JsonNode.Parse(level) };
    }

    JsonNode? SaveStage(Request request)
    {
        var (stage, level) = (request.Stage(), request.Level());
        store.SaveStage(stage, level.Text, level.File.MainGoal);
        return null;
    }

    JsonNode? SaveMap(Request request)
    {
        var name = request.Text("map_name");
        store.AddMap(name.Length > 0 ? name : throw new Refusal("map_name is empty."), request.Level().Text);
        return null;
    }

    JsonNode FindMaps(Request request) => new JsonArray([.. store.FindMaps(request.Text("map_name")).Select(map =>
        new JsonObject { ["map_name"] = map.Name, ["id"] = map.Id.ToText(), ["map_data"] = JsonNode.Parse(map.Level) })]);

    JsonNode? DeleteMaps(Request request)
    {
        var id = request.Text("map_ids").ToLong();
        return store.DeleteMap(id) ? null : throw new Refusal("map_ids names no saved map.", StatusCodes.Status404NotFound);
    }

    JsonNode? AddResult(Request request)
    {
        var status = request.Text("status");
        if (status is not ("SUCCESS" or "FAILED" or "REPLAY"))
            throw new Refusal("status is not SUCCESS, FAILED or REPLAY.");
        store.AddResult(new StageResult(request.Text("bundle_id"), request.Text("app_version"), request.Text("device_id"),
            request.Number("stage_num"), request.Number("stage_score"), request.Number("move_count"),
            request.Number("remain_move_count"), status));
        return null;
    }
}
