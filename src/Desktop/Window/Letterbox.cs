namespace GlimmerTide.Desktop;

/// <summary>Where the game's screen lies in a window: the largest area from 3:4 to 9:21, in its middle.</summary>
readonly record struct Letterbox(Vector2 Window)
{
    const float Widest = 3f / 4, Narrowest = 9f / 21;

    public Vector2 Size =>
        Vector2.Max(Vector2.One, Vector2.Round(Vector2.Min(Window, new Vector2(Window.Y * Widest, Window.X / Narrowest))));

    /// <summary>In pixels from the window's top left.</summary>
    public Framework.Rectangle Area => new((int)(Window.X - Size.X) / 2, (int)(Window.Y - Size.Y) / 2, (int)Size.X, (int)Size.Y);

    /// <summary>A pixel of the window as a point of the game's screen.</summary>
    public Vector2 ToScreen(int x, int y) => new(x + 0.5f - Area.Left, Area.Bottom - y - 0.5f);

    /// <summary>A backdrop that covers the window, cut to what the game's screen leaves free on either side.</summary>
    public Quad[] Margins(Sprite backdrop)
    {
        var ratio = Window / backdrop.Size;
        var cover = Box.Around(Window / 2, backdrop.Size * MathF.Max(ratio.X, ratio.Y));
        var whole = new Quad(backdrop.Texture, At(Edge.BottomLeft), At(Edge.BottomRight), At(Edge.TopRight), At(Edge.TopLeft));
        var (low, high) = (new Vector2(Area.Left, Window.Y - Area.Bottom), new Vector2(Area.Right, Window.Y - Area.Top));
        Box[] sides = Size.X < Window.X
            ? [new(Vector2.Zero, Window.WithX(low.X)), new(high.WithY(0), Window)]
            : [new(Vector2.Zero, Window.WithY(low.Y)), new(high.WithX(0), Window)];
        return [.. sides.Where(side => !side.IsEmpty).Select(side => whole with { Clip = side })];

        Corner At(Vector2 corner) => new(cover.At(corner), backdrop.TexelAt(corner), Color.White);
    }
}
