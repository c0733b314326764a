/*
 * Feeds replies built by Replies.Of into the response controllers and checks two results: which
 * events are raised and what is stored in the shared singletons. Record subscribes to a controller
 * by reflection, In handles the reply, and the asserts then read the recorded names and the
 * singletons' state. Most tests hand the reply over directly on an unconnected fixture; the
 * callback test sends a real request to the fixture's server, because a callback belongs to a sent
 * request.
 */
using System.Reflection;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Platform.Testing;
using Xunit;
using Tav.State;

namespace Tav.Client.Tests.Requests;

/// <summary>The alliance, boss, master-and-disciple, recharge and advert controllers raise the event of each command, and only those.</summary>
public class AllianceModuleReplyTests : TavTestBase
{
    /// <summary>Subscribes to every event of a controller and records the names of those raised.</summary>
    private static List<string> Record(object controller)
    {
        // The handlers are not removed, so a later Record on the same controller adds a second set
        // that writes to its own new list. Assert on the list from the latest call.
        var raised = new List<string>();
        foreach (var e in controller.GetType().GetEvents(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = e.Name;
            // Fits only events of type EventHandler<TavResponse>: a public event of another
            // delegate type on a controller makes this call throw. The lambda keeps the name
            // because the handler's arguments do not carry it.
            e.AddEventHandler(controller, new EventHandler<TavResponse>((_, _) => raised.Add(name)));
        }
        return raised;
    }

    /// <summary>
    /// A null third value means that the command must raise nothing. Several such rows sit beside
    /// the numbers in use, so BOSS 127 expects no event while BOSS 128 expects
    /// OnQueryMonsterPointRankingHandler.
    /// </summary>
    public static TheoryData<ModuleEnum, byte, string?> Cases() => new()
    {
        { ModuleEnum.ALLIANCE, 1, "OnCreateAllianceHandler" },
        { ModuleEnum.ALLIANCE, 8, "OnDelApplyHandler" },
        { ModuleEnum.ALLIANCE, 12, "OnMyAllianceHandler" },
        { ModuleEnum.ALLIANCE, 28, "OnOutNoticeFaHandler" },
        { ModuleEnum.ALLIANCE, 33, "OnWelfareGetHandler" },
        { ModuleEnum.ALLIANCE, 34, null },
        { ModuleEnum.ALLIANCE, 35, null },
        { ModuleEnum.ALLIANCE, 40, "OnFieldWarCreateHandler" },
        { ModuleEnum.ALLIANCE, 47, "OnFieldWarFightingDataHandler" },
        { ModuleEnum.ALLIANCE, 48, null },
        { ModuleEnum.BOSS, 1, "OnCreateTeamHandler" },
        { ModuleEnum.BOSS, 4, "OnAccectInTeamHandler" },
        { ModuleEnum.BOSS, 24, "OnQueryMyRankingHandler" },
        { ModuleEnum.BOSS, 25, null },
        { ModuleEnum.BOSS, 29, null },
        { ModuleEnum.BOSS, 30, "OnUpBossFightingInfoHandler" },
        { ModuleEnum.BOSS, 33, "OnChangeBossRewardHandler" },
        { ModuleEnum.BOSS, 34, null },
        { ModuleEnum.BOSS, 127, null },
        { ModuleEnum.BOSS, 128, "OnQueryMonsterPointRankingHandler" },
        { ModuleEnum.TEACHER, 1, "OnApplyToTeacherHandler" },
        { ModuleEnum.TEACHER, 11, "OnQueryStudentInfoHandler" },
        { ModuleEnum.TEACHER, 16, "OnCancelApplyToStudentHandler" },
        { ModuleEnum.TEACHER, 17, null },
        { ModuleEnum.TEACHER, 19, null },
        { ModuleEnum.TEACHER, 20, "OnTeacherStudentRewardListHandler" },
        { ModuleEnum.TEACHER, 23, "OnGainTeachRewardHandler" },
        { ModuleEnum.TEACHER, 24, null },
        { ModuleEnum.RECHARGE, 1, "OnUseIAPCodeHandler" },
        { ModuleEnum.RECHARGE, 2, "OnBuyIAPHandler" },
        { ModuleEnum.RECHARGE, 3, "OnQueryIAPOrderHandler" },
        { ModuleEnum.RECHARGE, 4, "OnQueryIAPListHandler" },
        { ModuleEnum.RECHARGE, 5, "OnSaveIOSReceiptHandler" },
        { ModuleEnum.AD, 1, "OnWatchADHandler" },
        { ModuleEnum.AD, 2, "OnQueryADRecordHandler" },
        { ModuleEnum.AD, 3, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Command_RaisesItsEvent_WhateverTheStatus(ModuleEnum module, byte cmd, string? expected)
    {
        using var f = new RequestFixture(connect: false);
        // The last arm takes AD and whatever has no arm of its own, so a module newly added to
        // Cases needs an arm here or its replies go to the advert controller.
        ITavResponseModuleCtr controller = module switch
        {
            ModuleEnum.ALLIANCE => TavResponseAllianceCtr.Instance,
            ModuleEnum.BOSS => TavResponseBossCtr.Instance,
            ModuleEnum.TEACHER => TavResponseTeacherCtr.Instance,
            ModuleEnum.RECHARGE => TavResponseIAPCtr.Instance,
            _ => TavResponseADCtr.Instance,
        };
        // Status 0 is paired with code 0, and 80 and 81 with code 9, so the same event is expected
        // for a success and for two failures.
        foreach (var status in new byte[] { 0, 80, 81 })
        {
            var raised = Record(controller);
            controller.In(Replies.Of(module, cmd, status: status, code: status == 0 ? 0 : 9));
            // Distinct makes this a check of which events were raised, not of how often; the
            // MyAlliance tests compare the undivided list.
            Assert.Equal(expected == null ? [] : [expected], raised.Distinct());
        }
    }

    /// <summary>
    /// Master 42 matches the player set up below. Research 3001 of type 1 is in both lists, while
    /// 3002 has type 2 and is in my's list alone, so the two treasures can be told apart.
    /// </summary>
    private static readonly object Alliance = new
    {
        alc = new { id = 9, name = "青云盟", masterId = 42, researchList = new[] { new { tid = 3001, type = 1, va = 0.2 } } },
        my = new { id = 42, aliId = 9, grade = 1, researchList = new[] { new { tid = 3001, type = 1, va = 0.2 }, new { tid = 3002, type = 2, va = 0.5 } } },
    };

    [Fact]
    public void MyAlliance_StoresTheAllianceAndAppliesTreasureResearch()
    {
        using var f = new RequestFixture(connect: false);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        var treasure = new TavPlayerFaBaoModel { id = 1, FaBaoId = 3001 };
        var other = new TavPlayerFaBaoModel { id = 2, FaBaoId = 3002 };
        // The dictionary is keyed by the treasure's id, but research is matched to it by FaBaoId:
        // 3001 finds an entry of type 1, and 3002 must stay without one.
        TavAbilityCtr.Instance.FaBaoModelDict[1] = treasure;
        TavAbilityCtr.Instance.FaBaoModelDict[2] = other;
        var raised = Record(TavResponseAllianceCtr.Instance);

        TavResponseAllianceCtr.Instance.In(Replies.Of(ModuleEnum.ALLIANCE, 12, Alliance));

        Assert.Equal(["OnMyAllianceHandler"], raised);
        Assert.Equal("青云盟", TavJobCtr.Instance.MyAllianceInfo!.name);
        Assert.True(TavJobCtr.Instance.MyAllianceInfo.MasterIsMe());
        Assert.Equal(9, TavJobCtr.Instance.PlayerAllianceInfo!.aliId);
        // The reply's va of 0.2 is shown as a percentage, 20.
        Assert.Equal(20, treasure.ResearchInfo!.ShowVA());
        Assert.Null(other.ResearchInfo);
    }

    /// <summary>
    /// Each row spoils one condition for storing: my is missing, the status is 80, the code is 7,
    /// or the data is null, a list, or has text where alc should be an object. The first value is
    /// the failure message.
    /// </summary>
    public static TheoryData<string, object?, byte, int> KeptCases() => new()
    {
        { "alc without my", new { alc = new { id = 10 } }, 0, 0 },
        { "failed status", new { alc = new { id = 10 }, my = new { id = 42 } }, 80, 0 },
        { "failed code", new { alc = new { id = 10 }, my = new { id = 42 } }, 0, 7 },
        { "no data", null, 0, 0 },
        { "data is a list", new[] { 1, 2 }, 0, 0 },
        { "alc is not an object", new { alc = "盟", my = new { id = 42 } }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(KeptCases))]
    public void MyAlliance_ThatDoesNotCarryBothRecords_KeepsTheOldOnesAndStillRaises(string because, object? data, byte status, int code)
    {
        using var f = new RequestFixture(connect: false);
        var old = new TavAllianceInfo { id = 3 };
        TavJobCtr.Instance.MyAllianceInfo = old;
        var raised = Record(TavResponseAllianceCtr.Instance);
        TavResponseAllianceCtr.Instance.In(Replies.Of(ModuleEnum.ALLIANCE, 12, data, status: status, code: code));
        // Compares the reference, so an equal copy would fail too; Assert.True is used because it
        // accepts the message.
        Assert.True(ReferenceEquals(old, TavJobCtr.Instance.MyAllianceInfo), because);
        Assert.Equal(["OnMyAllianceHandler"], raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MyAlliance_WithACallback_StoresAndRaisesOnlyWithoutTheCallbackOnlyFlag(bool onlyCallBack)
    {
        using var f = new RequestFixture();
        // 55 is the alliance module's number on the wire and 12 the command that MyAlliance sends.
        f.Server.Handle(55, 12, (r, _) => Tav.LocalServer.ServerReply.Ok(r, Alliance));
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 3 };
        var raised = Record(TavResponseAllianceCtr.Instance);
        TavResponse? called = null;
        TavNetSendAllianceHelper.Instance.MyAlliance(1234567, r => called = r, onlyCallBack);
        f.Wait(() => called != null, "the alliance reply");
        // One more frame after the callback, so that an event or a store that comes just behind it
        // is seen by the asserts.
        f.Loop.Host.Step(1.0 / 60);
        // With the flag the held alliance keeps id 3 and no event is raised; without it the
        // reply's id 9 is stored and one event follows.
        Assert.Equal(onlyCallBack ? 3 : 9, TavJobCtr.Instance.MyAllianceInfo!.id);
        Assert.Equal(onlyCallBack ? [] : ["OnMyAllianceHandler"], raised);
    }

    [Fact]
    public void PayConfig_OfCodeZero_ReplacesTheOffersUnlessAsManyAreHeld()
    {
        using var f = new RequestFixture(connect: false);
        var ctr = TavResponseIAPCtr.Instance;
        var offers = new { Common = new[] { new { Fee = 6, Title = "灵玉六十" } }, Vip = new[] { new { Fee = 30, Title = "月卡" } } };
        // Status 81 does not stop the offers from being stored, since code 0 decides. Common comes
        // before Vip in the joined list.
        ctr.In(Replies.Of(ModuleEnum.RECHARGE, 4, offers, status: 81, code: 0));
        Assert.Equal(["灵玉六十", "月卡"], TavIAPiOSCtr.Instance.ProductList.Select(o => o.Title));
        var held = TavIAPiOSCtr.Instance.ProductList;

        // Two offers arrive while two are held, so the list is kept although the fees differ.
        ctr.In(Replies.Of(ModuleEnum.RECHARGE, 4, new { Common = new[] { new { Fee = 1 }, new { Fee = 2 } } }));
        Assert.Same(held, TavIAPiOSCtr.Instance.ProductList);
        // The count differs here, one against two, so it is code 5 that keeps the held list.
        ctr.In(Replies.Of(ModuleEnum.RECHARGE, 4, new { Common = new[] { new { Fee = 1 } } }, code: 5));
        Assert.Same(held, TavIAPiOSCtr.Instance.ProductList);
        // Code 0 and a different count together replace the list.
        ctr.In(Replies.Of(ModuleEnum.RECHARGE, 4, new { Common = new[] { new { Fee = 1 } } }));
        Assert.Equal([1], TavIAPiOSCtr.Instance.ProductList.Select(o => o.Fee));
    }

    /// <summary>
    /// The scheme is not the whole rule: the row with $( ) in its path is absolute https and is
    /// still turned down, as are a relative path and null.
    /// </summary>
    [Theory]
    [InlineData("https://pay.example.com/order?no=1", true)]
    [InlineData("http://pay.example.com/o/1", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/pay", false)]
    [InlineData("https://pay.example.com/$(reboot)", false)]
    [InlineData(null, false)]
    public void PaymentAddress_IsOpenedOnlyWhenAbsoluteHttpOrHttps(string? url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        TavResponseIAPCtr.UrlOpener = opener;
        try
        {
            Assert.Equal(opened, TavResponseIAPCtr.OpenPayUrl(new TavBuyIAPVO { url = url, orderNo = "NO1" }));
            Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
            // Empty in the false rows too, so OpenPayUrl turns the address down itself before the
            // opener is asked.
            Assert.Empty(opener.Refused);
        }
        finally
        {
            // UrlOpener is static, so it is cleared even when an assert throws; otherwise later
            // tests would use this recorder.
            TavResponseIAPCtr.UrlOpener = null;
        }
    }
}
