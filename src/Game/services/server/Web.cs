using System.Net;
using System.Text;

namespace GlimmerTide;

/// <summary>The body of a response, and its status.</summary>
public sealed record WebReply(byte[] Bytes, HttpStatusCode Status = HttpStatusCode.OK)
{
    const int MaxBytes = 32 << 20;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public bool IsSuccess => (int)Status is >= 200 and < 300;

    /// <summary>
    /// Sends a request. The task faults on any error, and on a failure status unless that is to be kept, as its body may say
    /// why. It touches no world, so it may end on any thread.
    /// </summary>
    internal static async Task<WebReply> Fetch(
        HttpMessageHandler http, Func<Task<HttpRequestMessage>> prepare, CancellationToken cancel, bool keepsFailures = false)
    {
        using var request = await prepare().ConfigureAwait(false);
        using var sender = new HttpMessageInvoker(http, disposeHandler: false);
        using var response = await sender.SendAsync(request, cancel).ConfigureAwait(false);
        if (!keepsFailures)
            response.EnsureSuccessStatusCode();
        await response.Content.LoadIntoBufferAsync(MaxBytes, cancel).ConfigureAwait(false);
        return new WebReply(await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false), response.StatusCode);
    }

    internal static Task<WebReply> Get(HttpMessageHandler http, string url, CancellationToken cancel) =>
        Fetch(http, () => Task.FromResult(new HttpRequestMessage(HttpMethod.Get, url)), cancel);
}

/// <summary>
/// The network, made on the first request that leaves the machine: play sends none to the level server inside the game, and
/// the network's own handler brings libraries of its own.
/// </summary>
sealed class OnFirstRequest(Func<HttpMessageHandler> make) : HttpMessageHandler
{
    readonly Lazy<HttpMessageInvoker> network = new(() => new HttpMessageInvoker(make()));
    volatile bool isDisposed;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        return network.Value.SendAsync(request, cancellationToken);
    }

    protected override void Dispose(bool disposing)
    {
        isDisposed = true;
        if (disposing && network.IsValueCreated)
            network.Value.Dispose();
        base.Dispose(disposing);
    }
}

/// <summary>The system's proxy for all but this machine, whose level server no proxy can reach or should see.</summary>
sealed class OutsideProxy : IWebProxy
{
    public ICredentials? Credentials { get => HttpClient.DefaultProxy.Credentials; set => throw new NotSupportedException(); }

    public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
}

/// <summary>A request as <see cref="OfflineHttp"/> saw it.</summary>
public sealed record SentRequest(HttpMethod Method, Uri Address, string Body, string? Token);

/// <summary>
/// A network in memory. It remembers each request, and answers it at once: with an error, unless told otherwise.
/// </summary>
public sealed class OfflineHttp : HttpMessageHandler
{
    public const string Address = "http://level-server.invalid";

    public List<SentRequest> Requests { get; } = [];

    /// <summary>The text of the reply to a request; null for a server that is down.</summary>
    public Func<SentRequest, string?> Answer { get; set; } = _ => null;

    /// <summary>The status of a reply that has a text.</summary>
    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null
            ? ""
            : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        var sent = new SentRequest(request.Method, request.RequestUri!, body, request.Headers.Authorization?.Parameter);
        Requests.Add(sent);
        return Answer(sent) is { } text
            ? new(Status) { Content = new StringContent(text) }
            : new(HttpStatusCode.ServiceUnavailable);
    }
}
