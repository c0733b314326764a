/*
 * Checks TavGameUtil: how a server reply becomes callbacks, HUD text and loading state, which
 * store addresses get opened, and what ClearData resets when the main scene is left. The tests
 * work on process-wide state such as TavSettings.Current, TavBrowser.Opener and the Instance
 * singletons, while the base class supplies Shell, NewScene and Playing. The clearing test fills
 * the controllers, starts the loops, calls ClearData and reads the same controllers back, so new
 * per-player state needs a line before the call and one after it.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class GameUtilTests : SceneFixture
{
    /// <summary>
    /// Status 0 runs success for code 0 and failure for another code, then final. With status 80 or
    /// 83 final runs alone and the HUD stays empty, even though 已加入宗门 came with the reply. A
    /// failure with an empty message falls back to 返回错误, while code 7 shows its own 灵石不足.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "", true, "success,final", null)]
    [InlineData(0, 3, "", true, "failure,final", "返回错误")]
    [InlineData(0, 7, "灵石不足", false, "failure,final", "灵石不足")]
    [InlineData(80, 0, "", true, "final", null)]
    [InlineData(80, 7, "已加入宗门", false, "final", null)]
    [InlineData(83, 3, "服务器错误", false, "final", null)]
    public void The_reply_rule(byte status, int code, string msg, bool hideLoading, string ran, string? hud)
    {
        // Loading is put up first, so the check on LoadingShown can tell a reply that hid it from
        // one that left it standing.
        Shell.ShowLoading();
        var calls = new List<string>();
        var response = new TavResponse { status = status, CommonVO = new TavCommonVO { Code = code, Msg = msg } };
        TavGameUtil.ActionHandlerResult(response, () => calls.Add("success"), () => calls.Add("final"), () => calls.Add("failure"), hideLoading);
        Assert.Equal(ran, string.Join(",", calls));
        Assert.Equal(hud == null ? [] : [hud], Shell.Hud);
        Assert.Equal(!hideLoading, Shell.LoadingShown);

        // absent actions are skipped
        TavGameUtil.ActionHandlerResult(response, null, null, null, false);
    }

    /// <summary>
    /// The two web addresses reach the opener exactly once and unchanged; the file address, the
    /// script address and the empty string leave its list empty.
    /// </summary>
    [Theory]
    [InlineData("https://www.taptap.cn/app/1", true)]
    [InlineData("http://store.example.com/tav", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_store_page_opens_only_through_the_address_policy(string address, bool opened)
    {
        var opener = new Tav.Platform.Testing.RecordingUrlOpener();
        TavBrowser.Opener = opener;
        // The whole settings object is replaced, so both ports are read from the current one and
        // carried over; otherwise they would fall back to the defaults of a new object.
        TavSettings.Apply(new TavSettings { StorePageUrl = address, ServerPort = TavSettings.Current.ServerPort, RoomPort = TavSettings.Current.RoomPort });
        TavGameUtil.GameRate();
        Assert.Equal(opened ? [address] : [], opener.Opened);
        Assert.EndsWith("!assets", TavGameUtil.STREAMING_ASSET_PATH, StringComparison.Ordinal);
    }

    [Fact]
    public void Leaving_the_main_scene_leaves_no_per_player_state_behind()
    {
        var (host, _, _) = NewScene();
        Playing(sectId: 3);
        TavConfig.Instance.AsFighting();
        TavMsgCtr.Instance.AddMsg("战斗开始", TavMsgEnum.Fighting, 0, false);
        TavAbilityCtr.Instance.FaBaoModelDict[1] = new TavPlayerFaBaoModel { id = 1, FaBaoId = 10 };
        TavAbilityCtr.Instance.PlayerZhanFaModel = new TavPlayerZhanFaModel();
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 4 };
        TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 2 };
        TavTaskCtr.Instance.AddTakeTask(new TavPlayerTaskResult { id = 5 });
        TavAdventureCtr.Instance.MyAdventure = new TavMyAdventureModel();
        // Overwrites the entry of the player's own sect with 900, so the later check sees whether
        // the table was rebuilt (900816) rather than left alone or emptied.
        TavPositionBlinkCtr.Instance.SectPosIdDict[3] = 900;
        TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Type = TavMapEventType.MainSect };
        TavPackageCtr.Instance.AddItems([new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 500401, Level = 1, Quantity = 2 }]);
        TavPackageRefreshCtr.Instance.TempSale = new TavTempSale(null, 1);
        TavUserActionCtr.Instance.pendingAction = () => { };
        // Keeps the instance from before the clearing. ClearData replaces this controller, so a
        // reference held across the call points at the old one.
        var battle = TavFightingCtr.Instance;
        // Starts the loops and gives the bus a step, so the GetLoop checks below test a removal
        // and not a bus on which no loop was started.
        TavOtherLoopCtr.Instance.LoopAction();
        host.Step(0.3);

        TavGameUtil.ClearData();
        host.Step(0.3);

        Assert.Null(TavConfig.Instance.PlayerModel);
        Assert.True(TavConfig.Instance.IsNormal());
        Assert.Empty(TavMsgCtr.Instance.MsgList);
        Assert.Empty(TavAbilityCtr.Instance.FaBaoModelDict);
        Assert.Null(TavAbilityCtr.Instance.PlayerZhanFaModel);
        Assert.Null(TavJobCtr.Instance.MyAllianceInfo);
        Assert.Null(TavJobCtr.Instance.PlayerGradeModel);
        Assert.Empty(TavTaskCtr.Instance.TakePlayerTaskList);
        Assert.Null(TavAdventureCtr.Instance.MyAdventure);
        Assert.Equal(900816, TavPositionBlinkCtr.Instance.SectPosIdDict[3]); // the halls again, not the changed entry
        Assert.Null(TavMapEventCtr.Instance.CurItem);
        Assert.Empty(TavPackageCtr.Instance.AllIdAndLevelValueDict);
        Assert.Null(TavPackageRefreshCtr.Instance.TempSale);
        Assert.Null(TavHangUpCtr.Instance.HangUpInfo);
        Assert.Null(TavUserActionCtr.Instance.pendingAction);
        Assert.NotSame(battle, TavFightingCtr.Instance);
        foreach (var name in new[] { TavOtherLoopCtr.UpdatePosition, TavOtherLoopCtr.UpdateTime, TavOtherLoopCtr.FightingLoop, TavOtherLoopCtr.Other })
            Assert.Null(TavEventManager.GetLoop(name));

        // the old loops' listeners are gone too: a battle end writes nothing into the fresh log
        TavEventManager.PostEvent(TavEventTAG.StopFighting, false);
        Assert.Empty(TavMsgCtr.Instance.MsgList);
    }
}
