/*
 * Builds the list of named scripts that photograph the loading screen, the map, one level from
 * goals to completion, the tutorial pages and the popups. The popup tables hold only a name and an
 * opening action; Opening turns each entry into a script that starts a game, opens the popup,
 * waits and takes the picture. Every script starts its own game from the Studio, so none depends
 * on another having run. Begin and InLevel are the shared way into a level, first up to its goals
 * popup and then to a board at rest.
 */
namespace GlimmerTide.Playtest;

/// <summary>The scripts that show every screen, popup and tutorial page.</summary>
static class ScreenShots
{
    /// <summary>
    /// Each action runs on a game that stands on the map. Entries that ignore their argument open
    /// their screen through another singleton, which must exist by then as well.
    /// </summary>
    internal static readonly (string Name, Action<PopupController> Open)[] MapPopups =
    [
        ("settings", popups => popups.ShowPopupSetting(null)),
        ("quit", popups => popups.ShowPopupExit()),
        ("review", popups => popups.ShowPopupReview(null)),
        ("credits", popups => popups.ShowPopupSupporters()),
        ("terms", popups => popups.ShowPopupStipulation(null)),
        ("consent", popups => popups.ShowPopupStipulationEU(null)),
        ("withdraw", popups => popups.ShowPopupWithdrawConsent(null)),
        ("more-games", popups => popups.m_popupFennimarGame!.Active = true),
        ("not-enough-stars", popups => popups.ShowPopupNotEnoughStar()),
        ("shop", popups => popups.ShowPopupShop(null, null)),
        ("coins", popups => popups.ShowPopupGetFreeCoin(100, null)),
        ("chest", popups => popups.ShowPopupStarGiftBox(null)),
        ("wheel", popups => popups.ShowPopupWheel()),
        ("calendar", popups => popups.ShowPopupCheckInBonus()),
        ("gift", popups => popups.ShowPopupReservation(null)),
        ("member", popups => popups.ShowPopupMembershipReward(null)),
        ("piggy-bank", popups => popups.ShowPopupGoldPig(true, null)),
        ("ranking", _ => GameCenterManager.Instance.ShowLeaderBoard()),
        ("awards", _ => GameCenterManager.Instance.ShowAchieveMent()),
        ("link-failed", _ => Links.Open("page:nothing")),
        ("link-elsewhere", _ => ServiceScreens.ShowLinkFailed("https://glimmer-tide.example/privacy")),
        ("interstitial", _ => AdsManager.Instance.ShowInterstitialAds(AdsManager.Placement.Back, null)),
        ("video", _ => AdsManager.Instance.ShowRewardVideo(_ => { })),
    ];

    /// <summary>
    /// These open over a level that has come to rest and been stocked with 3, not over the map.
    /// </summary>
    internal static readonly (string Name, Action<PopupController> Open)[] LevelPopups =
    [
        ("pause", popups => popups.ShowPopupSettingInGame(null)),
        ("three-moves", popups => popups.ShowPopupGet3Move()),
        ("five-left", popups => popups.ShowPopup5Move()),
        ("bonus-time", popups => popups.ShowPopupBonusTime(null)),
        ("booster-bar", _ => PuzzleManager.Instance!.SelectItem(ItemType.Line)),
        ("booster-shop", popups => popups.ShowPopupShopRainbow()),
        ("piggy-tutorial", popups => popups.ShowPopupGoldPigTutorial(null)),
        ("continue", popups => popups.ShowPopupContinue()),
        ("failed", popups => popups.ShowPopupFailed()),
    ];

    /// <summary>A popup over the one that opened it: nothing of the lower one may show through.</summary>
    static readonly (string Name, Action<PopupController> Lower, Action<PopupController> Upper)[] Stacked =
    [
        ("credits-over-settings", popups => popups.ShowPopupSetting(null), popups => popups.ShowPopupSupporters()),
        ("coins-over-more-games", popups => popups.m_popupFennimarGame!.Active = true,
            _ => ObjectManager.Instance!.OpenFennimarGame()),
        ("link-failed-over-settings", popups => popups.ShowPopupSetting(null), _ => Links.Open("page:nothing")),
        ("link-failed-over-ad", _ => AdsManager.Instance.ShowInterstitialAds(AdsManager.Placement.Back, null),
            _ => Links.Open("page:nothing")),
        ("awards-over-settings", popups => popups.ShowPopupSetting(null), _ => GameCenterManager.Instance.ShowAchieveMent()),
    ];

    /// <summary>
    /// Each name is also what --only matches by its beginning, so popup-credits picks
    /// popup-credits-over-settings too. Names must differ, since a picture is saved under its name
    /// and a second one would replace the first.
    /// </summary>
    public static IEnumerable<(string, Action<Studio>)> All =>
    [
        ("loading", studio => studio.Take(Loading(studio), "loading")),
        ("map", Maps),
        ("level", WholeLevel),
        ("tutorial", TutorialPages),
        .. MapPopups.Select(popup => Opening(popup.Name, popup.Open, studio => studio.OnMap())),
        .. LevelPopups.Select(popup => Opening(popup.Name, popup.Open, studio => InLevel(Begin(studio)).Stock(3))),
        .. Stacked.Select(stack => Opening(stack.Name, stack.Upper, studio =>
        {
            // The lower popup opens here and gets a second to settle, because Opening opens the
            // upper one as soon as this start function returns.
            var play = studio.OnMap();
            stack.Lower(PopupController.Instance!);
            return play.Wait(1);
        })),
    ];

    /// <summary>
    /// The start function must run before PopupController.Instance is read, since it is what brings
    /// up the game. The wait goes by the exact name: credits gets 2 seconds, but
    /// credits-over-settings gets 1 like the rest.
    /// </summary>
    static (string, Action<Studio>) Opening(string name, Action<PopupController> open, Func<Studio, Play> start) =>
        ($"popup-{name}", studio =>
    {
        var play = start(studio);
        open(PopupController.Instance!);
        studio.Take(play.Wait(name switch { "credits" => 2, "bonus-time" => 0.6f, _ => 1 }), $"popup-{name}");
    }
    );

    /// <summary>
    /// Starts a bare game rather than going through OnMap, which would already be past the splash.
    /// While there is no Splash the comparison with null is false, so the wait goes on until its
    /// text is filled.
    /// </summary>
    static Play Loading(Studio studio)
    {
        var play = new Play(studio.Setup);
        return play.Until(() => play.Find<Splash>()?.m_textLoading.Text.Length > 0);
    }

    static Play Begin(Studio studio)
    {
        var play = studio.OnMap();
        play.Click(play.Find<LevelButton>()!).Await<PopupMissionGoal>();
        return play;
    }

    static Play InLevel(Play play) => play.UntilRest().Wait(2);

    static void Maps(Studio studio)
    {
        var play = studio.Take(studio.OnMap(), "map");
        studio.Take(play.Click("MapView").Wait(1), "map-grouped");
        // A second game, with levels 1 to 1286 saved as played; the two pictures before it share
        // the first game.
        studio.Take(studio.OnMap(1287), "map-late");
    }

    static void WholeLevel(Studio studio)
    {
        var play = studio.Take(Begin(studio).Wait(0.6f), "level-goals");
        studio.Take(InLevel(play), "level-start");
        play.Settings.m_limitMoveCount = 60;
        for (var whim = new Chance(1); !play.Settings.IsGameComplete();)
        {
            // The count is compared right after the tap, so the picture is taken once, on the
            // sixth move. A level won in fewer moves gives no level-turn picture.
            if (play.Tap(GreedyBot.Choose(play.Puzzle, whim)).Settings.m_moveCount == 6)
                studio.Take(play.Wait(0.5f), "level-turn");
            // A finished game need not come to rest, so completion ends the wait too.
            play.Until(() => play.IsAtRest || play.Settings.IsGameComplete());
        }
        // Leaves eight moves over however many the bot used: after 23 moves the limit becomes 31.
        // It is set before the bonus popup is awaited, so the filmed bonus has the same number to
        // work with.
        play.Settings.m_limitMoveCount = play.Settings.m_moveCount + 8;
        play.Await<PopupBonusTime>();
        studio.Film(play, "level-bonus", 4, 0.65f);
        play.Await<PopupComplete>();
        studio.Take(play.Wait(2.5f), "level-complete");
    }

    static void TutorialPages(Studio studio)
    {
        var play = studio.OnMap();
        var popups = PopupController.Instance!;
        foreach (var level in popups.m_tutorialStage)
        {
            // ShowTutorial takes no level, so the current level has to be set first.
            Static.s_currentLevel = level;
            // As a player's touch would, so that the page's lesson plays rather than resting in its first pose.
            play.World.Input.Move(play.World.Screen.Size / 2);
            popups.ShowTutorial();
            studio.Film(play, $"tutorial-{level:0000}", 3, 0.95f);
            // All pages share one game, so this one is hidden before the next is shown.
            popups.m_popupTutorial!.Active = false;
        }
    }
}
