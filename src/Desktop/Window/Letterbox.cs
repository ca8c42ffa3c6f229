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

    /// <summary>How far into the backdrop the game's screen casts its shade, as a share of the window's height.</summary>
    const float ShadeReach = 0.06f, ShadeDepth = 0.45f;

    /// <summary>
    /// A backdrop that covers the window, cut to what the game's screen leaves free on either side, and a soft shade along
    /// the screen's edges, so that the two meet without a hard seam.
    /// </summary>
    public Quad[] Margins(Sprite backdrop, Sprite white)
    {
        var ratio = Window / backdrop.Size;
        var cover = Box.Around(Window / 2, backdrop.Size * MathF.Max(ratio.X, ratio.Y));
        var whole = new Quad(backdrop.Texture, At(Edge.BottomLeft), At(Edge.BottomRight), At(Edge.TopRight), At(Edge.TopLeft));
        return [.. Sides.Select(side => whole with { Clip = side }), .. Shades(white)];

        Corner At(Vector2 corner) => new(cover.At(corner), backdrop.TexelAt(corner), Color.White);
    }

    /// <summary>Sheets that cover the whole game's screen, such as a popup's veil, stretched over the window beside it.</summary>
    public Quad[] Beyond(ReadOnlySpan<Quad> sheets)
    {
        var sides = Sides;
        var quads = new List<Quad>();
        foreach (var sheet in sheets)
        {
            var stretched = sheet with
            {
                A = sheet.A with { Position = Vector2.Zero },
                B = sheet.B with { Position = Window.WithY(0) },
                C = sheet.C with { Position = Window },
                D = sheet.D with { Position = Window.WithX(0) },
            };
            quads.AddRange(sides.Select(side => stretched with { Clip = side }));
        }
        return [.. quads];
    }

    /// <summary>What the game's screen leaves free on either side, in window pixels from the bottom left.</summary>
    Box[] Sides
    {
        get
        {
            var (low, high) = (new Vector2(Area.Left, Window.Y - Area.Bottom), new Vector2(Area.Right, Window.Y - Area.Top));
            Box[] sides = Size.X < Window.X
                ? [new(Vector2.Zero, Window.WithX(low.X)), new(high.WithY(0), Window)]
                : [new(Vector2.Zero, Window.WithY(low.Y)), new(high.WithX(0), Window)];
            return [.. sides.Where(side => !side.IsEmpty)];
        }
    }

    // Dark at the screen's edge, clear a little way out: the backdrop reads as lying a step below the game.
    IEnumerable<Quad> Shades(Sprite white)
    {
        var (reach, texel) = (ShadeReach * Window.Y, white.TexelAt(new Vector2(0.5f)));
        var (dark, clear) = (Color.Black.WithAlpha(ShadeDepth), Color.Black.WithAlpha(0));
        foreach (var side in Sides)
        {
            var isWide = Size.X < Window.X;
            var toScreen = isWide ? (side.Min.X == 0 ? 1 : -1) : (side.Min.Y == 0 ? 1 : -1);
            var edge = isWide ? (toScreen > 0 ? side.Max.X : side.Min.X) : (toScreen > 0 ? side.Max.Y : side.Min.Y);
            var far = edge - toScreen * reach;
            var (a, b) = (MathF.Min(edge, far), MathF.Max(edge, far));
            var (atA, atB) = toScreen > 0 ? (clear, dark) : (dark, clear);
            yield return isWide
                ? new Quad(white.Texture, new(new(a, 0), texel, atA), new(new(b, 0), texel, atB),
                    new(new(b, Window.Y), texel, atB), new(new(a, Window.Y), texel, atA))
                { Clip = side }
                : new Quad(white.Texture, new(new(0, a), texel, atA), new(new(Window.X, a), texel, atA),
                    new(new(Window.X, b), texel, atB), new(new(0, b), texel, atB))
                { Clip = side };
        }
    }
}
