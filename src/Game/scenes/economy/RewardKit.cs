namespace GlimmerTide;

/// <summary>The assemblies that the shops and the reward popups share.</summary>
static class RewardKit
{
    public static readonly Color Plum = Color.Hex(0x32146E);

    /// <summary>The coin counter, in the corner where the map has it and to which coins fly.</summary>
    public static Image Purse(out Label coins) => Widgets.Counter("Icon_Coin", 190, out coins).Pinned(Edge.TopLeft, 140, -54);

    /// <summary>The picture at the left end of a counter.</summary>
    public static Node Emblem(this Image counter) => counter.Node.Children[0];

    /// <summary>The four boosters in portholes, each with the number in stock.</summary>
    public static Node Stock(out IReadOnlyList<Node> pictures, out IReadOnlyList<Label> counts)
    {
        var slots = Enumerable.Range(1, 4).Select(number => (Root: Picture.Of("booster_slot", 112).Holding(
            Picture.Of($"Item_{number}", 78).At(0, 4).As(out var picture),
            Widgets.Badge("0", out var count).At(36, -34)), Picture: picture.Node, Count: count)).ToArray();
        (pictures, counts) = ([.. slots.Select(slot => slot.Picture)], [.. slots.Select(slot => slot.Count)]);
        return Widgets.Line(112, 20).Holding(slots.Select(slot => slot.Root));
    }

    /// <summary>A prize on show in a header: light behind it, its amount across its foot.</summary>
    public static Node Showpiece(out Image picture, out Label amount) => Widgets.Room(0, 0,
        Picture.Of("glow", 330),
        (picture = Picture.Slot(170).At(0, 6)).Pulsing(),
        amount = Words.Gold("", 76, 400).At(0, -92),
        Picture.Twinkles(400, 170)).At(0, -14);

    /// <summary>A picture over its amount.</summary>
    public static Node Prize(float size, out Image picture, out Label amount) => Widgets.Room(size * 1.1f, size * 1.3f,
        picture = Picture.Slot(size).At(0, size * 0.14f),
        amount = Words.Outlined("", size * 0.42f, size * 1.3f, Palette.Bark).At(0, -size * 0.44f));

    public static Node Prize(RewardItem prize, float size, out Image picture)
    {
        var root = Prize(size, out picture, out var amount);
        prize.ShowIn(picture, amount);
        return root;
    }

    /// <summary>A button whose caption is a price.</summary>
    public static Button Price(int coins, Action clicked, float width, float height) =>
        Buttons.Wide(Paint.Green, coins.ToText(), clicked, width, height, "Icon_Coin");

    public static Button Video(string text, Action? clicked, float width = 400, float height = 96) =>
        Buttons.Wide(Paint.Blue, text, clicked, width, height, "icon_video").Clicking().GreyWhenOff();

    /// <summary>A button on a halo that shows whether it can be used.</summary>
    public static Node Lit(Button button, out Image halo)
    {
        var size = button.Node.Size;
        halo = Picture.Plate("glow", size.X * 1.35f, size.Y * 1.7f).Faded(0.5f).Tinted(Color.FromBytes(0, 255, 49));
        return Widgets.Room(size.X, size.Y, halo, button.GreyWhenOff());
    }

    /// <summary>Light around a treasure. Gold turns muddy over the blue veil, so only its heart is warm.</summary>
    public static Node Radiance(float size) => Widgets.Room(0, 0,
        Picture.Rays(size, Palette.Lagoon.WithAlpha(0.4f)).Glowing(),
        Picture.Of("glow", size * 0.85f).Tinted(Color.Hex(0x18A8D8)).Glowing(),
        Picture.Of("glow", size * 0.5f).Tinted(Color.Hex(0xFFF0A0)));

    /// <summary>A second veil, for a popup without a panel to keep the screen behind it from showing through.</summary>
    public static Image Dusk() => Picture.Veil(Palette.Veil);
}

/// <summary>The four specials that an offer can show, on one spot.</summary>
public static class FreeSpecialIcons
{
    public static Node For(FreeItem item, float size) => Widgets.Room(size, size,
        item.m_item1 = Picture.Of("block_h_line", size).Hidden(),
        item.m_item2 = Picture.Of("block_v_line", size).Hidden(),
        item.m_item3 = Picture.Of("block_bomb", size).Hidden(),
        item.m_item4 = Picture.Of("fx_starfish_rainbow", size).Hidden());
}
