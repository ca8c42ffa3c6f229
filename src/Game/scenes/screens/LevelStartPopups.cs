/*
 * Lays out the popups that come before play: the mission with its offer of three moves, the notice
 * that the moves were granted, and the tutorial's frame. Each lambda makes its popup component
 * first, because the buttons bind to its methods and the nodes it works with are stored in its
 * fields during layout.
 */
namespace GlimmerTide;

/// <summary>The popups between a level's opening and its first move.</summary>
public static class LevelStartPopups
{
    public static readonly Template Goal = new("Goal", () => Widgets.Goal(96));

    public static readonly Template MissionGoal = new("MissionGoal", () =>
    {
        var popup = new PopupMissionGoal { m_missionObjc = Goal, m_audioClip = Assets.Sound("level_start") };
        // Stretched over the whole popup and held first, so it lies behind both cards; a click on
        // it closes the popup.
        popup.m_button = new Button(popup.ClosePopup) { Springiness = 0 }.Stretched();
        // The offer is placed 800 to the left and the mission panel 1100 up. The clip below only
        // fades the root, so the popup receives both nodes still at these starting places.
        var root = Dialog.Bare(popup,
            popup.m_button,
            popup.m_popupGet3Move = Picture.Plate("card_blue", 580, 150).At(-800, -190).Holding(
                Picture.Of("moves_plus_3", 150).Pinned(Edge.Left, 84, 6),
                Words.Outlined(Terms.Get("UI_Get3Moves"), 30, 200).Sized(190, 100).Wrapping().At(-36, 4),
                popup.m_buttonWatchAd = Buttons.Wide(Paint.Green, Terms.Get("UI_Free"), popup.OnGet3Moves, 200, 88, "icon_video")
                    .Clicking().Pinned(Edge.Right, -120, 2)).Node,
            popup.m_popup = Picture.Plate("panel", 618, 340).At(0, 1100).Holding(
                Picture.Plate("inset", 520, 184).At(0, -30),
                popup.m_missionParent = new Node("Goals").At(0, -28).With(new Row(16)),
                Widgets.Ribbon(Terms.Format("UI_Level", Static.s_currentLevel), "ribbon_blue", Paint.Blue.Outline)
                    .Pinned(Edge.Top, 0, -14))
                .Node);
        return root.With(Animator.Starting(new Clip("Open", 0.25f).Fade(root, (0, 0), (0.25f, 1))));
    });

    public static readonly Template Get3Move = new("Get3Move", () =>
    {
        var popup = new PopupGet3Move();
        popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("UI_Play"), popup.OnGet3Move).Clicking();
        return Dialog.Titled(popup, Terms.Get("UI_ExtraMoves"))
            .Header("header_gold", Picture.Of("moves_plus_3").Pulsing(), Picture.Twinkles(360, 200))
            .Rows(Words.Paragraph(Terms.Get("UI_Get3Moves_Done"), 80), popup.m_button);
    });

    /// <summary>A page hangs 180 above the frame's node, which puts it over the cream and clear of the button.</summary>
    public static readonly Template Tutorial = new("Tutorial", () =>
    {
        // The page node is lowered by 180, which cancels the 180 that a page hangs above it.
        var popup = new PopupTutorial { m_popup = new Node("Page").At(0, -180) };
        popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("UI_Play"), popup.OnClose);
        return Dialog.Titled(popup, Terms.Get("UI_HowToPlay"))
            .Rows(Widgets.Room(Dialog.RowWidth, 600, popup.m_popup), popup.m_button);
    });
}
