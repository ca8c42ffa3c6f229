/*
 * Builds the two video offers beside the boosters on the level screen and stores their parts on
 * the ObjectManager, whose methods handle the clicks. Both start hidden in a slot that
 * Widening.Tucked positions. The free special brings its own FreeItem, while the piggy offer is
 * shown and hidden through named clips.
 */
namespace GlimmerTide;

/// <summary>The two offers that flank the boosters: a free special on the left, a coin block's coins on the right.</summary>
public static class LevelOffers
{
    /// <summary>
    /// Distances from the bottom corners to an offer's resting place. The left slot is shifted to
    /// make up for its button's slide: it stands at (62 - 130, 80 - 63) = (-68, 17), so a button at
    /// (130, 63) within it rests at (62, 80).
    /// </summary>
    const float Inset = 62, Level = 80;

    /// <summary>On a wide screen the offers keep beside the boosters, as they are on the reference one, not at its edges.</summary>
    const float Beside = 125;

    public static Node FreeSpecial(ObjectManager scene)
    {
        var item = new FreeItem();
        var icons = FreeSpecialIcons.For(item, 78);
        // Starts and ends at a height of 8, so the bobbing loops without a jump.
        icons.With(Animator.Starting(new Clip("Bob", 2).Move(icons, (0, 0, 8), (1, 0, 15), (2, 0, 8)).Looping()));
        scene.m_buttonRandomItem = new Button(scene.OnGetRandomItem).Named("FreeSpecial").Sized(112, 120).Pinned(Edge.BottomLeft)
            .Clicking().With(item).Hidden()
            .Holding(Porthole(), icons, VideoTab(Terms.Get("UI_Free"), out _)).Node;
        // The button slides to (130, 63) of its parent.
        return Widening.Tucked(new Node("FreeSpecialSlot").Pinned(Edge.BottomLeft, Inset - 130, Level - 63), Beside)
            .Holding(scene.m_buttonRandomItem);
    }

    public static Node PiggyCoins(ObjectManager scene)
    {
        var button = new Button(scene.OnGetGoldPigFreeCoin).Named("PiggyOffer").Sized(112, 120).Clicking().Hidden().Holding(
            Porthole(),
            Picture.Of("coins_medium", 76).At(0, 12).Pulsing(0.08f, 0.8f),
            VideoTab("", out scene.m_textFreeGoldPigCoin),
            scene.m_textGoldPigTimer = Words.Outlined("", 28, 100).At(0, 70));
        // The animator is on the slot and not on the button, so it isn't part of what its clips
        // switch off. "Idle" hides the button at once, "Show" turns it on before it grows, and
        // "Hide" shrinks it for 0.3 s before turning it off.
        scene.m_buttonFreeGoldPigCoin = Widening.Tucked(new Node("PiggyOfferSlot").Pinned(Edge.BottomRight, -Inset, Level), Beside)
            .Holding(button)
            .With(scene.m_animatorGoldPigFreeCoin = new AnimatorCallback())
            .With(new Animator(
                new Clip("IdleGoldPigFreeCoinButton", 0).Show(button, 0, 0),
                new Clip("ShowGoldPigFreeCoinButton", 0.4f).Show(button, 0).Scale(button, (0, 0.3f), (0.4f, 1, Ease.OutBack)),
                new Clip("HideGoldPigFreeCoinButton", 0.3f).Show(button, 0, 0.3f).Scale(button, (0, 1), (0.3f, 0, Ease.InBack))));
        // Kept outside the button's slot, so the burst of coins can be seen while the button is
        // hidden.
        scene.m_getGoldPigCoin = Widgets.Room(0, 0,
            Picture.Rays(380, Palette.Gold), Picture.Of("Coin", 150), Picture.Twinkles(170, 170, 8)).On(Layers.Flights).Hidden();
        return new Node("PiggyCoins").Stretched().Holding(scene.m_buttonFreeGoldPigCoin, scene.m_getGoldPigCoin);
    }

    static Image Porthole() =>
        Picture.Of("white_circle", 106).Tinted(Paint.Blue.Outline).At(0, 8).Holding(Picture.Of("free_bubble", 120));

    static Image VideoTab(string text, out Label? caption) => Picture.Plate("tab_green", 112, 38).At(0, -44).Holding(
        Picture.Of("icon_video", 30).Pinned(Edge.Left, 23, 2),
        caption = Words.Outlined(text, 24, 62, Paint.Green.Outline).At(15, 2));
}
