/*
 * Draws the baked sprites whose names start with a prefix onto one PNG, in rows. LayOut first
 * gives each sprite its place, which settles the sheet's height; Write then copies the sprites
 * from the atlas's pages. It works from the manifest and pages on disk, so the atlas must be baked
 * first, and changes to the sheets show only after another bake.
 */
using SkiaSharp;

namespace GlimmerTide.Bake.Art;

/// <summary>Draws the baked sprites of an atlas side by side on the board's blue, each with its name, for review.</summary>
public static class ContactSheet
{
    const int SheetWidth = 1600;
    const int Gap = 10;
    const int LabelHeight = 20;
    const float LongestSide = 520;

    static readonly SKColor Backdrop = new(0x06, 0x34, 0x6E);
    static readonly SKColor SpriteBounds = new(0x1A, 0x48, 0x80);

    /// <summary>Where a sprite is drawn on the sheet; its name goes under it.</summary>
    sealed record Cell(string Name, SpriteEntry Sprite, SKRect Area);

    public static void Write(string atlas, string output, string prefix)
    {
        var manifest = AtlasManifest.Load(atlas) ?? throw new BakeException($"The atlas {atlas} has not been baked.");
        using var typeface = SKTypeface.FromFile(PagePainter.FontPath);
        using var font = new SKFont(typeface, 14);
        var cells = LayOut(manifest.Sprites.Where(sprite => sprite.Key.StartsWith(prefix, StringComparison.Ordinal)), font);
        if (cells.Count == 0)
            throw new BakeException($"No sprite of {atlas} starts with \"{prefix}\".");

        // The lowest cell still needs room for its name below it.
        using var sheet = PagePainter.NewBitmap(SheetWidth, (int)cells.Max(cell => cell.Area.Bottom) + LabelHeight + Gap);
        using var canvas = new SKCanvas(sheet);
        using var bounds = new SKPaint { Color = SpriteBounds };
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(Backdrop);
        // Going page by page opens each PNG only once.
        foreach (var cellsOfPage in cells.GroupBy(cell => cell.Sprite.Page))
        {
            using var page = SKImage.FromEncodedData(AssetFolder.PathTo("atlases", cellsOfPage.Key));
            foreach (var (name, sprite, area) in cellsOfPage)
            {
                var source = SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height);
                canvas.DrawRect(area, bounds);
                canvas.DrawImage(page, source, area, new SKSamplingOptions(SKFilterMode.Linear));
                // The text's Y is its baseline, so it is moved down by the font's size to clear
                // the sprite.
                canvas.DrawText(name, area.Left, area.Bottom + font.Size, SKTextAlign.Left, font, ink);
            }
        }
        PagePainter.SavePng(sheet, output);
    }

    static List<Cell> LayOut(IEnumerable<KeyValuePair<string, SpriteEntry>> sprites, SKFont font)
    {
        List<Cell> cells = [];
        float left = Gap, top = Gap;
        foreach (var (name, sprite) in sprites)
        {
            // Only shrinks: 1040 by 260 is drawn at 520 by 130, while a sprite within the limit
            // keeps its size.
            var scale = Math.Min(1, LongestSide / Math.Max(sprite.Width, sprite.Height));
            // A name wider than its sprite widens the cell, so that it doesn't run into the next
            // name.
            var width = Math.Max(sprite.Width * scale, font.MeasureText(name));
            if (left + width > SheetWidth)
                (left, top) = (Gap, cells.Max(cell => cell.Area.Bottom) + LabelHeight + Gap);
            cells.Add(new Cell(name, sprite, SKRect.Create(left, top, sprite.Width * scale, sprite.Height * scale)));
            left += MathF.Ceiling(width) + Gap;
        }
        return cells;
    }
}
