/*
 * Ties each stocked item type to its counter in Static, its shop popup and its armed look. Of
 * picks the entry from All, and the entry's members run its delegates, so the counts live in
 * Static and no copy is kept here. Shuffle has no armed look: its bar and highlight delegates stay
 * null.
 */
namespace GlimmerTide;

/// <summary>A booster that the player keeps in stock: where it is counted, bought, and shown while it is armed.</summary>
sealed record Booster(ItemType Type, Func<int> ReadStock, Action<int> WriteStock, Action<PopupController> ShowShop)
{
    /// <summary>
    /// The lambdas reach popups and screens only when called, so the table can be built before
    /// either exists.
    /// </summary>
    public static readonly Booster[] All =
    [
        new(ItemType.Hammer, () => Static.s_item1Count, count => Static.s_item1Count = count,
            popups => popups.ShowPopupShopHammer())
        {
            ShowBar = (popups, isShown) => popups.ShowPopupItemHammer(isShown),
            IsBarShown = popups => popups.IsEnablePopupItemHammer(),
            Highlight = screen => screen.m_blendItem1,
        },
        new(ItemType.Line, () => Static.s_item2Count, count => Static.s_item2Count = count,
            popups => popups.ShowPopupShopLine())
        {
            ShowBar = (popups, isShown) => popups.ShowPopupItemLine(isShown),
            IsBarShown = popups => popups.IsEnablePopupItemLine(),
            Highlight = screen => screen.m_blendItem2,
        },
        new(ItemType.Star, () => Static.s_item3Count, count => Static.s_item3Count = count,
            popups => popups.ShowPopupShopRainbow())
        {
            ShowBar = (popups, isShown) => popups.ShowPopupItemRainbow(isShown),
            IsBarShown = popups => popups.IsEnablePopupItemRainbow(),
            Highlight = screen => screen.m_blendItem3,
        },
        new(ItemType.Shuffle, () => Static.s_item4Count, count => Static.s_item4Count = count,
            popups => popups.ShowPopupShopShuffle()),
    ];

    public int Stock
    {
        get => ReadStock();
        set => WriteStock(value);
    }

    /// <summary>
    /// Null for Shuffle, so check before invoking.
    /// </summary>
    public Func<PopupController, bool>? IsBarShown { get; init; }

    Action<PopupController, bool>? ShowBar { get; init; }
    Func<CanvasGame, Node>? Highlight { get; init; }

    /// <summary>
    /// Null for an item type that has no entry in All.
    /// </summary>
    public static Booster? Of(ItemType type) => Array.Find(All, booster => booster.Type == type);

    public void OpenShop(PopupController? popups)
    {
        if (popups is not null)
            ShowShop(popups);
    }

    /// <summary>
    /// Bar and highlight are set independently: without a popup controller the highlight still
    /// changes, and without a screen the bar still does.
    /// </summary>
    public void ShowArmed(bool isArmed, CanvasGame? screen)
    {
        if (PopupController.Instance is { } popups)
            ShowBar?.Invoke(popups, isArmed);
        // When Highlight is null the whole assignment is skipped.
        if (screen is not null)
            Highlight?.Invoke(screen).Active = isArmed;
    }
}
