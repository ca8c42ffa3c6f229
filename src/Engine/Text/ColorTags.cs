/*
 * Turns a text into its characters, each with the tint that holds there. Read walks the text and,
 * at each '<', asks Apply whether a tag begins; Apply changes the stack of open tints that Read
 * owns, and the top of that stack colours what follows. The walk is lazy, so tags take effect only
 * as the caller enumerates.
 */
using System.Globalization;
using System.Text;

namespace GlimmerTide.Engine;

/// <summary>Reads the tags that tint a part of a text. They nest; one that can't be read stays in the text.</summary>
static class ColorTags
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Hex(0xE82F38),
        ["orange"] = Color.Hex(0xFF8F1C),
        ["yellow"] = Color.Hex(0xFFD11C),
        ["green"] = Color.Hex(0x4CC425),
        ["blue"] = Color.Hex(0x1C9BF0),
        ["white"] = Color.White,
        ["black"] = Color.Black,
    };

    const string Opening = "<color=", Closing = "</color>";

    /// <summary>Of "#rrggbb".</summary>
    const int HexLength = 7;

    /// <summary>
    /// Must stand below Named, since static fields are initialised in the order of the text.
    /// </summary>
    static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan =
        Named.GetAlternateLookup<ReadOnlySpan<char>>();

    public static IEnumerable<(Rune Character, Color? Tint)> Read(string text, bool readsTags)
    {
        var tints = new Stack<Color>();
        for (var index = 0; index < text.Length;)
        {
            if (readsTags && text[index] == '<' && Apply(text, index, tints) is > 0 and var length)
            {
                index += length;
                continue;
            }
            // A surrogate pair takes two chars; a lone surrogate gives U+FFFD and takes one, so
            // the loop still moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out var taken);
            index += taken;
            yield return (character, tints.TryPeek(out var tint) ? tint : null);
        }
    }

    /// <summary>Takes the tag that begins at the index, if it is one that can be read: the length that it takes, or 0.</summary>
    static int Apply(string text, int index, Stack<Color> tints)
    {
        var rest = text.AsSpan(index);
        // With no tint open, a closing tag counts as unreadable and stays visible.
        if (rest.StartsWith(Closing, StringComparison.OrdinalIgnoreCase))
            return tints.TryPop(out _) ? Closing.Length : 0;
        if (!rest.StartsWith(Opening, StringComparison.OrdinalIgnoreCase))
            return 0;
        var at = SkipQuote(rest, Opening.Length);
        // The start is noted before the '#' is passed, so the value includes it, as HexLength
        // expects.
        var (start, isHex) = (at, at < rest.Length && rest[at] == '#');
        at += isHex ? 1 : 0;
        while (at < rest.Length && (isHex ? char.IsAsciiHexDigit(rest[at]) : char.IsAsciiLetter(rest[at])))
            at++;
        var value = rest[start..at];
        at = SkipQuote(rest, at);
        if (at >= rest.Length || rest[at] != '>')
            return 0;
        // For "<color=#FF0000>" the value has 7 chars, '>' is at 14 and 15 is returned; "#F00" is
        // refused.
        if (isHex && value.Length == HexLength)
            tints.Push(Color.Hex(int.Parse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        else if (!isHex && NamedBySpan.TryGetValue(value, out var named))
            tints.Push(named);
        else
            return 0;
        return at + 1;
    }

    /// <summary>
    /// Quotes are optional and need not match.
    /// </summary>
    static int SkipQuote(ReadOnlySpan<char> text, int at) => at < text.Length && text[at] is '\'' or '"' ? at + 1 : at;
}
