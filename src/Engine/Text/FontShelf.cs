using System.Collections.Concurrent;
using System.Text;

namespace GlimmerTide.Engine;

/// <summary>The fonts that ship and the pages of their glyphs, both made on first need. Safe from any thread.</summary>
public sealed class FontShelf
{
    public const string DefaultFont = "LilitaOne";

    /// <summary>In the order in which they stand in for each other.</summary>
    static readonly string[] Names = [DefaultFont, "Fredoka", "Jua", "NotoSansSC", "NotoSansThai"];

    static readonly Rune Space = new(' ');

    readonly Dictionary<string, Lazy<Font>> fonts;
    readonly ConcurrentDictionary<(string Font, Rune Character), Glyph?> glyphs = new();
    readonly Lock painting = new();
    GlyphPage? page;

    internal FontShelf(string folder) =>
        fonts = Names.ToDictionary(name => name, name => new Lazy<Font>(() => new Font(Path.Combine(folder, name + ".ttf"))));

    public bool CanShow(Rune character) => Find(DefaultFont, character) is not null;

    /// <summary>Paints the glyphs of a text ahead of their first use.</summary>
    public void Warm(string font, string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            if (Find(font, character) is { Ink.IsEmpty: false } glyph)
                PictureOf(glyph);
        }
    }

    internal bool Has(string font) => fonts.ContainsKey(font);

    /// <summary>Every white space is drawn as a space, so that no other font is opened to look for a line break.</summary>
    internal Glyph? Find(string font, Rune character) =>
        glyphs.GetOrAdd((font, Rune.IsWhiteSpace(character) ? Space : character), Search);

    /// <summary>The fonts read so far.</summary>
    internal IEnumerable<string> Opened => fonts.Where(font => font.Value.IsValueCreated).Select(font => font.Key);

    internal GlyphPicture PictureOf(Glyph glyph)
    {
        if (glyph.Picture is { } painted)
            return painted;
        var field = DistanceField.Of(glyph);
        lock (painting)
            return glyph.Picture ??= page?.TryAdd(field) ?? (page = new GlyphPage()).TryAdd(field)!;
    }

    Glyph? Search((string Font, Rune Character) wanted) => fonts[wanted.Font].Value.Find(wanted.Character)
        ?? (wanted.Font == DefaultFont
            ? Names.Skip(1).Select(name => fonts[name].Value.Find(wanted.Character)).FirstOrDefault(glyph => glyph is not null)
            : Find(DefaultFont, wanted.Character));
}
