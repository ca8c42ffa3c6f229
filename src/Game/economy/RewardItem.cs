namespace GlimmerTide;

/// <summary>What a reward can be: one of the four boosters, in the order of their counters, or coins.</summary>
public enum BonusItemType { Hammer, Line, Star, Shuffle, Coin }

/// <summary>A number of one booster, or of coins.</summary>
public sealed record RewardItem(BonusItemType m_itemType, int m_itemCount)
{
    /// <summary>The prizes from which the star chest and the single daily bonus draw.</summary>
    public static readonly IReadOnlyList<RewardItem> Smalls =
        [.. Enum.GetValues<BonusItemType>().Select(kind => new RewardItem(kind, kind == BonusItemType.Coin ? 50 : 1))];

    public bool IsCoins => m_itemType == BonusItemType.Coin;
    public string Picture => IsCoins ? "Icon_Coin" : $"Item_{(int)m_itemType + 1}";

    public static RewardItem Coins(int count) => new(BonusItemType.Coin, count);

    public RewardItem Times(int rate) => this with { m_itemCount = m_itemCount * rate };

    /// <summary>Adds it to the player's stock, without saving. Amounts can come from outside, so it never takes away.</summary>
    public void Grant()
    {
        ref var stock = ref IsCoins ? ref Static.s_coinCount : ref Static.ItemCount((int)m_itemType);
        stock = Static.Gained(stock, m_itemCount);
    }

    public void ShowIn(Image picture, Label amount) =>
        (picture.Sprite, amount.Text) = (Assets.Sprite(Picture), $"+{m_itemCount}");
}
