namespace GlimmerTide;

/// <summary>Waiting for a saved moment, in the whole seconds of <see cref="Static.NowTime"/>.</summary>
static class Countdown
{
    public const long Day = 86400;

    /// <summary>The moment a day from now, as it is saved.</summary>
    public static string Tomorrow => (Static.NowTime() + Day).ToText();

    public static long SecondsTo(string moment) => Math.Max(moment.ToLong(), 0) - Static.NowTime();

    /// <summary>Whether a saved moment has come; a text that is no number is a moment long past.</summary>
    public static bool IsDue(string moment) => moment.ToLong() <= Static.NowTime();

    /// <summary>Counts down once a second, from now on, and ends when fewer than <paramref name="last"/> remain.</summary>
    public static IEnumerable<Until> From(long seconds, Action ended, Action<long>? show = null, long last = 1)
    {
        var moment = Static.NowTime() + seconds;
        // Game time stands still under an ad or in a minimised window; the wall clock makes up for it.
        for (; seconds >= last; seconds = Math.Min(seconds - 1, moment - Static.NowTime()))
        {
            show?.Invoke(seconds);
            yield return Until.Elapsed(1);
        }
        ended();
    }

    /// <summary>"25:00:00": the hours are not capped.</summary>
    public static string InHours(long seconds) => $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}";

    /// <summary>"4Days 23:59:59".</summary>
    public static string InDays(long seconds) =>
        $"{seconds / Day}{Terms.Get(seconds >= 2 * Day ? "UI_Days" : "UI_Day")} {InHours(seconds % Day).PadLeft(8, '0')}";
}
