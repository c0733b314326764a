using System.Globalization;

namespace Tav.Core;

/// <summary>Millisecond stamps to local dates, and the display formats of numbers and durations.</summary>
public static class TavNumberExtension
{
    private static readonly string[] ChineseNumerals =
        ["一", "二", "三", "四", "五", "六", "七", "八", "九", "十", "十一", "十二", "十三", "十四", "十五", "十六", "十七", "十八"];

    private static readonly long MinMilliseconds = (DateTime.MinValue.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond + 1;
    private static readonly long MaxMilliseconds = (DateTime.MaxValue.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond - 1;

    /// <summary>
    /// The local date and time (in the clock's local zone) of a UTC millisecond stamp. Stamps beyond the
    /// calendar's range give its first or last day.
    /// </summary>
    public static DateTime ToDateTime(this long milliseconds)
    {
        var ms = Math.Clamp(milliseconds, MinMilliseconds, MaxMilliseconds);
        var utc = DateTime.UnixEpoch.AddTicks(ms * TimeSpan.TicksPerMillisecond);
        try
        {
            return TimeZoneInfo.ConvertTimeFromUtc(utc, TavClock.LocalZone);
        }
        catch (ArgumentException)
        {
            // the zone's offset pushes the instant past the calendar's ends
            return DateTime.SpecifyKind(utc, DateTimeKind.Unspecified);
        }
    }

    /// <summary>Whether the local hour of the stamp is from 7 to 17 inclusive (game day).</summary>
    public static bool IsGameDayHour(this long milliseconds)
    {
        var hour = ToDateTime(milliseconds).Hour;
        return hour >= 7 && hour <= 17;
    }

    public static string ToFormatTime(this long milliseconds, string format) =>
        ToDateTime(milliseconds).ToString(format, CultureInfo.InvariantCulture);

    public static string ToSortFormatTime(this long milliseconds) => ToFormatTime(milliseconds, "yyyy-MM-dd");

    /// <summary>
    /// A duration in seconds: up to 60 as "N秒", longer as "H时M分" (hours written even when 0), with
    /// "S秒" appended when <paramref name="withSeconds"/> is set.
    /// </summary>
    public static string ToSecondExpiredStr(this long seconds, bool withSeconds)
    {
        if (seconds <= 60) return TavNumberText.Of(seconds) + "秒";
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        var text = TavNumberText.Of(hours) + "时" + TavNumberText.Of(minutes) + "分";
        if (withSeconds) text += TavNumberText.Of(seconds % 3600 % 60) + "秒";
        return text;
    }

    /// <summary><see cref="ToSecondExpiredStr"/> of the milliseconds in whole seconds.</summary>
    public static string ToMMSecondExpiredStr(this long milliseconds, bool withSeconds) =>
        ToSecondExpiredStr(milliseconds / 1000, withSeconds);

    /// <summary>Fixed-point text with exactly that many decimals (none for a negative count).</summary>
    public static string Format(this double value, int decimals) =>
        value.ToString("F" + TavNumberText.Of(Math.Max(0, decimals)), CultureInfo.InvariantCulture);

    public static string Format(this float value, int decimals) =>
        value.ToString("F" + TavNumberText.Of(Math.Max(0, decimals)), CultureInfo.InvariantCulture);

    /// <summary>
    /// The value truncated (not rounded) to that many decimals, reading the value as its 15-digit text
    /// so that 1.23 stays 1.23.
    /// </summary>
    public static double FormatPoint(this double value, int decimals)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) return value;
        decimals = Math.Clamp(decimals, 0, 15);
        try
        {
            var d = (decimal)value;
            var scale = 1m;
            for (var i = 0; i < decimals; i++) scale *= 10m;
            return (double)(decimal.Truncate(d * scale) / scale);
        }
        catch (OverflowException)
        {
            // too large for any decimals to matter
            return Math.Truncate(value);
        }
    }

    public static string ToYellowStr(this int value) => TavUtil.YellowString(TavNumberText.Of(value));
    public static string ToYellowStr(this long value) => TavUtil.YellowString(TavNumberText.Of(value));
    public static string ToYellowStr(this float value) => TavUtil.YellowString(TavNumberText.Of(value));
    public static string ToYellowStr(this double value) => TavUtil.YellowString(TavNumberText.Of(value));

    /// <summary>The Chinese numeral of 1 to 18; any other number as its decimal text.</summary>
    public static string ToCN(this int value) =>
        value >= 1 && value <= ChineseNumerals.Length ? ChineseNumerals[value - 1] : TavNumberText.Of(value);
}
