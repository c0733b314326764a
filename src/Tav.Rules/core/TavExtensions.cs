using System.Globalization;
using System.Numerics;
using Tav.Engine;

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

    /// <summary>Whether the two boxes overlap or touch.</summary>
    public static bool TouchBounds2D(this RectF a, RectF b) =>
        a.Right >= b.Left && a.Left <= b.Right && a.Top <= b.Bottom && a.Bottom >= b.Top;

    /// <summary>Whether box <paramref name="a"/> contains box <paramref name="b"/> (edges may coincide).</summary>
    public static bool ContainAllBounds2D(this RectF a, RectF b) =>
        a.Left <= b.Left && a.Top <= b.Top && a.Right >= b.Right && a.Bottom >= b.Bottom;

    /// <summary>Whether the world point lies within the main camera's view widened by a tenth on every side.</summary>
    public static bool checkPoint(this Vector2 point)
    {
        var camera = SceneRuntime.Current?.Camera;
        if (camera == null) return false;
        var screen = camera.WorldToScreen(point);
        var x = screen.X / camera.ViewportSize.X;
        var y = screen.Y / camera.ViewportSize.Y;
        return x >= -0.1f && x <= 1.1f && y >= -0.1f && y <= 1.1f;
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
