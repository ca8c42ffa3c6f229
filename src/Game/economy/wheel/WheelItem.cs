namespace GlimmerTide;

/// <summary>One segment of the wheel. The whole part of its chance is the number of tickets it has in the draw.</summary>
public sealed class WheelItem : Component
{
    public required float m_chance;
    public required BonusItemType m_itemType;
    public required int m_itemCount;
    public required Image m_imageItem;
    public required Label m_textCount;

    public RewardItem Prize => new(m_itemType, m_itemCount);

    protected override void OnStart() =>
        (m_imageItem.Sprite, m_textCount.Text) = (Assets.Sprite(Prize.Picture), $"x{m_itemCount}");
}
