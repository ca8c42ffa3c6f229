using System.Globalization;
using System.Text;

namespace GlimmerTide.Engine;

/// <summary>How good a place between two characters is for the end of a line.</summary>
enum Break { Never, LastResort, Good }

/// <summary>
/// Lines end at spaces, in Korean too, and after the slashes of an address; Chinese and Japanese have none and break nearly
/// anywhere.
/// </summary>
static class LineBreaks
{
    const string NeverFirst = ",.!?:;)]%’”…、。，！？：；）」』ー々ゃゅょっャュョッァィゥェォะาำๆ";
    const string NeverLast = "([‘“（「『เแโใไ";

    public static Break Between(Rune before, Rune after) =>
        after.Value == ' ' || IsMark(after) ? Break.Never
        : before.Value == ' ' ? Break.Good
        : IsAmong(NeverFirst, after) || IsAmong(NeverLast, before) ? Break.Never
        : IsUnspaced(before) || IsUnspaced(after) || (before.Value == '-' && Rune.IsLetter(after)) || IsAfterSlash(before, after)
            ? Break.Good
        : Break.LastResort;

    // An address or a file's place breaks after a slash, not inside a name.
    static bool IsAfterSlash(Rune before, Rune after) => before.Value == '/' && after.Value != '/';

    public static bool IsMark(Rune character) => Rune.GetUnicodeCategory(character) == UnicodeCategory.NonSpacingMark;

    static bool IsUnspaced(Rune character) =>
        character.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    static bool IsAmong(string characters, Rune character) => character.IsBmp && characters.Contains((char)character.Value);
}
