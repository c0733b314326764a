/*
 * Checks small derived values on the activity records: sign-in days, offline time, abyss and
 * welfare reward texts, and alliance limits. Each test builds one record in memory and calls its
 * methods directly. Reward texts are compared with OutputName called with the same arguments, so
 * only selection and joining are tested here.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class ActivityRecordTests : RecordTestBase
{
    /// <summary>
    /// The count wraps at 31, so 45 gives 14 and 31 itself gives 0, not 31.
    /// </summary>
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

    /// <summary>
    /// An end of 0 means the spell is still running, and its length is then taken up to Now.
    /// </summary>
    [Theory]
    [InlineData(Now - 90000, 0, 90000)]
    [InlineData(1000, 5000, 4000)]
    [InlineData(1000, 1000, 0)]
    public void Offline_spell_length(long start, long end, long length) =>
        Assert.Equal(length, new TavOfflineRecordVO { StartTime = start, EndTime = end }.OfflineTime());

    /// <summary>
    /// The prestige reward is found by type although the stones come first; without one, or without
    /// a list, the text is empty.
    /// </summary>
    [Fact]
    public void Abyss_step_names_its_prestige_reward()
    {
        var stones = new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 10 };
        var prestige = new TavRewardInfo { Type = TavRewardTypeEnum.PRESTIGE, TargetValue = 20 };
        Assert.Equal(prestige.OutputName(true, true, true, 0, ""), new TavAbyssRecordModel { RewardList = new() { stones, prestige } }.SingleReward());
        Assert.Equal("", new TavAbyssRecordModel { RewardList = new() { stones } }.SingleReward());
        Assert.Equal("", new TavAbyssRecordModel().SingleReward());
    }

    /// <summary>
    /// Members are 90 + 10 × level, and the second limit is half of that. Guards grow by one every
    /// five levels and deputies every ten, starting at levels 6 and 11, so level 10 still has 2 and
    /// 1. Experience is one million a level up to 10; levels 11 and 20 fit 10 + 5 × (level - 10)
    /// millions, and 21 jumps to 170.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 50, 1, 1, 1, 1000000)]
    [InlineData(6, 150, 75, 2, 1, 6, 6000000)]
    [InlineData(10, 190, 95, 2, 1, 10, 10000000)]
    [InlineData(11, 200, 100, 3, 2, 11, 15000000)]
    [InlineData(20, 290, 145, 4, 2, 20, 60000000)]
    [InlineData(21, 300, 150, 5, 3, 21, 170000000)]
    public void Alliance_capacities_by_level(int level, int members, int forGod, int guards, int deputies, int tp, double next)
    {
        var alliance = new TavGameAllianceModel { Level = level };
        Assert.Equal(members, alliance.MaxMemberNum());
        Assert.Equal(forGod, alliance.MaxForGodNum());
        Assert.Equal(guards, alliance.MaxGuardNum());
        Assert.Equal(deputies, alliance.MaxDeputyLeaderNum());
        Assert.Equal(tp, alliance.MaxTPNum());
        Assert.Equal(next, alliance.NextLevelExp());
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
