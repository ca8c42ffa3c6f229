/*
 * Builds the offer to play on for coins and the popup of a failed level. Both end in the same pair
 * of buttons from Exits, replay and map, and hand their labels and buttons to the popup's fields
 * while laying them out. Refusing the offer goes through ShowMissionFailed; the failed popup adds
 * the goals that are left and a replay with a free booster.
 */
namespace GlimmerTide;

/// <summary>The offer to go on, and the popup of a level given up.</summary>
public static class LevelLostPopups
{
    public static readonly Template Continue = new("Continue", () =>
    {
        var popup = new PopupContinue { m_audioClip = Assets.Sound("out_of_moves") };
        var pay = Buttons.Wide(Paint.Green, Terms.Get("UI_PlayOn"), popup.Continue, 480, 112).Holding(
            Picture.Of("Icon_Coin", 60).At(78, 5),
            popup.m_textNeedCoin = Words.Outlined("", 46, 100, Paint.Green.Outline).At(162, 5));
        // The caption is narrowed and moved left to make room for the price. It spans -206 to 34,
        // the coin 48 to 108 and the amount 112 to 212, all within the button's half width of 240.
        pay.Caption().Sized(240, 64).At(-86, 5);
        var dialog = Dialog.Ribboned(popup, Terms.Get("UI_Continue"), "ribbon_violet", RewardKit.Plum);
        dialog.Panel.At(0, 50);
        // Closing the dialog counts as giving up: it calls the same method as the button for it
        // further down.
        return dialog.ClosedBy(popup.ShowMissionFailed)
            .Behind(RewardKit.Purse(out popup.m_textCoin)
                .Holding(Buttons.Round(Paint.Green, "plus", popup.OnShowShop, 58).Clicking().Pinned(Edge.Right, 4, 0)))
            .Behind(popup.m_nativeAdObject = AdPanels.Native().Pinned(Edge.Bottom, 0, 96))
            .Header("header_dusk", Picture.Of("moves_plus_5", 190).At(0, -28).Pulsing(), Picture.Twinkles(340, 150).At(0, -30))
            .Rows(
                Words.Paragraph(Terms.Get("UI_Continue_Desc"), 76),
                pay,
                Buttons.Wide(Paint.Orange, Terms.Get("UI_GiveUp"), popup.ShowMissionFailed, 280, 76),
                Widgets.Room(0, 16),
                Exits(popup.Replay, popup.BackToLevel, out _));
    });

    public static readonly Template Failed = new("Failed", () =>
    {
        var popup = new PopupFailed { m_audioClip = Assets.Sound("level_lost"), m_missionObjc = LevelStartPopups.Goal };
        var mascot = Picture.Of("mascot_sad", 200).At(0, -34);
        // The turn ends at the -4 at which it began, so the loop has no jump.
        mascot.With(Animator.Starting(new Clip("Sigh", 3).Turn(mascot, (0, -4), (1.5f, 4), (3, -4)).Looping()));
        return Dialog.Ribboned(popup, Terms.Get("UI_LevelFailed"), "ribbon_blue", Paint.Blue.Outline)
            .Behind(AdPanels.NativeBanner().Pinned(Edge.Bottom, 0, 64))
            .Header("header_deep", mascot)
            .Rows(
                Words.Ink(Terms.Get("UI_GoalsLeft"), 32).Tinted(Palette.SoftInk),
                Picture.Plate("inset", 506, 184).Holding(popup.m_missionParent = new Node("Goals").With(new Row(12))),
                ReplayOffer(popup),
                Widgets.Room(0, 16),
                Exits(popup.Replay, popup.BackToLevel, out popup.m_button));
    });

    /// <summary>
    /// Hands out the map button because the failed popup keeps it as m_button; the offer discards
    /// it.
    /// </summary>
    static Node Exits(Action replay, Action map, out Button toMap) => Widgets.Line(124, 40,
        Buttons.Ringed(Paint.Orange, "replay", Terms.Get("UI_Replay"), replay),
        toMap = Buttons.Ringed(Paint.Blue, "map", Terms.Get("UI_Map"), map)).Pinned(Edge.Bottom, 0, 22).Floating();

    static Button ReplayOffer(PopupFailed popup)
    {
        var button = Buttons.Wide(Paint.Green, Terms.Get("UI_ReplayWith"), popup.ReplayWithBooster, 500, 108, "icon_video")
            .Clicking();
        button.Caption().Sized(280, 60).At(-4, 5);
        // The FreeItem has to be attached before the icons are made, since they are built for that
        // very component.
        popup.m_buttonRandomItem = button.Node.Attach(new FreeItem());
        return button.Holding(FreeSpecialIcons.For(popup.m_buttonRandomItem, 80).Pinned(Edge.Right, -64, 5));
    }
}
