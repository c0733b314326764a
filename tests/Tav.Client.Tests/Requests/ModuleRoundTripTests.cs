/*
 * Sends requests through the client's own helpers to the loopback server, whose module handlers
 * answer by their rules, and checks both the reply and the client state that follows. Most tests
 * select a new character first, because the server acts on the one selected on the connection,
 * then collect replies from controller events or a probe and wait for their number. The last tests
 * cover notices that arrive without a request, one pushed by the server and others fed straight to
 * the router.
 */
using Tav.Battle;
using Newtonsoft.Json;
using Tav.Core;
using Tav.Data;
using Tav.LocalServer;
using Tav.LocalServer.Modules;
using Tav.Net;
using Tav.Pages.Activities;
using Xunit;
using Tav.State;

namespace Tav.Client.Tests.Requests;

/// <summary>Requests of the game's modules answered by the real loopback server, and a notice it pushes.</summary>
public class ModuleRoundTripTests : TavTestBase
{
    /// <summary>
    /// One character offers goods under a password and another buys them, first with a wrong
    /// password and then with the right one.
    /// </summary>
    [Fact]
    public void GuardedOffer_IsBoughtOnlyWithItsPassword_WhichNoLogLineShows()
    {
        using var f = new RequestFixture();
        // the market acts for a selected character only
        f.SelectNewRole("trader", "行商");
        // Capturing starts before the first request that carries the password, so the check of the
        // log covers the sale as well as both purchases.
        f.Loop.CaptureLog();
        var replies = new List<TavResponse>();
        // Both events fill one list, so the index is the order of the steps: 0 the offer, 1 the
        // refused purchase, 2 the completed one.
        TavResponseTradeCtr.Instance.OnSaleHandler += (_, r) => replies.Add(r);
        TavResponseTradeCtr.Instance.OnBuyHandler += (_, r) => replies.Add(r);

        // two of the pills a new character's bag holds, at their base price of 20 a piece
        TavNetSendTradeHelper.Instance.Sale(500201, 1, 1, TradeItemTypeEnum.MEDICINE, 2, TradeTypeEnum.ENCRYPTION, 40L, PriceUnitEnum.LING_SHI, "qf-77-ok");
        f.Wait(() => replies.Count == 1, "the offer");
        Assert.True(replies[0].IsAllOK());
        var offerId = replies[0].CommonVO!.ToData<TavTradeItemModel>()!.id;
        // another character buys
        f.SelectNewRole("buyer", "买家");

        TavNetSendTradeHelper.Instance.Buy(offerId, "wrong");
        f.Wait(() => replies.Count == 2, "the refused purchase");
        // A broken rule is still an answered request: the status is that of a normal answer and
        // the refusal sits in the envelope code. Looking at the status alone would take it for a
        // success.
        Assert.Equal(ServerCodes.Answered, replies[1].status);
        Assert.Equal(ModuleHandlers.Refused, replies[1].CommonVO!.Code);

        TavNetSendTradeHelper.Instance.Buy(offerId, "qf-77-ok");
        f.Wait(() => replies.Count == 3, "the purchase");
        Assert.True(replies[2].IsAllOK());
        Assert.DoesNotContain(f.Loop.LogLines(), l => l.Contains("qf-77-ok", StringComparison.Ordinal));
        // whatever the build's log switch, the request text the client would log is masked
        var sale = f.Server.Frames.First(fr => fr.Module == 26 && fr.Cmd == 2);
        // Makes sure that the body really holds the password; otherwise the masking check after it
        // would pass without testing anything.
        Assert.Contains("qf-77-ok", sale.BodyText, StringComparison.Ordinal);
        Assert.DoesNotContain("qf-77-ok", TavLog.Mask(sale.BodyText), StringComparison.Ordinal);
    }

    /// <summary>
    /// Sends the same fight number twice, first with an end before its start and then with valid
    /// times. The refused attempt must not use up the number.
    /// </summary>
    [Fact]
    public void Settlement_MarksTheFightingStateLoaded_AndAnEndBeforeTheStartIsRefused()
    {
        using var f = new RequestFixture();
        // the spoils go to the character selected on the connection
        f.SelectNewRole("lin", "云舒");
        var replies = new List<TavResponse>();
        TavResponseFightingCtr.Instance.OnFightingHandler += (_, r) => replies.Add(r);
        var position = new TavPositionInfo { WorldId = 1, MapId = 2, AreaId = 3, WorldLevel = 1 };

        // The end, 1000, lies before the start, 2000, and this alone is enough for a refusal.
        TavNetSendFightingHelper.Instance.Fighting(new TavFightingParam { fightNumber = "f9", positionInfo = position, startTime = 2000, endTime = 1000 }, 1);
        f.Wait(() => replies.Count == 1, "the refused settlement");
        Assert.False(replies[0].IsAllOK());
        Assert.NotEqual(HangUpEnum.IsLoad, f.HangUp.EnumFighting);

        TavNetSendFightingHelper.Instance.Fighting(new TavFightingParam { fightNumber = "f9", positionInfo = position, startTime = 1000, endTime = 2000, monsterList = [new FightObject { targetId = 7, value = 1 }] }, 1);
        f.Wait(() => replies.Count == 2, "the settlement");
        Assert.True(replies[1].IsAllOK());
        Assert.Equal(HangUpEnum.IsLoad, f.HangUp.EnumFighting);
        // The one monster on the list brings a first reward of 10, worked out by the server and
        // not sent by the client.
        Assert.Equal(10, replies[1].CommonVO!.ToData<TavFightingVO>()!.RewardList![0].TargetValue);
    }

    [Fact]
    public void Abyss_StepsUpOneLevelAtATime_AndTheRecordFollows()
    {
        using var f = new RequestFixture();
        // the abyss record is the selected character's
        f.SelectNewRole("lin", "云舒");
        var ups = new List<TavResponse>();
        TavResponseDailyActivityCtr.Instance.OnAbyssUpgradeHandler += (_, r) => ups.Add(r);
        TavNetSendDailyActivityHelper.Instance.AbyssUpgrade(1, 1);
        // After floor 1 is won the record stands on floor 2, so a step up that names floor 3 skips
        // one and is refused.
        TavNetSendDailyActivityHelper.Instance.AbyssUpgrade(3, 2);
        f.Wait(() => ups.Count == 2, "two steps up");
        // Replies are picked by serial, the second argument of AbyssUpgrade, so the test does not
        // depend on which one arrives first.
        Assert.True(ups.Single(r => r.sn == 1).IsAllOK());
        Assert.False(ups.Single(r => r.sn == 2).IsAllOK());
        TavNetSendDailyActivityHelper.Instance.MyAbyss(3);
        // The record is filled in by the reply to this query, so the wait is for it to be there at
        // all.
        f.Wait(() => TavAbyssCtr.Instance.AbyssRecordModel != null, "the abyss record");
        // a new record stands on floor 1: the step up names the floor won and the record moves to the next one
        Assert.Equal(2, TavAbyssCtr.Instance.AbyssRecordModel!.CurrentValue);
    }

    /// <summary>
    /// Both modules can build a teleport point, and both must put it at the requested position and
    /// area.
    /// </summary>
    [Theory]
    [InlineData("sect")]
    [InlineData("task")]
    public void ATeleportPoint_IsBuiltWhereTheRequestPutsIt_ByTheSectAndByTheTaskModule(string module)
    {
        using var f = new RequestFixture();
        // a new character stands on map 9001 near (16, -16) and holds the formation 4001
        f.SelectNewRole("mason", "筑阵");
        var at = new TavPositionInfo { PX = 16.5f, PY = -15.25f, WorldId = 1, MapId = 9001, AreaId = 900101, WorldLevel = 1 };
        var replies = new List<TavResponse>();
        if (module == "sect")
        {
            TavResponseSectCtr.Instance.OnCreateTPHandler += (_, r) => replies.Add(r);
            TavNetSendSectHelper.Instance.CreateTP(SectTypeEnum.INIT_SECT, at, 4001, 1, 1);
        }
        else
        {
            var taken = new List<TavResponse>();
            TavResponseTaskAndWelfareCtr.Instance.OnTakeTaskHandler += (_, r) => taken.Add(r);
            // The task way needs a task record of the character, so one is taken first; its id
            // exists only after the reply.
            TavNetSendTaskAndWelfareHelper.Instance.Take(2002);
            f.Wait(() => taken.Count == 1, "the taken task");
            Assert.True(taken[0].IsAllOK());
            var task = TavTaskCtr.Instance.TakePlayerTaskDict.Values.Single();
            TavResponseTaskAndWelfareCtr.Instance.OnCreateSourcePointTPHandler += (_, r) => replies.Add(r);
            // The task's id is passed on because the reply to this command is matched to the task
            // by its serial.
            TavNetSendTaskAndWelfareHelper.Instance.CreateTP(SectTypeEnum.INIT_SECT, at, 4001, 1, 1, task.id, task.id);
        }
        f.Wait(() => replies.Count == 1, "the teleport point");

        Assert.True(replies[0].IsAllOK(), module + ": " + replies[0].CommonVO?.Msg);
        var point = replies[0].CommonVO!.ToData<TavPositionBlinkInfo>()!;
        // Exact comparison of the floats is fine here: 16.5 and -15.25 have exact binary forms and
        // survive the trip through JSON.
        Assert.Equal((16.5f, -15.25f, 900101), (point.PX, point.PY, point.GameMapAreaId));
    }

    /// <summary>
    /// Columns are the reason, module, command, request body, expected status, the callbacks in the
    /// order they run, and the HUD text, where null means that nothing is shown.
    /// </summary>
    public static TheoryData<string, ModuleEnum, byte, string, byte, string, string?> RefusalsAsRead() => new()
    {
        // a rule the request does not meet: status 0, its code and message, which the rule shows before the failure
        { "more spirit stones than held", ModuleEnum.PLAYER, (byte)PlayerCMD.CONSUME_MONEY, """{"lingShi":1000001}""", 0, "failure,final", "灵石不足" },
        // a request that does not read as one: status 80, left silent
        { "arguments that are no object", ModuleEnum.TRADE, (byte)TradeCMD.QUERY_TRADE, "[]", 80, "final", null },
    };

    [Theory]
    [MemberData(nameof(RefusalsAsRead))]
    public void A_refusal_of_the_server_is_read_by_the_reply_rule_as_its_status_says(string because, ModuleEnum module, byte cmd, string body, byte status, string ran, string? hud)
    {
        using var f = new RequestFixture();
        f.SelectNewRole("spender", "散财");
        var probe = f.Loop.Probe(module);
        // Removes texts left by the selection, so the final comparison sees just what came after
        // it.
        f.Shell.Hud.Clear();
        TavNetClient.Instance.Send(21102, module, cmd, MsgTypeEnum.Normal, JsonConvert.DeserializeObject(body), 78);
        f.Wait(() => probe.Seen.Count == 1, because + ": the reply");
        var reply = probe.Seen[0];
        Assert.Equal(status, reply.status);

        var calls = new List<string>();
        // The callbacks are passed as success, final, failure, but failure runs before final. With
        // status 80 neither success nor failure runs, only final, and the HUD stays empty.
        TavGameUtil.ActionHandlerResult(reply, () => calls.Add("success"), () => calls.Add("final"), () => calls.Add("failure"), true);

        Assert.Equal(ran, string.Join(",", calls));
        Assert.Equal(hud == null ? [] : [hud], f.Shell.Hud.Select(h => h.Text));
    }

    /// <summary>
    /// Module, command and body of requests the server cannot carry out. The last one sends an
    /// array where an object of arguments is expected.
    /// </summary>
    public static TheoryData<byte, byte, string> Refusals() => new()
    {
        { 31, 9, "{}" },
        { 54, 1, "{\"type\":\"main\"}" },
        { 42, 8, "{\"monsterStatueId\":1,\"monsterId\":2,\"materialList\":[{\"materialId\":3}]}" },
        { 26, 1, "[]" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void UnknownCommandOrBadArguments_GetAFailingStatusAndALogLine(byte module, byte cmd, string body)
    {
        using var f = new RequestFixture();
        var probe = f.Loop.Probe((ModuleEnum)module);
        TavNetClient.Instance.Send(21102, (ModuleEnum)module, cmd, MsgTypeEnum.Normal, JsonConvert.DeserializeObject(body), 77);
        f.Wait(() => probe.Seen.Count == 1, "the refusal");
        // The refusal shows twice, as the failing status and as a code other than 0, and the
        // server's log names the request, for example 31/9 sn 77 refused.
        Assert.Equal(ModuleHandlers.FailStatus, probe.Seen[0].status);
        Assert.NotEqual(0, probe.Seen[0].CommonVO!.Code);
        Assert.Contains(f.Server.LogLines, l => l.Contains($"{module}/{cmd} sn 77 refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// A level 0 notice pushed by the server must show its alert, switch automatic login off and
    /// lead back to the account scene.
    /// </summary>
    [Fact]
    public void PushedOfflineNotice_EndsTheSignIn_AndIsShown()
    {
        using var f = new RequestFixture();
        // Set to true beforehand, so that the false found later can only come from the notice.
        f.HangUp.IsAutoLogin = true;
        var notice = new { Id = 3, Title = "维护通知", Content = "服务器维护，请稍后登录。", NoticeLevel = 0, Action = new { Type = -1 } };
        f.Loop.Push(new ServerReply(24, 2, 0, ServerReply.Envelope(0, "", notice)));
        f.Wait(() => f.Shell.Inner.Alerts.Count == 1, "the notice");
        Assert.False(f.HangUp.IsAutoLogin);
        Assert.Contains("SetIsAutoLogin(False, True)", f.HangUp.Calls);
        Assert.Equal(1, f.Shell.Inner.AccountSceneReturns);
        Assert.Equal(("维护通知", "服务器维护，请稍后登录。"), f.Shell.Inner.Alerts[0]);
    }

    /// <summary>
    /// The first row fails on its level, 2, despite a good status; the second fails on status 81
    /// despite level 0. Only the third meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(0, 81, false)]
    [InlineData(1, 0, true)]
    public void PushedNotice_IsShownOnlyAtLevelOneOrLessWithAGoodStatus(int level, byte status, bool shown)
    {
        using var f = new RequestFixture(connect: false);
        f.Shell.IsAccountPageShowing = true;
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.NOTICE, 2, new { Title = "公告", Content = "内容", NoticeLevel = level, Action = new { Type = -1 } }, status));
        Assert.Equal(shown, f.Shell.Inner.Alerts.Count == 1);
        // Even the notice that is shown, at level 1, does not lead back to the account scene,
        // unlike the level 0 notice pushed in the test before.
        Assert.Equal(0, f.Shell.Inner.AccountSceneReturns);
    }
}
