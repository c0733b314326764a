/*
 * Downloads the configuration tables from the loopback server into a real store and checks which
 * tables are asked for, what is stored and which versions are recorded. A download depends on two
 * version records, the stored one and the server's: StartData requests the tables whose versions
 * differ and returns their number, and SaveUpgradeVO writes the record afterwards. CheckVersions
 * prepares both records for a test that starts the download itself, while SignInDownload runs the
 * whole round. Tests raise a version on the server before the check, since the client learns of it
 * only there.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.LocalServer;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>The configuration-table download over the loopback server into a real local store.</summary>
public class TableDownloadTests : TavTestBase
{
    /// <summary>Stores the phone's version record (every table at the content's version) and takes the server's from its version check.</summary>
    private static void CheckVersions(RequestFixture f)
    {
        var ctr = TavGameInitDataCtr.Instance;
        var local = new TavUpgradeVO();
        // Each version is matched by its field name. Single throws when the content has no table
        // for a field or more than one, so a mismatch between client and content shows up here.
        foreach (var entry in TavInitDataTable.Entries)
            entry.SetVersion(local, f.Server.State.Content.Tables.Single(t => t.VersionField == entry.VersionField).Version);
        // The prepared record is set as the remote one because that is what gets saved. It must be
        // saved before the server's record takes its place below, or no table would count as
        // outdated.
        ctr.RemoteUpgradeVO = local;
        ctr.SaveUpgradeVO();
        TavUpgradeVO? remote = null;
        TavResponseConfigCtr.Instance.OnUpgradeHandler += (_, r) => remote = r.CommonVO!.ToData<TavUpgradeVO>();
        TavNetSendConfigHelper.Instance.Upgrade();
        f.Wait(() => remote != null, "the version record");
        ctr.InitRemoateUpgradeVo(remote);
    }

    /// <summary>One sign-in's table download as the account page runs it: version check, every outdated table, the stored version record.</summary>
    private static List<byte> SignInDownload(RequestFixture f)
    {
        var ctr = TavGameInitDataCtr.Instance;
        // Counts the frames already received, so that the result holds this round's requests only;
        // one test runs several rounds on the same server.
        var skip = f.Server.Frames.Count;
        TavUpgradeVO? remote = null;
        // A named local function, unlike a lambda written in place, can be removed again, so
        // repeated rounds don't pile up handlers.
        void OnUpgrade(object? _, TavResponse r) => remote = r.CommonVO!.ToData<TavUpgradeVO>();
        TavResponseConfigCtr.Instance.OnUpgradeHandler += OnUpgrade;
        TavNetSendConfigHelper.Instance.Upgrade();
        f.Wait(() => remote != null, "the version record");
        TavResponseConfigCtr.Instance.OnUpgradeHandler -= OnUpgrade;
        ctr.InitRemoateUpgradeVo(remote);
        var done = false;
        void OnDone(object? _, TavResponse r) => done = true;
        TavResponseInitDataCtr.Instance.OnInitDataHandler += OnDone;
        // With nothing outdated StartData returns 0 and no end event follows, so waiting for it
        // would fail.
        if (TavNetSendInitDataHelper.Instance.StartData() > 0) f.Wait(() => done, "the end of the download");
        TavResponseInitDataCtr.Instance.OnInitDataHandler -= OnDone;
        // Saved only after the download has ended, when it is known which tables failed and must
        // keep their old version.
        ctr.SaveUpgradeVO();
        return f.Server.Frames.Skip(skip).Where(fr => fr.Module == (byte)ModuleEnum.PROP).Select(fr => fr.Cmd).ToList();
    }

    [Fact]
    public void FirstSignIn_LoadsAllEighteenTables_TheSecondNone_ARaisedVersionOnlyItsTable()
    {
        using var f = new RequestFixture();
        f.OpenStore();
        var content = f.Server.State.Content;

        // The first round must ask for commands 1 to 18, each once and in rising order.
        Assert.Equal(Enumerable.Range(1, 18).Select(i => (byte)i), SignInDownload(f));
        var ctr = TavGameInitDataCtr.Instance;
        Assert.Empty(ctr.FailedTables);
        // every record reads as its client class
        Assert.Equal(content.Rows(TableCmd.Fabao).Count, ctr.LoadAllData<TavFaBaoModel>().Count(m => m.Name != null && m.Star > 0));
        // The filter makes the counts meaningful: a record that was stored but lost its names or
        // properties on reading isn't counted, so the totals no longer agree.
        Assert.Equal(content.Rows(TableCmd.Monster).Count, ctr.LoadAllData<TavMonsterModel>().Count(m => m.NameList is { Count: > 0 } && m.Properties != null));
        Assert.Equal(content.Rows(TableCmd.MagicalPlace).Count, ctr.LoadAllData<TavMagicalPlaceModel>().Count(m => m.RewardList is { Count: > 0 }));
        Assert.Equal(content.Areas.Keys.Order(), ctr.LoadAllData<TavMapArea>().Select(a => a.AreaId).Order());
        ctr.LoadGameInitData();
        // The area lookup is read after LoadGameInitData, the call that builds it from the stored
        // tables.
        Assert.Equal((1, 9006), ctr.AreaToWorldMap[900616]);

        Assert.Empty(SignInDownload(f));

        // Raised relative to its present value, so it differs from the stored version whatever the
        // content starts with.
        f.Server.State.Upgrade["sectVer"] = (int)f.Server.State.Upgrade["sectVer"]! + 1;
        Assert.Equal([(byte)PropCMD.SECT_LIST], SignInDownload(f));
        Assert.Empty(SignInDownload(f));
    }

    [Fact]
    public void CurrentTables_LoadNothing()
    {
        using var f = new RequestFixture();
        f.OpenStore();
        CheckVersions(f);
        Assert.Equal(0, TavNetSendInitDataHelper.Instance.StartData());
        // A marker request: requests arrive in the order sent, so once the server has this one,
        // any table request made by StartData would be among its frames.
        TavNetSendUserHelper.Instance.NetTime(5, null);
        f.WaitFrame(ModuleEnum.USER, 0);
        Assert.DoesNotContain(f.Server.Frames, fr => fr.Module == (byte)ModuleEnum.PROP);
    }

    [Fact]
    public void OutdatedTables_LoadInOrder_WithTheirProgress()
    {
        using var f = new RequestFixture();
        f.OpenStore();
        f.Server.State.Upgrade["sectVer"] = 3;
        // the monster table one version beyond the content's
        int monsterVer = (int)f.Server.State.Upgrade["monsterVer"]! + 1;
        // Must be changed before CheckVersions, which fetches the server's record. The stored
        // record takes its versions from the content and so stays one behind.
        f.Server.State.Upgrade["monsterVer"] = monsterVer;
        CheckVersions(f);
        var done = 0;
        TavResponseInitDataCtr.Instance.OnInitDataHandler += (_, r) =>
        {
            // The end event must come once, with the reply of the last table in the list, not once
            // for each table.
            done++;
            Assert.Equal((byte)PropCMD.SECT_LIST, r.cmd);
        };

        Assert.Equal(2, TavNetSendInitDataHelper.Instance.StartData());
        // The order is that of the table list, not of the changes: the sect version was raised
        // first, yet the monster table is loaded first.
        Assert.Equal([PropCMD.MONSTER, PropCMD.SECT_LIST], TavNetSendInitDataHelper.Instance.LoadDataList);
        f.Wait(() => done == 1, "the end of the download");
        TavGameInitDataCtr.Instance.SaveUpgradeVO();

        Assert.Equal([(byte)PropCMD.MONSTER, (byte)PropCMD.SECT_LIST], f.Server.Frames.Where(fr => fr.Module == 4).Select(fr => fr.Cmd));
        Assert.All(f.Server.Frames.Where(fr => fr.Module == 4), fr => Assert.Equal("{}", fr.BodyText));
        Assert.Equal([("加载", "初始数据...", 1, 2), ("加载", "初始数据...", 2, 2)], f.Shell.Progress);
        Assert.Equal(1, f.Shell.AlertBarHides);
        var content = f.Server.State.Content;
        // Both sides are sorted, as the order in which the store returns its rows is not part of
        // the check.
        Assert.Equal(content.Rows(TableCmd.Monster).Select(m => (string?)m["Description"]).Order(),
            TavGameInitDataCtr.Instance.LoadAllData<TavMonsterModel>().Select(m => m.Description).Order());
        Assert.Equal("玄清宗", TavGameInitDataCtr.Instance.LoadData<TavSectModel>(1)!.Name);
        var stored = TavGameInitDataCtr.Instance.LoadLocalUpgradeVO()!;
        // The two loaded tables take the server's versions, while a table that was not loaded
        // keeps its 1.
        Assert.Equal((monsterVer, 3, 1), (stored.monsterVer, stored.sectVer, stored.fabaoVer));
    }

    /// <summary>
    /// The four ways to fail: status 83 with a body, status 83 without one, a good status with code
    /// 500, and a reply good in both but holding a single object where a list is expected.
    /// </summary>
    [Theory]
    [InlineData((byte)83, 0, false)]
    [InlineData((byte)83, 0, true)]
    [InlineData((byte)0, 500, false)]
    [InlineData((byte)0, 0, false)]
    public void AFailingTable_KeepsItsRowsAndItsVersion_AndTheDownloadGoesOn(byte status, int code, bool emptyBody)
    {
        using var f = new RequestFixture();
        f.OpenStore();
        var ctr = TavGameInitDataCtr.Instance;
        // A row known to be old lets the test tell kept data from freshly loaded data.
        ctr.SaveData(new List<TavMonsterModel> { new() { id = 7, Description = "旧狼" } });
        int monsterVer = (int)f.Server.State.Upgrade["monsterVer"]! + 1;
        f.Server.State.Upgrade["monsterVer"] = monsterVer;
        f.Server.State.Upgrade["sectVer"] = 3;
        CheckVersions(f);
        // the monster table fails: by status (with or without a body), by code, or with a payload that is not a list of records
        f.Server.Handle(4, (byte)PropCMD.MONSTER, (request, _) => code == 0 && status == 0
            ? new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(0, "", new { id = 1 }))
            : new ServerReply(request.Module, request.Cmd, request.Sn, emptyBody ? null : ServerReply.Envelope(code, "表错误"), status));
        var done = 0;
        TavResponseInitDataCtr.Instance.OnInitDataHandler += (_, _) => done++;

        Assert.Equal(2, TavNetSendInitDataHelper.Instance.StartData());
        f.Wait(() => done == 1, "the end of the download");
        ctr.SaveUpgradeVO();

        Assert.Equal(["旧狼"], ctr.LoadAllData<TavMonsterModel>().Select(m => m.Description));
        Assert.Equal("玄清宗", ctr.LoadData<TavSectModel>(1)!.Name);
        Assert.Equal([PropCMD.MONSTER], ctr.FailedTables);
        var stored = ctr.LoadLocalUpgradeVO()!;
        // The failed table keeps the version it had before the download, one below the server's,
        // and that difference is what makes it outdated again next time. The sect table, loaded
        // after the failure, is recorded at 3.
        Assert.Equal((monsterVer - 1, 3), (stored.monsterVer, stored.sectVer));

        // the next sign-in fetches the failed table again
        ctr.InitRemoateUpgradeVo(ctr.RemoteUpgradeVO);
        // Removing the special handler brings back the server's normal answer, so this time the
        // table loads.
        f.Server.Unhandle(4, (byte)PropCMD.MONSTER);
        Assert.Equal(1, TavNetSendInitDataHelper.Instance.StartData());
        // The counter runs on from the first download, so its second end event makes 2.
        f.Wait(() => done == 2, "the second download");
        ctr.SaveUpgradeVO();
        Assert.Equal(monsterVer, ctr.LoadLocalUpgradeVO()!.monsterVer);
        // The count equals the content's, so the old row was not left over beside the new ones.
        Assert.Equal(f.Server.State.Content.Rows(TableCmd.Monster).Count, ctr.LoadAllData<TavMonsterModel>().Count);
    }

    [Fact]
    public void WorldInfo_StoresEachMapsAreasToo()
    {
        using var f = new RequestFixture(connect: false);
        f.OpenStore();
        // One map with two areas nested inside it: saving this single reply must fill both the map
        // table and the area table.
        var reply = Replies.Of(ModuleEnum.PROP, (byte)PropCMD.WORLD_INFO, new[] { new { id = 3, AreaList = new[] { new { AreaId = 7 }, new { AreaId = 8 } } } });
        Assert.True(TavGameInitDataCtr.Instance.SaveData(reply));
        Assert.Equal(3, TavGameInitDataCtr.Instance.LoadData<TavMapModel>(3)!.id);
        Assert.Equal([7, 8], TavGameInitDataCtr.Instance.LoadAllData<TavMapArea>().Select(a => a.AreaId).Order());
    }

    [Fact]
    public void AReplyOutsideTheList_AsksForTheFirstTableAgain()
    {
        using var f = new RequestFixture();
        f.OpenStore();
        f.Server.State.Upgrade["sectVer"] = 3;
        CheckVersions(f);
        Assert.Equal(1, TavNetSendInitDataHelper.Instance.StartData());
        // The genuine request must have reached the server before the stray reply is handed in, so
        // that the second one can be counted apart from it.
        f.WaitFrame(ModuleEnum.PROP, (byte)PropCMD.SECT_LIST);
        TavResponseInitDataCtr.Instance.In(Replies.Empty(ModuleEnum.PROP, (byte)PropCMD.FABAO));
        // FABAO is not in the list, which holds only the sect table, so no table counts as
        // finished: progress shows 0 of 1, and the next one to ask for is the first.
        Assert.Contains(("加载", "初始数据...", 0, 1), f.Shell.Progress);
        f.Wait(() => f.Server.Frames.Count(fr => fr.Module == 4 && fr.Cmd == (byte)PropCMD.SECT_LIST) == 2, "the first table asked again");
    }
}
