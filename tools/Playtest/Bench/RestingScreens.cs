using System.Diagnostics;

namespace GlimmerTide.Playtest;

/// <summary>
/// What each screen costs once nobody touches it: the first seconds after the touch that opened it, when it animates at
/// full rate, and then the time at rest. One window shows them one after another, each from a freshly loaded scene.
/// </summary>
static class RestingScreens
{
    /// <summary>The first seconds after a touch, when everything animates.</summary>
    public const float ActiveSeconds = 10;

    /// <summary>How long a screen is watched at rest, from the end of the active seconds.</summary>
    public const float RestSeconds = 20;

    /// <summary>What a screen draws in its first second may be its opening; what it draws after that is animation.</summary>
    const float OpeningSeconds = 1;

    static readonly (string Name, float Seconds)[] Stretches = [("active", ActiveSeconds), ("rest", RestSeconds)];

    static readonly (string Name, Func<Play, Play> Open)[] Screens =
    [
        ("map", play => play),
        ("board", play => Begin(play)),
        ("tutorial", play =>
        {
            Static.s_currentLevel = PopupController.Instance!.m_tutorialStage[1];
            PopupController.Instance.ShowTutorial();
            return play;
        }),
        ("editor", play =>
        {
            GlimmerTideApp.LoadScene("SceneEditor");
            play.Await<CanvasStageEditor>();
            return play;
        }),
        .. ScreenShots.MapPopups.Select(popup => ($"popup-{popup.Name}", (Func<Play, Play>)(play =>
        {
            popup.Open(PopupController.Instance!);
            return play;
        }))),
        .. ScreenShots.LevelPopups.Select(popup => ($"level-{popup.Name}", (Func<Play, Play>)(play =>
        {
            Begin(play).Stock(3);
            popup.Open(PopupController.Instance!);
            return play;
        }))),
        // The prize comes up over the wheel, which stays open under it.
        ("popup-wheel-prize", play =>
        {
            PopupController.Instance!.ShowPopupWheel();
            play.Wait(1);
            PopupController.Instance.ShowPopupWheelReward(new RewardItem(BonusItemType.Coin, 100), null);
            return play;
        }),
        ("popup-chest-opened", play =>
        {
            Static.s_getStarCount = Static.s_rewardStarCount;
            return play.Click("ChestBar").Wait(1).Click("UI_Open");
        }),
        ("level-piggy-offer", play =>
        {
            Begin(play);
            ObjectManager.Instance!.ShowFreeGoldPigCoin();
            return play;
        }),
        // A level's result comes up as it does for a player: once the last move has met its goal and the bonus is over.
        ("level-complete", play => Win(Begin(play, ShortLevel))),
    ];

    /// <summary>Names some of the screens, so that a change can be measured on those alone: "--screens map,popup-wheel".</summary>
    public const string Option = "screens";

    static string[]? chosen;

    public static IEnumerable<string> Names => Chosen.Select(screen => screen.Name);

    /// <summary>The words that hand the same choice to a trial's process.</summary>
    public static IEnumerable<string> ChosenWords => chosen is null ? [] : [$"--{Option}", string.Join(',', chosen)];

    static IEnumerable<(string Name, Func<Play, Play> Open)> Chosen =>
        chosen is null ? Screens : Screens.Where(screen => chosen.Contains(screen.Name));

    public static void Choose(string[] names)
    {
        var unknown = names.Except(Screens.Select(screen => screen.Name)).ToList();
        if (unknown.Count > 0)
            throw new RefusalException(
                $"there is no screen \"{unknown[0]}\"; --{Option} takes {string.Join(", ", Screens.Select(screen => screen.Name))}");
        chosen = names;
    }

    /// <summary>
    /// Notes for each screen the share of a core that all threads took, and the frames drawn, in each stretch; and the frames
    /// drawn after the opening second.
    /// </summary>
    public static IEnumerable<Func<bool>> Watch(WatchedWindow window)
    {
        var play = window.Play;
        foreach (var (name, open) in Chosen)
        {
            // A full-screen ad has the screen to itself, and would hold up the next scene.
            if (play.Find<FullScreenAd>() is not null)
                play.CloseAd(watchToEnd: false);
            var scene = ObjectManager.Instance;
            GlimmerTideApp.LoadScene("SceneGame");
            yield return () => ObjectManager.Instance != scene && window.Last.IsDrawn
                && play.Reachable<Pressable>().Any(IsLevelButton);
            open(play);
            // The stretches are counted from an input, as a player's would be.
            WatchedWindow.Nudge(Vector2.One);
            foreach (var (stretch, seconds) in Stretches)
            {
                var (used, watch, drawn, late) = (Environment.CpuUsage.TotalTime, Stopwatch.StartNew(), 0, 0);
                yield return () =>
                {
                    drawn += window.Last.IsDrawn ? 1 : 0;
                    late += window.Last.IsDrawn && watch.Elapsed.TotalSeconds >= OpeningSeconds ? 1 : 0;
                    return watch.Elapsed.TotalSeconds >= seconds;
                };
                var elapsed = watch.Elapsed;
                window.Readings.Note($"{name}-{stretch}-percent", 100 * ((Environment.CpuUsage.TotalTime - used) / elapsed));
                window.Readings.Note($"{name}-{stretch}-frames", drawn / elapsed.TotalSeconds);
                window.Readings.Note($"{name}-{stretch}-frames-after-opening", late);
            }
        }

        static bool IsLevelButton(Pressable control) => control.Node.FindAbove<LevelButton>() is not null;
    }

    /// <summary>A level won in a few moves, with some left over for the bonus.</summary>
    static readonly string ShortLevel =
        "colours: 5\nmoves: 12\ngoals: R 6\n" + string.Join('\n', Enumerable.Repeat(". . . . . . . . .", 9));

    /// <summary>Plays to the win, and stops in the step in which the result opens, so that its opening is measured.</summary>
    static Play Win(Play play)
    {
        for (var whim = new Chance(1); !play.IsWon && !play.IsLost;)
        {
            play.Tap(GreedyBot.Choose(play.Puzzle, whim))
                .Until(() => play.IsWon || play.IsLost || (!play.Settings.IsGameComplete() && play.IsAtRest));
        }
        return play.IsWon ? play : throw new PlayException("the bot lost the level");
    }

    /// <summary>A board at rest, with moves left, its hint to come and its arrows to blink.</summary>
    static Play Begin(Play play, string? level = null)
    {
        // A freshly loaded scene makes its board when the game's canvas is first shown.
        ObjectManager.Instance!.m_canvasGame!.Active = true;
        return play.Step().Start(LevelPicture.Read(level ?? BoardShots.Field(".", ".")).ToJson(), seed: 1);
    }
}
