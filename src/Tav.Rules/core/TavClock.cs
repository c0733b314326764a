namespace Tav.Core;

/// <summary>
/// The clock of the client: UTC now and the local time zone. Everything that reads the time of day
/// goes through here, so tests can set both; each game session has its own source.
/// </summary>
public static class TavClock
{
    /// <summary>The game session's time source; read from any thread of its flow.</summary>
    private sealed class Source
    {
        public TimeProvider Provider = TimeProvider.System;
    }

    /// <summary>The current game session's time source; setting null restores the system clock.</summary>
    public static TimeProvider Provider
    {
        get => Volatile.Read(ref TavSessionValue<Source>.Current.Provider);
        set => Volatile.Write(ref TavSessionValue<Source>.Current.Provider, value ?? TimeProvider.System);
    }

    /// <summary>Now, in UTC.</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>Now in UTC milliseconds since 1970, to the millisecond (for spans shorter than a second).</summary>
    public static long UtcMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The device's local time zone.</summary>
    public static TimeZoneInfo LocalZone => Provider.LocalTimeZone;
}
