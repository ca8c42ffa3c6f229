namespace GlimmerTide;

/// <summary>The holders of the shops and the rewards.</summary>
static class RewardPopups
{
    /// <summary>From the back to the front; coins are paid over all of them.</summary>
    public static Node For(PopupController popups) => new Node("Rewards").Stretched().Holding(
        popups.m_popupGoldPig = Holders.For(PiggyLayouts.Popup),
        popups.m_popupGoldPigTutorial = Holders.For(PiggyLayouts.Tutorial),
        popups.m_popupStarGiftBox = Holders.For(ChestLayout.Template),
        popups.m_popupWheel = Holders.For(WheelLayout.Template),
        popups.m_popupWheelReward = Holders.For(DailyLayouts.SpinReward),
        popups.m_popupBonus = Holders.For(DailyLayouts.SingleBonus),
        popups.m_popupCheckInBonus = Holders.For(DailyLayouts.Calendar),
        popups.m_popupAdvancedReservation = Holders.For(DailyLayouts.Reservation),
        popups.m_popupMembershipReward = Holders.For(DailyLayouts.Membership),
        popups.m_popupShopHammer = Holders.For(ShopLayouts.ItemShop(BonusItemType.Hammer)),
        popups.m_popupShopLine = Holders.For(ShopLayouts.ItemShop(BonusItemType.Line)),
        popups.m_popupShopStar = Holders.For(ShopLayouts.ItemShop(BonusItemType.Star)),
        popups.m_popupShopShuffle = Holders.For(ShopLayouts.ItemShop(BonusItemType.Shuffle)),
        popups.m_popupShop = Holders.For(ShopLayouts.Shop),
        popups.m_popupGetFreeCoin = Holders.For(CoinGrantLayout.Template));
}
