namespace GlimmerTide.Tests;

/// <summary>In a strict world, a missing sprite, template, clip, sound, term or glyph fails the script that meets it.</summary>
public class LookTests
{
    [Theory]
    [InlineData("English", "")]
    [InlineData("Korean", "")]
    [InlineData("French", "popup-credits")]
    [InlineData("German", "popup-credits")]
    [InlineData("Indonesian", "popup-credits")]
    [InlineData("Japanese", "popup-credits")]
    [InlineData("Spanish", "popup-credits")]
    [InlineData("Thai", "popup-credits")]
    [InlineData("ChineseSimplified", "popup-credits")]
    [InlineData("ChineseTraditional", "popup-credits")]
    public void Every_screen_has_all_its_assets_and_room_for_its_texts(string language, string only)
    {
        var studio = new Studio(null, Canvas.ReferenceSize, language);
        foreach (var script in Studio.Scripts.Where(script => script.Name.StartsWith(only)))
            studio.Run(script);
        Assert.NotEqual(0, studio.Count);
        Assert.Equal("", string.Join('\n', studio.Faults));
    }

    [Fact]
    public void Every_term_is_there_in_both_languages() =>
        Assert.All(Resources.Shipped.Terms, term => Assert.Equal(["English", "Korean"], term.Value.Keys));
}
