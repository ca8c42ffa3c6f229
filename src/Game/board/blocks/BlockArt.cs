namespace GlimmerTide;

/// <summary>The scene's sprites, effects and tints for pieces. A name may have none, as for a block without colour.</summary>
static class BlockArt
{
    public static IReadOnlyList<Color> Tints => ObjectManager.Instance?.m_blockColor ?? [];

    public static Sprite? Find(string name) => ObjectManager.Instance?.m_dictSprites.GetValueOrDefault(name);

    public static Template? Effect(string name) => ObjectManager.Instance?.prefabsDic.GetValueOrDefault(name);

    public static Color? TintOf(int colour) => colour >= 0 && colour < Tints.Count ? Tints[colour] : null;

    /// <summary>Shows a view untinted, with a new sprite if there is one.</summary>
    public static void Show(this SpriteView view, Sprite? sprite) =>
        (view.Enabled, view.Color, view.Sprite) = (true, Color.White, sprite ?? view.Sprite);

    /// <summary>Gives the view on a node a new sprite, if there are both.</summary>
    public static void Depict(this Node? node, Sprite? sprite)
    {
        if (sprite is not null)
            node.OrNull()?.Get<SpriteView>()?.Sprite = sprite;
    }

    public static void PlayClip(this Node? node, string clip) => node.OrNull()?.Get<Animator>()?.Play(clip);

    /// <summary>The middle of some cells, in their board's coordinates.</summary>
    public static Vector2 CentreOf(this PuzzleManager board, IReadOnlyCollection<BaseTile> parts) =>
        parts.Aggregate(Vector2.Zero, (sum, part) => sum + board.ExchangePos(part.m_pos)) / parts.Count;
}
