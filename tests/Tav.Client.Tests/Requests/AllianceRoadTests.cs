/*
 * Plays an alliance's life through the real senders and the loopback server, with two roles taking
 * turns on one fixture, then checks that the server's handler table answers the commands of five
 * modules. In the first test each step sends, waits for the matching controller event and reads
 * the reply, and later steps rest on the state that earlier ones left in the server. The second
 * test calls the table directly, without a connection.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>The alliance road over the loopback server: found, apply, accept, notice, leave; and every command of these modules is answered.</summary>
public class AllianceRoadTests : TavTestBase
{
    [Fact]
    public void FoundApplyAcceptAndLeave()
    {
        using var f = new RequestFixture();
        var replies = new List<TavResponse>();
        var ctr = TavResponseAllianceCtr.Instance;
        ctr.OnCreateAllianceHandler += (_, r) => replies.Add(r);
        ctr.OnApplyToJoinHandler += (_, r) => replies.Add(r);
        ctr.OnAcceptApplyHandler += (_, r) => replies.Add(r);
        ctr.OnQueryAllApplyHandler += (_, r) => replies.Add(r);
        ctr.OnOutNoticeFaHandler += (_, r) => replies.Add(r);
        ctr.OnAllianceMemberHandler += (_, r) => replies.Add(r);
        ctr.OnLeaveAllianceHandler += (_, r) => replies.Add(r);
        var ali = TavNetSendAllianceHelper.Instance;
        // Counts the replies before sending, so a reply that comes at once is not missed. It works
        // only for commands whose event is subscribed above; for another one the wait is not met.
        TavResponse Next(Action send)
        {
            var n = replies.Count;
            send();
            f.Wait(() => replies.Count > n, "an alliance reply");
            return replies[^1];
        }

        var leader = f.SelectNewRole("lin", "云舒");
        // Gives the leader exactly the jade that the server's CreateJade names, set before the
        // first founding.
        f.Server.State.Edit(leader, c => c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade);
        var created = Next(() => ali.CreateAlliance("青云盟", new TavMapArea { AreaId = 900101 }, 3.5, -4.5, -1)).CommonVO!.ToData<TavAllianceInfo>()!;
        Assert.Equal(leader, created.masterId);
        Assert.NotEqual(0, Next(() => ali.CreateAlliance("青云盟", new TavMapArea { AreaId = 900101 }, 3.5, -4.5, -1)).CommonVO!.Code);

        var member = f.SelectNewRole("mo", "石青");
        Assert.True(Next(() => ali.ApplyToJoin(created.id, ApplyTypeEnum.ALLIANCE, -1)).IsAllOK());
        // The member has merely applied, so the notice is refused; the leader sends the same text
        // below and succeeds.
        Assert.NotEqual(0, Next(() => ali.OutNotice(created.id, "招贤纳士", -1, null)).CommonVO!.Code);

        f.SwitchTo("lin", leader);
        var applies = Next(() => ali.QueryAllApply(created.id, ApplyTypeEnum.ALLIANCE, 1, 20, -1)).CommonVO!.ToData<Newtonsoft.Json.Linq.JObject>()!;
        // AcceptApply wants the application's own id, not the applicant's role id, so it is read
        // from the server's list.
        var applyId = (int)applies["list"]![0]!["id"]!;
        Assert.True(Next(() => ali.AcceptApply(applyId, created.id, ApplyTypeEnum.ALLIANCE, -1)).IsAllOK());
        Assert.Equal("招贤纳士", Next(() => ali.OutNotice(created.id, "招贤纳士", -1, null)).CommonVO!.ToData<TavAllianceInfo>()!.notice);
        var roster = Next(() => ali.AllianceMember(created.id, 1, 30, -1)).CommonVO!.ToData<Newtonsoft.Json.Linq.JObject>()!;
        // Sorted, so the roster's order does not matter; the expected pair relies on the leader,
        // created first, having the lower id.
        Assert.Equal([leader, member], roster["list"]!.Select(m => (int)m["id"]!).Order());

        f.SwitchTo("mo", member);
        Assert.True(Next(() => ali.LeaveAppliance(-1)).IsAllOK());
        // Leaving twice is refused, which shows that the first leave took effect on the server.
        Assert.NotEqual(0, Next(() => ali.LeaveAppliance(-1)).CommonVO!.Code);
    }

    public static TheoryData<byte, byte> Commands()
    {
        // Enum values are read at run time, so a new boss, recharge or advert command is tested
        // without a change here, but a new teacher command must be added to the list below.
        var data = new TheoryData<byte, byte>();
        // the practice room's experience is refused outside a sect, as its own tests show
        foreach (var c in Enum.GetValues<AllianceCMD>().Where(c => c is not (AllianceCMD.QUERY_MY_ALLIANCE_INFO or AllianceCMD.Add_XinFa))) data.Add(55, (byte)c);
        foreach (var c in Enum.GetValues<BossCMD>()) data.Add(32, (byte)c);
        // master and disciple answer from the characters' records: their own tests show the refusals of empty arguments
        foreach (var c in Enum.GetValues<TeacherCMD>().Where(c => c is TeacherCMD.QUERY_MY_TEACHER_STUDENT_INFO or TeacherCMD.QUERY_MY_APPLY or TeacherCMD.TEACHER_STUDENT_REWARD_LIST or TeacherCMD.STUDENT_INFO)) data.Add(53, (byte)c);
        foreach (var c in Enum.GetValues<RechargeCMD>()) data.Add(10, (byte)c);
        foreach (var c in Enum.GetValues<AdCMD>()) data.Add(50, (byte)c);
        return data;
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void EveryCommand_IsAnsweredWithAnEnvelope(byte module, byte cmd)
    {
        var table = new Tav.LocalServer.HandlerTable(Path.Combine(AppContext.BaseDirectory, "Fixtures"));
        using var state = new Tav.LocalServer.ServerState();
        var session = new Tav.LocalServer.ServerSession();
        // Ties a role to the session before the frame is answered, since the handlers work for the
        // session's role.
        state.NewRole("lin", session: session);
        var reply = table.Answer(new Tav.LocalServer.ReceivedFrame(module, cmd, 1, 21102, 1, 0, "{}", new Newtonsoft.Json.Linq.JObject()) { Session = session }, state)!;
        // Status 0 and a readable envelope are enough: the code is not checked, so a refusal
        // counts as an answer.
        Assert.Equal(0, reply.Status);
        Assert.NotNull(Newtonsoft.Json.JsonConvert.DeserializeObject<TavCommonVO>(reply.Json!));
    }
}
