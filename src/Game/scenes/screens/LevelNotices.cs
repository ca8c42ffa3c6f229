/*
 * Builds what is drawn over a running level: three timed notices, the bar of an armed booster and
 * a veil for waiting. All but the veil are templates, each a name with a lambda that makes the
 * popup component, lays out its pictures and attaches an animator with one clip. A clip is built
 * from the pieces it moves, so these are kept in locals or popup fields first. The veil is a plain
 * node that starts hidden, so its user has to show it.
 */
namespace GlimmerTide;

/// <summary>What passes over a level while it is played, without stopping it.</summary>
public static class LevelNotices
{
    public static readonly Template FiveMoves = new("FiveMoves", () =>
    {
        var popup = new Popup5Move { m_animatorCallback = new AnimatorCallback(), m_playSound = Assets.Sound("extra_moves") };
        var ribbon = Widgets.Ribbon(Terms.Get("UI_5MovesLeft")).Scaled(0.86f).At(-900, 0);
        // The ribbon starts 900 to the left, reaches the centre at 0.35 s, rests until 1.25 s and
        // is 900 to the right at 1.6 s, the clip's full length. The sound starts at 0.15 s, while
        // the ribbon is still coming in.
        var clip = new Clip("Move5", 1.6f)
            .Move(ribbon, (0, -900, 0), (0.35f, 0, 0, Ease.OutBack), (1.25f, 0, 0), (1.6f, 900, 0, Ease.InBack))
            .At(0.15f, popup.PlaySound);
        return popup.Stretched().With(new Animator(clip)).With(popup.m_animatorCallback).Holding(ribbon);
    });

    public static readonly Template Shuffling = new("Shuffling", () =>
    {
        var popup = new PopupShuffling { m_audioClip = Assets.Sound("shuffle") };
        var notice = Picture.Plate("panel", 500, 190).Holding(
            Picture.Of("Item_4", 104).Pinned(Edge.Left, 100, 6).As(out var icon),
            Words.Ink(Terms.Get("UI_Shuffling"), 50, 290).At(56, 6));
        return popup.Stretched().Holding(notice).With(Animator.Starting(new Clip("Open", 0.6f)
            .Scale(notice, (0, 0), (0.25f, 1, Ease.OutBack))
            .Turn(icon, (0.1f, 0), (0.6f, -360))));
    });

    public static readonly Template BonusTime = new("BonusTime", () =>
    {
        var popup = new PopupBonusTime
        {
            m_animationName = "BonusTime",
            m_callback = new AnimatorCallback(),
            m_audioClip = Assets.Sound("bonus_time"),
        };
        var veil = Picture.Veil(Palette.Veil.WithAlpha(0.75f));
        // The glass bursts behind the ribbon, so that none of it lands on the lettering.
        var show = Widgets.Room(0, 0,
            RewardKit.Radiance(1000),
            Picture.Of("mascot_happy").At(0, 170).As(out var mascot),
            Confetti.Burst(0.2f),
            Widgets.Ribbon(Terms.Get("UI_BonusTime"), "ribbon_violet", RewardKit.Plum).At(0, -20));
        // Veil and show both reach nothing at 1.6 s, the clip's length, so a change of length must
        // move their last keys too.
        var clip = new Clip("BonusTime", 1.6f)
            .Fade(veil, (0, 0), (0.2f, 1), (1.3f, 1), (1.6f, 0))
            .Scale(show, (0, 0), (0.4f, 1, Ease.OutBack), (1.25f, 1.04f), (1.6f, 0, Ease.InBack))
            .Turn(mascot, (0.2f, 0), (0.45f, 9), (0.75f, -9), (1.05f, 9), (1.3f, 0));
        return popup.Stretched().With(new Animator(clip)).With(popup.m_callback).Holding(veil, show);
    });

    /// <summary>The bar of an armed booster.</summary>
    public static Template ItemBar(string picture, string term) => new("ItemBar", () =>
    {
        var popup = new PopupItem();
        var bar = Picture.Plate("card_highlight", 730, 104).Pivoted(Edge.Top).Pinned(Edge.Top, 0, -2).With(new Control());
        popup.m_bottom = bar.Holding(
            Picture.Of(picture, 84).Pinned(Edge.Left, 62, 2).Pulsing(0.08f, 0.8f),
            Words.Paragraph(Terms.Get(term), 76, 28, 520).At(10, 3),
            popup.m_button = Buttons.Round(Paint.Red, "close", popup.ClosePopup, 68).Pinned(Edge.Right, -52, 2)).Node;
        // The bar is 104 high and hangs by its top, so a start at 110 puts it wholly above the
        // edge. The last key repeats the pinned offset of -2.
        return popup.Stretched().Holding(popup.m_bottom).With(Animator.Starting(
            new Clip("Open", 0.25f).Move(popup.m_bottom, (0, 0, 110), (0.25f, 0, -2, Ease.OutBack))));
    });

    /// <summary>Shown while the game waits for a server or an ad.</summary>
    public static Node WaitIndicator()
    {
        var spinner = Picture.Of("spinner");
        spinner.With(Animator.Starting(new Clip("Turn", 1).Spin(spinner, -360).Looping().ShowingProgress()));
        return Picture.Veil(Palette.Veil.WithAlpha(0.5f)).Named("Indicator").Hidden().Holding(spinner).Node;
    }
}
