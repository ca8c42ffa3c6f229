/*
 * Checks what is drawn in front and what a finger reaches when popups, the ad banner and the
 * screen fade overlap. The drawing tests paint chosen images in a mark colour, build a fresh
 * DrawList from the world and look for the marks among its quads, where a later quad lies in front
 * of an earlier one. The touch tests ask TouchArea.At what lies at the centre of a button. Open
 * runs an entry of Openers and hands back the one popup that it brought up.
 */
namespace GlimmerTide.Tests;

/// <summary>A popup that opens over another hides the one below: nothing of it is drawn in front or can be touched.</summary>
public class PopupStackTests
{
    // Each pair is a way that the game opens one popup while another is up.
    public static TheoryData<string, string> Stacks => new()
    {
        { "settings", "credits" },
        { "settings", "withdraw" },
        { "settings", "coins" },
        { "more-games", "coins" },
        { "shop", "coins" },
        { "wheel", "wheel-reward" },
        { "wheel", "shop" },
        { "calendar", "coins" },
        { "gift", "coins" },
        { "piggy-bank", "coins" },
        { "booster-shop", "shop" },
        { "pause", "credits" },
        { "continue", "shop" },
        { "complete", "chest" },
        { "complete", "review" },
    };

    /// <summary>
    /// Marks are compared without their alpha, so each image can keep its own transparency while it
    /// is painted.
    /// </summary>
    static readonly Color LowerMark = new(0.11f, 0.22f, 0.33f), VeilMark = new(0.44f, 0.55f, 0.66f);

    /// <summary>
    /// The keys are the names used in Stacks and in the inline data; a name without an entry here
    /// makes Open throw. Two entries switch a holder on directly, the others go through a method of
    /// the controller.
    /// </summary>
    static readonly Dictionary<string, Action<PopupController>> Openers = new()
    {
        ["settings"] = popups => popups.ShowPopupSetting(null),
        ["pause"] = popups => popups.ShowPopupSettingInGame(null),
        ["credits"] = popups => popups.ShowPopupSupporters(),
        ["withdraw"] = popups => popups.ShowPopupWithdrawConsent(null),
        ["coins"] = popups => popups.ShowPopupGetFreeCoin(100, null),
        ["more-games"] = popups => popups.m_popupFennimarGame!.Active = true,
        ["shop"] = popups => popups.ShowPopupShop(null, null),
        ["wheel"] = popups => popups.ShowPopupWheel(),
        ["wheel-reward"] = popups => popups.ShowPopupWheelReward(new RewardItem(BonusItemType.Coin, 10), null),
        ["calendar"] = popups => popups.ShowPopupCheckInBonus(),
        ["gift"] = popups => popups.ShowPopupReservation(null),
        ["piggy-bank"] = popups => popups.ShowPopupGoldPig(true, null),
        ["booster-shop"] = popups => popups.ShowPopupShopHammer(),
        ["continue"] = popups => popups.ShowPopupContinue(),
        ["complete"] = popups => popups.m_popupComplete!.Active = true,
        ["chest"] = popups => popups.ShowPopupStarGiftBox(null),
        ["review"] = popups => popups.ShowPopupReview(null),
        ["piggy-tutorial"] = popups => popups.ShowPopupGoldPigTutorial(null),
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Only_the_top_popup_is_in_front_and_under_the_finger(string lower, string upper)
    {
        var play = Play.OnMap();
        var popups = PopupController.Instance!;
        var below = Open(play, popups, lower);
        var above = Open(play, popups, upper);
        Assert.NotSame(below, above);

        // The list must not be empty, or the touch check below would pass without having looked at
        // a single button.
        var buttons = below.Node.FindAll<Pressable>().Where(button => button.Node.IsActiveInTree).ToList();
        Assert.NotEmpty(buttons);
        Assert.DoesNotContain(buttons, button => TouchArea.At(play.World, button.Node.ScreenCentre) == button);

        // Only the hue changes: the alpha stays, so that painting does not alter how see-through
        // the image is.
        foreach (var image in buttons.SelectMany(button => button.Node.FindAll<Image>()))
            image.Color = LowerMark with { A = image.Color.A };
        // The veil is the first direct child of the popup that has both an Image and a Control.
        // Children without an Image give null here and are passed over.
        var veil = above.Node.Children.Select(child => child.Get<Image>()).First(image => image?.Node.Get<Control>() is not null)!;
        veil.Color = VeilMark with { A = veil.Color.A };
        var list = new DrawList();
        list.Refresh(play.World);
        var quads = list.Quads.ToArray();
        // FindIndex gives -1 when no quad has the mark, which the range check turns into a failure
        // before the index is used for slicing.
        var veilAt = Array.FindIndex(quads, quad => Marked(quad, VeilMark));
        Assert.InRange(veilAt, 0, quads.Length);
        // With the veil at index 40, say, quads 0 to 39 may show the lower popup's buttons, but
        // from 40 on none may, as they would be drawn over the veil.
        Assert.DoesNotContain(quads[veilAt..], quad => Marked(quad, LowerMark));
    }

    [Theory]
    [InlineData("review", 750, 1334)]
    [InlineData("coins", 750, 1334)]
    [InlineData("piggy-tutorial", 540, 960)]
    [InlineData("review", 300, 600)]
    public void A_popup_dims_the_banner_that_stands_in_front_of_it_and_only_the_banner(string name, int width, int height)
    {
        var play = Play.OnMap(setup: new Setup { ScreenSize = new Vector2(width, height) }).Wait(1);
        AdsManager.Instance.ShowBanner();
        // The house ad network keeps the banner as the only child of its node; Single fails if
        // that changes.
        var banner = ((HouseAdNetwork)AdNetworks.Current.Mediation).Node.Children.Single();
        // Not every popup has its veil as a direct child, so this one is searched for in the whole
        // popup, by its Control and its plain white sprite.
        var veil = Open(play, PopupController.Instance!, name).Node.FindAll<Image>()
            .First(image => image.Node.Get<Control>() is not null && image.Sprite?.Name == "white");
        veil.Color = VeilMark with { A = veil.Color.A };
        // The strip is the first image wider than 500. Inactive nodes are searched too, so it is
        // found even on a screen where the banner is not shown.
        var strip = banner.FindAll<Image>(includeInactive: true).First(image => image.Node.Size.X > 500);
        strip.Color = LowerMark;

        var list = new DrawList();
        list.Refresh(play.World);
        var quads = list.Quads.ToArray();
        Assert.Contains(list.Beyond.ToArray(), quad => Marked(quad, VeilMark));
        // The veil itself, then a shade over the banner if one is shown: no darker band beside it or in its stead.
        var veiled = quads.Where(quad => Marked(quad, VeilMark)).Skip(1).ToArray();
        // The last quad of the strip counts, so that a shade which comes after it covers all of
        // the strip.
        var stripAt = Array.FindLastIndex(quads, quad => Marked(quad, LowerMark));
        // The expected result depends on the screen: where house cards are legible there is
        // exactly one shade besides the veil, elsewhere there must be none.
        if (HouseCards.IsLegibleOn(new Vector2(width, height)))
        {
            Assert.InRange(stripAt, 0, quads.Length);
            var shade = Assert.Single(veiled);
            Assert.True(Array.IndexOf(quads, shade) > stripAt && shade.A.Color.A > 0.5f);
            // Opposite corners agree to within one unit, so the shade neither leaves part of the
            // strip bright nor darkens anything beside it.
            Assert.True(Vector2.Distance(quads[stripAt].Bounds.Min, shade.Bounds.Min) < 1
                && Vector2.Distance(quads[stripAt].Bounds.Max, shade.Bounds.Max) < 1);
        }
        else
            Assert.Empty(veiled);
        // The dimmed banner must not take the touch either: at the centre of the strip the finger
        // finds something other than the banner's button.
        Assert.NotEqual(banner.Find<Button>(), TouchArea.At(play.World, strip.Node.ScreenCentre));
    }

    [Fact]
    public void The_fade_between_screens_dims_the_banner_as_much_as_the_rest()
    {
        var play = Play.OnMap().Wait(1);
        AdsManager.Instance.ShowBanner();
        ObjectManager.Instance!.Switch(null);
        // A quarter of a second in, the fade is still under way and its overlay is being drawn.
        play.Wait(0.25f);
        var fade = ObjectManager.Instance.m_canvaSwitch!.Get<CanvasSwitch>()!.m_imageSwitch;
        fade.Color = VeilMark with { A = fade.Color.A };

        var list = new DrawList();
        list.Refresh(play.World);
        // Exactly one marked quad: the fade itself lies over the banner, so a second shade, as a
        // popup needs, would darken the strip twice.
        Assert.Single(list.Quads.ToArray(), quad => Marked(quad, VeilMark));
        // Without a visible strip the check above would say nothing about the banner.
        Assert.Contains(HouseCards.StripsOf(play.World), strip => strip.IsActiveInTree);
    }

    [Fact]
    public void The_second_tap_of_a_double_tap_on_the_button_that_closes_a_popup_makes_no_move()
    {
        // All 81 cells have the same colour, so a tap that gets through to the board costs a move,
        // and a goal of 200 is out of reach for one move.
        var board = string.Join('\n', Enumerable.Repeat(string.Join(' ', Enumerable.Repeat('R', 9)), 9));
        var play = Play.Board($"goals: R 200\n{board}", 1).Stock(0).Wait(1);
        var moves = play.MovesLeft;
        PopupController.Instance!.ShowPopupShopHammer();
        // The button is found from its price label by walking up the tree.
        var buy = play.Wait(1).Find<PopupItemShop>()!.m_textNeedCoin.Node.FindAbove<Button>()!;
        var point = buy.Node.ScreenCentre;

        // The first touch buys and closes the popup; the second lands 0.15 seconds later on the
        // same point, where the board is now uncovered.
        play.Touch(point).Wait(0.15f).Touch(point).Wait(1);

        Assert.Null(play.Find<PopupItemShop>());
        Assert.Equal(moves, play.UntilRest().MovesLeft);
        // The control case: half a second later the same point does cost a move, so the count
        // above stayed the same because the second tap was held back and not because the tap
        // missed the blocks.
        play.Wait(0.5f).Touch(point).UntilRest();
        Assert.Equal(moves - 1, play.MovesLeft);
    }

    /// <summary>
    /// Pairs every popup of the map and of a level with an upright and a wide screen. The test
    /// splits the text at spaces to learn which screen to set up, so a popup name must not contain
    /// a space.
    /// </summary>
    public static TheoryData<string, int, int> EveryPopup()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (width, height) in new[] { (750, 1334), (1280, 720) })
        {
            foreach (var (name, _) in ScreenShots.MapPopups)
                data.Add($"map {name}", width, height);
            foreach (var (name, _) in ScreenShots.LevelPopups)
                data.Add($"level {name}", width, height);
        }
        return data;
    }

    // The banner stands in front of every popup and the veil keeps its touches, but only where it is.
    [Theory]
    [MemberData(nameof(EveryPopup))]
    public void Every_button_of_the_top_popup_is_under_the_finger_with_a_banner_up(string popup, int width, int height)
    {
        var setup = new Setup { ScreenSize = new Vector2(width, height) };
        var (screen, name) = (popup.Split(' ')[0], popup.Split(' ')[1]);
        var play = screen == "map" ? Play.OnMap(setup: setup) : Play.Board("goals: R 9\nR R G B\nG B R G\nB G B R", 1, setup);
        AdsManager.Instance.ShowBanner();
        play.Wait(1);
        // Taken after the banner is up, so that its button and those of the screen below are left
        // out and only what the popup adds is checked.
        var before = play.World.FindAll<Pressable>().ToHashSet();
        (screen == "map" ? ScreenShots.MapPopups : ScreenShots.LevelPopups).First(entry => entry.Name == name)
            .Open(PopupController.Instance!);
        play.Wait(1.5f);

        var buttons = play.World.FindAll<Pressable>().Where(button => !before.Contains(button) && button.Node.IsActiveInTree)
            .ToList();
        Assert.All(buttons, button =>
            Assert.True(Within(TouchArea.At(play.World, button.Node.ScreenCentre)?.Node, button.Node),
                $"{button.Node} is out of reach"));
    }

    /// <summary>
    /// The touch may land on a control nested inside the button, so this climbs from the touched
    /// node through its parents until it meets the button. A touch that hits nothing, or a climb
    /// past the root, gives false.
    /// </summary>
    static bool Within(Node? node, Node button) => node is not null && (node == button || Within(node.Parent, button));

    /// <summary>
    /// Compares the popups before and after, one second apart, since others may already be open.
    /// Single makes it fail when the opener brings up no popup or more than one.
    /// </summary>
    static PopupCommon Open(Play play, PopupController popups, string name)
    {
        var before = play.World.FindAll<PopupCommon>().ToHashSet();
        Openers[name](popups);
        play.Wait(1);
        return play.World.FindAll<PopupCommon>().Single(popup => !before.Contains(popup) && popup.Node.IsActiveInTree);
    }

    /// <summary>
    /// Alpha is set to 1 on the quad before the comparison, so a veil at 0.7 still matches its
    /// mark. The other channels must be equal exactly, which holds only while nothing tints the
    /// image on its way to the list.
    /// </summary>
    static bool Marked(Quad quad, Color mark) => quad.A.Color with { A = 1 } == mark;
}
