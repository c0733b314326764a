/*
 * Checks that a date becomes year × 10000 + month × 100 + day, and that today's number follows the
 * UTC date of TavClock.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Core;

public class GameUtilDayNumberTests : TavTestBase
{
    [Theory]
    [InlineData(2024, 12, 31, 20241231)]
    [InlineData(2025, 1, 1, 20250101)]
    [InlineData(2024, 2, 29, 20240229)]
    public void Day_numbers(int year, int month, int day, int expected) =>
        Assert.Equal(expected, TavGameUtil.DayNO(new DateTime(year, month, day, 23, 59, 59)));

    [Fact]
    public void Today_is_the_utc_date_whatever_the_local_zone()
    {
        // 2024-12-31 23:30 UTC is already 2025-01-01 in a zone eight hours ahead.
        TavTestState.ResetAll();
        var zone = TimeZoneInfo.CreateCustomTimeZone("east8", TimeSpan.FromHours(8), "east8", "east8");
        TavClock.Provider = new FixedClock(new DateTimeOffset(2024, 12, 31, 23, 30, 0, TimeSpan.Zero), zone);
        try
        {
            Assert.Equal(20241231, TavGameUtil.TodayNO());
            // Both ways of asking for today have to agree.
            Assert.Equal(20241231, new TavMarkGameVO().TodayNO());
        }
        finally
        {
            // The clock provider is shared state, so a frozen clock must not reach later tests.
            TavTestState.ResetAll();
        }
    }
}
