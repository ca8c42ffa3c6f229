using System.Collections.Concurrent;

namespace GlimmerTide.Engine;

/// <summary>One running game: its scenes, clock, chance and services. Many worlds can run side by side.</summary>
public sealed partial class World
{
    public const float StepSeconds = 1f / StepsPerSecond;
    public const float PhysicsStepSeconds = 1f / PhysicsStepsPerSecond;
    public const int StepsPerSecond = 60;

    /// <summary>How long after the player's last input decoration that only idles goes on moving.</summary>
    public const float RestSeconds = 10;

    /// <summary>How many listings in a row must find a change in front of a sheet before what lies behind it holds still.</summary>
    const int FrontChangesBeforeHolding = 8;

    /// <summary>Absorbs the rounding of durations written as floats, so that 0.1 s is six steps and not seven.</summary>
    internal const double Tolerance = 1e-5;

    const int PhysicsStepsPerSecond = 50;

    [ThreadStatic]
    static World? current;

    readonly ConcurrentQueue<Action> posted = new(), postedInFront = new();
    readonly bool isStrict;
    long physicsSteps;
    long progressStep = -1;

    /// <summary>Creates the world and makes it the calling thread's current one.</summary>
    public World(WorldOptions options)
    {
        current = this;
        isStrict = options.Strict;
        Decorates = options.Decorates;
        Clock = options.Clock;
        LogSink = options.Log;
        Resources = options.Resources;
        AudioOutput = options.Audio;
        Rules = new Chance(options.Seed);
        Decor = new Chance(~options.Seed);
        Preferences = new Preferences(options.Storage);
        Terms = new Terms(Resources);
        Screen = new Screen(options.ScreenSize);
        Input = new Input(this);
        Scene = Node.Root("Scene");
        Lasting = Node.Root("Lasting");
    }

    public static World Current => current ?? throw new InvalidOperationException("No world has been entered on this thread.");

    /// <summary>False without a window: particles and the poses of clips are then not simulated.</summary>
    public bool Decorates { get; }

    /// <summary>
    /// Whether decoration that only idles, such as turning rays, twinkles and breathing buttons, holds still in this step:
    /// nobody has touched the game for a while. It picks up where it was at the next input. What the rules time runs on.
    /// </summary>
    public bool IsResting => Decorates && Input.QuietSteps >= RestSeconds * StepsPerSecond;

    /// <summary>
    /// Whether a spinner, or another sign that something is under way, moved in this step. Behind what has the screen to
    /// itself nothing moves.
    /// </summary>
    public bool ShowsProgress => progressStep == StepCount && !Foreground.IsAlive();

    /// <summary>
    /// Whether the decoration of a thing in the scene holds still in this step, as all of it does at rest: also while it lies
    /// behind a sheet that dims the whole screen, as the map does behind a popup, once what lies in front of the sheet has
    /// changed in every one of the last listings, as where confetti falls over a reward. The window then draws at full rate
    /// all the same, and what moves behind the sheet would only add to each frame. A popup in front of which nothing
    /// changes, or only at some steps, as light that takes a pose at every third, leaves what lies behind it moving, so that
    /// the window still draws it at full rate rather than only at its poses, each of which costs a whole frame.
    /// </summary>
    public bool Rests(SceneObject thing) =>
        IsResting || (Decorates && Screen.FrontChangedListings >= FrontChangesBeforeHolding
            && (thing as Node ?? (thing as Component)?.Node) is { } node && IsVeiled(node));

    /// <summary>
    /// Whether a node lies under the front-most sheet: on a layer behind it, or listed before it on its own and not one that
    /// holds the sheet, whose decoration moves what is in front of the sheet too.
    /// </summary>
    bool IsVeiled(Node node)
    {
        var depth = DepthOf(node);
        if (depth != Screen.VeiledBelow)
            return depth < Screen.VeiledBelow;
        var (key, listing, sheet) = Screen.Veil;
        return node.Listed.Listing == listing && node.Listed.Key < key && sheet?.IsWithin(node) == false;
    }

    internal void NoteProgress() => progressStep = StepCount;

    static int DepthOf(Node node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Layer is { } layer)
                return layer.Depth;
        }
        return Placement.Root.Layer.Depth;
    }

    /// <summary>The wall clock.</summary>
    public TimeProvider Clock { get; }

    public long StepCount { get; private set; }

    /// <summary>Game time in seconds.</summary>
    public double Now { get; private set; }

    public Chance Rules { get; }
    public Chance Decor { get; }
    public Resources Resources { get; }
    public Preferences Preferences { get; }
    public Terms Terms { get; }
    public Screen Screen { get; }
    public Input Input { get; }
    public TweenRunner Tweens { get; } = new();
    public bool IsPaused { get; private set; }

    /// <summary>
    /// While this component is alive it has the screen to itself, as another program would: game time stands still, and
    /// a step only hands out input and updates it.
    /// </summary>
    public Component? Foreground { get; set; }

    /// <summary>Set by the game to ask its host to close.</summary>
    public bool WantsToQuit { get; set; }

    /// <summary>How often the game has marked a good moment to collect garbage, such as a level's start or end.</summary>
    public int GarbageMomentsMarked { get; private set; }

    internal ILogSink? LogSink { get; }
    internal IAudioOutput? AudioOutput { get; }
    internal RoutineRunner Routines { get; } = new();
    internal Roster<IUpdate> Updaters { get; } = new();
    internal Roster<IAnimated> Animated { get; } = new();
    internal Queue<Layout> StaleLayouts { get; } = new();

    /// <summary>
    /// Marks a good moment to collect garbage: a level begins or ends, and the screen changes anyway.
    /// </summary>
    public void MarkGarbageMoment() => GarbageMomentsMarked++;

    /// <summary>Makes this the calling thread's current world.</summary>
    public World Enter() => current = this;

    public void Step()
    {
        Enter();
        while (postedInFront.TryDequeue(out var action))
            Guard(action);
        if (Foreground.IsAlive())
        {
            StepForeground(Foreground);
            return;
        }
        Now = (double)++StepCount / StepsPerSecond;
        while (posted.TryDequeue(out var action))
            Guard(action);
        Input.Dispatch();
        RunStartHooks();
        for (; (physicsSteps + 1) * StepsPerSecond <= StepCount * PhysicsStepsPerSecond; physicsSteps++)
            Routines.Resume(Phase.Physics, this);
        Updaters.Visit(this, static updater => updater.Update());
        Routines.Resume(Phase.Frame, this);
        Tweens.Advance(this);
        Animated.Visit(this, static animated => animated.Animate());
        ArrangeLayouts();
        Routines.Resume(Phase.EndOfFrame, this);
        DestroyDoomed();
        SwitchScene();
        Preferences.Commit();
    }

    /// <summary>Runs an action at the start of this world's next step. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Runs an action at the start of this world's next step, also while a foreground has the screen: for what the player
    /// must be told at once, whatever covers the game. Safe from any thread.
    /// </summary>
    public void PostInFront(Action action) => postedInFront.Enqueue(action);

    /// <summary>Hands a task back to this world's thread once it has ended, however it ended.</summary>
    /// <param name="isInFront">Whether the answer is handed over while a foreground has the screen too.</param>
    public void When<TTask>(TTask task, Action<TTask> ended, bool isInFront = false) where TTask : Task =>
        task.ContinueWith(_ => (isInFront ? postedInFront : posted).Enqueue(() => ended(task)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>Tells every active component that the game went to the background or came back.</summary>
    public void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;
        Enter().IsPaused = isPaused;
        Broadcast(component => component.OnPause(isPaused));
        Preferences.Save();
        Preferences.Commit();
    }

    /// <summary>Ends the game: every active component is told, and the last save is on disk when this returns.</summary>
    public void Quit()
    {
        Enter().Broadcast(static component => component.OnQuit());
        Preferences.Close();
    }

    /// <summary>Runs a callback; if it throws, the fault is logged and play goes on, unless the world is strict.</summary>
    public void Guard(Action? callback)
    {
        if (callback is not null)
            Guard(callback, static action => action());
    }

    internal void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception fault) when (!isStrict)
        {
            Log.Error(fault.ToString());
        }
    }

    internal void ReportMissing(string kind, string name) =>
        Guard($"Missing {kind} \"{name}\".", static message => throw new KeyNotFoundException(message));

    void StepForeground(Component foreground)
    {
        Input.Dispatch();
        RunStartHooks();
        if (foreground is IUpdate updater && foreground.IsAlive())
            Guard(updater, static running => running.Update());
        ArrangeLayouts();
        Preferences.Commit();
    }

    void ArrangeLayouts()
    {
        while (StaleLayouts.TryDequeue(out var layout))
            layout.ArrangeNow();
    }
}
