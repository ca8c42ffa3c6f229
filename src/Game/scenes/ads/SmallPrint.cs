namespace GlimmerTide;

/// <summary>
/// Lays an ad's card out for the screen it is on: as drawn where all of its print can be read, else in fewer and larger
/// lines, else without words, much as a banner is left out where its small print would be too small to read.
/// </summary>
/// <param name="shorten">Lays the card out in full (false) or in its short form (true), showing every word of that form.</param>
/// <param name="signs">What is only there for its words, and goes with them.</param>
public sealed class SmallPrint(Action<bool> shorten, params Node[] signs) : Component
{
    /// <summary>Lays the card out again, for words that have changed.</summary>
    public void Fit()
    {
        if (!Node.IsActiveInTree)
            return;
        var words = Node.FindAll<Label>(includeInactive: true).ToList();
        var pixels = PixelsPerUnit(World.Screen.Size);
        foreach (var isShort in (ReadOnlySpan<bool>)[false, true])
        {
            Show(words, true);
            shorten(isShort);
            if (words.TrueForAll(word => IsLegible(word, pixels)))
                return;
        }
        Show(words, false);
    }

    /// <summary>How many of the screen's pixels a unit of the interface takes.</summary>
    public static float PixelsPerUnit(Vector2 screen) => screen.Y / Canvas.SizeOn(screen).Y;

    protected override void OnCreate() => World.Screen.Changed += Fit;

    protected override void OnEnable() => Fit();

    protected override void OnDestroy() => World.Screen.Changed -= Fit;

    bool IsLegible(Label word, float pixels) => !word.Node.IsActiveInTree || word.Text.Length == 0
        || word.ShownFontSize * ScaleWithin(word.Node) * pixels >= HouseCards.SmallestPrint;

    // The card's own scale counts, but not that of a panel that springs open around it.
    float ScaleWithin(Node word)
    {
        var scale = 1f;
        for (var node = word; node is not null; node = node.Parent)
        {
            scale *= node.Scale.Y;
            if (node == Node)
                break;
        }
        return scale;
    }

    void Show(List<Label> words, bool isShown)
    {
        words.ForEach(word => word.Node.Active = isShown);
        Array.ForEach(signs, sign => sign.Active = isShown);
    }
}
