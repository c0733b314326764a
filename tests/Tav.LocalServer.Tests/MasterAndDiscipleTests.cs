/*
 * Plays masters and disciples against a real server, with one connection for each side, and checks
 * both the replies and the two characters' stored records. PairAsync brings a pair to the point
 * where an application waits for its answer, and WaitingApplication finds its id, so the tests
 * differ in what follows: agreement, rejection or leaving. The long test replaces the server's
 * clock with a Clock that it moves by hand, since consultations are limited by the day and
 * settlements by the period. It then opens the same state file again to see that both sides of the
 * relation were kept.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// Master and disciple over two real connections: a master recruits, a disciple applies and is taken, consults
/// once a day, both sides settle the period once it has run out, and everything is kept across a restart.
/// An application is answered once, a disciple who left cannot be dismissed, a welfare row is claimed once.
/// </summary>
public class MasterAndDiscipleTests
{
    
    /// <summary>
    /// A holder for the time, shared by the test and the server's NowMs delegate: the delegate
    /// reads Now on each call, so adding to it moves the server's time at once.
    /// </summary>
    private sealed class Clock
    {
        /// <summary>
        /// A constant starting instant keeps the day and period arithmetic the same on every run,
        /// whatever the machine's clock says.
        /// </summary>
        public long Now = new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    }

    /// <summary>
    /// Returns with the application sent but not answered. The order matters: the master takes up
    /// the role, then opens recruiting, and then the disciple finds him in the list and applies.
    /// The caller owns both clients and has to dispose them.
    /// </summary>
    private static async Task<(WireClient Master, int MasterId, WireClient Disciple, int DiscipleId)> PairAsync(TestServer server)
    {
        var (master, masterId) = await server.PlayerAsync("lin", "云舒");
        var (disciple, discipleId) = await server.PlayerAsync("mo", "墨尘");
        // The level is written straight into the state before he asks for the role, which spares
        // the test the play that would raise it.
        server.State.Edit(masterId, c => c.Player.MainLevel = 25);
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.Apply2BeTeacher));
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.Recruit, new { open = true }));
        var masters = TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryTeacherList, new { pageNum = 1, pageSize = 20 }));
        Assert.Equal(masterId, (int)masters.Data!["list"]![0]!["id"]!);
        TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.Apply2BeStudent, new { id = masterId }));
        return (master, masterId, disciple, discipleId);
    }

    /// <summary>
    /// Status 0 marks an application that has not been answered. First throws when none is left, so
    /// a call after the answer fails here and not at a later step.
    /// </summary>
    private static int WaitingApplication(WireClient.Reply list) => (int)list.Data!["list"]!.First(a => (int)a["status"]! == 0)["id"]!;

    [Fact]
    public async Task AMasterAndADisciple_GoThroughAWholePeriod_AndAreKept()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        var clock = new Clock();
        int masterId, discipleId;
        await using (var server = await TestServer.StartAsync(path))
        {
            // Set before the pair is made, so that the start of the relation is stamped by the
            // same clock that later measures the day and the period.
            server.State.NowMs = () => clock.Now;
            var (master, mId, disciple, dId) = await PairAsync(server);
            masterId = mId;
            discipleId = dId;
            await using var _ = master;
            await using var __ = disciple;

            var applications = TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryStudentApplyList, new { pageNum = 1, pageSize = 20 }));
            Assert.Equal("墨尘", (string?)applications.Data!["list"]![0]!["playerName"]);
            TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.AgreeStudentApply, new { id = WaitingApplication(applications) }));

            var relation = TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryMyTeacherStudentInfo));
            // Type 1 tells the asker that he is the disciple of the relation; a character without
            // one gets -1.
            Assert.Equal(1, (int)relation.Data!["type"]!);
            Assert.Equal("云舒", (string?)relation.Data["data"]!["teacherName"]);
            var mine = TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryMyTeacherStudentInfo));
            Assert.Equal(discipleId, (int)mine.Data!["data"]!["studentList"]![0]!["id"]!);

            // one consultation a day, each side with its welfare row
            long exp = server.State.Character(discipleId)!.Player.MainExp;
            TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.GainTeach, new { type = 10 }));
            Assert.True(server.State.Character(discipleId)!.Player.MainExp > exp);
            // The clock has not moved since the first consultation, so this falls on the same day
            // and is refused.
            Assert.Equal(ModuleHandlers.Refused, (await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.GainTeach, new { type = 10 })).Code);
            // Moving on by exactly one day opens the next consultation, which makes two in this
            // period.
            clock.Now += DailyActivityHandlers.DayMs;
            TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.GainTeach, new { type = 11 }));

            var rows = TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.TeacherStudentRewardList)).Data!["rewardList"]!;
            // The two consultations give the master two rows, and type 2 marks them as his side;
            // the claims below pass the same 2.
            Assert.Equal([2, 2], rows.Select(r => (int)r["type"]!));
            var row = rows[0]!;
            long prestige = server.State.Character(masterId)!.Player.Prestige;
            // A row is claimed by its id, type and date together, so the values are sent back just
            // as the list gave them.
            TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.GainTeachReward, new { id = (int)row["id"]!, type = 2, date = (int)row["date"]! }));
            Assert.Equal(ModuleHandlers.Refused, (await master.AskAsync(ModuleIds.Teacher, TeacherCommands.GainTeachReward, new { id = (int)row["id"]!, type = 2, date = (int)row["date"]! })).Code);
            // Read after both claims: a rise of 100 and not 200 shows that the refused one paid
            // nothing.
            Assert.Equal(prestige + 100, server.State.Character(masterId)!.Player.Prestige);

            // the period: refused before its end, paid by its two consultations after, then the next one runs
            Assert.Equal(ModuleHandlers.Refused, (await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.SettleTeach, new { studentId = discipleId, type = 1, graduation = false })).Code);
            // Added on top of the day already passed, so the period is certainly over.
            clock.Now += TeacherHandlers.PeriodMs;
            long jade = server.State.Character(discipleId)!.Player.LingYu;
            var settled = TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.SettleTeach, new { studentId = discipleId, type = 1, graduation = false }));
            Assert.Equal(20, (long)settled.Data![0]!["TargetValue"]!);
            // The two consultations are paid with 20 jade, and the reward named in the reply must
            // equal what the character received.
            Assert.Equal(jade + 20, server.State.Character(discipleId)!.Player.LingYu);
            // The first settlement began a new period at the current time, so settling again
            // without moving the clock comes too early.
            Assert.Equal(ModuleHandlers.Refused, (await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.SettleTeach, new { studentId = discipleId, type = 1, graduation = false })).Code);
            // The master settles his own side with type 2; the disciple's settlement does not use
            // it up.
            TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.SettleTeach, new { studentId = discipleId, type = 2, graduation = false }));
        }

        await using var again = await TestServer.StartAsync(path);
        // The second server gets the same moved clock; on the machine's time it could take the
        // period for not yet begun or long over.
        again.State.NowMs = () => clock.Now;
        var kept = again.State.Character(discipleId)!;
        // Settling with graduation false ends a period, not the relation, so both records still
        // point at each other after the restart.
        Assert.Equal(masterId, (int)TeacherHandlers.DiscipleOf(kept)!["teacherId"]!);
        Assert.Single(TeacherHandlers.MasterOf(again.State.Character(masterId)!)!["students"]!);
    }

    [Fact]
    public async Task AMastersNotices_AreCleanedAndBounded()
    {
        using var folder = new TempFolder();
        await using var server = await TestServer.StartAsync(folder.File("state.db"));
        var (master, masterId) = await server.PlayerAsync("lin", "云舒");
        await using var _ = master;
        server.State.Edit(masterId, c => c.Player.MainLevel = 25);
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.Apply2BeTeacher));

        // The input mixes outer blanks, control characters and a Windows line break. The inner
        // line break survives as a single \n in the notice, while the rest of the control
        // characters vanish without leaving a gap.
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.UpdateTeacherNotice, new { notice = " \u0007清风\r\n明月\u001b ", title = "\t收徒\u0000中 " }));
        var kept = TeacherHandlers.MasterOf(server.State.Character(masterId)!)!;
        Assert.Equal("清风\n明月", (string?)kept["notice"]);
        Assert.Equal("收徒中", (string?)kept["title"]);

        // One character over the limit is refused as a whole, not cut to fit, so the check below
        // finds the earlier notice untouched.
        var refused = await master.AskAsync(ModuleIds.Teacher, TeacherCommands.UpdateTeacherNotice, new { notice = new string('道', TeacherHandlers.MaxNoticeLength + 1), title = "" });
        Assert.Equal(ModuleHandlers.Refused, refused.Code);
        Assert.Equal("清风\n明月", (string?)TeacherHandlers.MasterOf(server.State.Character(masterId)!)!["notice"]);
    }

    public static TheoryData<string, byte, string> Twice() => new()
    {
        // because, the command done twice, what the second answer says
        { "an application agreed twice", TeacherCommands.AgreeStudentApply, "申请已处理" },
        { "an application rejected twice", TeacherCommands.RejectStudentApply, "申请已处理" },
    };

    [Theory]
    [MemberData(nameof(Twice))]
    public async Task AnApplication_IsAnsweredOnce(string because, byte cmd, string message)
    {
        await using var server = await TestServer.StartAsync();
        var (master, _, disciple, discipleId) = await PairAsync(server);
        await using var _ = master;
        await using var __ = disciple;
        int id = WaitingApplication(TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryStudentApplyList, new { pageNum = 1, pageSize = 20 })));
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, cmd, new { id }));
        // The opposite answer is tried first: an agreed application must not be rejected
        // afterwards, nor a rejected one agreed.
        var again = await master.AskAsync(ModuleIds.Teacher, cmd == TeacherCommands.AgreeStudentApply ? TeacherCommands.RejectStudentApply : TeacherCommands.AgreeStudentApply, new { id });
        Assert.False(again.Ok, because);
        Assert.Equal(message, again.Msg);
        var twice = await master.AskAsync(ModuleIds.Teacher, cmd, new { id });
        Assert.Equal(message, twice.Msg);
        // The relation exists just when the first answer was the agreement, whatever the two later
        // tries asked for.
        Assert.Equal(cmd == 6, TeacherHandlers.DiscipleOf(server.State.Character(discipleId)!) != null);
    }

    [Fact]
    public async Task ADiscipleWhoLeft_CannotBeDismissed()
    {
        await using var server = await TestServer.StartAsync();
        var (master, masterId, disciple, discipleId) = await PairAsync(server);
        await using var _ = master;
        await using var __ = disciple;
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.AgreeStudentApply, new { id = WaitingApplication(TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryStudentApplyList, new { pageNum = 1, pageSize = 20 }))) }));
        TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.BetrayTeacher));
        // The disciple has already ended the relation himself, so the master's dismissal is
        // answered with a message that says he left.
        var fired = await master.AskAsync(ModuleIds.Teacher, TeacherCommands.FireStudent, new { id = discipleId });
        Assert.Equal("徒弟已离开", fired.Msg);
        // Both sides must be clear: no student left in the master's record, and type -1 for the
        // disciple.
        Assert.Empty(TeacherHandlers.MasterOf(server.State.Character(masterId)!)!["students"]!);
        Assert.Equal(-1, (int)TestServer.Require(await disciple.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryMyTeacherStudentInfo)).Data!["type"]!);
    }

    [Fact]
    public async Task ARecruitingMaster_CannotApplyToHimself()
    {
        await using var server = await TestServer.StartAsync();
        var (master, masterId) = await server.PlayerAsync("lin", "云舒");
        await using var _ = master;
        server.State.Edit(masterId, c => c.Player.MainLevel = 25);
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.Apply2BeTeacher));
        TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.Recruit, new { open = true }));

        // Recruiting is open at this point, so the refusal comes from applying to himself and not
        // from a closed door.
        var own = await master.AskAsync(ModuleIds.Teacher, TeacherCommands.Apply2BeStudent, new { id = masterId });
        Assert.Equal("不可拜自己为师", own.Msg);
        // The refused request must leave no application behind that he could then agree to.
        Assert.Empty(TestServer.Require(await master.AskAsync(ModuleIds.Teacher, TeacherCommands.QueryStudentApplyList, new { pageNum = 1, pageSize = 20 })).Data!["list"]!);
    }
}
