/*
 * Builds the popup that shows coins being granted, with two clips to choose from: "FreeCoinsMove2"
 * for a ring of ten coins and "FreeCoinMove" for a single large one. Both begin with the shared
 * Opening, and the purse's emblem is stored as the end point for the coins.
 */
namespace GlimmerTide;

/// <summary>Coins that spring into a ring around their amount, before they fly to the purse.</summary>
public static class CoinGrantLayout
{
    const float Seconds = 0.9f, RingRadius = 190;

    public static readonly Template Template = new("GetFreeCoin", () =>
    {
        // Every coin starts at scale 0, so the ones that the playing clip doesn't move stay out of
        // sight.
        var popup = new PopupGetFreeCoin
        {
            m_coin = Picture.Of("Coin", 180).Scaled(0).Node,
            m_coins = [.. Enumerable.Range(0, 10).Select(_ => Picture.Of("Coin", 104).Scaled(0).Node)],
            m_sizeDelta = new Vector2(64),
            m_animatorCallback = new AnimatorCallback(),
            m_audioFreeCoinStart = Assets.Sound("coins_start"),
            m_audioFreeCoinEnd = Assets.Sound("coin_land"),
        };
        var purse = RewardKit.Purse(out popup.m_textCoin);
        (popup.m_buttonShop, popup.m_endPoint) = (purse.Node, purse.Emblem());
        var veil = Picture.Veil(Palette.Veil.WithAlpha(0.92f)).Faded(0);
        var show = Widgets.Room(0, 0,
            RewardKit.Radiance(1000),
            Picture.Of("coins_large", 170).At(0, 44),
            popup.m_textGiveCoin = Words.Gold("", 84, 260).At(0, -62),
            new Emitter("sparkle") { Burst = 24, Speed = (300, 900), Drag = 3, Size = (22, 46), Life = 0.8f }).Scaled(0);

        var ring = Opening("FreeCoinsMove2");
        foreach (var (index, coin) in popup.m_coins.Index())
        {
            // Ten coins at steps of 36 degrees close the circle; another count needs another step.
            // Coin 0 starts at 0.1 s, and coin 9 at 0.415 s, landing at 0.765 s, inside the clip's
            // 0.9.
            var (start, place) = (0.1f + 0.035f * index, Vector2.UnitY.Rotated(36 + 36 * index) * RingRadius);
            ring.Move(coin, (start, 0, 0), (start + 0.35f, place.X, place.Y, Ease.OutBack))
                .Scale(coin, (start, 0), (start + 0.2f, 1));
        }
        var single = Opening("FreeCoinMove").Scale(popup.m_coin, (0.1f, 0), (0.5f, 1, Ease.OutBack));
        return popup.Stretched().With(new Animator(ring, single)).With(popup.m_animatorCallback)
            .Holding(veil, show, purse, popup.m_coin).Holding(popup.m_coins);

        // Both clips need the veil and the amount to appear in the same way, since these start
        // faded out and at scale 0.
        Clip Opening(string name) => new Clip(name, Seconds)
            .Fade(veil, (0, 0), (0.15f, 1))
            .Scale(show, (0, 0), (0.35f, 1, Ease.OutBack))
            .At(0.1f, popup.PlayFreeCoinStart);
    });
}
