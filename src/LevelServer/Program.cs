/*
 * Runs a level server as a process of its own until SIGINT or SIGTERM ends it. Exit code 0 follows
 * such a signal, 2 a wrong command line or refused settings, and 1 a failure of the disk, the
 * socket or the store.
 */
using System.Net.Sockets;
using GlimmerTide.Engine;
using GlimmerTide.LevelServer;

const string Usage = """
    Usage: LevelServer --urls URL[;URL...] --data-dir DIR
    With GLIMMERTIDE_EDITOR_TOKEN set, every request needs that bearer token. Without it, only loopback is served.
    """;

// Four arguments make two full pairs, so the options may come in either order. Giving --urls twice
// leaves --data-dir without a value, which prints the usage.
var arguments = args.Chunk(2).ToLookup(pair => pair[0], pair => pair.ElementAtOrDefault(1));
if (args.Length != 4 || arguments["--urls"].FirstOrDefault() is not { } urls
    || arguments["--data-dir"].FirstOrDefault() is not { } folder)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

try
{
    var token = Environment.GetEnvironmentVariable("GLIMMERTIDE_EDITOR_TOKEN");
    await using var server = await Server.StartAsync(new ServerOptions(urls.Split(';'), folder, token, Resources.Shipped));
    Console.WriteLine($"Listening on {server.Address}");
    await server.WaitForSignalAsync();
    return 0;
}
catch (Exception refusal) when (refusal is ArgumentException or FormatException or InvalidOperationException)
{
    Console.Error.WriteLine(refusal.Message);
    return 2;
}
catch (Exception fault) when (fault is IOException or SocketException or UnauthorizedAccessException or StoreException)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}

// Left undeclared, the web framework would make it public, where it hides the Program of those who embed the server.
internal partial class Program;
