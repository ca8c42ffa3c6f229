using System.Net;
using System.Runtime.InteropServices;
using GlimmerTide.Engine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace GlimmerTide.LevelServer;

/// <summary>Where a server listens and stores, who may ask, and the levels that it falls back on.</summary>
/// <param name="Token">The bearer token that every request needs; none leaves the server open.</param>
/// <param name="ResultsKept">How many of the newest stage results the server keeps.</param>
public sealed record ServerOptions(
    IReadOnlyList<string> Urls, string DataFolder, string? Token, Resources Shipped, int ResultsKept = 100_000);

/// <summary>A running level server, alone or inside the game's process.</summary>
public sealed class Server : IAsyncDisposable
{
    /// <summary>The largest request that a server reads.</summary>
    public const int LargestBody = 1 << 20;

    /// <summary>
    /// Connections open at once, idle ones too: without a bound, enough of them that never ask anything exhaust the memory.
    /// A team's editors and players keep far fewer.
    /// </summary>
    public const int MostConnections = 1_000;

    /// <summary>The longest level text that is stored: several times the largest level that four boards can hold.</summary>
    public const int LongestLevel = 128 << 10;

    /// <summary>The most named maps in one listing, newest first; its "map_total" tells how many match.</summary>
    public const int MapsListed = 100;

    /// <summary>The most characters of names and levels in one listing of named maps.</summary>
    public const int ListedCharacters = 2 << 20;

    /// <summary>The most stages in one listing, lowest numbers first: many more than the editor has slots.</summary>
    public const int StagesListed = 10_000;

    readonly WebApplication app;
    readonly LevelStore store;

    Server(WebApplication app, LevelStore store) => (this.app, this.store) = (app, store);

    /// <summary>The first address, with the port that was really taken.</summary>
    public string Address => app.Urls.First();

    public static async Task<Server> StartAsync(ServerOptions options)
    {
        foreach (var url in options.Urls)
            Check(url, hasToken: !string.IsNullOrEmpty(options.Token));
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls([.. options.Urls])
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Limits.MaxRequestBodySize = LargestBody;
                kestrel.Limits.MaxConcurrentConnections = MostConnections;
            });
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

    /// <summary>Reads the address as the web server will, which takes any host that it doesn't know for "everywhere".</summary>
    static void Check(string url, bool hasToken)
    {
        if (!url.StartsWith("http://", StringComparison.Ordinal))
            throw new ArgumentException($"Can't listen on {url}: an address starts with http://.");
        var host = BindingAddress.Parse(url).Host;
        if (!hasToken && !IsLoopback(host))
            throw new ArgumentException($"Refusing to listen on {url}: beyond loopback, an editor token must be set.");
    }

    static bool IsLoopback(string host) =>
        host == "localhost" || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));

    /// <summary>Leaves the process's signals alone, which the usual lifetime would take from the game.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
