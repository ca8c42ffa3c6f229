using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Playtest;

/// <summary>How a game without a window is started. Hand the same storage and clock to a second one to restart it.</summary>
public sealed record Setup
{
    public long Seed { get; init; }
    public Resources Resources { get; init; } = Resources.Shipped;
    public IPreferenceStorage Storage { get; init; } = new MemoryStorage();
    public FakeTimeProvider Clock { get; init; } = new(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
    public Vector2 ScreenSize { get; init; } = Canvas.ReferenceSize;

    /// <summary>Set for a game that is to be photographed.</summary>
    public bool Decorates { get; init; }

    public ILogSink? Log { get; init; }
    public GameServices? Services { get; init; }

    /// <summary>Runs in the new world before the game starts: the place to write saved data.</summary>
    public Action? Prepare { get; init; }
}

/// <summary>Something that a script waited for, or wanted to click, and that wasn't there.</summary>
public sealed class PlayException(string message) : Exception(message);

/// <summary>A whole game in a strict world without a window, played through its input as a player would.</summary>
public sealed partial class Play
{
    /// <summary>Starts the game as far as its loading screen.</summary>
    /// <param name="makeServices">For services that need the new world while they are made.</param>
    public Play(Setup setup, Func<GameServices>? makeServices = null)
    {
        Setup = setup;
        World = new World(new WorldOptions(setup.Resources, setup.Clock)
        {
            Seed = setup.Seed,
            Strict = true,
            Decorates = setup.Decorates,
            ScreenSize = setup.ScreenSize,
            Storage = setup.Storage,
            Log = setup.Log,
        });
        GlimmerTideApp.Start(World, makeServices?.Invoke() ?? setup.Services ?? GameServices.Offline());
        setup.Prepare?.Invoke();
    }

    /// <summary>Takes over a game that something else has started.</summary>
    public Play(World world) => (Setup, World) = (new Setup(), world);

    public Setup Setup { get; }
    public World World { get; }

    /// <summary>Whether a fade covers the screen.</summary>
    public bool IsFading => ObjectManager.Instance?.m_canvaSwitch?.Active == true;

    /// <summary>Starts the game and waits for its scene; a new player is then on the way into level 1.</summary>
    public static Play Boot(Setup? setup = null)
    {
        var play = new Play(setup ?? new Setup());
        return play.Until(() => ObjectManager.Instance is not null).Step();
    }

    /// <summary>A returning player on the map, with no popup due.</summary>
    public static Play OnMap(int bestLevel = 14, Setup? setup = null)
    {
        setup ??= new Setup();
        return Boot(setup with
        {
            Prepare = () =>
            {
                SavedGames.Returning(bestLevel);
                setup.Prepare?.Invoke();
            },
        });
    }

    /// <summary>Quits, and starts again from what was saved.</summary>
    public Play Restart()
    {
        World.Quit();
        return Boot(Setup with { Prepare = null });
    }

    public Play Step(int steps = 1)
    {
        for (; steps > 0; steps--)
            World.Step();
        return this;
    }

    public Play Wait(float seconds) => Step((int)MathF.Ceiling(seconds * World.StepsPerSecond));

    /// <summary>Steps until a condition holds, and fails if that takes too much game time.</summary>
    public Play Until(Func<bool> condition, float seconds = 120,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        World.Enter();
        for (var steps = (int)(seconds * World.StepsPerSecond); !condition(); steps--)
        {
            if (steps == 0)
                throw new PlayException($"After {seconds} s this is still not so: {what}");
            World.Step();
        }
        return this;
    }

    public T? Find<T>() where T : class => World.Enter().Find<T>();

    /// <summary>Waits for a popup or a screen, and until it has had the time to spring in.</summary>
    public T Await<T>() where T : class
    {
        Until(() => Find<T>() is not null && (!IsFading || World.Foreground.IsAlive()), what: $"{typeof(T).Name} is open");
        return Wait(World.Decorates ? 0.5f : World.StepSeconds).Find<T>()
            ?? throw new PlayException($"{typeof(T).Name} closed at once.");
    }

    public Play Touch(Vector2 screenPoint)
    {
        World.Input.Press(screenPoint);
        World.Input.Release(screenPoint);
        return Step();
    }

    public Play Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        World.Input.Press(from);
        for (var step = 1; step <= steps; step++)
        {
            World.Input.Move(Vector2.Lerp(from, to, (float)step / steps));
            Step();
        }
        World.Input.Release(to);
        return Step();
    }

    /// <summary>Touches the middle of a piece, whatever may be in front of it.</summary>
    public Play Click(Piece piece) => Touch(piece.Node.ScreenCentre);

    /// <summary>Clicks the reachable control that has this name, or this term or text as its caption.</summary>
    public Play Click(string name) =>
        Click(Control(name) ?? throw new PlayException($"Nothing called \"{name}\" can be clicked."));

    public Pressable? Control(string name)
    {
        World.Enter();
        var caption = World.Resources.Terms.ContainsKey(name) ? Terms.Get(name) : name;
        return Reachable<Pressable>().FirstOrDefault(control =>
            control.Node.Name == name || control.Node.FindAll<Label>().Any(label => label.Enabled && label.Text == caption));
    }

    /// <summary>The areas of a kind that a touch on their middle would land on.</summary>
    public IEnumerable<T> Reachable<T>() where T : TouchArea => World.Enter().FindAll<T>().Where(area =>
        area.Node.ScreenCentre is var centre && new Box(Vector2.Zero, World.Screen.Size).Contains(centre)
            && TouchArea.At(World, centre) == area);

    public Play Back() => Strike(Keystroke.Back);

    public Play Strike(Keystroke key)
    {
        World.Input.Strike(key);
        return Step();
    }

    /// <summary>Sits through the full-screen ad that is up, or closes it at once.</summary>
    public Play CloseAd(bool watchToEnd = true)
    {
        var ad = Await<FullScreenAd>();
        return Wait(watchToEnd ? HouseCards.VideoSeconds : 0).Click(ad.CloseButton).Step();
    }
}
