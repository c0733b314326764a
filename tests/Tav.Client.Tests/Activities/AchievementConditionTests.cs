using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Activities;

/// <summary>The achievements' condition checks: by key, against the player's state, the verdict and what the player is told.</summary>
public class AchievementConditionTests : CoreFixture
{
    private static void Guides(int finished)
    {
        GuideSteps.LoadAll();
        foreach (var item in TavAchievementCtr.Instance.GuideDict.Values.Take(finished))
            item.PlayerAchievementModel = new TavPlayerAchievementModel { AchievementId = item.AchievementModel.id, Status = PlayerAchievementStatusEnum.COMPLETE };
    }

    private static void Pets(int n)
    {
        for (var i = 1; i <= n; i++) TavAbilityCtr.Instance.MonsterPetModelDict[i] = new TavMonsterPetModel();
    }

    /// <summary>Key, target, the player's state, whether it is reached, the message when it is not.</summary>
    public static TheoryData<string, double, Action<TavPlayerModel>, bool, string> Conditions() => new()
    {
        { "NormalFinish10Guide", 8, _ => Guides(8), true, "已完成 8 入门引导" },
        { "NormalFinish10Guide", 8, _ => Guides(7), false, "已完成 7 入门引导" },
        { "Other300BuyIAP", 300, p => p.TotalRecharge = 300, true, "" },
        { "Other300BuyIAP", 300, p => p.TotalRecharge = 299, false, "已充值" + "299".AddYellowColor() + ", 若计算有误:\n重启游戏或加群找开发者" },
        { "OtherFirstBuyIAP", 1, _ => { }, false, "已充值" + "0".AddYellowColor() + ", 若计算有误:\n重启游戏或加群找开发者" },
        { "NormalSummon1Pet", 1, _ => { }, false, "未召唤任何伴妖" },
        { "NormalSummon1Pet", 1, _ => Pets(1), true, "" },
        { "NormalMonsterPet3", 3, _ => Pets(2), false, "未达要求" },
        { "SectGradeLevel1", 1, _ => { }, false, "未达要求" },
        { "SectGradeLevel2", 5, _ => TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 1, Level = 5 }, true, "" },
        { "SectGradeLevel3", 11, _ => TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 1, Level = 9 }, false, "未达要求" },
        { "SectJobMedicineLevel1", 2, _ => TavJobCtr.Instance.PlayerOccupationModelDict[OccupationTypeEnum.MEDICINE_MASTER] = new TavPlayerOccupationModel { BigLevel = 1, Level = 2 }, true, "" },
        { "AbyssLevel5", 5, _ => TavAbyssCtr.Instance.AbyssRecordModel = new TavAbyssRecordModel { CurrentValue = 5 }, true, "" },
        { "AbyssLevel10", 10, _ => TavAbyssCtr.Instance.AbyssRecordModel = new TavAbyssRecordModel { CurrentValue = 9 }, false, "未达要求" },
        { "NormalKillMonster10", 10, _ => { }, false, "未达要求" },
        { "NormalMainLevel2", 2, p => p.MainLevel = 1, false, "未达要求" },
        { "NormalMainLevel2", 2, p => p.MainLevel = 2, true, "" },
        { "CollectFabao5", 2, _ => { TavAbilityCtr.Instance.FaBaoModelDict[1] = new TavPlayerFaBaoModel { FaBaoId = 7 }; TavAbilityCtr.Instance.FaBaoModelDict[2] = new TavPlayerFaBaoModel { FaBaoId = 7 }; }, false, "未达要求" },
    };

    [Theory]
    [InlineData("[9]", false)]
    [InlineData("[10]", true)]
    [InlineData("broken", false)]
    public void A_kill_achievement_holds_by_the_count_the_server_keeps_in_its_record(string data, bool reached)
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7 };
        var item = new TavAchievementClass(new TavAchievementModel { id = 229, Key = "NormalKillMonster10", TargetValue = 10 }, new TavPlayerAchievementModel { AchievementId = 229, Data = data });
        Assert.Equal(reached, TavAchievementActionCtr.Verdict(item).Reached);
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_holds_by_its_key_against_the_players_state(string key, double target, Action<TavPlayerModel> state, bool reached, string message)
    {
        var player = new TavPlayerModel { id = 7, MainLevel = 1 };
        TavConfig.Instance.PlayerModel = player;
        state(player);
        var verdict = TavAchievementActionCtr.Verdict(new TavAchievementClass(new TavAchievementModel { id = 300, Key = key, TargetValue = target }));
        Assert.True(verdict.Known, key);
        Assert.Equal(reached, verdict.Reached);
        if (!reached) Assert.Equal(message, verdict.Message);
    }

    [Theory]
    [InlineData("SectReocrdArea")]
    [InlineData("spirit_1")]
    [InlineData("")]
    public void A_key_without_a_condition_has_no_verdict(string key)
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7 };
        Assert.False(TavAchievementActionCtr.Verdict(new TavAchievementClass(new TavAchievementModel { id = 300, Key = key })).Known);
    }

    [Fact]
    public void The_checks_made_as_the_player_plays_report_each_reached_achievement_once_until_it_is_answered()
    {
        var player = new TavPlayerModel { id = 7, MainLevel = 2 };
        TavConfig.Instance.PlayerModel = player;
        var ctr = TavAchievementCtr.Instance;
        ctr.AllDict[1] = new TavAchievementClass(new TavAchievementModel { id = 1, Key = "NormalMainLevel2", TargetValue = 2 });
        ctr.AllDict[2] = new TavAchievementClass(new TavAchievementModel { id = 2, Key = "NormalMainLevel10", TargetValue = 10 });
        Assert.Equal(1, TavAchievementActionCtr.CheckReached());
        Assert.Equal(0, TavAchievementActionCtr.CheckReached());
        player.MainLevel = 10;
        Assert.Equal(1, TavAchievementActionCtr.CheckReached());
        // an answer that leaves it unfinished lets it be reported again; a new sign-in starts afresh
        TavAchievementActionCtr.Answered(1);
        Assert.Equal(1, TavAchievementActionCtr.CheckReached());
        TavAchievementCtr.SetNull();
        Assert.Empty(TavAchievementCtr.Instance.ReportedIds);
    }

    [Fact]
    public void A_list_of_a_type_files_its_achievements_by_level_key_and_id_and_joins_the_records()
    {
        var config = new List<object>
        {
            new TavAchievementModel { id = 1, Key = "SectGradeLevel1", Type = AchievementTypeEnum.SECT, RequiredMainLevel = -1 },
            new TavAchievementModel { id = 2, Key = "Twice", Type = AchievementTypeEnum.SECT, RequiredMainLevel = 2 },
            new TavAchievementModel { id = 3, Key = "Twice", Type = AchievementTypeEnum.SECT, RequiredMainLevel = 2 },
            new TavAchievementModel { id = 4, Key = TavGuideActionCtr.GuideUseTPKey, Type = AchievementTypeEnum.NEW_USER },
        };
        TavConfigRecordListLookup.Loader = t => config.Where(t.IsInstanceOfType);
        var ctr = TavAchievementCtr.Instance;
        ctr.AddList([new TavPlayerAchievementModel { AchievementId = 3, Status = PlayerAchievementStatusEnum.COMPLETE }], (int)AchievementTypeEnum.SECT);
        Assert.Equal([1, 2], ctr.AllLevelDict[AchievementTypeEnum.SECT].Keys.Order());
        Assert.Equal([2, 3], ctr.AllLevelDict[AchievementTypeEnum.SECT][2].Select(a => a.AchievementModel.id));
        Assert.Equal(3, ctr.AllKeyDict["Twice"].AchievementModel.id);
        Assert.True(ctr.AllDict[3].IsFinish());
        Assert.Contains((int)AchievementTypeEnum.SECT, ctr.HasLoadSet);
        Assert.Empty(ctr.GuideDict);

        // the load chain's guide list (a serial above 1000) builds the guide index and marks no type loaded
        ctr.AddList([new TavPlayerAchievementModel { AchievementId = 4, DrawReward = true }], 100010);
        Assert.True(ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].IsGetReward());
        Assert.DoesNotContain(100010, ctr.HasLoadSet);
        // a reward of a guide achievement marks the guide's record
        ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].PlayerAchievementModel!.DrawReward = false;
        ctr.GetAchievementReward(4);
        Assert.True(ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].IsGetReward());
    }
}
