namespace GlimmerTide.Bake.Art;

/// <summary>A sprite's place on a page, in texels from the top left, not counting its margin.</summary>
public sealed record Placement(SpriteSource Sprite, int X, int Y);

/// <summary>One texture of an atlas.</summary>
public sealed record Page(int Width, int Height, List<Placement> Placements);

/// <summary>
/// Lays sprites out on pages in shelves, tallest first. Each density has pages of its own, so that a window which draws a
/// dense page small can keep a smaller copy of it; so has each set of sprites named by <see cref="SpriteSource.Pages"/>, so
/// that a screen which shows only those needs only their pages; and so have the sprites that need no mip levels.
/// </summary>
public static class PagePacker
{
    /// <summary>At the second mip level a texel spans four, so slots keep that margin and start on multiples of it.</summary>
    public const int Margin = 4;

    const int PageSize = 2048;

    public static List<Page> Pack(List<SpriteSource> sprites)
    {
        if (sprites.Find(sprite => Math.Max(sprite.Width, sprite.Height) > PageSize) is { } giant)
            throw new BakeException($"{giant.Name} is larger than {PageSize} texels: lower its data-density.");

        List<Page> pages = [];
        var sharing = sprites.Where(sprite => !NeedsOwnPage(sprite))
            .GroupBy(sprite => (sprite.Pages, sprite.Density, sprite.IsMipmapped))
            .OrderBy(group => group.Key.Pages, StringComparer.Ordinal).ThenBy(group => group.Key.Density)
            .ThenBy(group => group.Key.IsMipmapped);
        foreach (var together in sharing)
        {
            var waiting = together.OrderByDescending(sprite => sprite.Height)
                .ThenBy(sprite => sprite.Name, StringComparer.Ordinal).ToList();
            while (waiting.Count > 0)
                pages.Add(FillPage(waiting));
        }
        pages.AddRange(sprites.Where(NeedsOwnPage).Select(sprite => new Page(sprite.Width, sprite.Height, [new(sprite, 0, 0)])));
        return pages;
    }

    public static int SlotLength(int texels) => (texels + Margin - 1) / Margin * Margin + 2 * Margin;

    static bool NeedsOwnPage(SpriteSource sprite) => sprite.Width * sprite.Height > PageSize * PageSize / 5
        || SlotLength(Math.Max(sprite.Width, sprite.Height)) > PageSize;

    static Page FillPage(List<SpriteSource> waiting)
    {
        List<Placement> placements = [];
        var (top, pageWidth) = (0, 0);
        while (NextThatFits(PageSize, PageSize - top) is { } tallest)
        {
            var (left, shelfHeight) = (0, SlotLength(tallest.Height));
            while (NextThatFits(PageSize - left, shelfHeight) is { } sprite)
            {
                waiting.Remove(sprite);
                placements.Add(new Placement(sprite, left + Margin, top + Margin));
                left += SlotLength(sprite.Width);
            }
            (top, pageWidth) = (top + shelfHeight, Math.Max(pageWidth, left));
        }
        return new Page(pageWidth, top, placements);

        SpriteSource? NextThatFits(int width, int height) =>
            waiting.Find(sprite => SlotLength(sprite.Width) <= width && SlotLength(sprite.Height) <= height);
    }
}
