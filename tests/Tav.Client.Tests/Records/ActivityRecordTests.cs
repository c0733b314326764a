using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class ActivityRecordTests : RecordTestBase
{
    [Theory]
    [InlineData(31, 0)]
    [InlineData(45, 14)]
    [InlineData(30, 30)]
    public void Sign_in_day_of_the_cycle(int total, int day) => Assert.Equal(day, new TavMarkGameVO { TotalCount = total }.MarkDay());

    [Fact]
    public void Signed_in_today_when_the_last_day_is_today()
    {
        // 1 700 000 000 000 ms is 2023-11-14 22:13:20 UTC
        var mark = new TavMarkGameVO { LastNO = 20231114 };
        Assert.Equal(mark.LastNO, mark.TodayNO());
    }

    [Theory]
    [InlineData(Now - 90000, 0, 90000)]
    [InlineData(1000, 5000, 4000)]
    [InlineData(1000, 1000, 0)]
    public void Offline_spell_length(long start, long end, long length) =>
        Assert.Equal(length, new TavOfflineRecordVO { StartTime = start, EndTime = end }.OfflineTime());

    [Fact]
    public void Abyss_step_names_its_prestige_reward()
    {
        var stones = new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 10 };
        var prestige = new TavRewardInfo { Type = TavRewardTypeEnum.PRESTIGE, TargetValue = 20 };
        Assert.Equal(prestige.OutputName(true, true, true, 0, ""), new TavAbyssRecordModel { RewardList = new() { stones, prestige } }.SingleReward());
        Assert.Equal("", new TavAbyssRecordModel { RewardList = new() { stones } }.SingleReward());
        Assert.Equal("", new TavAbyssRecordModel().SingleReward());
    }

    [Fact]
    public void Welfare_rewards_are_joined_without_separator()
    {
        var a = new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 1 };
        var welfare = new TavWelfareModel { RewardList = new() { a, a } };
        Assert.Equal(a.OutputName(true, true, true, 0, "") + a.OutputName(true, true, true, 0, ""), welfare.OutputRewardList());
        Assert.Equal("", new TavWelfareModel().OutputRewardList());
    }
}
