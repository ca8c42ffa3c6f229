/*
 * Gathers helpers that keep no state: Base64 and hex forms, on which HBCipher builds, text and
 * number formats, shuffles, picture addresses and file removal. Every random draw here goes
 * through RandomRange to Chance.Rules, the source that also picks a star's line directions.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace GlimmerTide;

/// <summary>The sizes in which the social network serves a profile picture.</summary>
public enum PictureType { square, small, normal, large }

/// <summary>Small conversions, shuffles and file helpers.</summary>
public static partial class HBMisc
{
    const int RandomLimit = 1_000_000;

    [GeneratedRegex(@"\\u(?<Value>[a-zA-Z0-9]{4})")]
    private static partial Regex Escape { get; }

    public static string EncodeBase64(string text) => Convert.ToBase64String(StringToByte(text));

    public static string DecodeBase64(string text) => ByteToString(Convert.FromBase64String(text));

    /// <summary>
    /// Null gives an empty string, and the digits are upper case.
    /// </summary>
    public static string byte2Hex(byte[]? bytes) => Convert.ToHexString(bytes ?? []);

    public static byte[] hex2Byte(string hex) => Convert.FromHexString(hex);

    public static string ByteToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] StringToByte(string str) => Encoding.UTF8.GetBytes(str);

    public static string EncodeNonAsciiCharacters(string value) =>
        string.Concat(value.Select(unit => char.IsAscii(unit) ? unit.ToString() : $"\\u{(int)unit:x4}"));

    public static string DecodeEncodedNonAsciiCharacters(string value) =>
        Escape.Replace(value, match => ((char)Convert.ToInt32(match.Groups["Value"].Value, 16)).ToString());

    public static string ToOrdinal(int num) => num.ToText() + GetOrdinalSuffix(num);

    /// <summary>
    /// The teens are tested first: 112 gives "th" although it ends in 2, while 22 gives "nd". A
    /// negative number gets no suffix.
    /// </summary>
    public static string GetOrdinalSuffix(int num) => num < 0 ? "" : (num % 100, num % 10) switch
    {
        (11 or 12 or 13, _) => "th",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };

    /// <summary>
    /// Hours don't wrap at a day: 3725 gives 01:02:05 and 360000 gives 100:00:00.
    /// </summary>
    public static string ToTimeString(int ss) => FormattableString.Invariant($"{ss / 3600:D2}:{ss % 3600 / 60:D2}:{ss % 60:D2}");

    /// <summary>
    /// The separator follows the player's culture, unlike ToTimeString.
    /// </summary>
    public static string ToNumberString(int num) => num.ToString("#,##0", CultureInfo.CurrentCulture);

    public static bool IsLatinString(string str) => Ascii.IsValid(str);

    public static bool BetweenInt(int _target, int _min, int _max, bool _includeMin, bool _includeMax) =>
        (_includeMin ? _target >= _min : _target > _min) && (_includeMax ? _target <= _max : _target < _max);

    /// <summary>In [0, 999999].</summary>
    public static int SafeRandom()
    {
        var (first, second, third) = (Draw(), Draw(), Draw());
        // The first two draws are only compared. If they are equal, a fresh draw plus the clock's
        // milliseconds is used, as a long because the sum can exceed an int.
        return first != second
            ? third % RandomLimit
            : (int)(((long)Draw() + World.Current.Clock.GetLocalNow().Millisecond) % RandomLimit);

        static int Draw() => RandomRange(0, int.MaxValue);
    }

    /// <summary>
    /// Shuffle uses the result as an index, so it relies on max being excluded.
    /// </summary>
    public static int RandomRange(int min, int max) => Chance.Rules.Range(min, max);

    /// <summary>
    /// Changes the given list itself, by ten swaps with the first element for each item: 50 for
    /// five. An empty list never reaches the remainder.
    /// </summary>
    public static List<T> ShuffleListObject<T>(List<T> list)
    {
        for (var swap = 0; swap < list.Count * 10; swap++)
        {
            var other = SafeRandom() % list.Count;
            (list[0], list[other]) = (list[other], list[0]);
        }
        return list;
    }

    /// <summary>A shuffled copy. Equal elements are all kept.</summary>
    public static List<T> ShuffleList<T>(IEnumerable<T> inputList)
    {
        var copy = inputList.ToArray();
        Shuffle(copy);
        return [.. copy];
    }

    public static void Shuffle<T>(T[] array)
    {
        for (var count = array.Length; count > 1; count--)
        {
            // The range includes the last open place, so an element can stay where it is.
            var other = RandomRange(0, count);
            (array[count - 1], array[other]) = (array[other], array[count - 1]);
        }
    }

    /// <summary>
    /// The enum member's name goes into the address as written, so renaming a PictureType changes
    /// the request.
    /// </summary>
    public static string GetFacebookPictureURL(string userid, PictureType type) =>
        $"{Define.SocialPictureServer}/{Uri.EscapeDataString(userid)}/picture?type={type}";

    public static string GetFacebookPictureURL(long userid, PictureType type) => GetFacebookPictureURL(userid.ToText(), type);

    /// <summary>
    /// A missing file and an empty one both give 0.
    /// </summary>
    public static long GetFileSize(string _path) => File.Exists(_path) ? new FileInfo(_path).Length : 0;

    public static void RemoveDirecotry(string _path)
    {
        // A missing directory is passed over, where Delete alone would throw.
        if (Directory.Exists(_path))
            Directory.Delete(_path, recursive: true);
    }

    public static void RemoveFile(string _path)
    {
        if (File.Exists(_path))
            File.Delete(_path);
    }
}
