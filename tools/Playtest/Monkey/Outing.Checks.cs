/*
 * Watches one random player's game for broken rules, and finds the way back to the map. A broken
 * rule is thrown as a PlayException. PlayMove demands that a resting board takes a well chosen
 * tap, while GoHome tries random ways out until IsHome holds and then has CheckLeftovers write
 * down what the scene contains. The fields progress and objectsAtHome outlive single calls, so a
 * check compares the present with what earlier ones stored.
 */
namespace GlimmerTide.Playtest;

// What must hold wherever a random player has got to.
public sealed partial class Outing
{
    const int MostTriesToLeave = 600;

    /// <summary>Far more than the map needs at any size of the screen, and less than one board that was left behind.</summary>
    const int SpareObjects = 150, MostTweensAtHome = 30;

    (int Level, int Stars) progress;
    (Node? Scene, int Count) objectsAtHome;

    CanvasEditor? EditorPalette => World.Find<CanvasEditor>();
    bool IsInLevel => ObjectManager.Instance?.m_canvasGame is { Active: true };
    bool IsCovered => play.IsFading || World.Foreground.IsAlive() || World.Find<PopupCommon>() is not null;
    bool IsBoardInFront => IsInLevel && !IsCovered;
    bool IsHome => ObjectManager.Instance?.m_canvasMap is { Active: true } && !IsCovered;

    void CheckBalances()
    {
        // With an empty star list the sum below would be 0, which would pass for lost progress.
        if (World.SceneName != GameScene.Template.Name || ObjectManager.Instance is null || Static.s_levelStars.Count == 0)
            return;
        int[] balances =
        [
            Static.s_coinCount, Static.s_item1Count, Static.s_item2Count, Static.s_item3Count, Static.s_item4Count,
            Static.s_getStarCount, GameData.GoldPigCoin, GameData.FreeSpinCount,
        ];
        if (balances.Min() < 0)
            throw new PlayException($"a balance is negative (coins, boosters, stars, piggy bank, spins): {string.Join(' ', balances)}");
        var now = (Level: Static.s_bestLevel, Stars: Static.s_levelStars.Sum());
        // Either figure may fail alone: after (12, 30), a reading of (13, 29) throws although the
        // level rose.
        if (now.Level < progress.Level || now.Stars < progress.Stars)
            throw new PlayException($"progress (level, stars) went down from {progress} to {now}");
        progress = now;
    }

    /// <summary>Waits for the board and makes a good move, which it must take.</summary>
    void PlayMove()
    {
        Note($"a move in level {Static.s_currentLevel}");
        // Rest is asked at every step, but the popup search behind IsBoardInFront only at each
        // tenth; anything in the foreground ends the wait at once.
        play.Until(() => (play.IsAtRest && play.HasSettled) || (World.StepCount % 10 == 0 && !IsBoardInFront) || World.Foreground.IsAlive(),
            300, "the board takes input");
        if (!IsBoardInFront)
            return;
        if (Invariants.AcceptedTaps(play.Puzzle).Count == 0)
            throw new PlayException("the board is at rest without a move");
        var (cell, moves) = (GreedyBot.Choose(play.Puzzle, whim), play.Settings.m_moveCount);
        var front = TouchArea.At(World, play.PointAt(cell.Column, cell.Row));
        if (play.Tap(cell).Settings.m_moveCount == moves && play.IsAtRest && IsBoardInFront)
            throw new PlayException($"the board ignored a tap on {cell}, which landed on {front?.Node.Name}");
    }

    /// <summary>Finds the way to the map with the back key and the buttons, and looks there for what was left behind.</summary>
    void GoHome()
    {
        Note("going home");
        for (var tries = 0; !IsHome; tries++)
        {
            if (tries == MostTriesToLeave)
                throw new PlayException("this screen can't be left");
            // The doubled entry makes a click as likely as the other two together.
            whim.Pick<Action>([PressBack, ClickSomething, ClickSomething, TapAnywhere])();
            LookAround(30);
        }
        // The wait sits in the condition so that it runs first; a popup may open meanwhile, so
        // IsHome is asked again.
        if (play.Wait(4) is not null && IsHome)
            CheckLeftovers();
    }

    void CheckLeftovers()
    {
        var (scene, objects) = (ObjectManager.Instance!.Node, World.Scene.Descendants(true).Concat(World.Lasting.Descendants(true)).Count());
        // A new ObjectManager node means a freshly loaded scene, which sets a new baseline, so its
        // first visit logs a difference of 0.
        if (objectsAtHome.Scene != scene)
            objectsAtHome = (scene, objects);
        // The thread's number in the name keeps parallel players out of each other's log. The
        // folder must exist, since only the file is created.
        File.AppendAllText($"/tmp/monkey/home{Environment.CurrentManagedThreadId}.txt", $"{objects} {objects - objectsAtHome.Count} {World.Tweens.Count}\n");
    }
}
