using Tav.Client.Tests.Net;
using Tav.Client.Tests.Records;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Platform.Protection;
using Xunit;
using Tav.Shell;
using Tav.State;

namespace Tav.Client.Tests.Items;

public class RewardGrantTests : RecordTestBase, IDisposable
{
    private readonly RecordingShell shell = new();

    public RewardGrantTests()
    {
        TavShell.Current = shell;
    }

    public new void Dispose() => base.Dispose();

    private static TavRewardInfo Reward(TavRewardTypeEnum type, long value) => new() { Type = type, TargetValue = value };

    [Theory]
    [InlineData(TavRewardTypeEnum.LING_SHI, "LingShi", true)]
    [InlineData(TavRewardTypeEnum.LING_YU, "LingYu", true)]
    [InlineData(TavRewardTypeEnum.PRESTIGE, "Prestige", true)]
    [InlineData(TavRewardTypeEnum.EXP_MAIN, "MainExp", false)]
    [InlineData(TavRewardTypeEnum.EXP_BODY, "BodyExp", false)]
    [InlineData(TavRewardTypeEnum.EXP_MAA, "MaaExp", false)]
    [InlineData(TavRewardTypeEnum.TIAN_DAO, "TianDaoExp", false)]
    [InlineData(TavRewardTypeEnum.QC, "QC", false)]
    [InlineData(TavRewardTypeEnum.SECT_SCORE, "SectScore", false)]
    [InlineData(TavRewardTypeEnum.STONE_SCORE, "StoneScore", false)]
    public void Rewards_reach_the_characters_values_and_currencies_redraw_the_top_bar(TavRewardTypeEnum type, string field, bool topBar)
    {
        var player = SetPlayer();
        var redraws = ListenTo(TavEventTAG.RefreshMainTopBarTAG);

        TavPackageRefreshCtr.Instance.AddList(new List<TavRewardInfo> { Reward(type, 5), Reward(type, 7) }, false, false, "获得");

        var raw = typeof(TavPlayerModel).GetField(field)!.GetValue(player)!;
        long value = raw is ProtectedLong protectedValue ? protectedValue : (long)raw;
        Assert.Equal(12, value);
        Assert.Equal(topBar ? 1 : 0, redraws.Count);
        Assert.Empty(shell.Hud);
        Assert.Empty(shell.Alerts);
        Assert.Equal(0, player.TotalPrestige + player.TotalLingShi);
    }

    [Fact]
    public void The_hud_comes_first_else_the_alert_and_a_missing_list_does_nothing()
    {
        SetPlayer();
        var rewards = new List<TavRewardInfo> { Reward(TavRewardTypeEnum.LING_SHI, 3) };
        TavPackageRefreshCtr.Instance.AddList(rewards, true, true, "获得");
        TavPackageRefreshCtr.Instance.AddList(rewards, false, true, "奖励");
        TavPackageRefreshCtr.Instance.AddList(null, true, true, "空");

        var hud = Assert.Single(shell.Hud);
        Assert.StartsWith("获得: ", hud.Text, StringComparison.Ordinal);
        Assert.Equal(4, hud.Seconds);
        Assert.Equal("奖励", Assert.Single(shell.Alerts).Title);
        Assert.Equal(6, TavConfig.Instance.PlayerModel!.LingShi);
    }

    [Fact]
    public void A_bag_item_reward_the_bag_does_not_hold_makes_the_whole_bag_due_and_changes_no_value()
    {
        var player = SetPlayer();
        var refresh = TavPackageRefreshCtr.Instance;
        refresh.DelayReloadOther(TavPackageRefreshCtr.ReloadOtherSeconds);
        refresh.AddList(new List<TavRewardInfo> { Reward(TavRewardTypeEnum.MEDICINE, 2) }, false, false, "获得");
        Assert.Equal(0, player.LingShi);
        Assert.Equal(0, refresh.LastTimeGetOther);
    }

    [Fact]
    public void A_new_treasure_is_filed_and_a_known_one_takes_over_the_new_state()
    {
        var stored = new TavPlayerFaBaoModel { id = 4, Level = 1, WhetherWearing = true };
        TavAbilityCtr.Instance.FaBaoModelDict[4] = stored;

        TavPackageCtr.Instance.AddFaBaoItem(new TavPlayerFaBaoModel { id = 4, Level = 5, Exp = 9, WhetherWearing = false });
        var fresh = new TavPlayerFaBaoModel { id = 6, Level = 2 };
        TavPackageCtr.Instance.AddFaBaoItem(fresh);

        Assert.Same(stored, TavAbilityCtr.Instance.FaBaoModelDict[4]);
        Assert.Equal((5, 9L, false), (stored.Level, stored.Exp, stored.WhetherWearing));
        Assert.Same(fresh, TavAbilityCtr.Instance.FaBaoModelDict[6]);
    }
}
