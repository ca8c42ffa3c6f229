/*
 * Takes one run from the command line to its exit code. Run answers the short commands itself and
 * leaves the game to TryToPlay, which checks for a display, locks the data folder and turns a
 * missing graphics device into a message. Play then connects world, window, sound and services,
 * stays in the window's Show while the game runs, and closes things down in order.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using GlimmerTide.LevelServer;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>Reads the command line, makes sure that the game can run here, and runs it.</summary>
static class Program
{
    const int Done = 0, Failed = 1, Refused = 2;

    static int Main(string[] arguments) => Run(arguments, world => new MainWindow(world));

    /// <param name="openWindow">Lets the benchmark watch the very program that players start.</param>
    public static int Run(string[] arguments, Func<World, MainWindow> openWindow)
    {
        // Even a plain question such as "--version" is refused when another argument beside it
        // isn't understood.
        if (Options.Parse(arguments) is not { } options)
            return Complain(Options.Usage, Refused);
        var log = new LogFile(options.DataFolder, TimeProvider.System);
        return options.Command switch
        {
            Command.Help => Say(Options.Usage),
            Command.Version => Say($"{MainWindow.Title} {typeof(Program).Assembly.GetName().Version!.ToString(3)}"),
            Command.DeviceId => Say(Device.Plain(Installation.IdIn(options.DataFolder, log))),
            _ => TryToPlay(options, log, openWindow),
        };
    }

    static int TryToPlay(Options options, LogFile log, Func<World, MainWindow> openWindow)
    {
        // Begun before the display is looked for, so that the other threads work during the checks
        // below.
        CompilerWarmUp.Begin(() => Resources.Shipped, log);
        if (!Sdl.FindsDisplay())
            return Complain($"{MainWindow.Title} found no display to open its window on.", Failed);
        // Held until this method returns, so everything Play writes while closing down still
        // happens under the lock.
        using var folderLock = FolderLock.TryTake(options.DataFolder);
        if (folderLock is null)
            return Complain($"{MainWindow.Title} is already running on {options.DataFolder}.", Failed);
        NativeLibraries.SetAllocator();
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.Write(LogLevel.Error, $"{crash.ExceptionObject}");
        try
        {
            Play(options, log, openWindow);
            return Done;
        }
        catch (NoSuitableGraphicsDeviceException fault)
        {
            return Complain($"{MainWindow.Title} needs OpenGL, and can't start it: {fault.GetBaseException().Message}", Failed);
        }
    }

    static void Play(Options options, LogFile log, Func<World, MainWindow> openWindow)
    {
        var (folder, resources) = (options.DataFolder, Resources.Shipped);
        // A drawn seed is logged with the first frame, so it can be passed as --seed to repeat
        // that run's chance.
        var (soundCard, seed) = (new SoundCard(log), options.Seed ?? Random.Shared.NextInt64());
        var world = new World(new WorldOptions(resources, TimeProvider.System)
        {
            Seed = seed,
            Decorates = true,
            Storage = new PreferenceFile(folder, new Disk(), log, SaveCheck.Of(resources)),
            Audio = soundCard,
            Log = log,
        });
        // Declared before the window, so it is disposed after it.
        using var server = new InProcessServer(folder, resources);
        using var window = openWindow(world);
        CompilerWarmUp.BeginWithWindow(log);
        // The handlers capture the variable and not its value, so they see what the callback of
        // Show assigns further down.
        GameServices services = null!;
        window.PausedChanged += soundCard.SetPaused;
        window.Napping += () => world.Guard(() => services.Notifications.DeliverDue(world.Clock.GetUtcNow()));
        window.FirstFrameShown += () =>
        {
            // StartTime is in local time, so it is compared with Now and not with UtcNow.
            var wait = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame after {wait.TotalMilliseconds:F0} ms; seed {seed}.");
            _ = soundCard.LoadAhead(resources.Sounds.Values);
        };
        // Cancel stops the signal from ending the process at once; the flag asks the world to
        // quit, so the closing steps after Show can still run.
        using var interrupt = QuitOn(PosixSignal.SIGINT, world);
        using var terminate = QuitOn(PosixSignal.SIGTERM, world);
        window.Show(() =>
        {
            var host = new DesktopHost(Locale.OfSystem(), Installation.IdIn(folder, log), window.Photograph);
            // The services need the server's start, and the server needs their handler, so the
            // server is made first and gets its inner handler here. The game receives a copy of
            // the services whose Http is the server.
            var local = GameServices.Local(new DiskFiles(folder), host, server.StartAsync);
            server.InnerHandler = local.Http;
            GlimmerTideApp.Start(world, services = local with { Http = server });
        });
        world.Quit();
        // Waits for effects still being decoded, and comes before the window is disposed at the
        // end of the method.
        soundCard.Close();
        Log.Info($"Closed after {window.Tally}.");
    }

    /// <summary>Being asked to end is like closing the window: progress is saved first.</summary>
    static PosixSignalRegistration QuitOn(PosixSignal signal, World world) =>
        PosixSignalRegistration.Create(signal, context => world.WantsToQuit = context.Cancel = true);

    static int Say(string answer)
    {
        Console.WriteLine(answer);
        return Done;
    }

    /// <summary>
    /// Complaints go to the error stream, which keeps them out of piped answers.
    /// </summary>
    static int Complain(string reason, int exitCode)
    {
        Console.Error.WriteLine(reason);
        return exitCode;
    }
}
