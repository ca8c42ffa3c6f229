using System.Net;
using System.Net.Http.Headers;
using GlimmerTide.Engine;
using Microsoft.AspNetCore.Http;

namespace GlimmerTide.LevelServer;

/// <summary>
/// The level server inside the game's process. It answers the requests sent to <see cref="Address"/>, which no network
/// resolves, and hands every other request on to <see cref="DelegatingHandler.InnerHandler"/>. As nothing outside the process
/// can reach it, it wants no token, and it needs neither a port nor the web server.
/// </summary>
public sealed class InProcessServer(string dataFolder, Resources shipped) : DelegatingHandler
{
    public const string Address = "http://embedded-level-server.invalid";

    static readonly Uri Root = new(Address);

    Protocol? protocol;
    LevelStore? store;

    /// <summary>Opens the database, on another thread.</summary>
    public Task<ServerAddress> StartAsync() => Task.Run(() =>
    {
        if (protocol is null)
        {
            store = new LevelStore(dataFolder);
            protocol = new Protocol(store, new ServerOptions([], dataFolder, Token: null, shipped));
        }
        return new ServerAddress(Address);
    });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri is not { } uri || Uri.Compare(uri, Root, UriComponents.SchemeAndServer, UriFormat.Unescaped,
                StringComparison.OrdinalIgnoreCase) != 0)
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        if (protocol is null)
            return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { RequestMessage = request };
        var context = new DefaultHttpContext();
        context.Request.Method = request.Method.Method;
        context.Request.Path = uri.AbsolutePath;
        if (request.Headers.Authorization is { } authorization)
            context.Request.Headers.Authorization = authorization.ToString();
        if (request.Content is { } content)
        {
            var body = await content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            if (body.Length > Server.LargestBody)
                return new HttpResponseMessage(HttpStatusCode.RequestEntityTooLarge) { RequestMessage = request };
            (context.Request.Body, context.Request.ContentLength) = (new MemoryStream(body), body.Length);
            context.Request.ContentType = content.Headers.ContentType?.ToString();
        }
        using var reply = new MemoryStream();
        context.Response.Body = reply;
        await protocol.HandleAsync(context).ConfigureAwait(false);
        return new HttpResponseMessage((HttpStatusCode)context.Response.StatusCode)
        {
            RequestMessage = request,
            Content = new ByteArrayContent(reply.ToArray())
            {
                Headers = { ContentType = MediaTypeHeaderValue.Parse(context.Response.ContentType ?? "application/json") },
            },
        };
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            store?.Dispose();
        base.Dispose(disposing);
    }
}
