/*
 * Builds what the player sees of the piggy bank: its popup, a looping tutorial, and the counters
 * on the game screen and the result popup. Both counters come from Counter, which returns the
 * label, fill and pig through out parameters. The result counter gets a GoldPigCoin with the saved
 * amount, whereas the level counter stores its parts on the scene and adds clips whose cues call
 * GoldPigCoinAnimation.
 */
namespace GlimmerTide;

/// <summary>The piggy bank's popup, its tutorial, and its counters.</summary>
public static class PiggyLayouts
{
    public static readonly Template Popup = new("GoldPig", () =>
    {
        var popup = new PopupGoldPig { m_audioClip = Assets.Sound("piggy_shake") };
        // The full picture is a child of the pig, so it rattles along with it once shown.
        var pig = Picture.Of("piggy", 220).At(0, -6).Holding(popup.m_imageFull = Picture.Of("piggy_full", 220).Hidden().Node);
        pig.With(Animator.Starting(new Clip("Rattle", 3)
            .Turn(pig, (0.1f, 0), (0.2f, 8), (0.32f, -8), (0.44f, 6), (0.6f, 0)).Looping()));
        // The bar's parts are kept on the popup; their texts start empty and have to be filled
        // before they say anything.
        popup.m_imageProgressBg = Widgets.Bar(Paint.Orange, 450, 46, out popup.m_imageProgress).At(-14, -34).Holding(
            popup.m_coin1 = Marker("coins_small", out popup.m_textCoin1),
            popup.m_coin2 = Marker("coins_large", out popup.m_textCoin2),
            popup.m_textSaved = Words.Outlined("", 28, 260).At(0, 1));
        popup.m_textTimer = Words.Ink("", 40, 320).Hidden().Holding(Picture.Of("icon_clock", 48).Pinned(Edge.Left, -10, 0));
        return Dialog.Titled(popup, Terms.Get("UI_PiggyBank")).ClosedBy(popup.Close)
            .Header("header_lagoon", Picture.Of("glow", 340), pig, Picture.Twinkles(400, 170))
            .Rows(
                Widgets.Room(Dialog.RowWidth, 130, popup.m_imageProgressBg),
                popup.m_textDesc = Words.Paragraph("", 120),
                popup.m_textTimer,
                Buttons.Wide(Paint.Green, Terms.Get("UI_Ok"), popup.Close, 300, 96));
    });

    public static readonly Template Tutorial = new("GoldPigTutorial", () =>
    {
        var popup = new PopupCommon();
        var (coin, pig) = (Picture.Of("Coin", 70), Picture.Of("piggy_happy", 190).At(120, -30));
        // The coin rises from the block, falls towards the pig and is gone at 1.05 s, while the
        // pig begins to swell at 1 s and is widest at 1.12 s. That overlap makes it look
        // swallowed.
        coin.With(Animator.Starting(new Clip("Save", 1.8f)
            .Move(coin, (0.3f, -140, -20), (0.7f, -10, 70, Ease.OutQuad), (1.05f, 115, 30, Ease.InQuad))
            .Scale(coin, (0, 0), (0.3f, 1, Ease.OutBack), (0.9f, 1), (1.05f, 0))
            .Stretch(pig, (1, 1, 1), (1.12f, 1.12f, 0.9f), (1.4f, 1, 1, Ease.OutBack))
            .Looping()));
        popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("UI_Ok"), popup.Close, 300, 96);
        return Dialog.Titled(popup, Terms.Get("UI_PiggyBank"))
            .Header("header_lagoon",
                Picture.Of($"block_{ColourOfLevel()}", 140).At(-140, -36).Holding(Picture.Of("block_coin", 56).At(28, -40)),
                coin, pig)
            .Rows(Words.Paragraph(Terms.Get("Ui_GoldPig_Desc1"), 160), popup.m_button);
    });

    /// <summary>The coin is shown on a block that the level has, since it opens on the block that held one.</summary>
    static int ColourOfLevel()
    {
        // Read while the tutorial is being built, so the level's settings must be in place by
        // then.
        var level = Static.s_missionSetting;
        var place = level.m_blockRatio.FindIndex(ratio => ratio > 0);
        // Falls back to 0 when no ratio is above zero, as FindIndex then gives -1, or when the id
        // is outside the block types. With ratios 0, 0, 5 the place is 2, and an id of 4 there
        // gives "block_4". The test on `place` must come first, or -1 would be used as an index.
        return place >= 0 && level.m_blockId[place] is >= 0 and < MissionSetting.m_blockTypeMaxCount and var colour ? colour : 0;
    }

    /// <summary>Where the game screen's counter stands, from the top left.</summary>
    public static readonly Vector2 CounterPlace = new(134, -330);

    /// <summary>The counter on the popup of a cleared level.</summary>
    public static Node ResultCounter()
    {
        // Takes the saved amount at the moment of building.
        var counter = new GoldPigCoin { m_goldPigCoin = GameData.GoldPigCoin };
        return Counter(out counter.m_textGoldPigCoin, out counter.m_imageGoldPigCoinProgress, out _).With(counter).Node;
    }

    /// <summary>The game screen's counter: coins rain into it, and bounce off when it is full.</summary>
    public static Button LevelCounter(ObjectManager scene)
    {
        var events = new GoldPigCoinAnimation();
        scene.m_animatorGoldPigInGame = events;
        var bar = Counter(out scene.m_textGoldPigCoinInGame, out scene.m_imageGoldPigCoinProgressInGame, out var pig);
        var coins = Enumerable.Range(0, 3).Select(_ => Picture.Of("Icon_Coin", 40).Pinned(Edge.Left).Scaled(0)).ToArray();
        var drop = new Clip("GoldPigFreeCoin", 0.8f).At(0.1f, events.PlayCoinEffect);
        var spill = new Clip("GoldPigFreeCoin3", 0.7f).At(0, events.PlayOutCoinEffect)
            .Turn(pig, (0, 0), (0.1f, 12), (0.22f, -12), (0.34f, 9), (0.5f, 0));
        foreach (var (index, coin) in coins.Index())
        {
            // Coins set off 0.12 s apart, so the last one's drop ends at 0.24 + 0.55 = 0.79 s,
            // just within the clip's 0.8. For the spill, x spreads them to 30, 64 and 98.
            var (start, x) = (0.12f * index, 30 + 34 * index);
            drop.Move(coin, (start, 170, -150), (start + 0.35f, 20, 70, Ease.OutQuad), (start + 0.55f, -8, 20, Ease.InQuad))
                .Scale(coin, (start, 0), (start + 0.15f, 1.3f), (start + 0.45f, 1), (start + 0.55f, 0));
            // Begins at (-8, 20), where the drop ended, so a coin seems to bounce off the pig. It
            // then falls to 1.7 times its x: 51, 108.8 and 166.6.
            spill.Move(coin, (0, -8, 20), (0.25f, x, 64, Ease.OutQuad), (0.7f, 1.7f * x, -90, Ease.InQuad))
                .Scale(coin, (0, 1), (0.5f, 1), (0.7f, 0));
        }
        // SetGoldPigData is called at 0.12 s, when the pig is at its widest, so the count changes
        // with the gulp and not before it.
        var gulp = new Clip("GoldPigFreeCoin2", 0.5f).At(0, events.PlayCoinDummy).At(0.12f, events.SetGoldPigData)
            .Stretch(pig, (0, 1, 1), (0.12f, 1.4f, 1.15f), (0.5f, 1, 1, Ease.OutBack));
        return Buttons.Of(bar, scene.OnShowPopupGoldPig).Named("PiggyBank").Clicking()
            .With(new Animator(drop, gulp, spill)).With(events).Holding(coins);
    }

    /// <summary>
    /// The pig is handed out so that LevelCounter can turn and stretch it; ResultCounter has no
    /// clips and discards it.
    /// </summary>
    static Image Counter(out Label? text, out Image? fill, out Image pig) => Widgets.Bar(Paint.Orange, 170, 38, out fill).Holding(
        text = Words.Outlined("", 23, 126).At(10, 1),
        pig = Picture.Of("piggy", 70).Pinned(Edge.Left, -8, 3));

    static Node Marker(string picture, out Label amount) => new Node("Marker").Pinned(Edge.Left).Holding(
        Picture.Of("decor_pearl", 20).At(-4, 22),
        Picture.Of(picture, 64).At(-4, 84),
        amount = Words.Outlined("", 26, 90, Palette.Bark).At(-4, 50));
}
