using System.Reflection;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>
/// Starts a second, throwaway game on another thread while the window opens. It has no files, sound or network, and leaves the
/// shipped resources and the local time zone read and the code compiled, which is most of what a start costs. Then it fires two
/// stars side by side, the largest move there is, so that a player's first big move doesn't wait for its code to be compiled
/// either. Once the window has been made, a third thread compiles the desktop's own code.
/// </summary>
static class CompilerWarmUp
{
    const int MostSteps = 60;

    /// <summary>The graphics types whose methods the window calls.</summary>
    static readonly Type[] GraphicsTypes =
    [
        typeof(GraphicsDevice), typeof(GraphicsResource), typeof(Framework.Graphics.Texture), typeof(Texture2D),
        typeof(RenderTarget2D), typeof(Effect), typeof(EffectParameter), typeof(EffectPass), typeof(SamplerState),
        typeof(BlendState), typeof(DepthStencilState), typeof(RasterizerState), typeof(VertexDeclaration),
    ];

    /// <param name="resources">Found on the warm-up's threads, as that too takes a while.</param>
    public static void Begin(Func<Resources> resources, ILogSink log)
    {
        if (Environment.ProcessorCount == 1)
            return;
        Run(() => (_, _) = (resources().Sprites, TimeZoneInfo.Local), log);
        Run(() => Play(resources()), log);
    }

    /// <summary>
    /// Compiles the desktop's own code, which no throwaway world runs, the window's drawing, pages and events among it, and the
    /// methods of the graphics types that it uses, while the main thread opens the graphics card. This took the first frame
    /// from some 350 ms to some 300 ms here, for some 1 MB of code that is compiled but never run. Compiling may set up a type's
    /// static values on this thread. None of these types ties itself to a thread, and this begins only once the main thread
    /// has made the window and started the display library, which wants its own thread.
    /// </summary>
    public static void BeginWithWindow(ILogSink log)
    {
        if (Environment.ProcessorCount > 1)
            Run(CompileWindow, log);
    }

    static void CompileWindow()
    {
        foreach (var type in typeof(MainWindow).Assembly.GetTypes().Concat(GraphicsTypes))
        {
            foreach (var method in CompilableAhead(type))
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

    /// <summary>A type's methods and constructors that have code of their own and need no type named to compile.</summary>
    static IEnumerable<MethodBase> CompilableAhead(Type type)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.ContainsGenericParameters)
            return [];
        return type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null);
    }

    static void Play(Resources resources)
    {
        var world = new World(new WorldOptions(resources, TimeProvider.System) { Decorates = true });
        GlimmerTideApp.Start(world, GameServices.Offline());
        for (var step = 0; step < MostSteps && ObjectManager.Instance is null; step++)
            world.Step();
        world.Step();
        var list = new DrawList();
        list.Refresh(world);
        if (resources.Text("warm-up") is { } level)
            FireStars(world, list, level);
    }

    /// <summary>
    /// Plays the level as a player would: the stars are in the middle of the board, and the right one is tapped.
    /// </summary>
    static void FireStars(World world, DrawList list, string level)
    {
        var (board, scene, popups) = (PuzzleManager.Instance!, ObjectManager.Instance!, PopupController.Instance!);
        popups.CloseLevelPopups();
        (scene.m_canvasMap!.Active, scene.m_backgroundGame!.Active, scene.m_canvasGame!.Active) = (false, true, true);
        Static.s_saveMapData = level;
        board.StartGame();
        StepFor(world, list, seconds: 3);
        popups.m_popupMissionGoal!.Active = false;
        board.SetGravityArrow(true);
        StepFor(world, list, seconds: 1);
        var star = board.TileAt(new Cell(4, 4)).Node.ScreenCentre;
        world.Input.Press(star);
        world.Step();
        world.Input.Release(star);
        StepFor(world, list, seconds: 4);
    }

    static void StepFor(World world, DrawList list, float seconds)
    {
        for (var step = 0; step < seconds * World.StepsPerSecond; step++)
        {
            world.Step();
            list.Refresh(world);
        }
    }

    // Not on the pool, whose thread would keep the world alive as its current one.
    static void Run(Action work, ILogSink log) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning).ContinueWith(
        task => log.Write(LogLevel.Warning, $"The warm-up failed: {task.Exception}"), TaskContinuationOptions.OnlyOnFaulted);
}
