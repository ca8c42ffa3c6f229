/*
 * Holds the random player's game to its rules and throws a PlayException when one is broken, which
 * Run turns into the fault. CheckBalances runs after the steps that follow an action, PlayMove
 * tests that the board answers, and GoHome leads to the map, where CheckLeftovers counts what has
 * piled up. The remembered progress outlives a restart, so a save that comes back poorer is caught
 * as well.
 */
namespace GlimmerTide.Playtest;

// What must hold wherever a random player has got to.
public sealed partial class RandomPlayer
{
    const int MostTriesToLeave = 600;

    /// <summary>Room for a banner and a toast, but not for the blocks of a board that was left behind.</summary>
    const int SpareObjects = 40, MostTweensAtHome = 30;

    (int Level, int Stars) progress;
    (Node? Scene, int Count) objectsAtHome;

    CanvasEditor? EditorPalette => World.Find<CanvasEditor>();
    bool IsInLevel => ObjectManager.Instance?.m_canvasGame is { Active: true };
    bool IsCovered => play.IsFading || World.Foreground.IsAlive() || World.Find<PopupCommon>() is not null;
    bool IsBoardInFront => IsInLevel && !IsCovered;
    bool IsBoardReady => play.IsAtRest && play.HasSettled && !IsGiftInFlight;
    /// <summary>
    /// Without a puzzle neither pattern matches, and the answer is false.
    /// </summary>
    bool IsGiftInFlight => play.Puzzle is { m_spriteItem.Active: true } or { m_imageGet3Move.Active: true };
    bool IsHome => ObjectManager.Instance?.m_canvasMap is { Active: true } && !IsCovered;

    void CheckBalances()
    {
        // Before the stars are loaded their sum is 0, which would look like a fall.
        if (World.SceneName != GameScene.Template.Name || ObjectManager.Instance is null || Static.s_levelStars.Count == 0)
            return;
        int[] balances =
        [
            Static.s_coinCount, Static.s_item1Count, Static.s_item2Count, Static.s_item3Count, Static.s_item4Count,
            Static.s_getStarCount, GameData.GoldPigCoin, GameData.FreeSpinCount,
        ];
        if (balances.Min() < 0)
            throw new PlayException($"below zero among coins, boosters, stars, piggy bank, spins: {string.Join(' ', balances)}");
        var now = (Level: Static.s_bestLevel, Stars: Static.s_levelStars.Sum());
        if (now.Level < progress.Level || now.Stars < progress.Stars)
            throw new PlayException($"progress (level, stars) went down from {progress} to {now}");
        progress = now;
    }

    /// <summary>Waits for the board and makes a good move, which it must take.</summary>
    void PlayMove()
    {
        Note($"a move in level {Static.s_currentLevel}");
        // The wait also ends when the board is covered or left, so a finished level doesn't count
        // as a board that hangs.
        play.Until(() => IsBoardReady || !IsBoardInFront, 300, "the board takes input");
        if (!IsBoardInFront)
            return;
        if (Invariants.AcceptedTaps(play.Puzzle).Count == 0)
            throw new PlayException("the board is at rest without a move");
        // The count is taken before the tap, to be compared with the one after it.
        var (cell, moves) = (GreedyBot.Choose(play.Puzzle, whim), play.Settings.m_moveCount);
        // Looked up now, because the tap may change what lies on top.
        var front = TouchArea.At(World, play.PointAt(cell.Column, cell.Row));
        // An unchanged count proves nothing while the board is busy or covered, so all three must
        // hold.
        if (play.Tap(cell).Settings.m_moveCount == moves && IsBoardReady && IsBoardInFront)
            throw new PlayException($"the board ignored a tap on {cell}, which landed on {front?.Node.Name ?? "nothing"}");
    }

    /// <summary>Finds the way to the map with the back key and the buttons, and looks there for what was left behind.</summary>
    void GoHome()
    {
        Note("going home");
        // Starts empty on each trip, and counts how often each way was taken from each set of open
        // screens.
        var tried = new Dictionary<(string Screens, string Way), int>();
        for (var tries = 0; !IsHome; tries++)
        {
            if (tries == MostTriesToLeave)
                throw new PlayException("this screen can't be left");
            var here = string.Concat(OpenScreens);
            // Takes the way tried least from here, with some chance. An untried way scores 0 to
            // 1.5 and one tried twice 2 to 3.5, so the untried one goes first; one tried once
            // scores 1 to 2.5 and may still win.
            var (way, take) = WaysOut().MinBy(way => tried.GetValueOrDefault((here, way.Name)) + whim.Range(0f, 1.5f));
            tried[(here, way)] = tried.GetValueOrDefault((here, way)) + 1;
            take();
            LookAround(30);
        }
        // A popup may open during the wait, and its objects would be counted too.
        play.Wait(4);
        if (IsHome)
            CheckLeftovers();
    }

    /// <summary>
    /// Back and tap are always there, so MinBy never meets an empty sequence. A list is one way
    /// under one name, and its cell is drawn only when the way is taken.
    /// </summary>
    IEnumerable<(string Name, Action Take)> WaysOut() =>
    [
        ("back", PressBack),
        ("tap", TapAnywhere),
        .. Controls().Select(kind => (kind.Key, (Action)(() => Click(whim.Pick([.. kind]))))),
    ];

    void CheckLeftovers()
    {
        var nodes = World.Scene.Descendants(true).Concat(World.Lasting.Descendants(true)).Where(node => !IsKeptForReuse(node));
        var (scene, objects) = (ObjectManager.Instance!.Node, nodes.Count());
        // The first visit to a newly loaded scene sets the count that later visits are held to.
        if (objectsAtHome.Scene != scene)
            objectsAtHome = (scene, objects);
        // If the map had 200 at first, 240 still pass and 241 throw.
        if (objects > objectsAtHome.Count + SpareObjects)
            throw new PlayException($"objects pile up: the map had {objectsAtHome.Count}, and now has {objects}");
        if (World.Tweens.Count > MostTweensAtHome)
            throw new PlayException($"tweens pile up: {World.Tweens.Count} are running on the idle map");
    }

    /// <summary>A list keeps as many rows as the tallest screen has needed, and a board slot keeps its tiles.</summary>
    static bool IsKeptForReuse(Node node) =>
        node.FindAbove<Tile>() is not null || node.Parent?.FindAbove<ScrollView>() is not null;
}
