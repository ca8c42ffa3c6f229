/*
 * Builds the map screen's ways to rewards: the purse, the chest bar, the link to more games and
 * the row of portholes. They store their labels and nodes on the ObjectManager or the map, which
 * also supply most of the click handlers. The free-spin badge and the member porthole are instead
 * switched by ShownWhile, which polls saved data.
 */
namespace GlimmerTide;

/// <summary>The rewards' places on the map.</summary>
public static class MapRewards
{
    /// <summary>The coin counter, with the way into the shop.</summary>
    public static Image Purse(ObjectManager scene, PopupController popups) => RewardKit.Purse(out scene.m_textCoin).Holding(
        Buttons.Round(Paint.Green, "plus", () => popups.ShowPopupShop(null, null), 58)
            .Named("Shop").Clicking().Pinned(Edge.Right, 4, 0));

    public static Button ChestBar(ObjectManager scene)
    {
        var bar = new ButtonStarGiftBox();
        var chest = Picture.Of("chest", 116).At(207, 16);
        bar.m_shine = Picture.Of("rays", 210).Tinted(Palette.Gold).At(207, 10).Hidden().Node;
        // The fade is at 0 at both ends of the 1.5 s, which hides the point where the loop begins
        // again.
        bar.m_shine.With(Animator.Starting(new Clip("Ready", 1.5f).Spin(bar.m_shine, -60).Looping()
            .Fade(bar.m_shine, (0, 0), (0.4f, 1), (1.1f, 1), (1.5f, 0))));
        // The star label is shared by the scene and the bar: both fields hold the same object, so
        // a text set through one replaces the other's.
        var button = Buttons.Of(Picture.Plate("wood_bar", 458, 76), bar.GetReward).Named("ChestBar").Clicking().With(bar).Holding(
            Widgets.Bar(Paint.Orange, 330, 38, out bar.m_imageProgress).At(-6, 5)
                .Holding(scene.m_textGetStarCount = bar.m_textStarCount = Words.Outlined("", 28, 200).At(0, 1)),
            Picture.Of("star_big", 78).At(-199, 8),
            bar.m_shine,
            chest);
        button.Springiness = 0.5f;
        return button;
    }

    /// <summary>The way to the maker's other games, marked while the day's reward for a look is due.</summary>
    public static Button MoreGames(ObjectManager scene, PopupController popups) =>
        Buttons.Round(Paint.Orange, "games", () => popups.m_popupFennimarGame?.Active = true, 72).Named("MoreGames").Holding(
            scene.m_fennimarCoin = Widgets.Room(0, 0,
                Picture.Of("Icon_Coin", 34).At(-24, 0).Pulsing(0.12f, 0.9f),
                scene.m_textFennimarCoin = Words.Gold("", 28, 60).At(16, 0)).At(4, 40));

    public static Node Portholes(ObjectManager scene, CanvasMapUi map)
    {
        // Starts hidden like the member porthole, so neither shows before the first check of its
        // watcher.
        var freeSpin = Widgets.Badge("1", out _, 40).At(42, 40).Pulsing(0.12f, 0.9f).Hidden();
        var member = Porthole("crown", "UI_Member", scene.OnShowMemberShip).Hidden();
        // The watchers are attached to the row and not to the nodes they switch, so hiding a node
        // leaves its own watcher outside it. The badge follows FreeSpinCount, the member porthole
        // IsVIP.
        return Widgets.Line(112, 22,
                Porthole("wheel_icon", "UI_Wheel", scene.OnShowPopupWheel).Holding(freeSpin),
                scene.m_giftBox = Porthole("gift", "UI_Gift", scene.OnGetGift).Hidden()
                    .Holding(scene.m_textGiftBoxCoin = Words.Gold("", 30, 100).At(20, 46).Turned(-10).Pulsing(0.12f, 0.9f)),
                map.m_buttonFreeCoin = Porthole("coins_medium", "UI_FreeCoins", map.GetFreeCoin),
                Porthole("piggy", "UI_PiggyBank", scene.OnShowPopupGoldPig),
                member)
            .With(new ShownWhile(freeSpin.Node, () => GameData.FreeSpinCount > 0))
            .With(new ShownWhile(member, () => GameData.IsVIP));
    }

    /// <summary>
    /// The term is used twice: translated as the caption, and as it stands for the node's name,
    /// which thus doesn't vary with the language.
    /// </summary>
    static Node Porthole(string picture, string term, Action clicked) =>
        Buttons.Porthole(picture, Terms.Get(term), clicked).Named(term).Clicking().Node;

    /// <summary>Shows a node while a saved value says so. Nothing announces a change, so it looks twice a second.</summary>
    sealed class ShownWhile(Node shown, Func<bool> holds) : Component
    {
        protected override void OnEnable() => StartRoutine(Watch());

        /// <summary>
        /// Checks first and waits afterwards, so the node is right from the first step and a later
        /// change shows within about half a second. The yield is what hands control back from a
        /// loop that has no end of its own.
        /// </summary>
        IEnumerable<Until> Watch()
        {
            while (true)
            {
                shown.Active = holds();
                yield return Until.Elapsed(0.5f);
            }
        }
    }
}
