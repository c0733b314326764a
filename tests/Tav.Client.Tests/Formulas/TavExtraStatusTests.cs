/*
 * Checks when a timed status ends and how the remaining time is printed, with the clock pinned so
 * that offsets from Now are exact.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavExtraStatusTests : TavTestBase
{
    private const long Now = 1_700_000_000_000;

    /// <summary>
    /// The end is exclusive: started 10 s ago for 10 s, it is already over. Hour texts drop the
    /// seconds, so 3599 s reads 0时59分. A start 5 s ahead counts as in effect with 15 s left.
    /// </summary>
    [Theory]
    [InlineData(-10_000, 10, false, "")]
    [InlineData(-9_000, 10, true, "1秒")]
    [InlineData(-1_000, 3600, true, "0时59分")]
    [InlineData(5_000, 10, true, "15秒")]
    public void RemainingTime(long startOffset, long seconds, bool inEffect, string text)
    {
        using var clock = new FixedClock(Now);
        var status = new TavExtraStatus { StartTime = Now + startOffset, DurationSeconds = seconds, EffectId = TavEffectEnum.DuJie_Bed_Effect };
        Assert.Equal(inEffect, status.IsInEffect());
        Assert.Equal(text, status.LastSecondExpiredStr());
    }

    /// <summary>
    /// 1500 ms plus 4 s ends at 5500 ms, and the half second is dropped.
    /// </summary>
    [Fact]
    public void EndInWholeSeconds() =>
        Assert.Equal(5.0, new TavExtraStatus { StartTime = 1500, DurationSeconds = 4 }.LastSecondTime());
}
