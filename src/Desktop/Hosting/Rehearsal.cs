namespace GlimmerTide.Desktop;

/// <summary>
/// Starts a second, throwaway game on another thread while the window opens. It has no files, sound or network, and leaves the
/// shipped resources read and the code compiled, which is most of what a start costs.
/// </summary>
static class Rehearsal
{
    const int MostSteps = 60;

    public static void Begin(Resources resources, ILogSink log)
    {
        if (Environment.ProcessorCount == 1)
            return;
        Run(() => _ = resources.Sprites, log);
        Run(() => Play(resources), log);
    }

    static void Play(Resources resources)
    {
        var world = new World(new WorldOptions(resources, TimeProvider.System) { Decorates = true });
        GlimmerTideApp.Start(world, GameServices.Offline());
        for (var step = 0; step < MostSteps && ObjectManager.Instance is null; step++)
            world.Step();
        world.Step();
        new DrawList().Refresh(world);
    }

    // Not on the pool, whose thread would keep the world alive as its current one.
    static void Run(Action work, ILogSink log) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning).ContinueWith(
        task => log.Write(LogLevel.Warning, $"The rehearsal failed: {task.Exception}"), TaskContinuationOptions.OnlyOnFaulted);
}
