/*
 * Paints a page by rendering each sprite's SVG into a bitmap of its own, then copying that to its
 * place with its edges repeated into the margin. The contact sheet shares the font, the bitmap
 * set-up and the PNG writing.
 */
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace GlimmerTide.Bake.Art;

/// <summary>Renders the sprites of a page and writes it as a PNG.</summary>
public static class PagePainter
{
    public static string FontPath => AssetFolder.PathTo("fonts", "LilitaOne.ttf");

    public static void Write(Page page, string path)
    {
        using var lettering = new CustomTypefaceProvider(FontPath);
        using var bitmap = NewBitmap(page.Width, page.Height);
        using var canvas = new SKCanvas(bitmap);
        foreach (var placement in page.Placements)
        {
            using var picture = Render(placement.Sprite, lettering);
            DrawExtruded(canvas, picture, placement);
        }
        SavePng(bitmap, path);
    }

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // New pixel memory isn't sure to be clear, and gaps between sprites are never painted.
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    static SKBitmap Render(SpriteSource sprite, ITypefaceProvider lettering)
    {
        using var svg = new SKSvg();
        // Letters come from the font file in the assets, so the result doesn't hang on installed
        // fonts.
        svg.Settings.TypefaceProviders = [lettering];
        var picture = svg.FromSvg(sprite.Svg) ?? throw new BakeException($"{sprite.Name} could not be drawn.");
        var bitmap = NewBitmap(sprite.Width, sprite.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>Repeats the edge texels across the margin, so that tiles join without seams under filtering.</summary>
    static void DrawExtruded(SKCanvas canvas, SKBitmap picture, Placement placement)
    {
        // Without this shift the shader would start the picture at the page's corner instead of
        // the sprite's place.
        var origin = SKMatrix.CreateTranslation(placement.X, placement.Y);
        using var shader = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, origin);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
        // Covers the whole slot: a width of 30 gives 32 + 8 = 40 texels, 4 before the sprite and 6
        // after it. On a page of the sprite's own size the margin falls outside and is clipped.
        canvas.DrawRect(placement.X - PagePacker.Margin, placement.Y - PagePacker.Margin,
            PagePacker.SlotLength(picture.Width), PagePacker.SlotLength(picture.Height), paint);
    }
}
