/*
 * Looks at screens as they are drawn. One test lets Studio run its scripts in a language and
 * gathers their faults, one compares the languages of the shipped terms, and one reads the draw
 * list to see which quads cover which.
 */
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
        // An empty prefix matches every script, so English and Korean go through all screens and
        // the other languages only through the credits.
        foreach (var script in Studio.Scripts.Where(script => script.Name.StartsWith(only)))
            studio.Run(script);
        // Without this, a prefix that matches no script would pass for want of faults.
        Assert.NotEqual(0, studio.Count);
        Assert.Equal("", string.Join('\n', studio.Faults));
    }

    [Fact]
    public void Every_term_is_there_in_both_languages() =>
        Assert.All(Resources.Shipped.Terms, term => Assert.Equal(["English", "Korean"], term.Value.Keys));

    [Fact]
    public void The_bonus_confetti_flies_behind_the_lettering_of_its_ribbon()
    {
        var (confetti, lettering) = (new Color(0.11f, 0.22f, 0.33f), new Color(0.44f, 0.55f, 0.66f));
        var play = Play.OnMap(setup: new Setup { Decorates = true }).Wait(1);
        PopupController.Instance!.ShowPopupBonusTime(null);
        var popup = play.Find<PopupBonusTime>()!.Node;
        popup.Find<Emitter>()!.Color = confetti;
        var title = popup.FindAll<Label>().Single();
        title.OutlineColor = title.ShadowColor = lettering;

        var list = new DrawList();
        list.Refresh(play.Wait(0.6f).World);
        var quads = list.Quads.ToArray();
        var (lastConfetti, firstLetter) = (Array.FindLastIndex(quads, quad => Is(quad, confetti)),
            Array.FindIndex(quads, quad => Is(quad, lettering)));
        // Later quads cover earlier ones, so the last of the confetti must come before the first
        // letter. A colour that is not found gives -1 and fails too.
        Assert.InRange(lastConfetti, 0, firstLetter - 1);

        // Alpha is set aside, so a half-faded quad still counts.
        static bool Is(Quad quad, Color mark) => quad.A.Color with { A = 1 } == mark;
    }
}
