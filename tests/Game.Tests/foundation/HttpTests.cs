/*
 * Checks how web requests report back: with a reply, with null when there is none, and on a step
 * of the world unless the network is known to be missing. Offline handlers stand in for the
 * network and record what was sent, and Note turns each reply into a short text for comparison.
 * The later tests cover where the level server's address and token come from, and when its
 * embedded form is started.
 */
using System.Net;

namespace GlimmerTide.Tests;

public class HttpTests
{
    const string Url = "https://example.invalid/a";

    /// <summary>
    /// The test framework makes a new object for each test, so this list starts empty every time.
    /// </summary>
    readonly List<string?> replies = [];

    /// <summary>
    /// Without an answer the reply is 503 with no text, whatever status was set.
    /// </summary>
    [Theory]
    [InlineData("pong", HttpStatusCode.OK, "200 pong")]
    [InlineData("Not with that token.", HttpStatusCode.Unauthorized, "401 Not with that token.")]
    [InlineData(null, HttpStatusCode.OK, "503 ")]
    public void A_request_calls_back_with_the_reply_once_a_step_later_even_in_another_scene(
        string? answer, HttpStatusCode status, string reply)
    {
        var bench = new Bench(GameServices.Offline(http: new OfflineHttp { Answer = _ => answer, Status = status }));
        HBWWW.Instance.POST(Url, new Dictionary<string, string> { ["a"] = "1+1=" }, Note, 10);
        Assert.Empty(replies);
        bench.World.LoadScene(new Template("Next", () => new Node()));
        // Eleven seconds go past the time-out of 10, so a second callback from the time-out would
        // show up in the list.
        bench.Wait(11);
        Assert.Equal([reply], replies);
        // The plus and the equals sign of the value are escaped; left as they are, a form would
        // read the plus as a space.
        Assert.Equal("a=1%2B1%3D", bench.Http.Requests[0].Body);
    }

    [Fact]
    public async Task The_network_is_made_on_the_first_request_only()
    {
        var (made, network) = (0, new OfflineHttp { Answer = _ => "pong", Status = HttpStatusCode.OK });
        // The function is to run on the first request and not when the wrapper is made, which the
        // counter shows.
        using var http = new OnFirstRequest(() =>
        {
            made++;
            return network;
        });
        Assert.Equal(0, made);
        for (var request = 0; request < 2; request++)
            Assert.Equal("pong", (await WebReply.Get(http, Url, CancellationToken.None)).Text);
        Assert.Equal((1, 2), (made, network.Requests.Count));
        http.Dispose();
        // A request after disposal must fail and must not make a new network, so the count stays
        // at 1.
        await Assert.ThrowsAsync<ObjectDisposedException>(() => WebReply.Get(http, Url, CancellationToken.None));
        Assert.Equal(1, made);
    }

    [Fact]
    public void Without_a_network_the_callback_runs_at_once()
    {
        var bench = new Bench(GameServices.Offline() with { Bridge = new LocalBridge { IsReachable = false } });
        HBWWW.Instance.GET(Url, Note, 10);
        // No step has been run, so the callback came inside the call to GET.
        Assert.Equal([null], replies);
        Assert.Empty(bench.Http.Requests);
    }

    [Fact]
    public void A_silent_server_is_given_up_after_the_time_out()
    {
        var server = new SilentServer();
        var bench = new Bench(GameServices.Offline(http: server));
        HBWWW.Instance.GET(Url, Note, 10);
        bench.Wait(10);
        // After exactly 10 seconds the request is still open; the next step gives it up.
        Assert.Empty(replies);
        bench.Step();
        Assert.Equal([null], replies);
        Assert.True(server.Transfer.IsCancellationRequested);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_a_bad_address_harms_nobody()
    {
        // The world is not strict here, and the callback's exception ends up as a single entry in
        // the log.
        var bench = new Bench(isStrict: false);
        HBWWW.Instance.GET(Url, _ => throw new InvalidOperationException("seaweed"), 10);
        // An address without a host can't be sent to. The caller gets null, even though the
        // callback before it failed.
        HBWWW.Instance.GET("http://", Note, 10);
        bench.Step();
        Assert.Contains("seaweed", Assert.Single(bench.Logged));
        Assert.Equal([null], replies);
    }

    [Fact]
    public void The_settings_name_the_level_server_and_its_token_which_goes_with_every_request()
    {
        // The server's address ends in a slash and the paths begin with one, yet the requests
        // expected below have a single slash between them.
        var files = Bench.FilesWith(GameSettings.FileName,
            """{ "logServer": "https://levels.invalid/", "EditorToken": "secret" }""");
        var bench = new Bench(GameServices.Offline(files));
        LevelServerClient.Post("/path", [], Note);
        bench.Add(new ObjectManager()).SendResult(14, 3200, 7, 18, "REPLAY");
        Assert.Equal([("https://levels.invalid/path", "secret"), ("https://levels.invalid/BrickW/set_stage_user_data", "secret")],
            bench.Http.Requests.Select(request => (request.Address.AbsoluteUri, request.Token)));
    }

    [Fact]
    public void The_embedded_server_starts_on_first_need_and_again_only_after_a_failure()
    {
        var starts = 0;
        // The first start fails and later ones succeed. Of three requests the first therefore gets
        // null, the second starts the server again and the third uses the same one, which makes
        // two starts.
        var locator = new LevelServerLocator(GameSettings.Shipped,
            () => ++starts == 1 ? Task.FromException<ServerAddress>(new IOException()) : Task.FromResult(new ServerAddress(Url)));
        var bench = new Bench(GameServices.Offline(http: new OfflineHttp { Answer = _ => "ok" }) with { LevelServer = locator });
        for (var request = 0; request < 3; request++)
            LevelServerClient.Post("/path", [], Note);
        bench.Step();
        Assert.Equal([null, "200 ok", "200 ok"], replies);
        Assert.Equal(2, starts);
    }

    void Note(WebReply? reply) => replies.Add(reply is null ? null : $"{(int)reply.Status} {reply.Text}");

    sealed class SilentServer : HttpMessageHandler
    {
        public CancellationToken Transfer { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Transfer = cancellationToken;
            // This task never ends, not even when its token is cancelled, so the caller has to
            // give up by itself. The token is kept to show that the transfer was cancelled too.
            return new TaskCompletionSource<HttpResponseMessage>().Task;
        }
    }
}
