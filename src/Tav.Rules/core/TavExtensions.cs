using System.Globalization;
using System.Numerics;

namespace Tav.Core;

/// <summary>Dates to millisecond stamps and texts, membership tests and two-dimensional box tests.</summary>
public static class TavExtensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// UTC milliseconds since 1970 of the date, in whole seconds (rounded down) times 1000, so the last
    /// three digits are always 0. A local or unspecified date is taken in the clock's local zone.
    /// </summary>
    public static long AllMilliSecond(this DateTime date)
    {
        var utc = ToUtc(date);
        // whole-number floor division: a double cannot hold today's tick counts exactly
        var seconds = Math.DivRem(utc.Ticks - Epoch.Ticks, TimeSpan.TicksPerSecond, out var rest);
        if (rest < 0) seconds--;
        return seconds * 1000;
    }

    /// <summary>Now as a whole-second stamp (<see cref="AllMilliSecond(DateTime)"/> of the clock's UTC time).</summary>
    public static long AllMilliSecond() => AllMilliSecond(TavClock.UtcNow);

    /// <summary>
    /// Milliseconds since 1970 of a local wall-clock date (the inverse of <see cref="TavNumberExtension.ToDateTime"/>),
    /// truncated toward zero.
    /// </summary>
    public static long ToLong(this DateTime date)
    {
        var utc = ToUtc(date);
        return (utc.Ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond;
    }

    public static string ToFormat(this DateTime date) => date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public static string ToSortFormat(this DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Whether the value equals one of the values.</summary>
    public static bool IsIn<T>(this T value, params T[] values)
    {
        foreach (var v in values)
            if (EqualityComparer<T>.Default.Equals(value, v)) return true;
        return false;
    }

    private static DateTime ToUtc(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc) return date;
        var zone = TavClock.LocalZone;
        var wall = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        // a wall time skipped by a clock change has no instant; take it as standard time
        if (zone.IsInvalidTime(wall)) return DateTime.SpecifyKind(wall - zone.BaseUtcOffset, DateTimeKind.Utc);
        return TimeZoneInfo.ConvertTimeToUtc(wall, zone);
    }
}
