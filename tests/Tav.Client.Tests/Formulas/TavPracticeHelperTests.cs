/*
 * Pins down the experience that practice earns, from the count of seconds through the pill and
 * home rates to the total for a practice. Elapsed time is cut to whole seconds and capped, pills
 * and home pay by the second, and the TianDaoExp and alliance modifiers scale what they yield. The
 * helper reads the player and the home from shared state, so SetPlayer and SetHome have to come
 * before the call under test.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavPracticeHelperTests : FormulaTestBase
{
    /// <summary>
    /// Starts are in milliseconds, results in whole seconds. A start at or after Now counts as 1
    /// second while one 500 ms ago counts as 0, so the result dips just after the start. 72000 s is
    /// cut to the 43200 s limit.
    /// </summary>
    [Theory]
    [InlineData(Now + 60_000, 1)]
    [InlineData(Now, 1)]
    [InlineData(Now - 500, 0)]
    [InlineData(Now - 100_000, 100)]
    [InlineData(Now - 43_199_000, 43199)]
    [InlineData(Now - 72_000_000, 43200)]
    public void CountedSeconds(long start, long seconds) =>
        Assert.Equal(seconds, TavPracticeHelper.GetValidPracticeTimeSecond(start));

    [Fact]
    public void PracticeEarnsForTwelveHoursAtMost() => Assert.Equal(43200L, TavPracticeHelper.MAX_PRACTICE_SECONDS);

    /// <summary>
    /// The rate follows (L - 2)^3 / 2 + 2 * (L - 1)^2 + L, with the halving done in integers: level
    /// 5 gives 27 / 2 = 13, plus 32, plus 5, which is 50.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 11)]
    [InlineData(4, 26)]
    [InlineData(5, 50)]
    [InlineData(6, 88)]
    public void PillBasePerLevel(int level, double perSecond) =>
        Assert.Equal(perSecond, TavPracticeHelper.CalculMedicineExp(500101, 1, level));

    /// <summary>
    /// In an eight-digit id the last two digits raise the yield by a tenth each: 05 turns 10 into
    /// 15, while 00 leaves 10 s at 4 a second at 40.
    /// </summary>
    [Theory]
    [InlineData(500101, 10, 1, 10.0)]
    [InlineData(50010105, 10, 1, 15.0)]
    [InlineData(50010100, 10, 2, 40.0)]
    public void PillFactorById(int id, long seconds, int level, double exp) =>
        Assert.Equal(exp, TavPracticeHelper.CalculMedicineExp(id, seconds, level), 9);

    [Fact]
    public void PillSecondsTimesBaseIsTakenIn64Bits()
    {
        // 43200 s of a level-40 pill: the product exceeds 2^31 only for far larger spans, but the base
        // itself is large; check the exact 64-bit product.
        long seconds = 3_000_000;
        int level = 40;
        // The rate is 27436 + 3042 + 40 = 30518, so the product is 91554000000, beyond 32 bits.
        // The seconds also exceed the 43200 limit and are still paid in full: CalculMedicineExp
        // does not apply that limit.
        long baseExp = 38L * 38 * 38 / 2 + 2 * 39L * 39 + 40;
        Assert.Equal((double)(seconds * baseExp), TavPracticeHelper.CalculMedicineExp(500101, seconds, level));
    }

    [Fact]
    public void HundredSecondsOfOneRunningPill()
    {
        var practice = PracticeFixture.Practice(Now - 100_000, Pill(500101, 3, Now - 200_000, 1000));
        // Level 3 gives 11 a second over 100 s. A negative second argument to CalculPlayerExp
        // yields the same total as counting from the practice's own StartTime.
        Assert.Equal(1100, TavPracticeHelper.CalculPlayerActionExp(practice, practice.StartTime));
        Assert.Equal(1100, TavPracticeHelper.CalculPlayerExp(practice, -5));
        Assert.Equal(11, TavPracticeHelper.CalculPlayerSingleExp(practice));
    }

    [Fact]
    public void PillsShareTheSpanInTurn()
    {
        var pills = new List<TavPracticeMaterialInfo>
        {
            Pill(500101, 1, Now - 100_000, 30),
            Pill(500101, 2, Now - 70_000, 100),
            Pill(500101, 6, Now + 5_000, 100),
        };
        // The first pill pays its 30 s at 1 a second, the second the 70 s from its start to Now at
        // 4, together 310. The third has not begun, so its high rate adds nothing.
        Assert.Equal(30 * 1 + 70 * 4, TavPracticeHelper.CalculMedicineListExp(Now - 100_000, pills));
    }

    [Fact]
    public void PillListTruncatesEachPill()
    {
        var pills = new List<TavPracticeMaterialInfo> { Pill(50010101, 1, Now - 5_000, 100), Pill(50010101, 1, Now - 5_000, 100) };
        // 5 s * 1.1 = 5.5 per pill, truncated to 5; the second pill gets nothing left.
        Assert.Equal(5, TavPracticeHelper.CalculMedicineListExp(Now - 5_000, pills));
    }

    [Fact]
    public void NoListOrNoStartedPillGivesNothing()
    {
        Assert.Equal(0, TavPracticeHelper.CalculMedicineListExp(Now - 5_000, null));
        Assert.Equal(0, TavPracticeHelper.CalculMedicineCurExp(new List<TavPracticeMaterialInfo>()));
        Assert.Equal(0, TavPracticeHelper.CalculMedicineCurExp(new() { Pill(500101, 3, Now + 1000, 10) }));
        // A null entry is skipped, and a pill starting exactly at Now has no elapsed second to
        // pay.
        Assert.Equal(0, TavPracticeHelper.CalculMedicineListExp(Now - 5_000, new() { null!, Pill(500101, 3, Now, 10) }));
    }

    [Fact]
    public void FuturePracticeCountsOneSecondAtThePillRate()
    {
        // A start in the future counts as 1 second, as in CountedSeconds, so one second at the
        // level 4 rate is paid.
        var practice = PracticeFixture.Practice(Now + 60_000, Pill(500101, 4, Now - 1000, 100));
        Assert.Equal(26, TavPracticeHelper.CalculPlayerExp(practice, -1));
    }

    [Fact]
    public void PracticeOfLessThanASecondGivesNothing()
    {
        var practice = PracticeFixture.Practice(Now - 999, Pill(500101, 4, Now - 1000, 100));
        Assert.Equal(0, TavPracticeHelper.CalculPlayerExp(practice, -1));
    }

    [Fact]
    public void NoOrStoppedPracticeGivesNothing()
    {
        Assert.Equal(0, TavPracticeHelper.CalculPlayerExp(null, -1));
        var practice = PracticeFixture.Practice(Now - 100_000, Pill(500101, 3, Now - 200_000, 1000));
        practice.PracticeStatus = TavPracticeStatusEnum.INTERRUPT;
        Assert.Equal(0, TavPracticeHelper.CalculPlayerExp(practice, -1));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 9)]
    [InlineData(14, 64)]
    [InlineData(20, 532)]
    public void HomeLevelPerSecond(int level, long perSecond) =>
        Assert.Equal(perSecond * 3, TavPracticeHelper.CalculHomeExp(3, new TavPlayerHomeModel { Level = level }));

    /// <summary>
    /// The practice has no pill, so the base is one second of a level 20 home, 532. Penalties come
    /// in steps of 5 percent: -100000 already costs one step, -200001 two, and the loss stops at
    /// half. On the other side 1000001 still adds nothing and 1000002 adds 1 percent.
    /// </summary>
    [Theory]
    [InlineData(-99999, 532.0)]
    [InlineData(-100000, 532.0 * 95 / 100)]
    [InlineData(-150001, 532.0 * 95 / 100)]
    [InlineData(-200001, 532.0 * 90 / 100)]
    [InlineData(-1000000, 532.0 * 50 / 100)]
    [InlineData(-5000000, 532.0 * 50 / 100)]
    [InlineData(1000001, 532.0)]
    [InlineData(1000002, 532.0 * 101 / 100)]
    public void HeavenWayModifiesTheGainOfOneSecond(long tianDao, double exp)
    {
        PracticeFixture.SetPlayer(new TavPlayerModel { TianDaoExp = tianDao });
        PracticeFixture.SetHome(new TavPlayerHomeModel { Level = 20 });
        Assert.Equal(exp, TavPracticeHelper.CalculPlayerSingleExp(PracticeFixture.Practice(Now)), 9);
    }

    /// <summary>
    /// This modifier has its own edges and cannot replace the one applied above: -100000 gives 0
    /// where the gain already loses 5 percent, 1000001 gives 0.01 where the gain is unchanged, and
    /// -2000000 reaches -1.0 with no stop at half.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(-100000, 0.0)]
    [InlineData(-150000, -0.05)]
    [InlineData(-200000, -0.10)]
    [InlineData(-1000000, -0.50)]
    [InlineData(-2000000, -1.0)]
    [InlineData(1000000, 0.0)]
    [InlineData(1000001, 0.01)]
    public void HeavenWayDisplayModifier(long tianDao, double modifier)
    {
        PracticeFixture.SetPlayer(new TavPlayerModel { TianDaoExp = tianDao });
        Assert.Equal(modifier, TavPracticeHelper.TianDaoEffectPracticeExp(), 9);
    }

    [Fact]
    public void OnlyTheFirstAllianceStatusCounts()
    {
        // The expected total is 1100 * (1 + 0.5) = 1650. The sea pill's 9 belongs to another
        // effect, and the alliance entry that counts does so with StartTime 0 and no duration set.
        PracticeFixture.SetPlayer(new TavPlayerModel
        {
            ExtraStatusList = new()
            {
                new TavExtraStatus { EffectId = TavEffectEnum.Practice_LH_SPD, Coefficient = 9 },
                new TavExtraStatus { EffectId = TavEffectEnum.Practice_Alliance_SPD, Coefficient = 0.5, StartTime = 0 },
                new TavExtraStatus { EffectId = TavEffectEnum.Practice_Alliance_SPD, Coefficient = 3 },
            },
        });
        var practice = PracticeFixture.Practice(Now - 100_000, Pill(500101, 3, Now - 200_000, 1000));
        Assert.Equal(1650, TavPracticeHelper.CalculPlayerExp(practice, -1), 9);
    }

    /// <summary>
    /// Mind the units: start is a clock time in milliseconds, seconds is a length in seconds.
    /// </summary>
    private static TavPracticeMaterialInfo Pill(int id, int level, long start, long seconds) =>
        new() { MedicineId = id, MedicineLevel = level, StartTime = start, ExpiredSeconds = seconds };
}
