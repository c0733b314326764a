/*
 * Checks the conversions between dates and UTC millisecond stamps, and the game's day and night
 * hours, under a fixed clock. UseZone puts a FixedClock with a chosen instant and zone into
 * TavClock.Provider, and the extension methods and TavConfig then take their time and zone from
 * it. A test must call it before converting local dates. The day and night tests also set
 * TavConfig.HangUpNetTime, which NetTime prefers over the clock.
 */
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class TimeTests : CoreFixture
{
    /// <summary>
    /// Built by hand, so the results do not hang on the time zones installed on the machine. It has
    /// no summer time.
    /// </summary>
    private static readonly TimeZoneInfo Beijing = TimeZoneInfo.CreateCustomTimeZone("Test/Beijing", TimeSpan.FromHours(8), "Beijing", "Beijing");

    // +1 in winter, +2 from the last Sunday of March 01:00 UTC to the last Sunday of October 01:00 UTC
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.CreateCustomTimeZone("Test/Berlin", TimeSpan.FromHours(1), "Berlin", "CET", "CEST",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
    ]);

    /// <summary>
    /// Tests that only convert given values leave the instant at the epoch; only the zone counts
    /// for them.
    /// </summary>
    private static void UseZone(TimeZoneInfo zone, DateTimeOffset? now = null) =>
        TavClock.Provider = new FixedClock(now ?? DateTimeOffset.UnixEpoch, zone);

    /// <summary>
    /// Stamps are milliseconds rounded down to a whole second. Half a second before the epoch is
    /// -500 ms and gives -1000, where cutting toward zero would give 0.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:01.999Z", 1000L)]
    [InlineData("1970-01-01T00:00:00.000Z", 0L)]
    [InlineData("1969-12-31T23:59:59.500Z", -1000L)] // rounded down, not toward zero
    [InlineData("2024-05-01T12:34:56.789Z", 1714566896000L)]
    [InlineData("2024-05-01T12:34:56.9999999Z", 1714566896000L)] // the last tick of a second stays in it
    [InlineData("1900-01-01T00:00:00.0000001Z", -2208988800000L)]
    public void StampsAreWholeSeconds(string utc, long expected)
    {
        // Both styles together give a date of kind Utc, so neither the clock's zone nor the
        // machine's comes into the result.
        var date = DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        Assert.Equal(expected, date.AllMilliSecond());
    }

    [Fact]
    public void NowComesFromTheClock()
    {
        UseZone(Beijing, new DateTimeOffset(2024, 5, 1, 12, 34, 56, 789, TimeSpan.Zero));
        // The overload without a date reads the clock, and its 789 ms are dropped.
        Assert.Equal(1714566896000L, TavExtensions.AllMilliSecond());
    }

    [Fact]
    public void LocalDatesAreTakenInTheClocksZone()
    {
        UseZone(Beijing);
        // A date of unspecified kind is read as local to the clock's zone: 08:00:01 at +8 is
        // 00:00:01 UTC, hence 1000.
        var local = new DateTime(1970, 1, 1, 8, 0, 1, DateTimeKind.Unspecified);
        Assert.Equal(1000L, local.AllMilliSecond());
        Assert.Equal(1000L, local.ToLong());
    }

    [Theory]
    // stamp (UTC ms), zone, expected local text
    [InlineData(0L, "beijing", "1970-01-01 08:00")]
    [InlineData(1704067200000L, "beijing", "2024-01-01 08:00")]
    [InlineData(1704067200000L, "berlin", "2024-01-01 01:00")]  // winter: +1
    [InlineData(1719835200000L, "berlin", "2024-07-01 14:00")]  // summer: +2, not the epoch's +1
    [InlineData(-86400000L, "beijing", "1969-12-31 08:00")]
    public void StampsToLocalDates(long ms, string zone, string expected)
    {
        UseZone(zone == "berlin" ? Berlin : Beijing);
        Assert.Equal(expected, ms.ToDateTime().ToFormat());
        // The first ten characters are the date, so ToSortFormatTime gives the same local day
        // without the time.
        Assert.Equal(expected[..10], ms.ToSortFormatTime());
    }

    [Fact]
    public void LocalDatesRoundTripThroughASummerStamp()
    {
        UseZone(Berlin);
        const long summer = 1719835200000L;
        // The stamp is 12:00 UTC, or 14:00 local. Going back with the winter offset of +1 would
        // give 13:00 UTC, an hour too late.
        Assert.Equal(summer, summer.ToDateTime().AllMilliSecond());
        Assert.Equal(summer, summer.ToDateTime().ToLong());
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void StampsBeyondTheCalendarDoNotThrow(long ms)
    {
        UseZone(Beijing);
        var date = ms.ToDateTime();
        // A stamp outside the range of DateTime ends in the calendar's first or last year instead
        // of throwing.
        Assert.True(date.Year is 1 or 9999);
    }

    [Theory]
    // Beijing local hour = UTC hour + 8
    [InlineData(22, 59, false)] // 06:59 local
    [InlineData(23, 0, true)]   // 07:00
    [InlineData(9, 59, true)]   // 17:59
    [InlineData(10, 0, false)]  // 18:00
    public void GameDayIsSevenToSeventeenLocal(int utcHour, int utcMinute, bool day)
    {
        UseZone(Beijing);
        var net = new DateTimeOffset(2024, 3, 1, utcHour, utcMinute, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The clock stands at the epoch, 08:00 in Beijing and so daytime. The two night cases can
        // pass only if the hour comes from this value.
        TavConfig.HangUpNetTime = () => net;
        Assert.Equal(net, TavConfig.NetTime());
        Assert.Equal(day, TavConfig.IsGameDayTime());
        // Night is exactly what day is not: 07:00 already counts as day and 18:00 already as
        // night.
        Assert.Equal(!day, TavConfig.IsGameNightTime());
    }

    [Fact]
    public void WithoutAnIdleRecordNetTimeIsTheClock()
    {
        UseZone(Beijing, new DateTimeOffset(2024, 3, 1, 0, 0, 0, 500, TimeSpan.Zero)); // 08:00 local
        TavConfig.HangUpNetTime = () => null;
        // With null from HangUpNetTime, NetTime falls back to the clock, again in whole seconds:
        // the 500 ms are gone.
        Assert.Equal(new DateTimeOffset(2024, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), TavConfig.NetTime());
        Assert.True(TavConfig.IsGameDayTime());
    }
}
