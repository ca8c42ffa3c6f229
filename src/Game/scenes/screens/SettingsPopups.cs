/*
 * Describes five dialogs: settings on the map, settings in a level, quitting, the review prompt
 * and the lack of stars. Each lambda makes its popup component, opens a titled dialog for it,
 * names the method that closes it and stacks the rows. The two settings dialogs share the private
 * row builders, which also write switches and optional buttons into the popup's fields, so the
 * popup has to exist before its rows.
 */
namespace GlimmerTide;

/// <summary>Settings, quitting and the review prompt.</summary>
public static class SettingsPopups
{
    public static readonly Template OnMap = new("Settings", () =>
    {
        var popup = new PopupSetting();
        // The Game Center handlers are bound to the manager while the dialog is built, so its
        // instance must exist by then. The community and video links look up the scene's manager
        // only when clicked, and do nothing if there is none.
        return Dialog.Titled(popup, Terms.Get("UI_Settings")).ClosedBy(popup.OnClose).Rows(
            Switches(popup),
            Pair(Link("leaderboard", "UI_Leaderboard", GameCenterManager.Instance.ShowLeaderBoard),
                Link("trophy", "UI_Achievements", GameCenterManager.Instance.ShowAchieveMent)),
            Credits(popup),
            Pair(Link("globe", "UI_Community", () => ObjectManager.Instance?.OpenFacebookPage()),
                Link("video", "UI_Videos", () => ObjectManager.Instance?.OpenUrlYoutube())),
            Privacy(popup),
            Withdrawal(popup),
            Editor(popup));
    });

    public static readonly Template InLevel = new("SettingsInLevel", () =>
    {
        // The same component as on the map, told by this flag that a level is running. Resume and
        // the close button both end in OnClose, while Replay and Map have methods of their own.
        var popup = new PopupSetting { m_isInGame = true };
        return Dialog.Titled(popup, Terms.Get("UI_Settings")).ClosedBy(popup.OnClose).Rows(
            Switches(popup),
            Buttons.Wide(Paint.Green, Terms.Get("UI_Resume"), popup.OnClose, 420, 100, "icon_play").Clicking(),
            Pair(Buttons.Wide(Paint.Orange, Terms.Get("UI_Replay"), popup.Replay, 252, 92, "icon_replay").Clicking(),
                Buttons.Wide(Paint.Blue, Terms.Get("UI_Map"), popup.BackToLevel, 252, 92, "icon_map").Clicking()),
            Credits(popup),
            Privacy(popup),
            Withdrawal(popup),
            Editor(popup));
    });

    public static readonly Template Exit = new("Exit", () =>
    {
        var popup = new PopupExit();
        // Closing and staying run the same method, so only the orange button quits.
        return Dialog.Titled(popup, Terms.Get("UI_Quit")).ClosedBy(popup.Close)
            .Header("header_dusk", Picture.Of("mascot_waving", 230).At(0, -14))
            .Rows(
                Words.Paragraph(Terms.Get("UI_Quit_Desc"), 76),
                Pair(Buttons.Wide(Paint.Orange, Terms.Get("UI_Quit"), popup.Exit, 252, 96),
                    Buttons.Wide(Paint.Green, Terms.Get("UI_Stay"), popup.Close, 252, 96)),
                Link("games", "UI_MoreGames", popup.MoreGame, 320));
    });

    public static readonly Template Review = new("Review", () =>
    {
        var popup = new PopupReview();
        // The five stars are plain pictures without a click action; the answer comes from the
        // three buttons below them or from closing the dialog.
        return Dialog.Titled(popup, Terms.Get("UI_Review")).ClosedBy(popup.OnClose)
            .Header("header_lagoon", Picture.Of("mascot_happy", 230).At(0, -14))
            .Rows(
                Widgets.Line(70, 6, [.. Enumerable.Range(0, 5).Select(_ => (Piece)Picture.Of("star_big", 70))]),
                Words.Paragraph(Terms.Get("UI_Review_Desc"), 76),
                Buttons.Wide(Paint.Green, Terms.Get("UI_Review_Rate"), popup.OnRate).Clicking(),
                Pair(Buttons.Wide(Paint.Blue, Terms.Get("UI_Review_Later"), popup.OnRemindLater, 252, 76).Clicking(),
                    Buttons.Wide(Paint.Orange, Terms.Get("UI_Review_No"), popup.OnNoThanks, 252, 76).Clicking()));
    });

    public static readonly Template NotEnoughStars = new("NotEnoughStars", () =>
    {
        var popup = new PopupNotEnoughStar();
        // Its star count field is filled by the counter while the rows are built.
        return Dialog.Titled(popup, Terms.Get("UI_StarChest")).ClosedBy(popup.Close)
            .Header("header_gold", Picture.Of("chest", 240).At(0, -10))
            .Rows(
                Widgets.Counter("star_big", 280, out popup.m_textStarCount, 72),
                Words.Paragraph(Terms.Get("UI_NotEnoughStar_Desc"), 76),
                Buttons.Wide(Paint.Green, Terms.Get("UI_Ok"), popup.Close, 300, 96));
    });

    /// <summary>Two buttons that share a row.</summary>
    public static Node Pair(Button first, Button second) => Widgets.Line(first.Node.Size.Y, 16, first, second);

    /// <summary>
    /// The icon is given without its prefix, so "heart" draws "icon_heart", and the term is a key
    /// to look up, not the text itself. At the default width two links and the gap of 16 take 252 +
    /// 16 + 252 = 520.
    /// </summary>
    public static Button Link(string icon, string term, Action clicked, float width = 252) =>
        Buttons.Wide(Paint.Blue, Terms.Get(term), clicked, width, 76, $"icon_{icon}").Clicking();

    static Node Credits(PopupSetting popup) =>
        Pair(Link("heart", "UI_Credits", popup.OnShowSupporters), Link("games", "UI_MoreGames", popup.MoreGame));

    static Button Privacy(PopupSetting popup) => Link("shield", "UI_Privacy", popup.OnOpenUrl, Dialog.RowWidth);

    /// <summary>
    /// Built hidden and kept in the popup's field, so the row stays out of sight until something
    /// shows that node.
    /// </summary>
    static Node Withdrawal(PopupSetting popup) => popup.m_buttonWithdrawConsent =
        Link("undo", "UI_WithdrawConsent", popup.OnWithdrawConsent, Dialog.RowWidth).Hidden().Node;

    /// <summary>
    /// Hidden at first in the same way, with its node kept in the popup.
    /// </summary>
    static Node Editor(PopupSetting popup) => popup.m_buttonEditor =
        Buttons.Wide(Paint.Orange, Terms.Get("UI_Editor"), popup.GoToEditor, Dialog.RowWidth, 76, "icon_edit")
            .Clicking().Hidden().Node;

    /// <summary>
    /// Fills four fields of the popup through out parameters, a toggle and an image for each kind
    /// of sound. The two lines stand 44 above and below the divider.
    /// </summary>
    static Image Switches(PopupSetting popup) => Picture.Plate("inset", Dialog.RowWidth, 190).Holding(
        Switch("music", "UI_Music", popup.OnClickBgm, out popup.m_toggleBgm, out popup.m_imageBgm).At(0, 44),
        Picture.Of("divider"),
        Switch("sound", "UI_Sound", popup.OnClickFx, out popup.m_toggleFx, out popup.m_imageFx).At(0, -44));

    static Node Switch(string icon, string term, Action<bool> muted, out Toggle toggle, out Image whileOn)
    {
        // Made before the toggle, which holds it as a child. Nothing here turns this image on or
        // off; it goes out to the popup along with the toggle.
        whileOn = Picture.Of("switch_on");
        toggle = new Toggle().Named(term).Sized(112, 60).Clicking().Marked(Picture.Of("switch_off")).Holding(whileOn);
        toggle.Changed += muted;
        return Widgets.Room(0, 0,
            Picture.Of($"icon_{icon}", 56).At(-200, 0),
            Words.Ink(Terms.Get(term), 38, 240).Aligned(Edge.Left).At(-34, 0),
            toggle.At(172, 0));
    }
}
