/*
 * Checks which request a tapped achievement sends and which message it shows, and how achievement
 * lists are filed. The tap tests build a RequestFixture first, then put player and controller
 * state in place, run the check, and send a query whose arrival shows that earlier traffic has
 * reached the fake server; they then compare recorded frames and HUD entries. The filing test
 * needs no server: it swaps the config loaders for an in-memory list and calls TavAchievementCtr
 * directly, each step building on the state left by the one before.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Client.Tests.Requests;
using Tav.Data;
using Tav.Net;
using Tav.Shell;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Activities;

/// <summary>The achievements' condition checks of a tap: by key, against the player's state, what is reported and what the player is told.</summary>
public class AchievementConditionTests : CoreFixture
{
    /// <summary>
    /// Gives the first `finished` guide entries a COMPLETE record and leaves the others as loaded.
    /// The entries must exist before the loop, since Take on a shorter dictionary would mark fewer
    /// without failing.
    /// </summary>
    private static void Guides(int finished)
    {
        GuideSteps.LoadAll();
        foreach (var item in TavAchievementCtr.Instance.GuideDict.Values.Take(finished))
            item.PlayerAchievementModel = new TavPlayerAchievementModel { AchievementId = item.AchievementModel.id, Status = PlayerAchievementStatusEnum.COMPLETE };
    }

    /// <summary>
    /// Fills keys 1 to n with distinct entries, so the dictionary grows by one per pass on an empty
    /// start; the pets themselves stay blank because the rows vary nothing but their number.
    /// </summary>
    private static void Pets(int n)
    {
        for (var i = 1; i <= n; i++) TavAbilityCtr.Instance.MonsterPetModelDict[i] = new TavMonsterPetModel();
    }

    /// <summary>Key, target, the player's state, whether the tap reports it, the message when it does not.</summary>
    public static TheoryData<string, double, Action<TavPlayerModel>, bool, string> Conditions() => new()
    {
        { "NormalFinish10Guide", 8, _ => Guides(8), true, "" },
        { "NormalFinish10Guide", 8, _ => Guides(7), false, "已完成 7 入门引导" },
        { "Other300BuyIAP", 300, p => p.TotalRecharge = 300, true, "" },
        { "Other300BuyIAP", 300, p => p.TotalRecharge = 299, false, "已充值" + "299".AddYellowColor() + ", 若计算有误:\n重启游戏或加群找开发者" },
        { "OtherFirstBuyIAP", 1, _ => { }, false, "已充值" + "0".AddYellowColor() + ", 若计算有误:\n重启游戏或加群找开发者" },
        { "NormalSummon1Pet", 1, _ => { }, false, "未召唤任何伴妖" },
        { "NormalSummon1Pet", 1, _ => Pets(1), true, "" },
        { "SectGradeLevel1", 1, _ => { }, false, "未达要求" },
        { "SectGradeLevel2", 5, _ => TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 1, Level = 5 }, true, "" },
        { "SectGradeLevel3", 11, _ => TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 1, Level = 9 }, false, "未达要求" },
        { "SectJobMedicineLevel1", 2, _ => TavJobCtr.Instance.PlayerOccupationModelDict[OccupationTypeEnum.MEDICINE_MASTER] = new TavPlayerOccupationModel { BigLevel = 1, Level = 2 }, true, "" },
        { "SectJobMedicineLevel2", 3, _ => { }, false, "未达要求" },
        // keys the tap has no check for do nothing, whatever the player's state
        { "AbyssLevel5", 5, _ => TavAbyssCtr.Instance.AbyssRecordModel = new TavAbyssRecordModel { CurrentValue = 5 }, false, "" },
        { "NormalMainLevel2", 2, p => p.MainLevel = 2, false, "" },
        { "NormalMonsterPet3", 1, _ => Pets(3), false, "" },
        { "spirit_1", 0, _ => { }, false, "" },
    };

    /// <summary>
    /// The threshold is the row's target, not the number in the key: NormalFinish10Guide with
    /// target 8 is reported at 8 finished guides and refused at 7. The bound is inclusive, as 300
    /// of 300 recharged passes and 299 does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_tapped_achievement_is_reported_when_its_keys_condition_holds_and_else_says_why(string key, double target, Action<TavPlayerModel> state, bool reported, string message)
    {
        using var f = new RequestFixture();
        f.Server.AnswerNever((byte)ModuleEnum.ACHIEVEMENT, (byte)PlayerAchievementCMD.UPDATE_ACHIEVEMENT);
        f.Server.AnswerNever((byte)ModuleEnum.ACHIEVEMENT, (byte)PlayerAchievementCMD.QUERY_MY_ACHIEVEMENT);
        // The baseline a row's action then changes. TotalRecharge is left at its default, which is
        // why the OtherFirstBuyIAP row expects a 0 in its message.
        var player = new TavPlayerModel { id = 7, MainLevel = 1 };
        TavConfig.Instance.PlayerModel = player;
        state(player);
        TavAchievementActionCtr.Check(new TavAchievementClass(new TavAchievementModel { id = 300, Key = key, TargetValue = target }), true);
        // a request sent after the check arrives after whatever the check sent
        TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NONE, 1);
        // Without this wait an empty list below could mean that an update was still on its way,
        // not that none was sent.
        f.WaitFrame(ModuleEnum.ACHIEVEMENT, (byte)PlayerAchievementCMD.QUERY_MY_ACHIEVEMENT);
        var sent = f.Server.Frames.Where(x => x.Module == (byte)ModuleEnum.ACHIEVEMENT && x.Cmd == (byte)PlayerAchievementCMD.UPDATE_ACHIEVEMENT).Select(x => x.BodyText).ToList();
        // The body is compared as exact text and as a whole list, so a second report of the same
        // tap would fail too.
        Assert.Equal(reported ? ["""{"achievementId":300,"status":1}"""] : [], sent);
        // An empty message in a row means no HUD entry at all; a row with false and an empty
        // message therefore expects the tap to do nothing visible.
        Assert.Equal(message == "" ? [] : [(message, TavHudColour.Normal, 3)], f.Shell.Hud);
    }

    [Fact]
    public void A_check_without_its_flag_only_counts()
    {
        using var f = new RequestFixture();
        f.Server.AnswerNever((byte)ModuleEnum.ACHIEVEMENT, (byte)PlayerAchievementCMD.QUERY_MY_ACHIEVEMENT);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, TotalRecharge = 600 };
        Guides(9);
        var guide = new TavAchievementClass(new TavAchievementModel { id = 300, Key = "NormalFinish10Guide", TargetValue = 8 });
        var recharge = new TavAchievementClass(new TavAchievementModel { id = 301, Key = "Other600BuyIAP", TargetValue = 600 });
        // Both targets are met here (9 of 8 guides, 600 of 600 recharged), so a tap would have
        // reported them; with the flag false the methods just return the count as a string.
        Assert.Equal(("9", "600"), (TavAchievementActionCtr.NormalFinish10Guide(guide, false), TavAchievementActionCtr.OtherBuyIAP(recharge, false)));
        TavAchievementActionCtr.Check(guide, false);
        TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NONE, 1);
        f.WaitFrame(ModuleEnum.ACHIEVEMENT, (byte)PlayerAchievementCMD.QUERY_MY_ACHIEVEMENT);
        Assert.Empty(f.Shell.Hud);
        // The one frame is the query sent above, which proves that neither the direct calls nor
        // Check sent an update.
        Assert.Single(f.Server.Frames, x => x.Module == (byte)ModuleEnum.ACHIEVEMENT);
    }

    [Fact]
    public void A_list_of_a_type_files_its_achievements_by_level_key_and_id_and_joins_the_records()
    {
        // Ids 2 and 3 share a key, as do 4 and 5, to show which wins; their order in this list
        // matters because the later one is expected to.
        var config = new List<object>
        {
            new TavAchievementModel { id = 1, Key = "SectGradeLevel1", Type = AchievementTypeEnum.SECT, RequiredMainLevel = -1 },
            new TavAchievementModel { id = 2, Key = "Twice", Type = AchievementTypeEnum.SECT, RequiredMainLevel = 2 },
            new TavAchievementModel { id = 3, Key = "Twice", Type = AchievementTypeEnum.SECT, RequiredMainLevel = 2 },
            new TavAchievementModel { id = 4, Key = TavGuideActionCtr.GuideUseTPKey, Type = AchievementTypeEnum.NEW_USER },
            new TavAchievementModel { id = 5, Key = TavGuideActionCtr.GuideUseTPKey, Type = AchievementTypeEnum.NEW_USER },
        };
        // Both loaders must be in place before the first AddList: one serves the config by type,
        // the other finds a single achievement by id.
        TavConfigRecordListLookup.Loader = t => config.Where(t.IsInstanceOfType);
        TavConfigRecordLookup.Loader = (t, id) => config.OfType<TavAchievementModel>().FirstOrDefault(m => m.id == id);
        var ctr = TavAchievementCtr.Instance;
        ctr.AddList([new TavPlayerAchievementModel { AchievementId = 3, Status = PlayerAchievementStatusEnum.COMPLETE }], (int)AchievementTypeEnum.SECT);
        // Id 1 requires level -1 and is expected under level 1, hence the keys 1 and 2.
        Assert.Equal([1, 2], ctr.AllLevelDict[AchievementTypeEnum.SECT].Keys.Order());
        Assert.Equal([2, 3], ctr.AllLevelDict[AchievementTypeEnum.SECT][2].Select(a => a.AchievementModel.id));
        // The key index keeps one achievement per key, the later id 3, while the level list above
        // still holds both.
        Assert.Equal(3, ctr.AllKeyDict["Twice"].AchievementModel.id);
        Assert.True(ctr.AllDict[3].IsFinish());
        Assert.Equal([AchievementTypeEnum.SECT], ctr.HasLoadSet);
        Assert.Empty(ctr.GuideDict);

        // the load chain's guide list (a serial above 1000) builds the guide index and marks no type loaded;
        // a record goes to the guide object of its achievement's key, the one loaded last under that key
        ctr.AddList([new TavPlayerAchievementModel { AchievementId = 4, DrawReward = true }], 100010);
        // The record names achievement 4, yet the guide object holds 5: the two share a key, and
        // the record is joined through it.
        Assert.Equal(5, ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].AchievementModel.id);
        Assert.True(ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].IsGetReward());
        Assert.Equal([AchievementTypeEnum.SECT], ctr.HasLoadSet);
        // a confirmed guide record is filed by its key too, and never into the other index
        ctr.DoneAchievement(new TavPlayerAchievementModel { AchievementId = 4, Status = PlayerAchievementStatusEnum.COMPLETE });
        Assert.True(ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].IsFinish());
        // the guide type's own serial builds the guide index and marks it loaded
        ctr.AddList([], (int)AchievementTypeEnum.NEW_USER);
        // An empty record list still marks its type as loaded.
        Assert.Equal([AchievementTypeEnum.SECT, AchievementTypeEnum.NEW_USER], ctr.HasLoadSet);
        ctr.AddList([new TavPlayerAchievementModel { AchievementId = 5, DrawReward = true }], 100010);
        // a reward of a guide achievement marks the guide's record
        ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].PlayerAchievementModel!.DrawReward = false;
        // The flag was reset to false just before, so the true asserted next can come from this
        // call alone.
        ctr.GetAchievementReward(5);
        Assert.True(ctr.GuideDict[TavGuideActionCtr.GuideUseTPKey].IsGetReward());
    }
}
