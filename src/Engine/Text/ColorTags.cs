using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace GlimmerTide.Engine;

/// <summary>Reads the tags that tint a part of a text. They nest; one that can't be read stays in the text.</summary>
static partial class ColorTags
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

    [GeneratedRegex("""\G<(?:/color|color=['"]?(#[0-9a-f]{6}|[a-z]+)['"]?)>""", RegexOptions.IgnoreCase)]
    private static partial Regex Tag { get; }

    public static IEnumerable<(Rune Character, Color? Tint)> Read(string text, bool readsTags)
    {
        var tints = new Stack<Color>();
        for (var index = 0; index < text.Length;)
        {
            if (readsTags && text[index] == '<' && Tag.Match(text, index) is { Success: true } tag
                && Apply(tag.Groups[1].Value, tints))
            {
                index += tag.Length;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out var length);
            index += length;
            yield return (character, tints.TryPeek(out var tint) ? tint : null);
        }
    }

    static bool Apply(string value, Stack<Color> tints)
    {
        if (value.Length == 0)
            return tints.TryPop(out _);
        if (value[0] == '#')
            tints.Push(Color.Hex(int.Parse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        else if (Named.TryGetValue(value, out var named))
            tints.Push(named);
        else
            return false;
        return true;
    }
}
