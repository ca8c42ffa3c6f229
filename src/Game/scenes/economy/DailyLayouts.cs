/*
 * Builds the popups that hand out daily, welcome, wheel and member prizes. Calendar lays out the
 * Week table as cards made by Day, which also yields the CheckInBonus objects the popup works
 * with. The single-prize popups share the Celebration frame, and DoublePrize adds a video button
 * to it. Each template fills its popup's fields while it builds the view, so a button or label the
 * popup refers to is the one on show.
 */
namespace GlimmerTide;

/// <summary>The calendar with its week of prizes, the member reward, and the popups that hand over a single prize.</summary>
public static class DailyLayouts
{
    /// <summary>
    /// Three cards and two gaps make a row 520 wide.
    /// </summary>
    const float CardWidth = 168, CardHeight = 176, Gap = 8;

    /// <summary>
    /// One entry a day, in order. Calendar places them as three, three and one, so there must be
    /// seven: with fewer it would fail on the slices, and an eighth would be built but not shown. A
    /// day with more than one prize gets a wide card.
    /// </summary>
    static readonly RewardItem[][] Week =
    [
        [RewardItem.Coins(50)],
        [new(BonusItemType.Shuffle, 1)],
        [RewardItem.Coins(100)],
        [new(BonusItemType.Hammer, 1)],
        [RewardItem.Coins(150)],
        [new(BonusItemType.Line, 1)],
        [new(BonusItemType.Star, 1), RewardItem.Coins(300), new(BonusItemType.Hammer, 2)],
    ];

    public static readonly Template Calendar = new("CheckInBonus", () =>
    {
        var popup = new PopupCheckInBonus { m_dailyBonus = Assets.Sound("daily_bonus") };
        var days = new CheckInBonus[Week.Length];
        // ToArray matters here: Select is lazy, and only running it fills `days` through the out
        // argument before the array goes to the popup.
        var cards = Week.Select((prizes, index) => (Piece)Day(index, prizes, out days[index])).ToArray();
        var purse = RewardKit.Purse(out popup.m_coinText);
        (popup.checkInItems, popup.m_coin) = (days, purse.Emblem());
        // One button is stored in both fields, so whatever the popup does to either shows on the
        // same button.
        popup.m_button = popup.m_getButton =
            Buttons.Wide(Paint.Green, Terms.Get("UI_Collect"), popup.OnGetBonus, 270, 100).Clicking();
        popup.m_buttonFreeCoin = RewardKit.Video($"+{Rewards.VideoCoins}", popup.OnGetFreeCoin, 236, 100)
            .Holding(Picture.Of("Icon_Coin", 46).Pinned(Edge.TopRight, -14, -10));
        popup.m_imageFreeCoin = popup.m_buttonFreeCoin.Image!;
        var dialog = Dialog.Ribboned(popup, Terms.Get("UI_DailyBonus"));
        dialog.Panel.At(0, 30);
        var stock = RewardKit.Stock(out popup.m_items, out popup.m_itemCount).At(0, -520);
        return dialog.Behind(RewardKit.Dusk(), RewardKit.Radiance(1800), purse, stock).Rows(
            Widgets.Room(0, 4),
            Widgets.Stack(Gap,
                Widgets.Line(CardHeight, Gap, cards.AsSpan(0, 3)), Widgets.Line(CardHeight, Gap, cards.AsSpan(3, 3)), cards[6]),
            Widgets.Line(100, 14, popup.m_buttonFreeCoin, popup.m_getButton));
    });

    public static readonly Template Reservation = new("AdvancedReservation", () =>
    {
        var popup = new PopupAdvancedReservation { m_dailyBonus = Assets.Sound("daily_bonus") };
        popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("UI_Collect"), popup.OnGetBonus);
        return Celebration(popup, "UI_WelcomeGift", out popup.m_imageItem, out popup.m_textItemCount)
            .Rows(Words.Paragraph(Terms.Get("UI_WelcomeGift_Desc"), 80), popup.m_button);
    });

    public static readonly Template SingleBonus = new("Bonus",
        () => DoublePrize(new PopupBonus { m_dailyBonus = Assets.Sound("daily_bonus") }, "UI_DailyBonus"));

    public static readonly Template SpinReward = new("WheelReward",
        () => DoublePrize(new PopupSpinReward { m_audioClip = Assets.Sound("wheel_win") }, "UI_YouWon"));

    public static readonly Template Membership = new("MembershipReward", () =>
    {
        var popup = new PopupMembershipReward { m_coinCount = 200, m_itemCount = 1, m_audioClip = Assets.Sound("daily_bonus") };
        // The timer lies on the button's face and starts hidden, while m_textOk below refers to
        // the caption in the same spot.
        popup.m_buttonGetBonus = Buttons.Wide(Paint.Green, Terms.Get("UI_Collect"), popup.OnGetBonus)
            .Holding(popup.m_textTimer = Words.Outlined("", 46, 320, Paint.Grey.Outline).At(0, 5).Hidden());
        popup.m_textOk = popup.m_buttonGetBonus.Caption();
        var dialog = Dialog.Titled(popup, Terms.Get("UI_MemberReward")).ClosedBy(popup.OnClose);
        // Read only after ClosedBy, since nothing earlier in this template sets m_button.
        popup.m_buttonClose = popup.m_button!;
        return dialog.Header("header_dusk",
            Picture.Of("glow", 330), Picture.Of("crown", 190).Pulsing(), Picture.Twinkles(400, 170)).Rows(
            Words.Paragraph(Terms.Get("UI_MemberReward_Desc"), 44),
            Picture.Plate("inset", Dialog.RowWidth, 140).Holding(
                Widgets.Line(110, 10).Holding(popup.Prizes.Select(prize => RewardKit.Prize(prize, 80, out _)))),
            RewardKit.Lit(popup.m_buttonGetBonus, out popup.m_imageGetBonus));
    });

    static Node DoublePrize(PopupDoublePrize popup, string title)
    {
        var video = RewardKit.Video(Terms.Get("UI_Double"), null);
        // Bound in a second step because the handler passes the button itself, which can't be
        // named inside its own initialiser.
        video.Bind(() => popup.ClickedAds(video));
        popup.m_button = Buttons.Wide(Paint.Green, Terms.Get("UI_Collect"), popup.OnGetBonus);
        return Celebration(popup, title, out popup.m_imageItem, out popup.m_textItemCount).Rows(video, popup.m_button);
    }

    /// <summary>
    /// Returns the dialog without rows, so the caller adds its own buttons. The picture and amount
    /// come back through out, because the popup fills them in for whichever prize it gives.
    /// </summary>
    static Dialog Celebration(PopupCommon popup, string title, out Image picture, out Label amount) =>
        Dialog.Ribboned(popup, Terms.Get(title))
            .Behind(Picture.Rays(1400, Palette.Lagoon.WithAlpha(0.35f)).At(0, 100), Confetti.Shower())
            .Header("header_lagoon", RewardKit.Showpiece(out picture, out amount));

    /// <summary>A day's card; one with several prizes takes the whole row.</summary>
    static Image Day(int index, RewardItem[] prizes, out CheckInBonus day)
    {
        // Several prizes ask for the full row: in Week that is the seventh day, with three. The
        // other days get 168.
        var width = prizes.Length > 1 ? Dialog.RowWidth : CardWidth;
        var pictures = new Image[prizes.Length];
        // Made but hidden, like the check below; the CheckInBonus receives both nodes.
        var highlight = new Image("card_highlight").Stretched().Hidden()
            .Holding(new Image("selection").Stretched(-5).Pulsing(0.02f, 1), Picture.Twinkles(width - 30, CardHeight - 30, 3));
        var check = new Image("card_done").Stretched().Hidden();
        var card = Picture.Plate("card", width, CardHeight).Holding(
            highlight,
            check,
            Words.Ink(Terms.Format("UI_DayNumber", index + 1), 28, 140).At(0, 58),
            Widgets.Line(110, 46).At(0, -14)
                .Holding(prizes.Select((prize, place) => RewardKit.Prize(prize, 80, out pictures[place]))));
        check.Holding(Picture.Of("check", 56).Pinned(Edge.TopRight, -20, -20).Ordered(1));
        // Comes last because `pictures` gets its entries only while the card takes in its prizes.
        day = new CheckInBonus(prizes, pictures, check.Node, highlight.Node);
        return card;
    }
}
