/*
 * Sets up a world with a fake clock, storage in memory and offline services, so that a single
 * manager can be tried without a game scene. Creating a bench attaches its world and services to
 * the app, which lets code that goes through static instances find them. Time moves only when a
 * test steps or waits, and messages logged by the world are kept in a list.
 */
using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Tests;

/// <summary>A world with offline services and no scene, for trying one manager at a time.</summary>
sealed class Bench : ILogSink
{
    public Bench(
        GameServices? services = null, Resources? resources = null, IPreferenceStorage? storage = null, bool isStrict = true)
    {
        World = new World(new WorldOptions(resources ?? Resources.Shipped, Clock)
        {
            Strict = isStrict,
            Log = this,
            Storage = storage ?? new MemoryStorage(),
        });
        GlimmerTideApp.Attach(World, Services = services ?? GameServices.Offline());
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
    public World World { get; }
    public GameServices Services { get; }
    public List<string> Logged { get; } = [];
    /// <summary>
    /// This cast and the two below fail if a test passed in another kind of service, such as its
    /// own message handler.
    /// </summary>
    public MemoryFiles Files => (MemoryFiles)Services.Files;
    public OfflineHost Host => (OfflineHost)Services.Host;
    public OfflineHttp Http => (OfflineHttp)Services.Http;

    public static MemoryFiles FilesWith(string name, string text)
    {
        var files = new MemoryFiles();
        files.TryWrite(name, text);
        return files;
    }

    public void Write(LogLevel level, string message) => Logged.Add(message);

    public T Add<T>(T component) where T : Component => World.Scene.Add(component.Node).Require<T>();

    public void Step(int steps = 1)
    {
        for (; steps > 0; steps--)
            World.Step();
    }

    /// <summary>
    /// Rounding keeps a product that falls just short of a whole number from losing a step.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds * World.StepsPerSecond));

    public void Back()
    {
        World.Input.Strike(Keystroke.Back);
        // The key is only struck above; it takes a step for the world to act on it.
        Step();
    }
}
