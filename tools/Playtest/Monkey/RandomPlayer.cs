/*
 * Plays the whole game with weighted random actions for a given stretch of game time, and reports
 * the first exception as a fault. PlayFor repeats Act, which does one deed and then lets
 * LookAround run some steps, note the open screens and check the balances. SavedAfter plays the
 * same way, but lets exceptions through and returns the stored preferences. Restart swaps play and
 * adds to earlierSeconds, so World and Seconds are computed afresh at each use.
 */
namespace GlimmerTide.Playtest;

/// <summary>How one random player's game went; <paramref name="Seconds"/> is game time.</summary>
public sealed record RandomPlayerResult(long Seed, int Actions, double Seconds, IReadOnlySet<string> Screens, string? Fault);

/// <summary>One random player's time with the whole game, from the loading screen on.</summary>
public sealed partial class RandomPlayer
{
    const int RememberedActions = 8;

    readonly Chance whim;
    readonly PlayerMachine machine;
    readonly HashSet<string> screens = [];
    readonly List<string> actions = [];
    Play play;
    double earlierSeconds;

    RandomPlayer(long seed, bool isDamaged)
    {
        // The complement gives the player other numbers than the game, whose setup takes the seed
        // itself; 1 becomes -2.
        whim = new Chance(~seed);
        machine = new PlayerMachine(seed, whim, isDamaged);
        play = machine.FirstStart();
    }

    World World => play.World;
    double Seconds => earlierSeconds + World.Now;

    /// <summary>The screens, popups and ads that are up, from the back to the front.</summary>
    IEnumerable<string> OpenScreens =>
    [
        World.SceneName,
        .. World.FindAll<Component>()
            .Where(part => part is BackManager or FullScreenAd or CanvasMapUi or CanvasGame or CanvasEditor)
            .Select(part => part.GetType() == typeof(PopupCommon) ? part.Node.Name : part.GetType().Name),
    ];

    public static RandomPlayerResult Run(long seed, int seconds, bool isDamaged = false)
    {
        var player = new RandomPlayer(seed, isDamaged);
        string? fault = null;
        try
        {
            if (isDamaged)
                player.CheckNothingIsLost();
            player.PlayFor(seconds);
        }
        catch (Exception thrown)
        {
            // A broken rule needs only its message, while any other exception is printed whole,
            // with its stack trace.
            fault = $"seed {seed}, at {player.Seconds:0} s on {string.Join(" > ", player.OpenScreens)}: "
                + $"{(thrown is PlayException ? thrown.Message : thrown)}\n"
                + $"  after: {string.Join("; ", player.actions.TakeLast(RememberedActions))}";
        }
        return new RandomPlayerResult(seed, player.actions.Count, player.Seconds, player.screens, fault);
    }

    /// <summary>What a player leaves in the preferences.</summary>
    public static IReadOnlyDictionary<string, object> SavedAfter(long seed, int seconds)
    {
        var player = new RandomPlayer(seed, isDamaged: false);
        player.PlayFor(seconds);
        // Quitting first gives the game its chance to write what it saves on the way out.
        player.World.Quit();
        return player.play.Setup.Storage.Load();
    }

    /// <summary>Runs to the moment the game has read the save, before any touch could spend from it.</summary>
    void CheckNothingIsLost()
    {
        play.Until(() => ObjectManager.Instance is not null, 30, "the game scene");
        SaveFiles.CheckKept(machine.Held);
    }

    void PlayFor(int seconds)
    {
        // Time is looked at between actions only, so a long last one runs past the limit.
        while (Seconds < seconds)
            Act();
    }

    void Act()
    {
        // With a board in front, no editor and no focused input, the weights add up to 1120, so
        // about four actions in five are moves. On the open map they add up to 450, and two in
        // three are clicks.
        whim.Weighted<Action>(
        [
            (IsBoardInFront ? 40 : 300, () => ClickSomething()),
            (IsBoardInFront ? 900 : 0, PlayMove),
            (EditorPalette is null ? 0 : 300, TapCell),
            (IsInLevel ? 30 : 0, TapCell),
            (60, TapAnywhere),
            (20, DoubleClick),
            (20, DragAnywhere),
            (6, TurnWheel),
            (16, PressBack),
            (World.Input.Focus is null ? 0 : 300, Type),
            (6, Linger),
            (5, Resize),
            (5, Pause),
            (4, JumpClock),
            (4, UpsetServices),
            (1, Restart),
            (3, GoHome),
        ])();
        // After 0 steps the next action meets the game before it has reacted to this one.
        LookAround(whim.Pick([0, 1, 5, 20, 40, 60]));
    }

    void LookAround(int steps)
    {
        play.Step(steps);
        // A wish to quit is granted before the screens are read, which then belong to the new run.
        if (World.WantsToQuit)
            Restart();
        screens.UnionWith(OpenScreens.Where(name => name.Length > 0));
        // A tampered save may bring figures that break these rules from the start.
        if (!machine.IsDamaged)
            CheckBalances();
    }

    void Note(string action) => actions.Add(action);
}
