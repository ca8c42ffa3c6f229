/*
 * Builds the shop with its two tabs and the smaller offers for a single booster, both priced from
 * one table. Shop and ItemShop give a Template a build delegate, which makes the popup object,
 * creates the widgets and stores those that the popup may change in its fields. Clicks go the
 * other way, into the popup's own methods. Wares is read by position, so its order ties together
 * prices, pictures and the index passed to BuyGameItem.
 */
namespace GlimmerTide;

/// <summary>The shop and the four single-booster offers, with their prices.</summary>
public static class ShopLayouts
{
    /// <summary>
    /// Both the count given to the popup and the "+5" on the cards come from here. The OfFive
    /// prices are meant for this count: a hammer costs 90 at 450 for five, against 100 at 300 for
    /// three.
    /// </summary>
    const int ShopBundle = 5;
    /// <summary>
    /// Fits the taller page: four booster cards of 132 with three gaps of 10 take 558, and the coin
    /// page takes 554. A further row would not fit.
    /// </summary>
    const float PanelHeight = 560;

    /// <summary>By booster: its terms, the price of the three sold in a level, and of the shop's cheaper five.</summary>
    static readonly (string Term, int OfThree, int OfFive)[] Wares =
        [("Hammer", 300, 450), ("Line", 450, 650), ("Star", 600, 900), ("Shuffle", 150, 200)];

    public static readonly Template Shop = new("Shop", () =>
    {
        var popup = new PopupShop
        {
            m_audioGetCoin = Assets.Sound("purchase"),
            m_needCoinForItem = [.. Wares.Select(ware => ware.OfFive)],
            m_buyCountForItem = [.. Wares.Select(_ => ShopBundle)],
        };
        var tabs = new ToggleGroup { AllowsNone = false };
        popup.m_topToggle = [Tab("UI_Shop_Coins", tabs, popup.SetCoinPanel), Tab("UI_Shop_Boosters", tabs, popup.SetItemPanel)];
        // Set quietly because the panels are created in the statement below, so SetCoinPanel would
        // find them unset. The starting state is matched by hand instead: the booster panel is
        // built hidden.
        popup.m_topToggle[0].SetQuietly(true);
        return Dialog.Titled(popup, Terms.Get("UI_Shop")).ClosedBy(popup.OnClose)
            .Behind(RewardKit.Purse(out popup.m_textCoin)).Rows(
            Widgets.Line(76, 12, popup.m_topToggle[0], popup.m_topToggle[1]),
            Widgets.Room(Dialog.RowWidth, PanelHeight,
                popup.m_panelCoin = CoinPanel(popup), popup.m_panelItem = ItemPanel(popup).Hidden()),
            popup.m_textUsingAdsFree = Words.Ink(Terms.Get("UI_Shop_AdsFree"), 26, 400).Tinted(Palette.SoftInk).Hidden().Node);
    });

    public static Template ItemShop(BonusItemType booster) => new($"{booster}Shop", () =>
    {
        // The cast makes the enum value an index, so Hammer, Line, Star and Shuffle must have the
        // values 0 to 3. Anything beyond throws when the popup is built, not when ItemShop is
        // called.
        var ware = Wares[(int)booster];
        var popup = new PopupItemShop { m_itemIndex = (int)booster, m_needCoin = ware.OfThree };
        var showpiece = RewardKit.Showpiece(out var picture, out var amount);
        new RewardItem(booster, PopupItemShop.BundleSize).ShowIn(picture, amount);
        var buy = RewardKit.Price(ware.OfThree, popup.BuyItem, 340, 108).Clicking();
        popup.m_textNeedCoin = buy.Caption();
        return Dialog.Titled(popup, Terms.Get($"UI_Booster_{ware.Term}")).ClosedBy(popup.Close)
            .Behind(RewardKit.Purse(out popup.m_textCoin))
            .Header("header_lagoon", showpiece)
            .Rows(Words.Paragraph(Terms.Get($"UI_Booster_{ware.Term}_Desc"), 80), buy);
    });

    static Toggle Tab(string term, ToggleGroup group, Action<bool> changed)
    {
        var tab = new Toggle { Group = group }.Named(term).Sized(250, 76).Clicking().Marked(
            Picture.Plate("button_orange", 250, 76)
                .Holding(Words.Outlined(Terms.Get(term), 34, 200, Paint.Orange.Outline).At(0, 5)),
            Picture.Plate("inset", 250, 70).Holding(Words.Ink(Terms.Get(term), 32, 200).Tinted(Palette.SoftInk)));
        tab.Changed += changed;
        return tab;
    }

    static Node CoinPanel(PopupShop popup)
    {
        popup.m_buttonFreeCoin = RewardKit.Video(Terms.Get("UI_Free"), popup.OnGetFreeCoin, 230, 92);
        popup.m_imageFreeCoin = popup.m_buttonFreeCoin.Image!;
        return Widgets.Stack(10,
            Picture.Plate("card_highlight", Dialog.RowWidth, 230).Holding(
                Picture.Of("coins_large", 190).At(-132, 6).Pulsing(),
                Picture.Twinkles(170, 150, 3).At(-132, 6),
                Words.Gold($"+{Rewards.VideoCoins}", 72, 230).At(112, 54),
                popup.m_buttonFreeCoin.At(112, -44)),
            Words.Ink(Terms.Get("UI_Shop_Earn"), 30).Tinted(Palette.SoftInk).Sized(500, 50),
            Tip("star_big", "UI_Shop_EarnStars"),
            Tip("calendar", "UI_Shop_EarnDaily"),
            Tip("wheel_icon", "UI_Shop_EarnWheel"));
    }

    static Image Tip(string picture, string term) => Picture.Plate("inset", Dialog.RowWidth, 78).Holding(
        Picture.Of(picture, 60).Pinned(Edge.Left, 48, 0),
        Words.Paragraph(Terms.Get(term), 64, 26, 410).Aligned(Edge.Left).At(40, 0));

    static Node ItemPanel(PopupShop popup)
    {
        // The popup gets this array while it is still empty. The labels arrive through the out
        // argument when Holding walks the lazy Select below, and the popup sees them because it
        // shares the array.
        var counts = new Label[Wares.Length];
        popup.m_textItem = counts;
        // The index counts from 0 and the pictures from 1: Star has index 2, picture Item_3 and
        // button Buy2.
        return Widgets.Stack(10).Holding(Wares.Select((ware, index) => Picture.Plate("card", Dialog.RowWidth, 132).Holding(
            Picture.Of("booster_slot", 108).Pinned(Edge.Left, 68, 3).Holding(
                Picture.Of($"Item_{index + 1}", 76).At(0, 4),
                Widgets.Badge("0", out counts[index], 42).At(36, -32)),
            Words.Ink(Terms.Get($"UI_Booster_{ware.Term}"), 32, 170).Aligned(Edge.Left).At(-32, 26),
            Words.Gold($"+{ShopBundle}", 44, 170).Aligned(Edge.Left).At(-32, -18),
            RewardKit.Price(ware.OfFive, () => popup.BuyGameItem(index), 180, 84)
                .Named($"Buy{index}").Clicking().Pinned(Edge.Right, -106, 2))));
    }
}
