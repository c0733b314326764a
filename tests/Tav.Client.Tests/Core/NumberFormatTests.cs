/*
 * Fixes the texts that durations, numerals, decimals and price units are turned into, mostly at
 * the values where the form changes. The helpers are extension methods without state; only the
 * culture test changes something shared, the thread's culture, and restores it.
 */
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class NumberFormatTests : CoreFixture
{
    /// <summary>
    /// Up to 60 the text stays in seconds; from 61 it has hours and minutes. Hours do not roll over
    /// into days: 90061 = 25 × 3600 + 60 + 1.
    /// </summary>
    [Theory]
    [InlineData(0L, true, "0秒")]
    [InlineData(60L, true, "60秒")]
    [InlineData(60L, false, "60秒")]
    [InlineData(61L, false, "0时1分")]
    [InlineData(61L, true, "0时1分1秒")]
    [InlineData(3661L, true, "1时1分1秒")]
    [InlineData(3661L, false, "1时1分")]
    [InlineData(90061L, true, "25时1分1秒")]
    [InlineData(-5L, false, "-5秒")]
    [InlineData(3_000_000_000L, false, "833333时20分")] // beyond 32 bits of seconds
    public void Durations(long seconds, bool withSeconds, string expected) =>
        Assert.Equal(expected, seconds.ToSecondExpiredStr(withSeconds));

    /// <summary>
    /// Milliseconds are cut to whole seconds first, so 60999 counts as 60 and keeps the short form.
    /// </summary>
    [Theory]
    [InlineData(61_999L, true, "0时1分1秒")]
    [InlineData(60_999L, true, "60秒")]
    public void DurationsInMilliseconds(long ms, bool withSeconds, string expected) =>
        Assert.Equal(expected, ms.ToMMSecondExpiredStr(withSeconds));

    /// <summary>
    /// Outside 1 to 18 the rows expect plain digits.
    /// </summary>
    [Theory]
    [InlineData(1, "一")]
    [InlineData(10, "十")]
    [InlineData(12, "十二")]
    [InlineData(18, "十八")]
    [InlineData(0, "0")]
    [InlineData(19, "19")]
    [InlineData(-3, "-3")]
    public void ChineseNumerals(int n, string expected) => Assert.Equal(expected, n.ToCN());

    /// <summary>
    /// A negative number of decimals is treated as 0.
    /// </summary>
    [Theory]
    [InlineData(1.005, 2, "1.00")] // binary 1.00499999...
    [InlineData(2.6, 0, "3")]
    [InlineData(-1.26, 1, "-1.3")]
    [InlineData(1234567.891, 2, "1234567.89")]
    [InlineData(0.1, -1, "0")]
    public void FixedDecimals(double value, int decimals, string expected) =>
        Assert.Equal(expected, value.Format(decimals));

    [Fact]
    public void FixedDecimalsOfFloatUseTheInvariantPoint()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        // German writes a decimal comma, so a formatter that followed the thread's culture would
        // give 1,50.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("1.50", 1.5f.Format(2));
            Assert.Equal("0.3", TavNumberText.Of(0.1 + 0.2));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Plain truncation of 122.99999999999999 would give 1.22. The 1e30 row must survive as well,
    /// though its scaled value fits no 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData(1.239, 2, 1.23)]
    [InlineData(1.23, 2, 1.23)] // 1.23 × 100 is 122.99999999999999 in binary
    [InlineData(-1.239, 2, -1.23)]
    [InlineData(1234567.891, 2, 1234567.89)] // more digits than a float holds
    [InlineData(5.0, 0, 5.0)]
    [InlineData(1e30, 2, 1e30)]
    public void TruncatedDecimals(double value, int decimals, double expected) =>
        Assert.Equal(expected, value.FormatPoint(decimals));

    /// <summary>
    /// Fifteen significant digits hide the binary remainder of 0.1 + 0.2, which is
    /// 0.30000000000000004.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1.0 / 3, "0.333333333333333")]
    [InlineData(1e20, "1E+20")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    public void DoublesPrintWithFifteenDigits(double value, string expected) => Assert.Equal(expected, TavNumberText.Of(value));

    [Fact]
    public void YellowNumbers()
    {
        Assert.Equal("<font color='#FFCC02'>12</font>", 12.ToYellowStr());
        Assert.Equal("<font color='#FFCC02'>0.3</font>", (0.1 + 0.2).ToYellowStr());
    }

    /// <summary>
    /// A unit without a name, even an undefined 99, gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(PriceUnitEnum.LING_SHI, "灵石")]
    [InlineData(PriceUnitEnum.SECT_SCORE, "塔分")]
    [InlineData(PriceUnitEnum.STONE_SCORE, "")]
    [InlineData((PriceUnitEnum)99, "")]
    public void PriceUnitNames(PriceUnitEnum unit, string expected) => Assert.Equal(expected, unit.ToShowString());
}
