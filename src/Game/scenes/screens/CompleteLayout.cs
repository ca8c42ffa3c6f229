/*
 * Builds the popup of a cleared level and the clips that bring its stars in. The template's
 * factory makes a StarView for each entry of the star table, gives their coins to the popup, and
 * passes the same views to Arrival, which makes one clip for each result from 0 to 3 stars. The
 * clips move the views' nodes and call CompleteStar at the moments of landing, so views and events
 * are made before the animator, and the animator before the dialog that holds it. Winnings adds
 * the inset with the coins won and the progress towards the chest.
 */
namespace GlimmerTide;

/// <summary>The popup of a cleared level, with the four clips in which its stars arrive.</summary>
public static class CompleteLayout
{
    /// <summary>
    /// In seconds. Star i starts at 0.45 + 0.5i and lands 0.25 later: starts at 0.45, 0.95 and
    /// 1.45, landings at 0.70, 1.20 and 1.70. While Drop is shorter than StarGap, each star has
    /// landed before the next one sets off.
    /// </summary>
    const float FirstStar = 0.45f, StarGap = 0.5f, Drop = 0.25f;

    /// <summary>
    /// The order is the order of arrival: a result of two stars lights the first two entries, left
    /// and middle. The index also picks the star's rating sound and coin in Arrival, so the entries
    /// can't be reordered alone.
    /// </summary>
    static readonly (Vector2 Place, float Size, float Tilt)[] Stars =
        [(new(-166, -40), 146, 16), (new(0, -12), 196, 0), (new(166, -40), 146, -16)];

    public static readonly Template Template = new("Complete", () =>
    {
        var popup = new PopupComplete { m_audioClip = Assets.Sound("level_won") };
        var events = new CompleteStar(popup)
        {
            m_audioStarRating1 = Assets.Sound("star_1"),
            m_audioStarRating2 = Assets.Sound("star_2"),
            m_audioStarRating3 = Assets.Sound("star_3"),
        };
        // The array is needed: a bare Select would build new views each time it is walked, and the
        // coins given to the popup, the nodes in the clips and the nodes on screen would then be
        // different objects.
        var stars = Stars.Select(star => new StarView(star.Place, star.Size, star.Tilt)).ToArray();
        popup.m_imageCoins = [.. stars.Select(star => star.Coin)];
        // A clip's position equals its number of stars: Range(0, 4) gives 0, 1, 2 and 3, named
        // Popup-Complete_Stars0 to Popup-Complete_Stars3. Keep position and name in step with the
        // count.
        popup.m_animator = new Animator([.. Enumerable.Range(0, 4).Select(count => Arrival(count, stars, events))]);

        // Many of the popup's fields are assigned inside the argument lists below, so taking a
        // piece out of the layout also leaves its field unset.
        var dialog = Dialog.Ribboned(popup, Terms.Get("UI_LevelComplete"));
        dialog.Panel.At(0, 72);
        return dialog
            .Behind(Picture.Rays(1400, Palette.Lagoon.WithAlpha(0.35f)).At(0, 300), Confetti.Shower())
            .Behind(CarouselLayout.For(popup).At(0, -560))
            .Header("header_lagoon",
                Widgets.Room(0, 0).With(popup.m_animator).With(events).Holding(stars.Select(star => star.Root)),
                Picture.Twinkles(460, 170, 3).At(0, -20),
                // The popup carries its own counter, which fills as the stars come in: the game's lies under the panel.
                PiggyLayouts.ResultCounter().Pinned(Edge.TopLeft, 130, -98))
            .Rows(
                Widgets.Room(Dialog.RowWidth, 104,
                    popup.m_textLevel = Words.Ink("", 32).Tinted(Palette.SoftInk).At(0, 48),
                    popup.m_textScore = Words.Gold("", 82).At(0, -14)),
                Winnings(popup),
                Buttons.Wide(Paint.Green, Terms.Get("UI_Next"), popup.NextLevel, 404, 112).Clicking().Pulsing(0.03f),
                Widgets.Room(0, 16),
                Widgets.Line(124, 20,
                    Buttons.Ringed(Paint.Orange, "replay", Terms.Get("UI_Replay"), popup.Replay).Clicking(),
                    popup.m_button = Buttons.Ringed(Paint.Blue, "map", Terms.Get("UI_Map"), popup.BackToLevel),
                    Buttons.Ringed(Paint.Blue, "share", Terms.Get("UI_Share"), popup.OnShare).Clicking())
                    .Pinned(Edge.Bottom, 0, 22).Floating());
    });

    /// <summary>
    /// Fills the popup's fields for the coin text, the progress fill, the star count, the shine and
    /// the chest while it places them. The bar's fill starts at 0 and the shine hidden. The chest's
    /// picture is handed over twice, as m_imageBox and as the face of m_buttonStarCount, so a
    /// change to the one shows on the other.
    /// </summary>
    static Image Winnings(PopupComplete popup) => Picture.Plate("inset", 506, 156).Holding(
        Words.Ink(Terms.Get("UI_CoinsWon"), 32, 250).Aligned(Edge.Left).At(-100, 40),
        Picture.Of("Icon_Coin", 56).At(104, 40),
        popup.m_textGetCoin = Words.Outlined("+0", 44, 96, Palette.Bark).Aligned(Edge.Left).At(188, 41),
        Picture.Of("divider").At(0, 4),
        Widgets.Bar(Paint.Orange, 350, 38, out popup.m_imageProgress).At(-18, -36).Holding(
            Picture.Of("star_big", 66).Pinned(Edge.Left, -6, 3),
            popup.m_textStarCount = Words.Outlined("", 27, 200).At(0, 1)),
        popup.m_shine = Picture.Rays(190, Palette.Gold).At(190, -34).Hidden().Node,
        popup.m_buttonStarCount = Buttons.Of(popup.m_imageBox = Picture.Of("chest", 104), popup.GetReward).Named("Chest")
            .At(190, -32));

    /// <summary>
    /// Makes the clip for a result of count stars. Stars from that index on get no tracks and keep
    /// the state that StarView gave them; for 0 the clip has no tracks at all and only lasts its
    /// time.
    /// </summary>
    static Clip Arrival(int count, StarView[] stars, CompleteStar events)
    {
        // Indexed by star, so both need an entry for each star that a clip can light: a fourth
        // star would need its entry here, in Stars and in the range of counts, or the lookup
        // throws.
        Action[] ratings = [events.PlayRating1, events.PlayRating2, events.PlayRating3];
        Action[] coins = [events.SetCoin1, events.SetCoin2, events.SetCoin3];
        // The last coin is full-grown 0.35 after its star lands, which leaves half a second of
        // rest. With three stars that is 2.05 in a clip of 2.55; with none the clip lasts 1.05.
        var clip = new Clip($"Popup-Complete_Stars{count}", FirstStar + count * StarGap + 0.6f);
        foreach (var (index, star) in stars.Take(count).Index())
        {
            // For the second star, start is 0.95 and landing 1.20. It fades in by 1.05, shrinks
            // from 2.6 to 0.9 at 1.20 together with its sparks and PlayRating2, and settles at 1
            // by 1.45. Its coin grows from 1.30 to 1.55, and SetCoin2 comes at 1.45, while it is
            // still growing.
            var (start, landing) = (FirstStar + index * StarGap, FirstStar + index * StarGap + Drop);
            clip.Fade(star.Lit, (start, 0), (start + 0.1f, 1))
                .Scale(star.Lit, (start, 2.6f), (landing, 0.9f, Ease.InQuad), (landing + 0.25f, 1, Ease.OutBack))
                .Turn(star.Lit, (start, 70), (landing, 0))
                .Show(star.Sparks, landing)
                .Scale(star.Coin, (landing + 0.1f, 0), (landing + 0.35f, 1, Ease.OutBack))
                .At(landing, ratings[index])
                .At(landing + 0.25f, coins[index]);
        }
        return clip;
    }

    /// <summary>One star's place: the empty shape, the star that drops into it, and the coin that marks it as new.</summary>
    sealed class StarView
    {
        public StarView(Vector2 place, float size, float tilt)
        {
            // Transparent and not hidden, because Arrival brings it in by its alpha alone and
            // never shows the node.
            Lit = Picture.Of("star_big", size).Faded(0).Node;
            Sparks = new Emitter("sparkle") { Burst = 14, Speed = (160, 420), Drag = 3, Size = (22, 44), Life = 0.7f }
                .Hidden().Node;
            // The clip only scales the coin, so while its node is hidden it stays unseen even at
            // full size. Its offset follows the star's size: for 146 it is about 38 to the right
            // and 44 down.
            Coin = Picture.Of("Icon_Coin", 52).At(size * 0.26f, -size * 0.3f).Scaled(0).Hidden().Node;
            // The other pieces are children of the empty shape, so they take on its place and
            // tilt. The clip's turn from 70 to 0 is therefore relative to the tilt, and the lit
            // star ends exactly over the empty one.
            Root = Picture.Of("star_big_off", size).At(place).Turned(tilt).Holding(Lit, Sparks, Coin).Node;
        }

        public Node Root { get; }
        public Node Lit { get; }
        public Node Sparks { get; }
        public Node Coin { get; }
    }
}
