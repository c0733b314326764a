namespace Tav.Core;

/// <summary>
/// The clock of the client: UTC now and the local time zone. Everything that reads the time of day
/// goes through here, so tests can set both.
/// </summary>
public static class TavClock
{
    private static TimeProvider provider = TimeProvider.System;

    /// <summary>The time source; setting null restores the system clock.</summary>
    public static TimeProvider Provider
    {
        get => Volatile.Read(ref provider);
        set => Volatile.Write(ref provider, value ?? TimeProvider.System);
    }

    /// <summary>Now, in UTC.</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>Now in UTC milliseconds since 1970, to the millisecond (for spans shorter than a second).</summary>
    public static long UtcMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The device's local time zone.</summary>
    public static TimeZoneInfo LocalZone => Provider.LocalTimeZone;

    /// <summary>Restores the system clock (tests).</summary>
    public static void ResetForTests() => Provider = TimeProvider.System;
}
