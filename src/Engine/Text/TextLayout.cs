using System.Text;

namespace GlimmerTide.Engine;

/// <summary>Everything that decides where the letters of a text stand.</summary>
readonly record struct TextRequest(
    string Text, string Font, float FontSize, Box Room, Vector2 Alignment, bool Wraps, bool ShrinksToFit, bool ReadsTags);

/// <summary>A character of a text. Its measures are in ems, but for the pen, which is in the node's units.</summary>
sealed class Letter(Rune character, Glyph glyph, Color? tint)
{
    public Rune Character => character;
    public Glyph Glyph => glyph;
    public Color? Tint => tint;
    public float Advance { get; set; } = character.Value == '\n' ? 0 : glyph.Advance;

    /// <summary>How far a mark is raised to clear the one beneath it.</summary>
    public float Lift { get; set; }

    public Break BreakBefore { get; set; }
    public Vector2 Pen { get; set; }
    public bool IsBlank => glyph.Ink.IsEmpty;
}

/// <summary>A text broken into lines, shrunk as far as it must be, and placed in its rectangle.</summary>
sealed class TextLayout
{
    public const float CapitalHeight = 0.7f;

    const float LineHeight = 1.2f, MarkGap = 0.04f, SmallestScale = 0.2f, ShrinkStep = 0.96f, Slack = 1e-3f;

    /// <summary>A text shrinks this far before it would rather split a word.</summary>
    const float WholeWordScale = 0.7f;

    /// <summary>Halvings of the width in the search for even lines: enough to come within a letter of the narrowest.</summary>
    const int EvenOutSteps = 12;

    readonly List<(int Start, int End, float Width)> lines = [];

    public TextLayout(in TextRequest request, FontShelf fonts)
    {
        Request = request;
        Letters = Spell(request, fonts);
        Fit();
        Place();
    }

    public TextRequest Request { get; }
    public List<Letter> Letters { get; }

    /// <summary>The part of the wanted font size that is left after shrinking.</summary>
    public float Scale { get; private set; } = 1;

    public float FontSize => Request.FontSize * Scale;
    public Vector2 Size => new Vector2(lines.Max(line => line.Width), 1 + (lines.Count - 1) * LineHeight) * FontSize;
    public bool Overflows => FittingShare < 1 - Slack;

    public IEnumerable<string> Lines => lines.Select(line =>
        string.Concat(Letters[line.Start..line.End].Select(letter => letter.Character)).TrimEnd());

    /// <summary>By what the present lines would have to be scaled to just fit.</summary>
    float FittingShare => MathF.Min(Limit(Request.Room.Size.X) / Size.X, Limit(Request.Room.Size.Y) / Size.Y);

    static float Limit(float side) => side > 0 ? side : float.PositiveInfinity;

    static List<Letter> Spell(in TextRequest request, FontShelf fonts)
    {
        var font = fonts.Has(request.Font) ? request.Font : FontShelf.DefaultFont;
        if (font != request.Font)
            Log.Missing("font", request.Font);
        var letters = new List<Letter>(request.Text.Length);
        foreach (var (character, tint) in ColorTags.Read(request.Text, request.ReadsTags))
        {
            var glyph = fonts.Find(font, character);
            if (glyph is null)
                Log.Missing("glyph", $"{character} (U+{character.Value:X4})");
            letters.Add(new Letter(character, glyph ?? fonts.Find(font, new Rune('?'))!, tint));
            if (letters is [.., var before, var after])
                Join(before, after);
        }
        return letters;
    }

    static void Join(Letter before, Letter after)
    {
        after.BreakBefore = LineBreaks.Between(before.Character, after.Character);
        if (LineBreaks.IsMark(before.Character) && LineBreaks.IsMark(after.Character) && after.Glyph.Ink.Min.Y > 0)
            after.Lift = MathF.Max(0, before.Lift + before.Glyph.Ink.Max.Y + MarkGap - after.Glyph.Ink.Min.Y);
        else if (before.Glyph.Font == after.Glyph.Font)
            before.Advance += before.Glyph.Font.Kerning(before.Glyph, after.Glyph);
    }

    void Fit()
    {
        BreakLines();
        while (Request.ShrinksToFit && Overflows && Scale > SmallestScale)
        {
            Scale = MathF.Max(SmallestScale, Scale * (Request.Wraps ? ShrinkStep : FittingShare));
            BreakLines();
        }
        // Evening out keeps the count of lines and makes none wider, so it can't undo the fit.
        if (Request.Wraps && lines.Count > 1)
            EvenOut();
    }

    float Room => Request.Wraps ? Limit(Request.Room.Size.X) / FontSize : float.PositiveInfinity;

    void BreakLines()
    {
        lines.Clear();
        for (var start = 0; start < Letters.Count || lines.Count == 0; start = lines[^1].End)
            lines.Add(LineFrom(start, Room));
    }

    /// <summary>
    /// Breaks each paragraph in as many lines as it needs at the full width, but as narrow as they can be, so that the
    /// lines come out of even length and none is left with a lone word.
    /// </summary>
    void EvenOut()
    {
        var evened = new List<(int Start, int End, float Width)>(lines.Count);
        for (var first = 0; first < lines.Count;)
        {
            var count = 1;
            while (first + count < lines.Count && !EndsParagraph(lines[first + count - 1]))
                count++;
            var (narrow, wide, best) = (0f, Room, lines.GetRange(first, count));
            // A paragraph that had to split a word is left as it is: evening it out would only move the split.
            for (var step = 0; count > 1 && !SplitsWords(best) && step < EvenOutSteps; step++)
            {
                var middle = (narrow + wide) / 2;
                var tried = Paragraph(lines[first].Start, middle);
                if (tried.Count <= count && !SplitsWords(tried))
                    (wide, best) = (middle, tried);
                else
                    narrow = middle;
            }
            evened.AddRange(best);
            first += count;
        }
        lines.Clear();
        lines.AddRange(evened);
    }

    List<(int Start, int End, float Width)> Paragraph(int start, float room)
    {
        var paragraph = new List<(int Start, int End, float Width)>();
        do
            paragraph.Add(LineFrom(paragraph.Count == 0 ? start : paragraph[^1].End, room));
        while (!EndsParagraph(paragraph[^1]));
        return paragraph;
    }

    bool EndsParagraph((int Start, int End, float Width) line) =>
        line.End >= Letters.Count || Letters[line.End - 1].Character.Value == '\n';

    bool SplitsWords(List<(int Start, int End, float Width)> paragraph) =>
        paragraph.Exists(line => !EndsParagraph(line) && Letters[line.End].BreakBefore == Break.LastResort);

    (int Start, int End, float Width) LineFrom(int start, float room)
    {
        var splitsWords = !Request.ShrinksToFit || Scale < WholeWordScale;
        (int, int, float)? good = null, lastResort = null;
        var (pen, width) = (0f, 0f);
        for (var index = start; index < Letters.Count; index++)
        {
            var letter = Letters[index];
            if (letter.Character.Value == '\n')
                return (start, index + 1, width);
            if (index > start && letter.BreakBefore == Break.Good)
                good = (start, index, width);
            else if (index > start && letter.BreakBefore == Break.LastResort && splitsWords)
                lastResort = (start, index, width);
            pen += letter.Advance;
            width = letter.IsBlank ? width : pen;
            if (width > room && (good ?? lastResort) is { } line)
                return line;
        }
        return (start, Letters.Count, width);
    }

    void Place()
    {
        var (room, alignment) = (Request.Room, Request.Alignment);
        var top = room.Min.Y + (room.Size.Y - Size.Y) * alignment.Y + Size.Y;
        var baseline = top - (1 + CapitalHeight) / 2 * FontSize;
        foreach (var (start, end, width) in lines)
        {
            var x = room.Min.X + (room.Size.X - width * FontSize) * alignment.X;
            for (var index = start; index < end; x += Letters[index++].Advance * FontSize)
                Letters[index].Pen = new Vector2(x, baseline + Letters[index].Lift * FontSize);
            baseline -= LineHeight * FontSize;
        }
    }
}
