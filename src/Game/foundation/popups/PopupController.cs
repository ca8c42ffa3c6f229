/*
 * Opens and closes popups by switching their holder nodes on and off. When a holder with an
 * HBAutoLoader becomes active, the loader builds a copy of its template beneath it and raises it
 * in PopupStack. Open then returns the popup component of that copy, so that an opener can hand it
 * data or a callback before it starts. PopupCommon.Close runs that callback and switches the
 * holder off, which destroys the copy. Callers reach the controller through Instance, which is
 * looked up for each world and can be null.
 */
namespace GlimmerTide;

/// <summary>The one place where popups are opened. An opener whose holder the scene lacks does nothing.</summary>
public sealed class PopupController : Component
{
    /// <summary>The levels that open with a tutorial page.</summary>
    public readonly int[] m_tutorialStage = [.. Lessons.WithPages.Select(lesson => lesson.Level)];

    /// <summary>A page for each of <see cref="m_tutorialStage"/>.</summary>
    public IReadOnlyList<Template> m_tutorials = [];

    /// <summary>
    /// These are the holders, which stay in the scene, not the popups, which exist while their
    /// holder is active. A null field means that the scene has no such holder.
    /// </summary>
    public Node? m_popupMissionGoal, m_popupGet3Move, m_popupTutorial, m_popup5Move, m_popupShuffling, m_popupBonusTime;
    public Node? m_popupComplete, m_popupContinue, m_popupFailed, m_popupItemHammer, m_popupItemLine, m_popupItemStar;
    public Node? m_popupSetting, m_popupSettingInGame, m_popupExit, m_popupReview, m_popupSupporters, m_popupFennimarGame;
    public Node? m_popupStipulation, m_popupStipulationEU, m_popupWithdrawConsent, m_popupIndicator, m_popupInputTimer;
    public Node? m_popupShop, m_popupShopHammer, m_popupShopLine, m_popupShopStar, m_popupShopShuffle, m_popupGetFreeCoin;
    public Node? m_popupStarGiftBox, m_popupNotEnoughStar, m_popupCheckInBonus, m_popupAdvancedReservation;
    public Node? m_popupMembershipReward;
    public Node? m_popupBonus, m_popupWheel, m_popupWheelReward, m_popupGoldPig, m_popupGoldPigTutorial;

    public static PopupController? Instance
    {
        get
        {
            // A destroyed controller can still be registered after a scene change, so it is
            // checked for life and the scene is searched again. The result is null when the scene
            // has none.
            var world = World.Current;
            if (!world.Get<PopupController>().IsAlive())
                world.Set(world.Find<PopupController>());
            return world.Get<PopupController>();
        }
    }

    public void ShowPopupMissionGoal(IReadOnlyList<int> ids, IReadOnlyList<Sprite?> sprites, IReadOnlyList<int> counts) =>
        Open<PopupMissionGoal>(m_popupMissionGoal)?.SetMission(ids, sprites, counts);

    public void ShowPopupShuffling(Action? callback) => Open<PopupShuffling>(m_popupShuffling)?.ShowShuffling(callback);

    /// <summary>The turn waits for <paramref name="done"/>, so it runs even in a scene without this popup.</summary>
    public void ShowPopupBonusTime(Action? done)
    {
        // Just the missing holder is handled here; otherwise the popup receives the callback and
        // has to run it.
        if (m_popupBonusTime is null)
            done?.Invoke();
        else
            Open<PopupBonusTime>(m_popupBonusTime)?.ShowBonusTime(done);
    }

    /// <summary>
    /// Opens the current level's tutorial page. Without one, the level's free special block is offered instead.
    /// </summary>
    public bool ShowTutorial()
    {
        // The position in the level list is also the position of the page: if the list were 3, 8,
        // then level 8 would give index 1 and the second template.
        var index = Array.IndexOf(m_tutorialStage, Static.s_currentLevel);
        if (index < 0)
        {
            ObjectManager.Instance?.ShowButtonRandomItem(true, false, false);
            return false;
        }
        // A list of pages that is too short hands null to SetTutorial instead of throwing, and the
        // method still returns true.
        Open<PopupTutorial>(m_popupTutorial)?.SetTutorial(m_tutorials.ElementAtOrDefault(index)?.Build());
        return true;
    }

    public void ShowPopupGetFreeCoin(int rewardCoin, Action? close) =>
        Open<PopupGetFreeCoin>(m_popupGetFreeCoin)?.Give(rewardCoin, close);

    /// <summary><paramref name="buy"/> would report a purchase for money; the shop offers none.</summary>
    public void ShowPopupShop(Action<bool, bool>? buy, Action? close) => Open<PopupShop>(m_popupShop, close);

    /// <summary>
    /// The detail is set after the popup is created and before it starts, so its start can already
    /// read it.
    /// </summary>
    public void ShowPopupWheelReward(RewardItem detail, Action? close) =>
        Open<PopupSpinReward>(m_popupWheelReward, close)?.m_itemDetail = detail;

    /// <summary>
    /// The callback goes into a field of this popup's own, not into m_callback, which is the one
    /// that PopupCommon.Close runs.
    /// </summary>
    public void ShowPopupMembershipReward(Action? done) =>
        Open<PopupMembershipReward>(m_popupMembershipReward)?.m_closeCallback = done;

    public void ShowPopupGoldPigTutorial(Action? done)
    {
        // The flag is cleared only once the popup has really opened, so a scene without this
        // holder leaves the tutorial due.
        if (Open<PopupCommon>(m_popupGoldPigTutorial, done) is not null)
            GameData.IsFirstGoldPigCoin = false;
    }

    public void ShowPopupGoldPig(bool isEnable, Action? close)
    {
        // Switching off goes straight to the holder, so the callback given at opening does not
        // run, and the close argument of this call is ignored.
        if (isEnable)
            Open<PopupGoldPig>(m_popupGoldPig, close);
        else
            m_popupGoldPig?.Active = false;
    }

    public void ShowPopupInputTimer(Action<int>? callback) =>
        Open<PopupInputTimer>(m_popupInputTimer)?.m_inputCallback = callback;
    public void ShowPopupWithdrawConsent(Action? yes) => Open<WithdrawConsentPopup>(m_popupWithdrawConsent)?.SetButtons(yes);

    public void ShowPopupStarGiftBox(Action? close) => Open<PopupStarGiftBox>(m_popupStarGiftBox, close);
    public void ShowPopupReview(Action? close) => Open<PopupReview>(m_popupReview, close);
    public void ShowPopupStipulation(Action? close) => Open<StipulationPopup>(m_popupStipulation, close);
    public void ShowPopupStipulationEU(Action? close) => Open<StipulationPopupEU>(m_popupStipulationEU, close);
    public void ShowPopupSetting(Action? close) => Open<PopupSetting>(m_popupSetting, close);
    public void ShowPopupSettingInGame(Action? close) => Open<PopupSetting>(m_popupSettingInGame, close);
    public void ShowPopupReservation(Action? done) => Open<PopupAdvancedReservation>(m_popupAdvancedReservation, done);

    /// <summary>
    /// These openers only switch the holder on. They hand over no data or callback, and do nothing
    /// when the holder is already active.
    /// </summary>
    public void ShowPopupContinue() => m_popupContinue?.Active = true;
    public void ShowPopupFailed() => m_popupFailed?.Active = true;
    public void ShowPopup5Move() => m_popup5Move?.Active = true;
    public void ShowPopupGet3Move() => m_popupGet3Move?.Active = true;
    public void ShowPopupWheel() => m_popupWheel?.Active = true;
    public void ShowPopupNotEnoughStar() => m_popupNotEnoughStar?.Active = true;
    public void ShowPopupShopHammer() => m_popupShopHammer?.Active = true;
    public void ShowPopupShopLine() => m_popupShopLine?.Active = true;
    public void ShowPopupShopShuffle() => m_popupShopShuffle?.Active = true;
    /// <summary>
    /// The shop for the rainbow item is held by m_popupShopStar, just as its item popup below is
    /// held by m_popupItemStar.
    /// </summary>
    public void ShowPopupShopRainbow() => m_popupShopStar?.Active = true;
    public void ShowPopupExit() => m_popupExit?.Active = true;
    public void ShowPopupSupporters() => m_popupSupporters?.Active = true;
    public void ShowPopupCheckInBonus() => m_popupCheckInBonus?.Active = true;

    public void ShowPopupItemHammer(bool isEnable) => m_popupItemHammer?.Active = isEnable;
    public void ShowPopupItemLine(bool isEnable) => m_popupItemLine?.Active = isEnable;
    public void ShowPopupItemRainbow(bool isEnable) => m_popupItemStar?.Active = isEnable;
    public void ShowIndicator()
    {
        m_popupIndicator?.Active = true;
        // Activating a holder that is already active enables nothing, so the indicator is raised
        // explicitly to get in front of popups opened since. With two popups open it becomes the
        // third entry and gets order 3 * 1024 = 3072. While it is active, BackManager ignores the
        // back key.
        if (m_popupIndicator is not null)
            PopupStack.Raise(m_popupIndicator);
    }

    public void HideIndicator() => m_popupIndicator?.Active = false;

    /// <summary>
    /// These read the holder's own switch; a missing holder counts as closed.
    /// </summary>
    public bool IsEnablePopupItemHammer() => m_popupItemHammer is { Active: true };
    public bool IsEnablePopupItemLine() => m_popupItemLine is { Active: true };
    public bool IsEnablePopupItemRainbow() => m_popupItemStar is { Active: true };
    public bool IsEnablePopupContinue() => m_popupContinue is { Active: true };

    /// <summary>
    /// Removes, without their callbacks, the popups that a level left behind or opened while the screen was fading.
    /// </summary>
    public void CloseLevelPopups()
    {
        // A new popup that belongs to a level must be added here, or it can stay open over the map
        // or the next level. Switching the holder off bypasses PopupCommon.Close, which is why no
        // callback or click sound follows.
        Node?[] holders =
        [
            m_popupMissionGoal, m_popupGet3Move, m_popupTutorial, m_popup5Move, m_popupShuffling, m_popupBonusTime,
            m_popupComplete, m_popupContinue, m_popupFailed, m_popupItemHammer, m_popupItemLine, m_popupItemStar,
            m_popupGoldPig, m_popupGoldPigTutorial, m_popupShopHammer, m_popupShopLine, m_popupShopStar, m_popupShopShuffle,
        ];
        foreach (var holder in holders)
            holder?.Active = false;
    }

    protected override void OnCreate()
    {
        // A live controller that is already registered keeps its place.
        if (!World.Get<PopupController>().IsAlive())
            World.Set(this);
    }

    /// <summary>The popup, which has been created but not yet started; or the one that was open already.</summary>
    static T? Open<T>(Node? holder) where T : PopupCommon
    {
        // Activation comes first because the loader builds its child when it is enabled. The
        // result is null if the holder, its loader or a component of type T is missing.
        holder?.Active = true;
        return holder?.Get<HBAutoLoader>()?.child?.Get<T>();
    }

    static T? Open<T>(Node? holder, Action? close) where T : PopupCommon
    {
        var popup = Open<T>(holder);
        // This replaces the callback even when the popup was open already, and a null clears the
        // earlier one.
        popup?.m_callback = close;
        return popup;
    }
}
