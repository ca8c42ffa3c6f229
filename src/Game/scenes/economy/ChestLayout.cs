/*
 * Builds the star chest's popup and the clips that drive it. "Arrive" drops the chest and passes
 * to the looping "Wait", which lasts until a button calls ClaimGift with the name of an opening
 * clip. That clip hides the choices, bursts the chest, throws out the prizes and fades the whole
 * popup, calling the popup's methods at set times along the way.
 */
namespace GlimmerTide;

/// <summary>The star chest: it drops in, and when opened rattles, bursts and throws out its two prizes.</summary>
public static class ChestLayout
{
    /// <summary>
    /// One name does three jobs: it names the clip, names the button, and is what the button passes
    /// to ClaimGift. The two clips run alike and differ only in name.
    /// </summary>
    const string PlainClip = "OpenChest", VideoClip = "OpenChestAd";
    /// <summary>
    /// Burst is the second at which the shut chest gives way to the open one and the confetti
    /// starts. The prizes' times are counted from it, so moving it shifts them too.
    /// </summary>
    const float Burst = 0.8f, ChestY = 70;

    public static readonly Template Template = new("StarGiftBox", () =>
    {
        var popup = new PopupStarGiftBox
        {
            m_getChest = Assets.Sound("chest_show"),
            m_openChest = Assets.Sound("chest_open"),
            m_getItem = Assets.Sound("chest_item"),
            m_animatorCallback = new AnimatorCallback(),
        };
        var (shut, open) = (Picture.Of("chest", 380), Picture.Of("chest_open", 380).Hidden());
        var chest = Widgets.Room(0, 0, shut, open).At(0, ChestY);
        var light = RewardKit.Radiance(1200).At(0, ChestY);
        var ribbon = Widgets.Ribbon(Terms.Get("UI_StarChest")).At(0, 420);
        var confetti = Confetti.Burst().At(0, -40).Hidden();
        var choices = Choices(popup);
        Node[] prizes =
        [
            RewardKit.Prize(190, out popup.m_imageItem1, out popup.m_textItemCount1).Scaled(0),
            RewardKit.Prize(190, out popup.m_imageItem2, out popup.m_textItemCount2).Scaled(0),
        ];
        var root = Dialog.Bare(popup, RewardKit.Dusk(), light, chest, ribbon, confetti, prizes[0], prizes[1], choices);
        // The chest's last key is ChestY, the height at which the opening clips pick it up, so it
        // doesn't jump between clips.
        var arrival = new Clip("Arrive", 0.7f)
            .Fade(root, (0, 0), (0.14f, 1))
            .Move(chest, (0, 0, 600), (0.7f, 0, ChestY, Ease.OutBounce))
            .Scale(light, (0.2f, 0), (0.6f, 0.7f))
            .At(0.1f, popup.PlayShow)
            .Then("Wait");
        // The chest stands still for 1.4 s of every 2, then shakes; the turn is back at 0 before
        // the loop starts over.
        var wait = new Clip("Wait", 2).Turn(chest, (1.4f, 0), (1.5f, 4), (1.62f, -4), (1.74f, 3), (1.9f, 0)).Looping();
        return root.With(Animator.Starting(arrival, wait, Opening(PlainClip), Opening(VideoClip))).With(popup.m_animatorCallback);

        Clip Opening(string name)
        {
            // The fade starts at 2.95 s. The second prize lands at 0.8 + 0.55 + 0.45 = 1.8 s,
            // which leaves over a second to read both.
            var clip = new Clip(name, 3.2f)
                .Fade(root, (2.95f, 1), (3.2f, 0))
                .Show(choices, 0, 0)
                .Move(chest, (0, 0, ChestY), (0.4f, 0, -110))
                .Move(light, (0, 0, ChestY), (0.4f, 0, -40))
                .Turn(chest, (0.2f, 0), (0.3f, 6), (0.4f, -7), (0.5f, 8), (0.6f, -9), (0.7f, 6), (Burst, 0))
                .Stretch(chest,
                    (0.5f, 1, 1), (Burst, 1.16f, 0.82f), (Burst + 0.1f, 0.92f, 1.18f), (Burst + 0.4f, 1, 1, Ease.OutBack))
                .Show(shut, 0, Burst).Show(open, Burst).Show(confetti, Burst)
                .Scale(light, (Burst, 0.7f), (Burst + 0.3f, 1.2f, Ease.OutBack))
                .At(0, popup.OnOpen)
                .At(Burst - 0.1f, popup.PlaySound);
            // The count is set at 0.8 s, while the prize still has no size, so the text isn't seen
            // to change. This prize leaps from 0.9 to 1.35 s, and the second sets off just as it
            // lands.
            Leap(clip, prizes[0], Burst + 0.1f, -150).At(Burst, popup.SetTextItemCount1).At(Burst + 0.3f, popup.PlayGetItem);
            return Leap(clip, prizes[1], Burst + 0.55f, 150)
                .At(Burst, popup.SetTextItemCount2).At(Burst + 0.75f, popup.PlayGetItem);
        }
    });

    /// <summary>
    /// Adds one prize's flight to the clip it is given and returns that clip, so further cues can
    /// be chained to it.
    /// </summary>
    static Clip Leap(Clip clip, Node prize, float start, float x) => clip
        .Move(prize, (start, 0, -60), (start + 0.45f, x, 210, Ease.OutBack))
        .Scale(prize, (start, 0), (start + 0.45f, 1, Ease.OutBack));

    static Node Choices(PopupStarGiftBox popup) => new Node("Choices").Stretched().Holding(
        Picture.Plate("card_highlight", 640, 170).At(0, -240).Holding(
            RewardKit.Prize(96, out popup.m_imageItem1_AD, out popup.m_textItemCount1_AD).At(-240, 4),
            RewardKit.Prize(96, out popup.m_imageItem2_AD, out popup.m_textItemCount2_AD).At(-126, 4),
            RewardKit.Video(Terms.Get("UI_Double"), () => popup.ClaimGift(VideoClip), 340, 100).Named(VideoClip).At(120, 2)),
        Buttons.Wide(Paint.Green, Terms.Get("UI_Open"), () => popup.ClaimGift(PlainClip), 400, 112).Named(PlainClip).At(0, -410),
        popup.m_button = Buttons.Close(popup.Close).Pinned(Edge.TopRight, -54, -54));
}
