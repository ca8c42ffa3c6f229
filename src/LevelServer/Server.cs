using System.Net;
using System.Runtime.InteropServices;
using GlimmerTide.Engine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace GlimmerTide.LevelServer;

/// <summary>Where a server listens and stores, who may write, and the levels that it falls back on.</summary>
/// <param name="Token">The bearer token that saving and deleting need; none leaves them open.</param>
public sealed record ServerOptions(IReadOnlyList<string> Urls, string DataFolder, string? Token, Resources Shipped);

/// <summary>A running level server, alone or inside the game's process.</summary>
public sealed class Server : IAsyncDisposable
{
    const int LargestBody = 1 << 20;

    readonly WebApplication app;
    readonly LevelStore store;

    Server(WebApplication app, LevelStore store) => (this.app, this.store) = (app, store);

    /// <summary>The first address, with the port that was really taken.</summary>
    public string Address => app.Urls.First();

    public static async Task<Server> StartAsync(ServerOptions options)
    {
        if (string.IsNullOrEmpty(options.Token) && options.Urls.FirstOrDefault(url => !IsLoopback(url)) is { } open)
            throw new ArgumentException($"Refusing to listen on {open}: beyond loopback, an editor token must be set.");
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls([.. options.Urls])
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = LargestBody);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        var server = new Server(builder.Build(), new LevelStore(options.DataFolder));
        server.app.Run(new Protocol(server.store, options).HandleAsync);
        try
        {
            await server.app.StartAsync();
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>Returns when the process is asked to end.</summary>
    public async Task WaitForSignalAsync()
    {
        var signalled = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await signalled.Task;
        await app.StopAsync();

        void Stop(PosixSignalContext signal) => signal.Cancel = signalled.TrySetResult();
    }

    public async ValueTask DisposeAsync()
    {
        await app.DisposeAsync();
        store.Dispose();
    }

    static bool IsLoopback(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return uri.Host == "localhost" || (IPAddress.TryParse(uri.Host, out var address) && IPAddress.IsLoopback(address));
    }

    /// <summary>Leaves the process's signals alone, which the usual lifetime would take from the game.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
