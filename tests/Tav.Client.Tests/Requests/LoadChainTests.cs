/*
 * Drives the start-up load chain, a singleton that sends numbered queries, against the loopback
 * server and checks which serials arrive, how the chain ends and what stops it. The constructor
 * selects a character and scripts the replies; a test then starts the chain and runs the loop
 * until the end callback or a HUD text shows up. The frames recorded by the server are the
 * evidence for order and repetition.
 */
using Tav.Core;
using Tav.LocalServer;
using Tav.Net;
using Tav.Shell;
using Xunit;
using Xunit.Abstractions;
using Tav.State;

namespace Tav.Client.Tests.Requests;

/// <summary>
/// The start-up chain against the loopback server. The server's answers to the chain's queries are
/// scripted here: the selected character's home, practice record and alliance.
/// </summary>
public sealed class LoadChainTests : TavTestBase, IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly RequestFixture _f = new();
    /// <summary>
    /// Values passed to the chain's end callback. A stopped chain adds nothing, so an empty list
    /// means that no run has ended.
    /// </summary>
    private readonly List<bool> _ended = new();

    public LoadChainTests(ITestOutputHelper output)
    {
        _output = output;
        _f.SelectNewRole("lin", "云舒");
        _f.Server.Handle(2, 10, (r, _) => ServerReply.Ok(r, new { id = 3, StartTime = 1000L }));
        _f.Server.Handle(55, 12, (r, _) => ServerReply.Ok(r, new { alc = new { id = 9, name = "青云盟" }, my = new { id = 5001, aliId = 9 } }));
        Chain.CallBackBool = _ended.Add;
    }

    private static TavLoadRemoteDataCtr Chain => TavLoadRemoteDataCtr.Instance;

    public void Dispose()
    {
        // The chain is static state that outlives the test, so it is shut down while the server
        // and loop still exist.
        Chain.DeInit();
        _f.Dispose();
    }

    /// <summary>
    /// Keeps the serials 100001 to 100016 in order of arrival and drops other traffic, such as that
    /// of the character selection.
    /// </summary>
    private int[] ChainSerials() => _f.Server.Frames.Select(fr => fr.Sn).Where(sn => sn is >= 100001 and <= 100016).ToArray();

    private static int[] StepSerials => TavLoadRemoteDataCtr.Instance.Steps.Select(s => s.Serial).ToArray();

    [Fact]
    public void GoodReplies_RunEveryStepInOrder_ThenEndOnce()
    {
        Chain.StartInit();
        _f.Wait(() => _ended.Count == 1, "the end of the chain");
        _output.WriteLine($"load chain against the local server: {Chain.LastDurationMs} ms for {Chain.Steps.Count} steps");

        Assert.Equal([true], _ended);
        Assert.Equal(Enumerable.Range(TavLoadRemoteDataCtr.FirstSerial, 16), ChainSerials());
        Assert.Equal(StepSerials, ChainSerials());
        Assert.Equal(TavLoadRemoteDataCtr.LastSerial, StepSerials[^1]);
        Assert.Equal(9, TavJobCtr.Instance.MyAllianceInfo!.id);

        // the ended chain listens no more: a late reply of one of its serials changes nothing
        TavResponseHomeCtr.Instance.In(Replies.Of(ModuleEnum.HOME, 1, new { id = 1 }, sn: 100006));
        _f.Loop.Host.Step(0.1);
        Assert.Equal(StepSerials, ChainSerials());
        Assert.Single(_ended);
    }

    [Fact]
    public void AFailingStep_StopsTheChainWithItsSerial()
    {
        // Overrides the constructor's good answer. This query is the chain's eighth, with serial
        // 100008.
        _f.Server.Handle(2, 10, (r, _) => ServerReply.Fail(r, 0, 7, "修炼记录损坏"));
        Chain.StartInit();
        _f.Wait(() => _f.Shell.Hud.Any(h => h.Colour == TavHudColour.Red && h.Text == "角色数据初始化失败: 100008"), "the failure text");
        _f.Loop.Host.Step(0.2);
        // Eight serials from 100001 end at 100008: the failing step went out and no later one
        // followed, even after the extra loop time.
        Assert.Equal(Enumerable.Range(100001, 8), ChainSerials());
        Assert.Empty(_ended);
        Assert.True(_f.Shell.LoadingHides > 0);
    }

    [Fact]
    public void ARestartAfterAStop_HandlesEveryReplyOnce()
    {
        _f.Server.Handle(2, 10, (r, _) => ServerReply.Fail(r, 0, 7, "修炼记录损坏"));
        Chain.StartInit();
        _f.Wait(() => _f.Shell.Hud.Any(h => h.Text == "角色数据初始化失败: 100008"), "the stopped chain");
        // Frames up to here belong to the selection and the first run; skipping them leaves the
        // second run alone.
        var before = _f.Server.Frames.Count;

        _f.Server.Handle(2, 10, (r, _) => ServerReply.Ok(r, new { id = 3 }));
        Chain.StartInit();
        _f.Wait(() => _ended.Count == 1, "the end of the second run");
        _f.Loop.Host.Step(0.2);
        var second = _f.Server.Frames.Skip(before).Select(fr => fr.Sn).ToArray();
        // Handlers left over from the stopped run would answer a reply twice and repeat serials
        // here.
        Assert.Equal(StepSerials, second);
        Assert.Equal([true], _ended);
    }

    [Fact]
    public void GoodRepliesOfOtherSerials_MoveNothing()
    {
        // The home query stays unanswered, so the chain is held at that step while foreign replies
        // come in.
        _f.Server.AnswerNever(3, 1);
        Chain.StartInit();
        _f.WaitFrame(ModuleEnum.HOME, 1);
        var sent = ChainSerials();
        // Serials 4242 and 4243 are not the awaited one, so these good replies must not count as
        // the pending step.
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, 10, new { id = 3 }, sn: 4242));
        TavResponseTaskAndWelfareCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER_TASK, (byte)PlayerTaskCMD.LIST_TASK, Array.Empty<object>(), sn: 4243));
        _f.Loop.Host.Step(0.2);
        Assert.Equal(sent, ChainSerials());
        Assert.Empty(_ended);
        Assert.DoesNotContain(_f.Shell.Hud, h => h.Text.StartsWith(TavLoadRemoteDataCtr.FailText, StringComparison.Ordinal));

        // the task list's reply event is one of the chain's: a bad one stops it with its serial
        TavResponseTaskAndWelfareCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER_TASK, (byte)PlayerTaskCMD.LIST_TASK, code: 5, sn: 4244));
        // The text names the serial of the bad reply, 4244, and not that of the step still
        // waiting.
        Assert.Contains(_f.Shell.Hud, h => h.Text == "角色数据初始化失败: 4244");
    }
}
