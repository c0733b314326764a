/*
 * Checks the time arithmetic of pills, welfare cards and practice records against a clock held at
 * a fixed moment. The tests install a FixedClock in a using declaration, so it lasts until the
 * test method ends, and it has to exist before a record is asked for its time. Table records go
 * through PracticeFixture, whose state is shared.
 */
using Newtonsoft.Json;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavRecordTimingTests : TavTestBase
{
    private const long Now = 1_700_000_000_000;

    /// <summary>
    /// A pill that has not started reports its full length, 10000 ms and not 15000. The remainder
    /// is not held at zero, and the pill has ended only when it is negative, not at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(Now + 5000, 10, 10000, false)]
    [InlineData(Now - 4000, 10, 6000, false)]
    [InlineData(Now - 10000, 10, 0, false)]
    [InlineData(Now - 12000, 10, -2000, true)]
    public void PillTiming(long start, long seconds, long remain, bool ended)
    {
        using var clock = new FixedClock(Now);
        var pill = new TavPracticeMaterialInfo { StartTime = start, ExpiredSeconds = seconds };
        Assert.Equal(remain, pill.RemainTime());
        Assert.Equal(ended, pill.IsEnd());
    }

    [Fact]
    public void PillTimeTextAndRecord()
    {
        // Reset runs before and after, so that the stored medicine neither meets older records nor
        // stays behind for later tests.
        PracticeFixture.Reset();
        using var clock = new FixedClock(Now);
        var medicine = new TavMedicineModel { id = 500101, Name = "聚气丹" };
        PracticeFixture.Store(500101, medicine);
        var pill = new TavPracticeMaterialInfo { MedicineId = 500101, StartTime = Now - 1000, ExpiredSeconds = 3662 };
        // 3662 s less the one already gone is 3661 s, or 1 hour, 1 minute and 1 second.
        Assert.Equal("1时1分1秒", pill.RemainTimeStr());
        Assert.Same(medicine, pill.GetMedicineModel());
        // Checked after the lookup on purpose: a medicine the pill has already fetched must still
        // stay out of its JSON.
        Assert.DoesNotContain("聚气丹", Newtonsoft.Json.JsonConvert.SerializeObject(pill));
        PracticeFixture.Reset();
    }

    /// <summary>
    /// Hours are cut to whole days, so 49 gives 2, and a card that expired an hour ago gives 0
    /// rather than a negative count.
    /// </summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(49, 2)]
    [InlineData(-1, 0)]
    public void CardDaysLeft(int hours, int days)
    {
        using var clock = new FixedClock(Now);
        var card = new TavWelfareCardModel { Type = VipTypeEnum.MONTH_VIP, ExpiredTime = Now + hours * 3600_000L };
        Assert.Equal(days, card.OutputDay());
    }

    [Fact]
    public void PracticeRecordDecodesAndStampsItsArrival()
    {
        using var clock = new FixedClock(Now);
        // The JSON holds no arrival time; the record takes it from the clock while being decoded,
        // so the clock must be fixed first.
        var record = JsonConvert.DeserializeObject<TavPlayerPracticeModel>(
            "{\"id\":3,\"StartTime\":1000,\"PracticeStatus\":1,\"MaterialList\":[{\"MedicineId\":500101,\"ExpiredSeconds\":60,\"StartTime\":2000,\"MedicineLevel\":3}]}")!;
        Assert.True(record.IsPractice());
        Assert.Equal(Now, record.GetLastRecordTime());
        Assert.Equal(3, Assert.Single(record.MaterialList!).MedicineLevel);
    }
}
