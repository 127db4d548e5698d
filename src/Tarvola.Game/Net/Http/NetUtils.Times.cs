/*
 * Formats seconds as clock text or as text with units. Both forms go through ToSpan, which rounds
 * to whole milliseconds and returns null for what a TimeSpan cannot hold, shown as a dash.
 */
namespace Tarvola.Game.Net.Http;

public static partial class NetUtils
{
    private const string NoTime = "-";

    /// <summary>A clock text such as 01:05.25. Whole days are not shown.</summary>
    public static string HumanTime(float secs, bool showMilliseconds = true, bool showZeroHours = false, bool showZeroMinutes = true)
    {
        if (ToSpan(secs) is not { } time)
        {
            return NoTime;
        }

        var hours = time.Hours > 0 || showZeroHours ? $"{time.Hours:00}:" : "";
        // Once hours are shown minutes are too, so 3605 seconds never reads as 01:05.
        var minutes = time.Minutes > 0 || showZeroMinutes || hours.Length > 0 ? $"{time.Minutes:00}:" : "";
        // Hundredths are cut, not rounded: 65.259 gives 01:05.25.
        return showMilliseconds
            ? $"{hours}{minutes}{time.Seconds:00}.{time.Milliseconds / 10:00}"
            : $"{hours}{minutes}{time.Seconds:00}";
    }

    /// <summary>A text such as 1h 2m 5s.</summary>
    public static string HumanTimeVerbose(
        float secs, bool showZeroHours = false, bool showZeroMinutes = true, string hour = "h", string minute = "m", string second = "s")
    {
        if (ToSpan(secs) is not { } time)
        {
            return NoTime;
        }

        // Total hours keep whole days: 90000 seconds give 25h 0m 0s, where HumanTime shows
        // 01:00:00.00.
        var totalHours = (long)time.TotalHours;
        var hours = totalHours > 0 || showZeroHours ? $"{totalHours}{hour} " : "";
        var minutes = time.Minutes > 0 || showZeroMinutes ? $"{time.Minutes}{minute} " : "";
        return $"{hours}{minutes}{time.Seconds}{second}";
    }

    /// <summary>
    /// NaN fails the comparison and so gives null as well.
    /// </summary>
    private static TimeSpan? ToSpan(float secs) => Math.Abs(secs) < TimeSpan.MaxValue.TotalSeconds
        ? TimeSpan.FromMilliseconds((long)Math.Round(secs * 1000.0, MidpointRounding.AwayFromZero))
        : null;
}
