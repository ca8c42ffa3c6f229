/*
 * Holds the scripts that drive the game's window through each trial, as iterators that yield
 * conditions. The window tests the current condition at the end of each turn and resumes the
 * script once it holds, so the code between two yields runs within one turn. Named picks a script,
 * and Settled puts the wait for the map and a pause before those that measure a running game.
 * After and Timed make the conditions, and the results go out through the window's Readings.
 */
using System.Diagnostics;

namespace GlimmerTide.Playtest;

/// <summary>What the benchmark does in the real window. The driver's own steps pass at once, unmeasured.</summary>
static class WindowScripts
{
    const int Levels = 50, Clicks = 20;

    /// <summary>Long enough for everything that is loaded ahead.</summary>
    const float SettlingSeconds = 5;

    public static WindowScript Named(string name) => name switch
    {
        "start" => Start,
        "frames" => Settled(Frames),
        "memory" => Settled(Memory),
        "rest" => Settled(Rest),
        "click" => Settled(Click),
        "idle" => Settled(RestingScreens.Watch),
        _ => throw new RefusalException($"there is no trial \"{name}\""),
    };

    /// <summary>
    /// Concat is lazy, so the settling time starts to count only when the map has been noted, and
    /// the script's body runs only after that.
    /// </summary>
    static WindowScript Settled(WindowScript script) => window => Start(window).Concat(Settle()).Concat(script(window));

    static IEnumerable<Func<bool>> Settle()
    {
        yield return After(SettlingSeconds);
    }

    static IEnumerable<Func<bool>> Start(WatchedWindow window)
    {
        yield return () => window.Last.IsDrawn && window.Play.Reachable<Pressable>().Any(IsLevelButton);
        window.Readings.NoteTime("map");

        static bool IsLevelButton(Pressable control) => control.Node.FindAbove<LevelButton>() is not null;
    }

    static IEnumerable<Func<bool>> Frames(WatchedWindow window)
    {
        var (play, scrolled) = (window.Play, After(5));
        var map = play.Await<ScrollView>();
        var offset = map.Offset;
        yield return Timed(window, "map-scroll", () =>
        {
            // Timed asks once a turn, so each turn sends the wheel again and the map keeps moving
            // for the five seconds.
            play.World.Input.Wheel(map.Node.ScreenCentre, -0.3f);
            return scrolled();
        });
        if (map.Offset == offset)
            throw new PlayException("The map didn't scroll.");

        // Wait moves the game on at once, while After lets the window take real turns before the
        // tap.
        Begin(play, BoardShots.Field("starB", "starR")).Wait(3);
        yield return After(1);
        play.Tap(4, 4);
        yield return Timed(window, "star-pair", () => play.IsAtRest && play.HasSettled);

        // The text must match the goals that Field writes, or Replace changes nothing. A goal of
        // two is met by the one tap, and the moves left over feed the bonus.
        Begin(play, BoardShots.Field("R", "R").Replace("R 90, G 90, B 90", "R 2")).Wait(3);
        play.Settings.m_limitMoveCount = 16;
        play.Tap(4, 4);
        yield return () => play.Find<PopupBonusTime>() is not null;
        yield return Timed(window, "bonus", () => play.IsWon);
    }

    static IEnumerable<Func<bool>> Memory(WatchedWindow window)
    {
        var (play, whim) = (window.Play, new Chance(1));
        // Plays levels 46, 77 and so on up to 1565. The count is also the seed, which together
        // with the fixed whim makes the play repeatable.
        for (var count = 1; count <= Levels; count++)
        {
            // From all over the game, so that every obstacle and backdrop gets its turn.
            play.Start(LevelVerbs.Shipped(Static.s_currentLevel = 15 + count * 31), count);
            while (!play.IsWon && !play.IsLost)
            {
                if (play.IsAtRest && !play.Settings.IsGameComplete())
                    play.Tap(GreedyBot.Choose(play.Puzzle, whim));
                // Half a second of the game passes at once, and then the window gets a single
                // turn.
                play.Wait(0.5f);
                yield return () => true;
            }
            // Only counts 25 and 50 get past this, so the two readings show whether memory still
            // grows in the second half.
            if (count % (Levels / 2) != 0)
                continue;
            yield return After(2);
            window.Readings.NoteMemory(count == Levels ? "resident" : "resident-half-way");
        }
    }

    static IEnumerable<Func<bool>> Rest(WatchedWindow window)
    {
        var play = Begin(window.Play, BoardShots.Field(".", "."));
        yield return After(8);
        var (shown, turns, needless, firstStep, rested) = (new DrawList(), new List<Turn>(), 0, play.World.StepCount, After(10));
        // Sets the picture to compare with. A drawn turn for which Refresh then returns false
        // counts as needless.
        shown.Refresh(play.World);
        yield return () =>
        {
            turns.Add(window.Last);
            needless += window.Last.IsDrawn && !shown.Refresh(play.World) ? 1 : 0;
            return rested();
        };
        window.Readings.Note("steps", play.World.StepCount - firstStep);
        window.Readings.Note("drawn", turns.Count(turn => turn.IsDrawn));
        window.Readings.Note("needless", needless);
        window.Readings.Note("allocating", turns.Count(turn => turn.Bytes > 0));
        window.Readings.Note("bytes", turns.Sum(turn => turn.Bytes));

        WatchedWindow.Minimise();
        yield return After(2);
        // Processor time is summed over all threads: half a second of it in ten seconds gives 5,
        // and several busy threads can pass 100.
        var (used, watch) = (Environment.CpuUsage.TotalTime, Stopwatch.StartNew());
        yield return After(10);
        window.Readings.Note("minimised", 100 * ((Environment.CpuUsage.TotalTime - used) / watch.Elapsed));
    }

    /// <summary>Each click comes just after a step, when it has the longest to wait for the next one.</summary>
    static IEnumerable<Func<bool>> Click(WatchedWindow window)
    {
        var (play, whim, waits) = (Begin(window.Play, BoardShots.Field(".", ".")), new Chance(1), new List<double>());
        // Leaves more moves than there are clicks, so that the level doesn't run out of them.
        play.Settings.m_limitMoveCount = 99;
        while (waits.Count < Clicks)
        {
            play.UntilRest();
            yield return After(0.3f);
            var (cell, moves, step) = (Bots.Random(play.Puzzle, whim), play.Settings.m_moveCount, play.World.StepCount);
            yield return () => play.World.StepCount > step;
            var watch = Stopwatch.StartNew();
            WatchedWindow.Click(play.PointAt(cell.Column, cell.Row));
            // The time runs from before the click is queued to the end of the first drawn turn in
            // which the move has counted.
            yield return () => window.Last.IsDrawn && play.Settings.m_moveCount > moves;
            waits.Add(watch.Elapsed.TotalMilliseconds);
        }
        window.Readings.NoteSpread("click", waits);
    }

    static Play Begin(Play play, string picture) => play.Start(LevelPicture.Read(picture).ToJson(), seed: 1);

    /// <summary>
    /// The watch starts when this is called, not when the condition is yielded, so a caller can
    /// make it early and ask it inside a condition of its own.
    /// </summary>
    static Func<bool> After(float seconds)
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds >= seconds;
    }

    /// <summary>Waits for a condition, and notes how long the frames took that were drawn until then.</summary>
    static Func<bool> Timed(WatchedWindow window, string name, Func<bool> isOver)
    {
        // At least one frame must be drawn before the condition holds, as Percentile throws on an
        // empty list. The frame of the last turn is counted too.
        var frames = new List<double>();
        return () =>
        {
            if (window.Last.IsDrawn)
                frames.Add(window.Last.Milliseconds);
            if (!isOver())
                return false;
            window.Readings.NoteSpread(name, frames);
            return true;
        };
    }
}
