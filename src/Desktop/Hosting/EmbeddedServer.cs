using System.Security.Cryptography;
using GlimmerTide.LevelServer;

namespace GlimmerTide.Desktop;

/// <summary>The level server inside the game's process, on a free loopback port, with a token that only this run knows.</summary>
sealed class EmbeddedServer(string dataFolder) : IDisposable
{
    // Not typed as a server, so that a run which never needs one never loads the web framework.
    IAsyncDisposable? running;

    public Task<ServerAddress> StartAsync() => Task.Run(async () =>
    {
        var token = RandomNumberGenerator.GetHexString(32);
        var server = await Server.StartAsync(new ServerOptions(["http://127.0.0.1:0"], dataFolder, token, Resources.Shipped));
        running = server;
        return new ServerAddress(server.Address, token);
    });

    public void Dispose() => running?.DisposeAsync().AsTask().Wait();
}
