/*
 * Gives the server tests a client that builds requests by hand and reads the answers as plain
 * JSON. A request object is serialised, turned into Base64 and sent as the form field map_info by
 * Ask and Send, and the answer comes back as a Reply. Save, Stages, Maps and Stage are built on
 * Ask, and the last three insist on success through Accepted. Tests that need a broken body call
 * Send directly.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GlimmerTide.LevelServer.Tests;

/// <summary>What a server answered.</summary>
/// <param name="Size">The body's length in bytes.</param>
sealed record Reply(HttpStatusCode Code, JsonNode Body, int Size)
{
    /// <summary>
    /// 0 means success. A body without a result_packet or a status makes this throw, which fails
    /// the test.
    /// </summary>
    public int Status => (int)Body["result_packet"]!["status"]!;
    public string? Reason => (string?)Body["result_packet"]!["reason"];

    /// <summary>The payload, of a reply that must be a success.</summary>
    public JsonNode? Accepted()
    {
        // The three values are compared as one, so a failure shows the server's reason along with
        // the code.
        Assert.Equal((HttpStatusCode.OK, 0, null), (Code, Status, Reason));
        return Body["map_list"];
    }
}

/// <summary>Speaks the wire format with none of the game's code, so that the two can't drift together.</summary>
/// <param name="through">The way to the server; by default, the network.</param>
sealed class Client(string address, string? token = null, HttpMessageHandler? through = null) : IDisposable
{
    /// <summary>
    /// These are paths relative to the client's base address.
    /// </summary>
    public const string AllStages = "load_brickw_all_stage", LoadStage = "load_brickw_editor_stage";
    public const string SaveStage = "save_brickw_stage", SaveMap = "save_brickw_map", FindMaps = "load_brickw_map";
    public const string DeleteMaps = "delete_brickw_map_by_ids", StageResult = "set_stage_user_data";

    /// <summary>
    /// A handler that is passed in stays the caller's and outlives this client, while the default
    /// one is disposed with it. The default goes past any system proxy, so local addresses are
    /// reached directly.
    /// </summary>
    readonly HttpClient http = new(through ?? new SocketsHttpHandler { UseProxy = false }, disposeHandler: through is null)
    {
        // The closing slash matters: without it, a relative path would replace BrickW instead of
        // following it. ExpectContinue sends the headers first, so the server can refuse a request
        // before its body is sent.
        BaseAddress = new Uri($"{address}/BrickW/"),
        DefaultRequestHeaders = { Authorization = token is null ? null : new("Bearer", token), ExpectContinue = true },
    };

    /// <summary>An Authorization header as it is written, for what the token's own constructor can't say.</summary>
    public string? Authorization
    {
        init => http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", value);
    }

    /// <summary>The Origin header that a web page's requests carry.</summary>
    public string? Origin
    {
        init => http.DefaultRequestHeaders.Add("Origin", value);
    }

    /// <summary>
    /// Compact and in a fixed order of keys, because tests compare this text with what ToJsonString
    /// gives for the stored level.
    /// </summary>
    public static string Level(int moves = 20, int goal = 1) =>
        $$"""{"blockCount":4,"moveCount":{{moves}},"mapData":[{"m_id":[{{goal}}],"m_ct":[9],"m_mk":[9]}]}""";

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Base64 can contain + and =, which mean something else in a form, so the text is escaped.
    /// </summary>
    public static string Form(string json) => $"map_info={Uri.EscapeDataString(Base64(json))}";

    public static string Form(object request) => Form(JsonSerializer.Serialize(request));

    /// <summary>
    /// The stage is an object so that tests can also send a text or a number far out of range. The
    /// property names are the keys on the wire.
    /// </summary>
    public static object Result(
        object stage, string status = "REPLAY", string bundle = "tide", string version = "1.0", string device = "abc") =>
        new
        {
            bundle_id = bundle,
            app_version = version,
            device_id = device,
            stage_num = stage,
            stage_score = 900,
            move_count = 4,
            remain_move_count = 21,
            status,
        };

    public async Task<Reply> Send(string path, string body, string type = "application/x-www-form-urlencoded")
    {
        using var response = await http.PostAsync(path, new StringContent(body, Encoding.UTF8, type));
        var bytes = await response.Content.ReadAsByteArrayAsync();
        // Refusals are parsed as well, so an answer without a JSON body throws here. The size is
        // counted in bytes as received, not in characters.
        return new Reply(response.StatusCode, JsonNode.Parse(bytes)!, bytes.Length);
    }

    public Task<Reply> Ask(string path, object request) => Send(path, Form(request));

    public Task<Reply> Save(string path, string name, string level) =>
        Ask(path, new { map_name = name, map_data = Base64(level) });

    public async Task<JsonArray> Stages() => (await Ask(AllStages, new { map_name = "map" })).Accepted()!.AsArray();

    /// <summary>
    /// An empty search matches every name, though the server limits how many maps it lists.
    /// </summary>
    public async Task<JsonArray> Maps(string search = "") =>
        (await Ask(FindMaps, new { map_name = search })).Accepted()!.AsArray();

    /// <summary>
    /// Null means that the request succeeded but there is no level of that number. A refused
    /// request fails in Accepted instead.
    /// </summary>
    public async Task<string?> Stage(string name) =>
        (await Ask(LoadStage, new { map_name = name })).Accepted()!["map_data"]?.ToJsonString();

    public void Dispose() => http.Dispose();
}
