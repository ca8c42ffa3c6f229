/*
 * Builds the node tree of the playing scene from parts that other classes lay out. The template's
 * function first makes the scene manager, the popup controller and the board, since the screens
 * and popups are built around them, and then joins everything under one root node. Popups fills
 * the controller's fields and puts the same popups into the tree, so the fields and the scene
 * refer to the same objects.
 */
namespace GlimmerTide;

/// <summary>The scene in which the game is played: the map, the board with its display, and every popup.</summary>
public static class GameScene
{
    /// <summary>
    /// GlimmerTideApp.LoadScene finds this template by its name and throws when none matches, so
    /// the name must agree with the text that Splash passes.
    /// </summary>
    public static readonly Template Template = new("SceneGame", () =>
    {
        // The children below are built in the order written. MapScreen.Build therefore receives
        // the controller before Popups has filled its fields, and can keep the reference but not
        // yet read a popup from it.
        World.Current.Screen.Shift = GameScreen.BoardShift;
        var (scene, popups, board) = (SceneParts.Manager(), new PopupController(), BoardRig.Build());
        AdPanels.Dress(scene);
        board.m_canvasGame = GameScreen.Build(scene);
        board.m_imageGet3Move = board.m_canvasGame.Node.Add(Picture.Of("moves_plus_3").On(Layers.Flights).Hidden().Node);
        // The scene manager comes last: as it is created it opens the map's first popup, which needs all the rest.
        return new Node().Holding(
            GameScreen.Backdrop(scene),
            board,
            board.m_canvasGame,
            MapScreen.Build(scene, popups),
            Popups(popups),
            SceneParts.Fade(scene),
            new AchieveManager(),
            scene);
    });

    /// <summary>From the back to the front: a popup stands after those over which it can open.</summary>
    static PopupController Popups(PopupController popups)
    {
        // Each assignment below yields the holder it stores, so one expression both fills the
        // field and adds the child. Moving an entry changes what covers what: m_popupExit stands
        // after m_popupSetting and so in front of it, and m_popupIndicator is last, in front of
        // the other popups.
        popups.m_tutorials = Tutorials.Pages;
        return popups.On(Layers.Popups).With(new Canvas()).Holding(
            popups.m_popupItemHammer = Holders.For(LevelNotices.ItemBar("Item_1", "UI_Item_Hammer")),
            popups.m_popupItemLine = Holders.For(LevelNotices.ItemBar("Item_2", "UI_Item_Line")),
            popups.m_popupItemStar = Holders.For(LevelNotices.ItemBar("Item_3", "UI_Item_Star")),
            popups.m_popup5Move = Holders.For(LevelNotices.FiveMoves),
            popups.m_popupShuffling = Holders.For(LevelNotices.Shuffling),
            popups.m_popupBonusTime = Holders.For(LevelNotices.BonusTime),
            popups.m_popupMissionGoal = Holders.For(LevelStartPopups.MissionGoal),
            popups.m_popupGet3Move = Holders.For(LevelStartPopups.Get3Move),
            popups.m_popupTutorial = Holders.For(LevelStartPopups.Tutorial),
            popups.m_popupSetting = Holders.For(SettingsPopups.OnMap),
            popups.m_popupSettingInGame = Holders.For(SettingsPopups.InLevel),
            popups.m_popupContinue = Holders.For(LevelLostPopups.Continue),
            popups.m_popupFailed = Holders.For(LevelLostPopups.Failed),
            popups.m_popupComplete = Holders.For(CompleteLayout.Template),
            popups.m_popupFennimarGame = Holders.For(AdPanels.MoreGames),
            RewardPopups.For(popups),
            popups.m_popupNotEnoughStar = Holders.For(SettingsPopups.NotEnoughStars),
            popups.m_popupReview = Holders.For(SettingsPopups.Review),
            popups.m_popupSupporters = Holders.For(CreditsLayout.Template),
            popups.m_popupWithdrawConsent = Holders.For(ConsentLayouts.Withdrawal),
            popups.m_popupStipulation = Holders.For(ConsentLayouts.Stipulation),
            popups.m_popupStipulationEU = Holders.For(ConsentLayouts.Europe),
            popups.m_popupExit = Holders.For(SettingsPopups.Exit),
            popups.m_popupIndicator = LevelNotices.WaitIndicator());
    }
}
