/*
 * Checks the level server that runs inside the game's own process as an HTTP handler, without a
 * socket. InProcessServer answers requests to its own address once StartAsync has succeeded, and
 * passes others to its inner handler, here a Network that records them. One test sends the same
 * requests to a real listening server and compares the answers. The rest cover the time before the
 * start, foreign addresses and a database that can't be opened.
 */
using System.Net;
using static GlimmerTide.LevelServer.Tests.Client;

namespace GlimmerTide.LevelServer.Tests;

public sealed class InProcessTests : IAsyncLifetime
{
    /// <summary>
    /// Each server gets a folder of its own, so both begin without saved levels and neither sees
    /// the other's.
    /// </summary>
    readonly DirectoryInfo inside = Directory.CreateTempSubdirectory("in-process"),
        outside = Directory.CreateTempSubdirectory("level-server");

    readonly Network network = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit runs before each test. It isn't started there, because
    /// tests also look at the closed state.
    /// </summary>
    InProcessServer server = null!;

    public Task InitializeAsync()
    {
        server = new InProcessServer(inside.FullName, Resources.Shipped) { InnerHandler = network };
        return Task.CompletedTask;
    }

    /// <summary>
    /// The server goes first, since it may still hold its database open in the folder that is
    /// deleted next.
    /// </summary>
    public Task DisposeAsync()
    {
        server.Dispose();
        inside.Delete(recursive: true);
        outside.Delete(recursive: true);
        return Task.CompletedTask;
    }

    [Fact]
    public async Task It_answers_every_request_as_a_server_on_the_network_does()
    {
        // Port 0 lets the system choose a free one, and the address in use is read from the server
        // afterwards.
        await using var listening =
            await Server.StartAsync(new ServerOptions(["http://127.0.0.1:0"], outside.FullName, null, Resources.Shipped));
        using var overNetwork = new Client(listening.Address);
        // The client is handed the server as its handler, so its requests never reach a socket.
        // Disposing the client leaves the server alone.
        using var inProcess = new Client((await server.StartAsync()).Url, through: server);
        (string Path, string Body)[] requests =
        [
            (AllStages, Form(new { map_name = "map" })),
            (SaveStage, Form(new { map_name = "0007", map_data = Base64(Level(moves: 5)) })),
            (SaveMap, Form(new { map_name = "산호초", map_data = Base64(Level(moves: 6)) })),
            (LoadStage, Form(new { map_name = "0007" })),
            (LoadStage, Form(new { map_name = "0008" })),
            (FindMaps, Form(new { map_name = "산호" })),
            (StageResult, Form(Result(stage: 12))),
            (AllStages, Form(new { map_name = "map" })),
            (DeleteMaps, Form(new { map_ids = "1" })),
            (DeleteMaps, Form(new { map_ids = "1" })),
            (SaveStage, Form(new { map_name = "0001", map_data = Base64("""{"blockCount":7}""") })),
            (AllStages, "map_info=%%%"),
            (AllStages, ""),
            ("no_such_request", Form(new { map_name = "map" })),
        ];

        // The requests build on each other, so their order counts: 0007 is loaded after its save,
        // 0008 without one, and map 1 is deleted twice to compare the answer when it is already
        // gone. Bodies are compared as text, so ids and the order of keys must agree too.
        foreach (var (path, body) in requests)
        {
            var (expected, actual) = (await overNetwork.Send(path, body), await inProcess.Send(path, body));
            Assert.Equal((expected.Code, expected.Body.ToJsonString()), (actual.Code, actual.Body.ToJsonString()));
        }
        using var http = new HttpClient(server, disposeHandler: false);
        // One byte over the limit is enough to be refused. A plain HttpClient is used because only
        // the status code is of interest, while Client would also parse the body.
        var tooLarge = new ByteArrayContent(new byte[Server.LargestBody + 1]);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge,
            (await http.PostAsync($"{InProcessServer.Address}/BrickW/{AllStages}", tooLarge)).StatusCode);
    }

    [Fact]
    public async Task It_is_closed_until_started_and_hands_on_what_is_not_for_it()
    {
        // The server is disposed by DisposeAsync, so this client must not do it.
        using var http = new HttpClient(server, disposeHandler: false);
        var stages = $"{InProcessServer.Address}/BrickW/{AllStages}";

        // The same request without a body is sent before and after the start. 503 becomes 400,
        // which shows that it now reaches the server and is refused for its content.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await http.PostAsync(stages, null)).StatusCode);
        Assert.Equal(InProcessServer.Address, (await server.StartAsync()).Url);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsync(stages, null)).StatusCode);
        // Even while closed, the server keeps requests to its own address from going out to the
        // network.
        Assert.Empty(network.Seen);

        Assert.Equal(HttpStatusCode.Accepted, (await http.GetAsync("http://example.invalid/BrickW/")).StatusCode);
        // The scheme counts as well as the host, so this https address is handed on.
        Assert.Equal(HttpStatusCode.Accepted, (await http.GetAsync("https://embedded-level-server.invalid/BrickW/")).StatusCode);
        Assert.Equal(["http://example.invalid/BrickW/", "https://embedded-level-server.invalid/BrickW/"], network.Seen);
    }

    [Fact]
    public async Task A_damaged_database_is_left_as_it_was_and_stays_closed()
    {
        var file = Path.Combine(inside.FullName, "levels.db");
        // The content doesn't begin with SQLite's file header, so opening it as a database must
        // fail.
        byte[] damaged = [.. "not a database, but the player's own file"u8, .. new byte[4096]];
        File.WriteAllBytes(file, damaged);
        using var http = new HttpClient(server, disposeHandler: false);

        var fault = await Assert.ThrowsAsync<StoreException>(server.StartAsync);
        Assert.Contains("not a database", fault.Message);
        // After the failed start the server still answers 503, as it does before any start.
        Assert.Equal(HttpStatusCode.ServiceUnavailable,
            (await http.PostAsync($"{InProcessServer.Address}/BrickW/{AllStages}", null)).StatusCode);
        // The file must be the same byte for byte: neither repaired, emptied nor replaced.
        Assert.Equal(damaged, File.ReadAllBytes(file));
    }

    /// <summary>Answers everything with 202, and remembers where it was sent.</summary>
    sealed class Network : HttpMessageHandler
    {
        public List<string> Seen { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The addresses are kept in the order of the requests, and nothing is really sent.
            Seen.Add(request.RequestUri!.ToString());
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.Accepted));
        }
    }
}
