using System.Globalization;

namespace GlimmerTide;

/// <summary>Whole numbers as decimal text and back, the same in every country. Text that is no number reads as 0.</summary>
public static class NumberText
{
    public static string ToText(this int number) => number.ToString(CultureInfo.InvariantCulture);

    public static string ToText(this long number) => number.ToString(CultureInfo.InvariantCulture);

    public static int ToInt(this string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public static long ToLong(this string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
