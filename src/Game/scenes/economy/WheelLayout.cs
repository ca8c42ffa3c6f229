/*
 * Builds the lucky wheel popup from a table of prizes. The template turns the rows of Segments
 * into WheelItems, Wheel hangs these on the one picture that spins, and SpinButton makes the
 * button that calls OnClickSpin. Flapper watches the wheel's rotation and makes the pointer tick.
 * The number of segments, PopupLuckyWheel.SegmentDegrees and the turn of the lights have to agree.
 */
namespace GlimmerTide;

/// <summary>The lucky wheel, with its prizes and their chances.</summary>
public static class WheelLayout
{
    /// <summary>Clockwise from the top; the chances add up to a hundred.</summary>
    static readonly (BonusItemType Kind, int Count, float Chance)[] Segments =
    [
        (BonusItemType.Coin, 1000, 2),
        (BonusItemType.Line, 1, 12),
        (BonusItemType.Coin, 100, 16),
        (BonusItemType.Hammer, 3, 8),
        (BonusItemType.Coin, 500, 5),
        (BonusItemType.Shuffle, 2, 12),
        (BonusItemType.Star, 1, 10),
        (BonusItemType.Coin, 200, 12),
        (BonusItemType.Hammer, 1, 14),
        (BonusItemType.Line, 3, 5),
        (BonusItemType.Star, 3, 4),
    ];

    public static readonly Template Template = new("Wheel", () =>
    {
        // The curve covers 45% of the way in the first quarter of the time and the last 3.2% in
        // the final quarter, so a motion eased by it ends in a crawl.
        var popup = new PopupLuckyWheel
        {
            m_wheelItems = [.. Segments.Select(Segment)],
            m_spriteItems = [.. RewardItem.Smalls.Select(prize => Assets.Sprite(prize.Picture))],
            m_easeCurve = Ease.Curve(
                (0, 0), (0.05f, 0.04f), (0.25f, 0.45f), (0.5f, 0.82f), (0.75f, 0.968f), (0.92f, 0.998f), (1, 1)),
        };
        var stage = Widgets.Room(0, 0,
            Picture.Rays(1300, Palette.Lagoon.WithAlpha(0.3f)).At(0, 70),
            Wheel(popup).At(0, 70),
            Widgets.Ribbon(Terms.Get("UI_LuckyWheel"), "ribbon_violet", RewardKit.Plum).At(0, 460),
            RewardKit.Lit(SpinButton(popup), out popup.m_imageSpin).At(0, -376),
            RewardKit.Stock(out popup.m_imageItems, out popup.m_itemCount).At(0, -540));
        // Later children lie in front. The second veil and the prize come last, so that they cover
        // the wheel, the purse and the close button once they are shown.
        var root = Dialog.Bare(popup,
            RewardKit.Dusk(),
            stage,
            RewardKit.Purse(out popup.m_coinText),
            popup.m_button = Buttons.Close(popup.OnClose).Pinned(Edge.TopRight, -54, -54),
            popup.m_imageRewardBg = Picture.Veil(Palette.Veil.WithAlpha(0.4f)).Hidden().Node,
            popup.m_imageRewardParent =
                Widgets.Room(0, 0, Picture.Of("glow", 190), popup.m_imageReward = Picture.Slot(78)).Hidden());
        // Attached after the tree is built, because m_button is assigned inside it.
        popup.m_button.InteractableChanged += isLive => popup.m_button.Faded(isLive ? 1 : 0.4f);
        return root.With(Dialog.SpringIn(root, stage));
    });

    static WheelItem Segment((BonusItemType Kind, int Count, float Chance) prize, int index)
    {
        var segment = new WheelItem
        {
            m_chance = prize.Chance,
            m_itemType = prize.Kind,
            m_itemCount = prize.Count,
            m_imageItem = Picture.Slot(76).At(0, 202),
            m_textCount = Words.Outlined("", 32, 78).At(0, 144),
        };
        // Negative angles run clockwise. With eleven segments a step is 360 / 11, about 32.7
        // degrees, so index 3 stands at about -98, just past the right-hand side. Picture and
        // count sit above the centre and swing round with the turn.
        return segment.Turned(-PopupLuckyWheel.SegmentDegrees * index).Holding(segment.m_imageItem, segment.m_textCount);
    }

    static Node Wheel(PopupLuckyWheel popup)
    {
        // Has to be set before the Flapper below is made, which keeps the node it is given.
        popup.m_wheel = Picture.Of("wheel_face").Holding(popup.m_wheelItems).Node;
        var lights = Picture.Of("wheel_lights");
        // Hold makes the lights jump instead of glide: half of the loop at 0, half at 16.36
        // degrees, which is half of a segment's 32.73.
        lights.With(Animator.Starting(new Clip("Blink", 0.8f).Turn(lights, (0, 0), (0.4f, 16.36f, Ease.Hold)).Looping()));
        return Widgets.Room(0, 0,
            Picture.Of("wheel_stand").At(0, -300),
            popup.m_wheel,
            Picture.Of("wheel_rim"),
            lights,
            Picture.Of("wheel_hub"),
            Picture.Of("wheel_pointer").Pivoted(new Vector2(0.5f, 0.66f)).At(0, 300).With(new Flapper(popup.m_wheel)));
    }

    static Button SpinButton(PopupLuckyWheel popup)
    {
        popup.m_buttonSpin = Buttons.Wide(Paint.Green, "", popup.OnClickSpin, 420, 116).Clicking();
        popup.m_textSpin = popup.m_buttonSpin.Caption();
        popup.m_textCoin =
            Words.Outlined(Terms.Format("UI_SpinFor", PopupLuckyWheel.SpinPrice), 50, 270, Paint.Green.Outline).At(-34, 5)
            .Holding(Picture.Of("Icon_Coin", 64).Pinned(Edge.Right, 30, 0)).Hidden();
        // The price is a label of its own beside the button's caption, so its outline has to
        // follow the button's state here.
        popup.m_buttonSpin.InteractableChanged += isLive =>
            popup.m_textCoin.OutlineColor = popup.m_textCoin.ShadowColor = (isLive ? Paint.Green : Paint.Grey).Outline;
        return popup.m_buttonSpin.Holding(popup.m_textCoin);
    }

    /// <summary>The pointer, which ticks and is pushed aside whenever a segment's edge passes it.</summary>
    sealed class Flapper(Node wheel) : Component, IUpdate
    {
        int segment;

        public void Update()
        {
            // Falls by a fifth on each update, from 26 to 20.8 to 16.6, until the pointer is back
            // at rest.
            Node.Rotation *= 0.8f;
            // Rounding puts the change on the edge between two segments: 16 degrees gives 0.49 and
            // so 0, 17 degrees gives 0.52 and so 1. Several edges passed within one update make a
            // single tick.
            var under = (int)MathF.Round(wheel.Rotation * Segments.Length / 360);
            if (under == segment)
                return;
            (segment, Node.Rotation) = (under, 26);
            Rewards.Play(Assets.Sound("wheel_tick"));
        }
    }
}
