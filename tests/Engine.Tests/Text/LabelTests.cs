/*
 * Checks how labels break, shrink and colour their text, what they cost to draw, and which fonts
 * they open. The layout tests read Lines or TextSize straight from a label that is on no canvas,
 * so they need no step. The drawing tests show a label on the stage's canvas and refresh a
 * DrawList from the world.
 */
namespace GlimmerTide.Engine.Tests;

public class LabelTests : Stage
{
    /// <summary>
    /// A bar in the expected text marks a line break. An empty line is kept, a trailing space is
    /// dropped, "。" may not begin a line, a path breaks after a slash, and a word with no such
    /// place breaks between letters. A colour tag vanishes if its value is a known name or six hex
    /// digits, in either case and even with its closing quote missing; otherwise it stays as text,
    /// and so does a closing tag that has no accepted opening.
    /// </summary>
    [Theory]
    [InlineData("one two three eleven", 130, "one two|three|eleven")]
    [InlineData("one\n\ntwo ", 500, "one||two")]
    [InlineData("같은 블록을 누르세요", 130, "같은 블록을|누르세요")]
    [InlineData("ありがとう。ござ", 155, "ありがと|う。ござ")]
    [InlineData("WWWWWW", 90, "WWW|WWW")]
    [InlineData("/srv/tide-pool/assets/pages/more-games.html", 300, "/srv/tide-pool/|assets/pages/|more-games.html")]
    [InlineData("a <color='ORANGE'>b</color> <color=#FF8484>c</color> <d>", 500, "a b c <d>")]
    [InlineData("<COLOR=\"red\">a</Color> <color=#12345>b <color=purple>c</color> <color=#1234567><color=>", 5000,
        "a <color=#12345>b <color=purple>c</color> <color=#1234567><color=>")]
    [InlineData("<color='green>a</color><color=''>b<color=\"blue", 5000, "a<color=''>b<color=\"blue")]
    [InlineData("a<color=", 5000, "a<color=")]
    public void LinesBreakWhereAReaderExpects(string text, float width, string lines)
    {
        // With shrinking off the size stays 30, so the width alone decides the breaks.
        var label = new Label(text, 30) { Wraps = true, ShrinksToFit = false }.Sized(width, 0);
        Assert.Equal(lines, string.Join('|', label.Lines));
    }

    /// <summary>
    /// Paragraphs are evened out separately, so "Well done!" and "Go on!" keep their own short
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("Break the crates before the moves run out, and the level is saved.", 420,
        "Break the crates before|the moves run out, and|the level is saved.")]
    [InlineData("Well done!\nTap two dart fish side by side to clear a row and a column.\nGo on!", 520,
        "Well done!|Tap two dart fish side by side|to clear a row and a column.|Go on!")]
    [InlineData("같은 색 블록을 두 개 이상 눌러서 없애고 목표를 모두 채우세요.", 300,
        "같은 색 블록을 두 개|이상 눌러서 없애고|목표를 모두 채우세요.")]
    public void EachParagraphBreaksIntoEvenLinesWithNoLoneWordAtTheEnd(string text, float width, string lines)
    {
        var label = new Label(text, 30) { Wraps = true, ShrinksToFit = false }.Sized(width, 0);
        Assert.Equal(lines, string.Join('|', label.Lines));
    }

    [Theory]
    [InlineData(false, 300, false)]
    [InlineData(false, 100, true)]
    [InlineData(true, 160, false)]
    [InlineData(true, 60, true)]
    public void TextShrinksIntoItsBoxAndTellsWhenThatIsTooFar(bool wraps, float width, bool isCramped)
    {
        var label = new Label("Congratulations, diver!", 36) { Wraps = wraps }.Sized(width, 70);
        // The text must fit even when cramped, and also fill at least 80% of the width: a box 100
        // wide takes text from 80 to 100.1. So shrinking neither gives up at the cramped limit nor
        // goes much too far.
        Assert.InRange(label.TextSize.X, 0.8f * width, width + 0.1f);
        Assert.InRange(label.TextSize.Y, 1, 70.1f);
        Assert.Equal(isCramped, label.IsCramped);
    }

    [Fact]
    public void ShadowsLieBehindOutlinesAndThoseBehindTheTintedLetters()
    {
        var (red, blue) = (Color.Hex(0xFF0000), Color.Hex(0x0000FF));
        Show(new Label("a <color=#FF0000>b</color>") { OutlineWidth = 0.1f, ShadowColor = blue });
        var list = new DrawList();
        list.Refresh(World);
        // Quads are listed from back to front. The space has none, so two letters make six quads:
        // two shadows, two outlines, two faces. Only the faces take the tint.
        Assert.Equal([blue, blue, Color.Black, Color.Black, Color.White, red], list.Quads.ToArray().Select(quad => quad.A.Color));
    }

    [Fact]
    public void AnUnchangedLabelIsNotDrawnAgainAndAllocatesNothing()
    {
        var (label, list) = (Show(new Label("Level 12") { OutlineWidth = 0.1f }), new DrawList());
        // Warms up the step and both kinds of refresh, so that one-time allocations fall before
        // the measurement.
        Step();
        Assert.True(list.Refresh(World));
        Assert.False(list.Refresh(World));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Step();
        var hasChanged = list.Refresh(World);
        // The second reading is taken while the arguments are built, before the assertion can
        // allocate anything itself.
        Assert.Equal((false, allocated), (hasChanged, GC.GetAllocatedBytesForCurrentThread()));
        label.Text = "Level 13";
        Assert.True(list.Refresh(World));
    }

    [Fact]
    public void AMissingGlyphIsReported() =>
        Assert.Contains("U+1F600", Assert.Throws<KeyNotFoundException>(() => new Label("\U0001F600").TextSize).Message);

    [Theory]
    [InlineData("Level 12\nPlay!\t", "LilitaOne")]
    [InlineData("레벨 12", "LilitaOne Fredoka Jua")]
    public void OnlyTheFontsThatATextNeedsAreRead(string text, string opened)
    {
        // Resources.Shipped is shared and may have opened fonts for other tests, so this one
        // starts from a fresh instance.
        var fonts = new Resources(Resources.Shipped.Folder).Fonts;
        fonts.Warm(FontShelf.DefaultFont, text);
        Assert.Equal(opened, string.Join(' ', fonts.Opened));
    }

    [Fact]
    public void TheFontsCoverEveryTerm()
    {
        var texts = World.Resources.Terms.Values.SelectMany(term => term.Values);
        // Runes keep a surrogate pair together as one character; line endings go first because
        // they need no glyph.
        var characters = texts.SelectMany(text => text.ReplaceLineEndings("").EnumerateRunes()).Distinct();
        Assert.All(characters, character => Assert.True(World.Resources.Fonts.CanShow(character), $"{character}"));
    }
}
