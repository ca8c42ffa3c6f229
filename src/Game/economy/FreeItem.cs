namespace GlimmerTide;

/// <summary>Shows which special block an offer gives: a line across, a line down, a bomb or a star.</summary>
public sealed class FreeItem : Component
{
    static readonly BlockType[] Specials = [BlockType.LineH, BlockType.LineV, BlockType.Bomb, BlockType.Star];

    public Image? m_item1, m_item2, m_item3, m_item4;

    Image?[] Icons => [m_item1, m_item2, m_item3, m_item4];

    public void ResetVisible() => SetVisible(-1);

    public void SetVisible(int index)
    {
        foreach (var (place, icon) in Icons.Index())
            icon?.Node.Active = place == index;
    }

    /// <summary>Draws a special and shows it. Lines, bombs and stars are equally likely.</summary>
    public (BlockType Type, Sprite? Sprite) ShowRandom()
    {
        var family = Chance.Rules.Range(0, 3);
        var index = family == 0 ? Chance.Rules.Range(0, 2) : family + 1;
        SetVisible(index);
        return (Specials[index], Icons[index]?.Sprite);
    }
}
