/*
 * Feeds built replies through the router and checks which controller event they raise and what
 * they change in the client's tables. The event table pairs module and command with an event name
 * and is checked by reflection, together with commands that must raise nothing. The remaining
 * tests follow single modules: treasures, lists, settlements, tasks and the shop's tap guard. Most
 * run without a connection; the shop tests connect because they send purchases. Controllers and
 * tables are singletons, so a fixture is set up before they are touched.
 */
using System.Reflection;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>Replies of the game's modules reach their events through the router, and change state only as they should.</summary>
public class ModuleReplyTests : TavTestBase
{
    /// <summary>
    /// The routing table as the tests expect it: module, command, controller and event name. Names
    /// must match the declared events letter for letter, odd spellings included, because they are
    /// compared as text. Two commands may share one event, as shop commands 3 and 5 do with
    /// OnBookStoreListHandler. A new command needs a row here to be covered.
    /// </summary>
    public static TheoryData<ModuleEnum, byte, Type, string> Events()
    {
        var rows = new TheoryData<ModuleEnum, byte, Type, string>();
        // Turns one module's list of command and event pairs into rows, so module and controller
        // are written once.
        void Add(ModuleEnum m, Type ctr, params (byte Cmd, string Event)[] commands)
        {
            foreach (var (cmd, name) in commands) rows.Add(m, cmd, ctr, name);
        }
        Add(ModuleEnum.SHOP, typeof(TavResponseStoreCtr), (1, "OnStoreListHandler"), (2, "OnStoreBuyHandler"), (3, "OnBookStoreListHandler"), (4, "OnBookStoreLearnHandler"), (5, "OnBookStoreListHandler"));
        Add(ModuleEnum.TRADE, typeof(TavResponseTradeCtr), (1, "OnQueryListHandler"), (2, "OnSaleHandler"), (3, "OnBuyHandler"), (4, "OnMySaleListHandler"), (5, "OnMyBuyListHandler"),
            (6, "OnSettleTradeHandler"), (7, "OnDrawBackTradeHandler"), (8, "OnTradeConfigHandler"), (9, "OnTradePriceHandler"), (10, "OnTradeAllInfoHandler"));
        Add(ModuleEnum.PLAYER_PACKAGE, typeof(TavResponsePackageCtr), (1, "OnListPackageHandler"), (2, "OnPackageConsumeHandler"), (3, "OnSaleToSectHandler"), (4, "OnYYD2ShortHandler"));
        Add(ModuleEnum.PLAYER_FABAO, typeof(TavResponseFaBaoCtr), (1, "OnListFaBaoHandler"), (2, "OnFaBaoDetailHandler"), (3, "OnTakeOnHandler"), (4, "OnTakeOffHandler"), (5, "OnLevelUpHandler"),
            (6, "OnCombinePlayerFabaoHandler"), (7, "OnReturnCombineFabaoMaterialHandler"), (8, "OnTakeOnFabaoMaterialHandler"), (9, "OnTakeOffFabaoMaterialHandler"), (10, "OnClearLevelUpHandler"), (11, "OnCombineStonePlayerFabaoHandler"));
        Add(ModuleEnum.ELEVATE, typeof(TavResponseElevateCtr), (1, "OnOneElevateHandler"), (2, "OnListElevateHandler"), (3, "OnAddMaterialElevateHandler"), (4, "OnSettleElevateHandler"), (5, "OnAddMaterialElevateHandler"));
        Add(ModuleEnum.PLAYER_ABILITY, typeof(TavResponseAbilityCtr), (10, "OnListZhenFandler"), (20, "OnListXinFaHandler"), (21, "OnXinFaTakeOnFandler"), (22, "OnXinFaTakeOffFandler"), (30, "OnListZhanJueHandler"));
        Add(ModuleEnum.MONSTER_PET, typeof(TavResponseMonsterPetCtr), (1, "OnQueryMyMonsterStatueHandler"), (2, "OnQueryMyMonsterPetHandler"), (3, "OnCallMonsterPetHandler"), (4, "OnReturnMonsterPetHandler"),
            (5, "OnUpgradeMonsterStatueLevelHandler"), (6, "OnQueryMySacrificingHandler"), (7, "OnQueryOneSacrificingHandler"), (8, "OnDoSacrificingHandler"), (9, "OnSettleSacrificingHandler"),
            (10, "OnTakeOnPetHandler"), (11, "OnTakeOffPetHandler"), (12, "OnPetUpBigLevelHandler"));
        Add(ModuleEnum.PLAYER_TASK, typeof(TavResponseTaskAndWelfareCtr), (1, "OnTaskStatusChangeNoticeHandler"), (2, "OnTakeTaskHandler"), (3, "OnListPlayerTaskHandler"), (4, "OnGetTaskRewardHandler"),
            (5, "OnListTaskHandler"), (10, "OnListWelfareHandler"), (11, "OnGetWelfareHandler"), (12, "OnReceiveVIPWelfareHandler"), (13, "OnUpdatePlayerTaskHandler"), (14, "OnDonateSectTaskHandler"),
            (15, "OnTaskToTPPointHandler"), (16, "OnDefendCityTaskHandler"), (17, "OnCreateSourcePointTPHandler"), (18, "OnQuerySkipTaskCountHandler"), (19, "OnSkipTaskHandler"));
        Add(ModuleEnum.FIGHT, typeof(TavResponseFightingCtr), (1, "OnFightingHandler"), (2, "OnOfflineFightingHandler"), (10, "OnSaveZhanFaHandler"), (11, "OnLoadZhanFaHandler"),
            (20, "OnSetFightingNumberHandler"), (21, "OnQueryFightingTargetHandler"), (22, "OnQueryMyFightingNumberHandler"), (23, "OnQueryFightingDataHandler"));
        Add(ModuleEnum.FIGHTING_TOWER, typeof(TavResponseFightingTowerCtr), (1, "OnJoinInHandler"), (2, "OnFightingHandler"), (3, "OnUpFightingResultHandler"), (4, "OnListHandler"),
            (5, "OnMyFightingResultHandler"), (6, "OnMyTowerHandler"), (7, "OnSettleTowerHandler"));
        Add(ModuleEnum.SECT, typeof(TavResponseSectCtr), (1, "OnAllSectHandler"), (2, "OnSelectSectHandler"), (3, "OnCreateTPHandler"), (5, "OnQueryTPHandler"), (6, "OnQuerySectPackageHandler"),
            (8, "OnQuerySourcePointHandler"), (9, "OnQuerySectSourcePointHandler"), (10, "OnFindSectSourcePointHandler"), (11, "OnChangeSectHandler"));
        Add(ModuleEnum.SECT_GRADE, typeof(TavResponseSectGradeCtr), (1, "OnQueryHandler"), (2, "OnStartFightingHandler"), (3, "OnUpFightingResultHandler"));
        Add(ModuleEnum.OCCUPATION, typeof(TavResponseJobCtr), (1, "OnQueryJobHandler"), (2, "OnApplyJobMasterHandler"), (3, "OnApplyMedicineMasterExamHandler"), (4, "OnQueryMakeMedicineHandler"),
            (5, "OnStartMakeMedicineHandler"), (6, "OnSettleMakeMedicineHandler"), (7, "OnQueryMakeWeaponHandler"), (8, "OnStartMakeWeaponHandler"), (9, "OnSettleMakeWeaponHandler"), (10, "OnCombineMaterialHandler"));
        Add(ModuleEnum.MAGICAL_PLACE, typeof(TavResponseMagicalPlaceCtr), (1, "OnQueryMyMagicalPlaceHandler"), (2, "OnStartChallengeMagicalPlaceHandler"), (3, "OnUpdateMyMagicalPlaceHandler"),
            (4, "OnGetRewardHandler"), (5, "OnIncLuckyRateHandler"), (6, "OnQueryMyChallengeRecordHandler"));
        Add(ModuleEnum.ADVENTURE, typeof(TavResponseAdventureCtr), (1, "OnGetHandler"), (2, "OnReceiveHandler"), (3, "OnQueryHandler"));
        Add(ModuleEnum.DAILY_ACTIVITY, typeof(TavResponseDailyActivityCtr), (1, "OnMyAbyssHandler"), (2, "OnAbyssUpgradeHandler"), (3, "OnAbyssDowngradeHandler"), (4, "OnQueryMarkGameRecordHandler"),
            (5, "OnMarkGameHandler"), (6, "OnAbyssRankHandler"), (30, "OnActivityNoticeHandler"));
        Add(ModuleEnum.ACHIEVEMENT, typeof(TavResponseAchievementCtr), (1, "OnQueryMyAchievementHandler"), (2, "OnGetAchievementRewardHandler"), (3, "OnDoneAchievementHandler"));
        Add(ModuleEnum.NOTICE, typeof(TavResponseNoticeCtr), (1, "OnListHandler"));
        Add(ModuleEnum.RANKING, typeof(TavResponseRankingCtr), (1, "OnPropRankingHandler"), (2, "OnMyRankingHandler"));
        return rows;
    }

    /// <summary>A failed reply (status 81, envelope code 9, no data) still reaches exactly its own event, once.</summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Reply_RaisesItsEvent(ModuleEnum module, byte cmd, Type controller, string eventName)
    {
        using var f = new RequestFixture(connect: false);
        // FlattenHierarchy is needed to find a static Instance property that is declared on a base
        // class; without it GetProperty returns null for such a controller.
        var instance = controller.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
        var raised = new List<string>();
        // Listens to all public events of the controller, not just the expected one, so that a
        // reply raising a second event is noticed.
        foreach (var e in controller.GetEvents())
        {
            var name = e.Name;
            // AddEventHandler throws when the delegate type does not fit, so an event of another
            // type on a listed controller would fail the test here.
            e.AddEventHandler(instance, new EventHandler<TavResponse>((sender, r) =>
            {
                // The sender must be the controller's singleton.
                Assert.Same(instance, sender);
                raised.Add(name);
            }));
        }
        TavResponseCtr.Instance.AllIn(Replies.Of(module, cmd, status: 81, code: 9));
        // Comparing the whole list proves three things at once: the event was raised, it was
        // raised once, and no other event of this controller came with it.
        Assert.Equal([eventName], raised);
    }

    /// <summary>
    /// Commands without an event must pass through the router silently. Some lie past the end of a
    /// module's rows, such as FIGHT 24 after 23; others fall into a gap, such as SECT 4 between 3
    /// and 5 or PLAYER_ABILITY 11 between 10 and 20. NOTICE 2 raises no event either, although a
    /// pushed notice uses that command to show an alert.
    /// </summary>
    [Theory]
    [InlineData(ModuleEnum.PLAYER_PACKAGE, 5)]
    [InlineData(ModuleEnum.SECT, 4)]
    [InlineData(ModuleEnum.EVENT, 2)]
    [InlineData(ModuleEnum.NOTICE, 2)]
    [InlineData(ModuleEnum.PLAYER_ABILITY, 11)]
    [InlineData(ModuleEnum.ELEVATE, 6)]
    [InlineData(ModuleEnum.PLAYER_TASK, 20)]
    [InlineData(ModuleEnum.FIGHT, 24)]
    [InlineData(ModuleEnum.FIGHTING_TOWER, 8)]
    public void ReplyWithoutARow_RaisesNothing(ModuleEnum module, byte cmd)
    {
        using var f = new RequestFixture(connect: false);
        var raised = 0;
        // Finds the controllers by namespace and name pattern instead of a list, so a newly added
        // one is watched without a change here, as long as it keeps to the pattern.
        foreach (var controller in typeof(TavResponseStoreCtr).Assembly.GetTypes().Where(t => t.Namespace == "Tav.Net" && t.Name.StartsWith("TavResponse", StringComparison.Ordinal) && t.Name.EndsWith("Ctr", StringComparison.Ordinal)))
        {
            var instance = controller.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)?.GetValue(null);
            // Types matching the pattern but offering no Instance have nothing to subscribe to.
            if (instance == null) continue;
            // Here events of other delegate types are skipped, since the handler below could not
            // be attached to them.
            foreach (var e in controller.GetEvents().Where(e => e.EventHandlerType == typeof(EventHandler<TavResponse>)))
                e.AddEventHandler(instance, new EventHandler<TavResponse>((_, _) => raised++));
        }
        TavResponseCtr.Instance.AllIn(Replies.Of(module, cmd, new { Level = 0 }));
        // The counter is shared by all subscribed controllers, so a reply routed to the wrong
        // module's event also fails the test.
        Assert.Equal(0, raised);
    }

    [Fact]
    public void TakeOn_ReplyWearsTheTreasureInTheSlotOfItsSerial_TakeOffClearsIt()
    {
        using var f = new RequestFixture(connect: false);
        // Sequence is the slot, and -1 means that the treasure is in none. Starting from -1 shows
        // that the 2 below comes from the reply.
        var treasure = new TavPlayerFaBaoModel { id = 12, Sequence = -1 };
        TavAbilityCtr.Instance.FaBaoModelDict[12] = treasure;
        // The reply's data names no slot. The handler takes it from the serial, here 2, so a
        // sender of this command has to use the slot as its serial.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_FABAO, 3, new { PlayerFabaoId = 12, WhetherWearing = true }, sn: 2));
        Assert.True(treasure.WhetherWearing);
        Assert.Equal(2, treasure.Sequence);
        // When a treasure is taken off the serial is not a slot: 30000 must not end up in
        // Sequence, which goes back to -1.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_FABAO, 4, new { PlayerFabaoId = 12, WhetherWearing = false }, sn: 30000));
        Assert.Equal(-1, treasure.Sequence);
    }

    /// <summary>
    /// Shows by which field the tables are keyed, and what happens to rows that share a key or name
    /// an unknown id.
    /// </summary>
    [Fact]
    public void Lists_ReplaceTheirTablesWhole()
    {
        using var f = new RequestFixture(connect: false);
        var ability = TavAbilityCtr.Instance;
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_ABILITY, 10, new[] { new { id = 1, ZhenFaId = 7 }, new { id = 2, ZhenFaId = 7 } }));
        // Formations are keyed by their own id, so two rows with the same ZhenFaId 7 are both
        // kept.
        Assert.Equal([1, 2], ability.ZhenFaModelWithIdDict.Keys.Order());
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_ABILITY, 20, new[] { new { id = 1, XinFaId = 5, Exp = 1 }, new { id = 2, XinFaId = 5, Exp = 2 } }));
        // Mental methods are keyed by XinFaId. Both rows have 5, and the later one wins, which
        // gives Exp 2.
        Assert.Equal(2, ability.XinFaModelDict[5].Exp);
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.MONSTER_PET, 2, new[] { new { id = 1 }, new { id = 2 }, new { id = 3 } }));
        Assert.Equal(3, ability.MonsterPetModelDict.Count);
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.MONSTER_PET, 10, new { id = 2, Sequence = 1 }));
        // Pet 9 is not in the table. The reply must neither fail on the missing entry nor create
        // one.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.MONSTER_PET, 10, new { id = 9, Sequence = 1 }));
        Assert.Equal(1, ability.MonsterPetModelDict[2].Sequence);
        Assert.False(ability.MonsterPetModelDict.ContainsKey(9));
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.OCCUPATION, 1, new[] { new { id = 1, Type = 2, Level = 3 } }));
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.OCCUPATION, 1, new[] { new { id = 2, Type = 1, Level = 1 } }));
        // Occupations are merged by type: the second reply brings only type 1, yet the level 3
        // entry from the first reply, type 2, is still there.
        Assert.Equal(3, TavJobCtr.Instance.PlayerOccupationModelDict[OccupationTypeEnum.WEAPON_MASTER].Level);
    }

    /// <summary>
    /// The fighting state moves from WaitingLoad to IsLoad when a settlement is accepted, but not
    /// for every reply of that kind. The serial and the envelope code decide.
    /// </summary>
    [Fact]
    public void Settlements_MarkTheFightingStateLoaded_ButNotAResentOfflineRecord()
    {
        using var f = new RequestFixture(connect: false);
        f.HangUp.EnumFighting = HangUpEnum.WaitingLoad;
        // An offline settlement under serial 101010 is the resent record. Its reply is good, yet
        // it must leave the state waiting.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.FIGHT, 2, new { }, sn: 101010));
        Assert.Equal(HangUpEnum.WaitingLoad, f.HangUp.EnumFighting);
        // An ordinary settlement with error code 4 does not count as loaded either.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.FIGHT, 1, new { }, code: 4, sn: 1));
        Assert.Equal(HangUpEnum.WaitingLoad, f.HangUp.EnumFighting);
        // The same offline command under serial 20000 is the regular case and does mark the state
        // as loaded.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.FIGHT, 2, new { }, sn: 20000));
        Assert.Equal(HangUpEnum.IsLoad, f.HangUp.EnumFighting);

        // The stored sequence arrives as 3, 1, 2 and must be held sorted by index, since the model
        // is read in list order.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.FIGHT, 11, new { id = 1, zhanJiSeqSetList = new[] { new { index = 3 }, new { index = 1 }, new { index = 2 } } }));
        Assert.Equal([1, 2, 3], TavAbilityCtr.Instance.PlayerZhanFaModel!.zhanJiSeqSetList!.Select(s => s.index));
    }

    /// <summary>
    /// Covers two task replies: a failed list, which still ends the waiting but keeps the tasks,
    /// and a built teleport point, which is matched to its task by serial.
    /// </summary>
    [Fact]
    public void TaskList_AlwaysMarksTheTaskStateLoaded_AndTheTaskTeleportPointCompletesItsTask()
    {
        using var f = new RequestFixture(connect: false);
        var task = new TavPlayerTaskResult { id = 55, HasObtain = true, ConditionList = [new TavConditionInfo { targetId = 3 }, new TavConditionInfo { targetId = 4 }] };
        TavTaskCtr.Instance.AddTakeTask(task);
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_TASK, 3, null, code: 1));
        // Marking the state as loaded despite code 1 keeps the hang-up logic from waiting for a
        // list that will not come.
        Assert.Equal(HangUpEnum.IsLoad, f.HangUp.EnumTask);
        Assert.Same(task, TavTaskCtr.Instance.TakePlayerTaskDict[55]);

        // The task's conditions name the source points 3 and 4, so both must exist for the reply
        // to link them.
        TavSourcePointCtr.Instance.SectSourcePointInfoDict[3] = new TavSectSourcePointInfo { id = 3 };
        TavSourcePointCtr.Instance.SectSourcePointInfoDict[4] = new TavSectSourcePointInfo { id = 4 };
        // No task has the id 56, so nothing is completed. The new point 88 is nevertheless added
        // to the teleport points, as the last assertion shows.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_TASK, 17, new { id = 88 }, sn: 56));
        Assert.Equal(PlayerTaskStatusEnum.INCOMPLETE, task.Status);
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_TASK, 17, new { id = 89 }, sn: 55));
        Assert.Equal(PlayerTaskStatusEnum.COMPLETE, task.Status);
        // Serial 55 is the task's id. Its completion links both source points named in the
        // conditions to the new teleport point 89.
        Assert.All(TavSourcePointCtr.Instance.SectSourcePointInfoDict.Values, p => Assert.Equal(89, p.BlinkPositionId));
        Assert.Equal([88, 89], TavPositionBlinkCtr.Instance.PositionBlinkInfoDict.Keys.Order());
    }

    /// <summary>
    /// The clock goes from 1,000,900 to 1,001,100: a new second has begun, but only 200 ms have
    /// passed. The guard must therefore compare milliseconds; comparing whole seconds, 1000 against
    /// 1001, would let the second tap through.
    /// </summary>
    [Fact]
    public void Buy_AcrossASecondsTurnWithinTheGuard_IsTooFast()
    {
        using var f = new RequestFixture();
        using var clock = new Tav.Client.Tests.Formulas.FixedClock(1_000_900L);
        TavNetSendStoreHelper.Instance.Buy(new TavNormalStoreItemVO { id = 501 }, 1, false, 1, null);
        clock.Now += 200;
        TavNetSendStoreHelper.Instance.Buy(new TavNormalStoreItemVO { id = 502 }, 1, false, 2, null);
        Assert.Contains(f.Shell.Hud, h => h.Text == TavNetSendStoreHelper.TooFastText);
    }

    /// <summary>
    /// Follows three taps: the first is sent, the second comes 500 ms later and is refused, and the
    /// third comes 1001 ms after the first and is sent.
    /// </summary>
    [Fact]
    public void Buy_WithinTheTapGuard_IsRefusedAndKeepsTheFirstPendingPurchase()
    {
        using var f = new RequestFixture();
        using var clock = new Tav.Client.Tests.Formulas.FixedClock(1_000_000L);
        // Without an answer the first purchase stays pending, so the assertion on it cannot be
        // upset by a reply that settles it.
        f.Server.AnswerNever(5, 2);
        var first = new TavNormalStoreItemVO { id = 501 };
        TavNetSendStoreHelper.Instance.Buy(first, 1, false, 1, null);
        clock.Now += 500;
        TavNetSendStoreHelper.Instance.Buy(new TavNormalStoreItemVO { id = 502 }, 1, false, 2, null);
        // A refused tap must leave the pending purchase alone. If it were overwritten, the reply
        // to the first purchase would be credited to item 502.
        Assert.Same(first, TavPackageRefreshCtr.Instance.TempNormalBuy!.normalItem);
        Assert.Contains(f.Shell.Hud, h => h.Text == "点击太快");
        // This is 501 ms after the refused tap and 1001 ms after the accepted one.
        clock.Now += 501;
        TavNetSendStoreHelper.Instance.Buy(new TavNormalStoreItemVO { id = 503 }, 1, false, 3, null);
        f.WaitFrame(ModuleEnum.SHOP, 2, 1);
        // The fourth argument of Buy becomes the serial. Serial 2 is missing, so the refused tap
        // never reached the server.
        Assert.Equal([1, 3], f.Server.Frames.Where(fr => fr.Module == 5).Select(fr => fr.Sn));
    }
}
