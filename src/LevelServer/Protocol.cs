/*
 * Answers the level server's HTTP requests. HandleAsync turns away requests that carry an Origin
 * header or lack the token, picks a method by verb and path, and only then reads the form. The
 * chosen method does its work on the store at once and returns a callback that writes the reply's
 * further fields, or null when there are none. The reply is gathered in a buffer and sent last, so
 * a failure can still change the status code.
 */
using System.Buffers;
using System.Net.Http.Headers;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GlimmerTide.LevelServer;

/// <summary>
/// The seven requests. Every reply carries "result_packet", and any payload in "map_list" beside it. What one reply holds is
/// bounded, however much is stored.
/// </summary>
sealed class Protocol(LevelStore store, ServerOptions options)
{
    /// <summary>Writes the fields of a successful reply that follow "result_packet".</summary>
    delegate void Payload(Utf8JsonWriter reply);

    /// <summary>
    /// Null lets every request through. An empty token counts as none, just as it does when Server
    /// checks its addresses.
    /// </summary>
    readonly byte[]? tokenHash = string.IsNullOrEmpty(options.Token) ? null : Hash(options.Token);

    public async Task HandleAsync(HttpContext context)
    {
        var reply = new ArrayBufferWriter<byte>();
        try
        {
            // A page on any site could post a form to a server on the player's machine; the game sends no origin.
            if (context.Request.Headers.Origin.Count > 0)
                throw new Refusal("Requests from web pages are not served.", StatusCodes.Status403Forbidden);
            if (!IsEditor(context.Request))
                throw new Refusal("This request needs the editor's token.", StatusCodes.Status401Unauthorized);
            // Routing comes before reading, so an unknown path gets its 404 without its form being
            // parsed.
            var answer = Route(context.Request);
            // The argument is evaluated before Write starts, so the store has done its part before
            // a successful reply begins.
            Write(reply, 0, reason: null, answer(await Request.ReadAsync(context.Request)));
        }
        catch (Exception fault) when (fault is Refusal or StoreException)
        {
            // A StoreException carries no status and becomes 503; a Refusal brings its own, 400
            // unless it names another.
            var status = (fault as Refusal)?.Status ?? StatusCodes.Status503ServiceUnavailable;
            context.Response.StatusCode = status;
            if (status == StatusCodes.Status401Unauthorized)
                context.Response.Headers.WWWAuthenticate = "Bearer";
            // Disposing the JSON writer flushes it even when a payload throws, so what it left is
            // dropped to keep the body a single object.
            reply.Clear();
            Write(reply, 1, fault.Message, payload: null);
        }
        context.Response.ContentType = "application/json";
        await context.Response.Body.WriteAsync(reply.WrittenMemory);
    }

    /// <summary>
    /// The status here is 0 for success and 1 for failure, apart from the HTTP status. The payload
    /// runs while the root object is open, so it must close whatever it opens.
    /// </summary>
    static void Write(IBufferWriter<byte> buffer, int status, string? reason, Payload? payload)
    {
        using var reply = new Utf8JsonWriter(buffer);
        reply.WriteStartObject();
        reply.WriteStartObject("result_packet");
        reply.WriteNumber("status", status);
        if (reason is not null)
            reply.WriteString("reason", reason);
        reply.WriteEndObject();
        payload?.Invoke(reply);
        reply.WriteEndObject();
    }

    /// <summary>
    /// Paths are compared exactly, case included, and a known path with another verb ends in the
    /// same 404.
    /// </summary>
    Func<Request, Payload?> Route(HttpRequest http) => (http.Method, http.Path.Value) switch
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

    bool IsEditor(HttpRequest http) => tokenHash is null || HoldsToken(http, tokenHash);

    /// <summary>
    /// Hashes first, so that neither the token nor its length shows in the time that a comparison takes. Apart, and never
    /// inlined, so that a server without a token, as the game's own is, doesn't load the cryptography library.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool HoldsToken(HttpRequest http, byte[] tokenHash) =>
        AuthenticationHeaderValue.TryParse(http.Headers.Authorization.ToString(), out var given)
        && given.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase)
        && CryptographicOperations.FixedTimeEquals(Hash(given.Parameter ?? ""), tokenHash);

    /// <summary>
    /// A digest has 32 bytes whatever the token's length; FixedTimeEquals returns at once when
    /// lengths differ.
    /// </summary>
    static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    Payload ListStages(Request request)
    {
        // The value isn't used, but a request without this text field is still refused.
        request.Text("map_name");
        var stages = store.Stages(Server.StagesListed);
        return reply => List(reply, stages, stage =>
        {
            reply.WriteString("id", stage.Number.ToText());
            // Padded to four digits: stage 7 becomes "0007", while 12345 stays whole.
            reply.WriteString("map_name", $"{stage.Number:0000}");
            reply.WriteString("is_saved", "1");
            if (stage.MainGoal is { } goal)
                reply.WriteString("obs_id", goal.ToText());
        });
    }

    Payload LoadStage(Request request)
    {
        var stage = request.Stage();
        // A saved stage wins over the shipped one, which for stage 7 is looked up as Maps/0007.
        // Shipped text is parsed and written again to make it as compact as a stored level.
        var level = store.Stage(stage) ?? (options.Shipped.Text($"Maps/{stage:0000}") is { } shipped
            ? JsonNode.Parse(shipped)?.ToJsonString() : null);
        return reply =>
        {
            reply.WriteStartObject("map_list");
            // A stage that doesn't exist yet is no failure: the editor opens an empty board for it.
            if (level is not null)
                Level(reply, level);
            reply.WriteEndObject();
        };
    }

    Payload? SaveStage(Request request)
    {
        // Both arguments are checked before the store is called, so a refused level leaves the
        // saved stage as it was.
        store.SaveStage(request.Stage(), request.Level());
        return null;
    }

    Payload? SaveMap(Request request)
    {
        var name = request.Text("map_name");
        store.AddMap(name.Length > 0 ? name : throw new Refusal("map_name is empty."), request.Level());
        return null;
    }

    Payload FindMaps(Request request)
    {
        // The listing is bounded by the number of maps and by their characters, while the count of
        // matches is reported apart, so a client can tell that it got only some of them.
        var (maps, matching) = store.FindMaps(request.Text("map_name"), Server.MapsListed, Server.ListedCharacters);
        return reply =>
        {
            List(reply, maps, map =>
            {
                reply.WriteString("map_name", map.Name);
                reply.WriteString("id", map.Id.ToText());
                Level(reply, map.Level);
            });
            reply.WriteNumber("map_total", matching);
        };
    }

    Payload? DeleteMaps(Request request)
    {
        // Despite the plural, the field is read as one id.
        var id = request.Text("map_ids").ToLong();
        return store.DeleteMap(id) ? null : throw new Refusal("map_ids names no saved map.", StatusCodes.Status404NotFound);
    }

    Payload? AddResult(Request request)
    {
        var status = request.Text("status");
        if (status is not ("SUCCESS" or "FAILED" or "REPLAY"))
            throw new Refusal("status is not SUCCESS, FAILED or REPLAY.");
        // The text limits bound the size of one result and ResultsKept bounds how many stay, so
        // players' reports can't grow the store without end.
        store.AddResult(new StageResult(request.Text("bundle_id", 100), request.Text("app_version", 32),
            request.Text("device_id", 64), request.Number("stage_num"), request.Number("stage_score"),
            request.Number("move_count"), request.Number("remain_move_count"), status), options.ResultsKept);
        return null;
    }

    /// <summary>
    /// Wraps each entry in its own object, so the callback writes only properties.
    /// </summary>
    static void List<T>(Utf8JsonWriter reply, IEnumerable<T> entries, Action<T> fields)
    {
        reply.WriteStartArray("map_list");
        foreach (var entry in entries)
        {
            reply.WriteStartObject();
            fields(entry);
            reply.WriteEndObject();
        }
        reply.WriteEndArray();
    }

    /// <summary>Stored levels went in as compact JSON, so they go out as they are.</summary>
    static void Level(Utf8JsonWriter reply, string level)
    {
        reply.WritePropertyName("map_data");
        // By default this call still checks that the text is one JSON value.
        reply.WriteRawValue(level);
    }
}
