/*
 * Holds PlainPng to StbImageSharp's pixels on the shipped atlas pages, then takes its
 * unpremultiplied output as the base for checking Bitmap.Of, and expects null for truncated files.
 */
namespace GlimmerTide.Desktop.Tests;

public sealed class PlainPngTests
{
    static readonly string[] Pages = Directory.GetFiles(Path.Combine(Resources.Shipped.Folder, "atlases"), "*.png");

    [Fact]
    public void EveryPageReadsAsTheGeneralReaderReadsIt() => Assert.All(Pages.Select(File.ReadAllBytes), file =>
    {
        var expected = StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;
        Assert.True(expected.AsSpan().SequenceEqual(PlainPng.TryRead(file)!.Pixels));
    });

    [Fact]
    public void PagesArePremultipliedToTheNearestValue()
    {
        var page = Resources.Shipped.Sprites["fx_glow"].Texture;
        var straight = PlainPng.TryRead(File.ReadAllBytes(Pages.Single(path => path.EndsWith(page.Name))))!.Pixels;
        // Index | 3 finds the pixel's alpha byte, and adding 127 rounds to nearest: 100 at alpha
        // 127 gives 12827 / 255 = 50, not 49.
        var expected = straight
            .Select((value, index) => index % 4 == 3 ? value : (byte)((value * straight[index | 3] + 127) / 255));
        Assert.True(expected.SequenceEqual(Bitmap.Of(page).Pixels));
    }

    /// <summary>
    /// The first page must hold at least 5000 bytes, or AsSpan throws before TryRead runs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(5000)]
    public void AFileThatIsCutShortIsLeftToTheGeneralReader(int length) =>
        Assert.Null(PlainPng.TryRead(File.ReadAllBytes(Pages[0]).AsSpan(0, length)));
}
