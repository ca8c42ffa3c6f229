/*
 * Starts the level server with the dotnet command and checks what only a separate process can
 * show: saves that outlast a kill, settings taken from the environment, and the exit code for bad
 * addresses. Start launches a process and remembers it, AddressOf waits for the line in which the
 * server names its address, and Dispose kills whatever was started. The processes of one test
 * share one data folder, so a later one finds what an earlier one saved.
 */
using System.Diagnostics;
using System.Net;
using static GlimmerTide.LevelServer.Tests.Client;

namespace GlimmerTide.LevelServer.Tests;

/// <summary>The server as a team runs it: a process of its own.</summary>
public sealed class ProcessTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("level-server");
    readonly List<Process> started = [];

    public void Dispose()
    {
        // A process must be gone before the folder is deleted, since it may still hold files
        // there. Kill does no harm to one that has already exited.
        foreach (var process in started)
        {
            Kill(process);
            process.Dispose();
        }
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task An_acknowledged_save_survives_a_kill()
    {
        // Port 0 lets each process take a free port, so test runs don't get in each other's way.
        var first = Start("http://127.0.0.1:0");
        using var before = new Client(await AddressOf(first));
        (await before.Save(SaveStage, "0003", Level(moves: 33))).Accepted();
        (await before.Save(SaveMap, "last words", Level())).Accepted();

        // The process gets no chance to shut down in order, so only what was stored by the time of
        // the answers can survive.
        Kill(first);

        // A second process opens the same folder, on a new port.
        using var after = new Client(await AddressOf(Start("http://127.0.0.1:0")));
        Assert.Equal(Level(moves: 33), await after.Stage("0003"));
        Assert.Single(await after.Maps("last words"));
    }

    [Fact]
    public async Task The_token_comes_from_the_environment()
    {
        // The token isn't among the arguments, so a server that ignored the environment would let
        // the stranger in.
        var address = await AddressOf(Start("http://127.0.0.1:0", token: "secret"));
        using Client stranger = new(address), editor = new(address, "secret");

        Assert.Equal(HttpStatusCode.Unauthorized, (await stranger.Save(SaveMap, "map", Level())).Code);
        (await editor.Save(SaveMap, "map", Level())).Accepted();
    }

    /// <summary>
    /// The first four are started without a token, and the complaint is about its absence. In the
    /// second, one open address among two is enough. The https address fails for another reason:
    /// the server can't listen on it.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0", "token")]
    [InlineData("http://127.0.0.1:0;http://*:0", "token")]
    [InlineData("http://localhost.example:0", "token")]
    [InlineData("http://anywhere@127.0.0.1:0", "token")]
    [InlineData("https://127.0.0.1:0", "listen")]
    public async Task An_address_that_is_open_to_others_or_unusable_is_refused(string urls, string reason)
    {
        var process = Start(urls);

        // Null means that the output ended without a line, so the server never announced an
        // address.
        Assert.Null(await process.StandardOutput.ReadLineAsync());
        Assert.Contains(reason, await process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        Assert.Equal(2, process.ExitCode);
    }

    /// <summary>
    /// The address is the last word of the first line. If the process ends without writing one, its
    /// error output becomes the exception's message, so the test shows why the start failed.
    /// </summary>
    static async Task<string> AddressOf(Process server) => (await server.StandardOutput.ReadLineAsync())?.Split(' ')[^1]
        ?? throw new InvalidOperationException(await server.StandardError.ReadToEndAsync());

    static void Kill(Process process)
    {
        process.Kill();
        // Kill only asks for the end. Without the wait, the next process or the deletion of the
        // folder could meet one that is still running.
        process.WaitForExit();
    }

    Process Start(string urls, string? token = null)
    {
        // The server's assembly is run from where the tests loaded it, so it is the same build.
        string[] arguments = [typeof(Server).Assembly.Location, "--urls", urls, "--data-dir", folder.FullName];
        // The process is listed as soon as it starts, so Dispose ends it even if the test fails
        // right after.
        started.Add(Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["GLIMMERTIDE_EDITOR_TOKEN"] = token },
        })!);
        return started[^1];
    }
}
