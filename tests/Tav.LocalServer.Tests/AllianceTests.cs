/*
 * Drives the alliance commands through connected clients, reading accepted replies with
 * TestServer.Require and comparing the Msg of refused ones. The first test takes one alliance
 * through its whole life over two server runs on the same state file; the second covers a vice
 * master's powers and the score of a member who leaves; the third sends each row of Refusals to a
 * freshly peopled server and compares the shared state before and after. The steps depend on each
 * other: an alliance is founded before anyone applies, an application is accepted by its id, and
 * only then can a grade be set. Jade for founding is put straight into the server's state, not
 * earned.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Testing;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The alliances kept at the server, over real connections: founding, joining, grades, expelling, the master's operations, the rights of each grade, and a restart.</summary>
public class AllianceTests
{
    
    /// <summary>
    /// The property names are the JSON keys of the founding request, the same ones the raw founding
    /// rows in Refusals spell out. The default area accepts an alliance, while 901303 in those rows
    /// does not.
    /// </summary>
    private static object Found(string name, int areaId = 900101) => new { name, areaId, mapId = 9001, px = 3.5, py = -4.5 };

    /// <summary>
    /// Asks the server afresh on each call, so two calls in one assertion are two requests. In the
    /// result "alc" holds the alliance and "my" the character's own row; outside an alliance their
    /// ids read 0.
    /// </summary>
    private static async Task<JToken> MineAsync(WireClient client) => TestServer.Require(await client.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyAllianceInfo)).Data!;

    [Fact]
    public async Task An_alliance_is_founded_for_jade_joined_by_a_second_character_graded_expelled_and_kept_across_a_restart()
    {
        // Declared outside both server blocks, so the state file outlives the first server and is
        // still there for the second.
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        // Kept outside the first block because the second server signs in the same characters and
        // looks for the same alliance by these ids.
        int masterId, memberId, aid;
        // The block's end disposes of the first server before the second opens the same path,
        // which is what makes this a restart.
        await using (var first = await TestServer.StartAsync(path))
        {
            var (master, mid) = await first.PlayerAsync("lin", "云舒");
            var (member, pid) = await first.PlayerAsync("qin", "石青");
            (masterId, memberId) = (mid, pid);
            // The clients come out of tuples, which cannot be declared with await using, so these
            // extra names take over their disposal. They close before the server does, in reverse
            // order of declaration.
            await using var _a = master;
            await using var _b = member;

            // founding checks and takes the jade at the server; the name is cleaned of spaces and control characters
            first.State.Edit(mid, c => c.Player.LingYu = AllianceBook.CreateJade - 1);
            // One jade short of the price is the nearest failing balance; the next assertion shows
            // that the refusal took nothing.
            Assert.Equal("灵玉不足5000", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("青岚盟"))).Msg);
            Assert.Equal(AllianceBook.CreateJade - 1, first.State.Character(mid)!.Player.LingYu);
            // Seven above the price, so the 7 left after founding proves that exactly CreateJade
            // was taken, neither the whole purse nor nothing.
            first.State.Edit(mid, c => c.Player.LingYu = AllianceBook.CreateJade + 7);
            // Two leading spaces, a bell character in the middle and a trailing space go in; the
            // bare three-character name must come out.
            var founded = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("  青岚\u0007盟 "))).Data!;
            aid = (int)founded["id"]!;
            // A new alliance starts at level 1 with room for 30, and its founder already counts as
            // the one member.
            Assert.Equal(("青岚盟", 1, 30, 1), ((string)founded["name"]!, (int)founded["lv"]!, (int)founded["maxMember"]!, (int)founded["memberCount"]!));
            Assert.Equal(7, first.State.Character(mid)!.Player.LingYu);
            // Only 7 jade is left here, so this message also shows that membership is checked
            // before the price; otherwise the answer would be about jade.
            Assert.Equal("已经加入仙盟", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("又一盟"))).Msg);

            // the second character finds it in the list (without its members' notice), applies, withdraws, applies again
            var listed = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryAllianceList, new { page = 1, size = 100 })).Data!["list"]!.Single();
            Assert.Equal(("青岚盟", "云舒", 1), ((string)listed["name"]!, (string)listed["masterName"]!, (int)listed["memberCount"]!));
            // The indexer gives null only for a missing key, since a JSON null would come back as
            // a JValue object. These two assertions therefore prove that the fields are left out
            // of the public list, not merely empty.
            Assert.Null(listed["tips"]);
            Assert.Null(listed["score"]);
            var apply = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
            // One waiting application blocks another to the same alliance until it is withdrawn or
            // handled.
            Assert.Equal("已有申请在等待审核", (await member.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Msg);
            // Withdrawal goes by the application's own id, not by the alliance's. The row then
            // vanishes from the applicant's list, unlike a rejected one, which stays.
            TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.RemoveApply, new { id = (int)apply["id"]!, type = 1 }));
            Assert.Empty(TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyApply, new { type = 1 })).Data!);
            TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 }));
            var mine = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyApply, new { type = 1 })).Data!.Single();
            // Status 0 is an application still waiting; Single also shows that the withdrawn one
            // has not come back beside it.
            Assert.Equal(("青岚盟", 0), ((string)mine["targetName"]!, (int)mine["status"]!));

            // the master sees it, rejects, the member sees the rejection, applies again and is accepted
            var waiting = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryApplyList, new { targetId = aid, type = 1, page = 1, size = 100 })).Data!["list"]!.Single();
            Assert.Equal(("石青", pid), ((string)waiting["playerName"]!, (int)waiting["playerId"]!));
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.RejectApply, new { id = (int)waiting["id"]!, targetId = aid, type = 1 }));
            // A rejected application stays visible to the applicant with status -1.
            Assert.Equal(-1, (int)TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyApply, new { type = 1 })).Data!.Single()["status"]!);
            // An application is decided once: after the rejection the same id can no longer be
            // accepted, so the member has to apply again.
            Assert.Equal("申请已经处理", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)waiting["id"]!, targetId = aid, type = 1 })).Msg);
            var again = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
            // Takes the id from the new application; the rejected one in waiting would be refused
            // as already handled.
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)again["id"]!, targetId = aid, type = 1 }));
            // Acceptance alone makes the applicant a member, at grade 0, the ordinary one.
            Assert.Equal((aid, 0), ((int)(await MineAsync(member))["alc"]!["id"]!, (int)(await MineAsync(member))["my"]!["grade"]!));

            // the members by the master's list; grades and the welfare hall master; a grade that changes nothing is refused
            var members = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AllianceMember, new { aliId = aid, page = 1, size = 100 })).Data!;
            // Sorts the master (grade 1) to the front before comparing, so the test does not
            // depend on the order in which the server lists members.
            Assert.Equal([(mid, 1), (pid, 0)], members["list"]!.Select(x => ((int)x["id"]!, (int)x["grade"]!)).OrderBy(x => x.Item2 == 1 ? 0 : 1));
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = pid, grade = 2, aliId = aid }));
            Assert.Equal("地位没有变化", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = pid, grade = 2, aliId = aid })).Msg);
            // Grade 3 is not stored as a grade. It puts the member's id into the alliance's
            // "deliver" and leaves the grade alone, which is why the next check expects deliver =
            // pid together with grade 2.
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = pid, grade = 3, aliId = aid }));
            var alliance = (await MineAsync(member))["alc"]!;
            Assert.Equal((pid, 2), ((int)alliance["deliver"]!, (int)(await MineAsync(member))["my"]!["grade"]!));

            // the members' notice, of at most 128 after trimming
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.InNotice, new { id = aid, tips = " 今晚议事 [color=#ff0000]红[/color] " }));
            // Only the outer spaces are cut; the colour markup inside the text comes back
            // untouched.
            Assert.Equal("今晚议事 [color=#ff0000]红[/color]", (string)(await MineAsync(member))["alc"]!["tips"]!);
            // 129 characters is the first length refused and 128, sent next, the last one
            // accepted. The accepted text is the one whose length is read back after the restart.
            Assert.Equal("公告最长128字", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.OutNotice, new { id = aid, notice = new string('长', 129) })).Msg);
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.OutNotice, new { id = aid, notice = new string('长', 128) }));
        }

        // after a restart: the alliance, its members, grades and notices
        await using (var second = await TestServer.StartAsync(path))
        {
            await using var master = await second.SignInAsync(masterId);
            // The second character belongs to account "qin", so the account is named here along
            // with the id.
            await using var member = await second.SignInAsync(memberId, "qin");
            var mine = await MineAsync(member);
            Assert.Equal((aid, "青岚盟", memberId, 2), ((int)mine["alc"]!["id"]!, (string)mine["alc"]!["name"]!, (int)mine["alc"]!["deliver"]!, (int)mine["my"]!["grade"]!));
            Assert.Equal(128, ((string)mine["alc"]!["notice"]!).Length);

            // expelled: out of the list, out of the alliance, the welfare hall master's place empty
            Assert.Equal(memberId, (int)TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.KickOutAlliance, new { id = memberId })).Data!["id"]!);
            // After expulsion the query still succeeds and gives zero ids, so a client tells "no
            // alliance" by 0 and not by a failed request.
            Assert.Equal((0, 0), ((int)(await MineAsync(member))["alc"]!["id"]!, (int)(await MineAsync(member))["my"]!["aliId"]!));
            Assert.Single(TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AllianceMember, new { aliId = aid, page = 1, size = 100 })).Data!["list"]!);
            // Expelling also clears "deliver", which held this member's id; otherwise the alliance
            // would point at somebody outside it.
            Assert.Equal(0, (int)(await MineAsync(master))["alc"]!["deliver"]!);
            // A repeated expulsion is refused because the target is looked up among the current
            // members, where it no longer is.
            Assert.Equal("不是本盟成员", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.KickOutAlliance, new { id = memberId })).Msg);
        }
    }

    [Fact]
    public async Task A_vice_master_reviews_and_expels_ordinary_members_and_a_leaver_keeps_the_score()
    {
        // Started without a path, as nothing here has to survive a restart.
        await using var server = await TestServer.StartAsync();
        var (master, mid) = await server.PlayerAsync("lin", "云舒");
        var (vice, vid) = await server.PlayerAsync("qin", "石青");
        var (member, pid) = await server.PlayerAsync("mo", "墨白");
        await using var _a = master;
        await using var _b = vice;
        await using var _c = member;
        // Exactly the price, with nothing over, is enough to found.
        server.State.Edit(mid, c => c.Player.LingYu = AllianceBook.CreateJade);
        var aid = (int)TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("青岚盟"))).Data!["id"]!;
        var first = TestServer.Require(await vice.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
        TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)first["id"]!, targetId = aid, type = 1 }));
        // Must follow the acceptance, since a grade belongs to a member. Grade 2 is what allows
        // the vice client to accept and expel below.
        TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = vid, grade = 2, aliId = aid }));

        // the vice master accepts the next applicant and expels him again
        var second = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
        TestServer.Require(await vice.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)second["id"]!, targetId = aid, type = 1 }));
        Assert.Equal(aid, (int)(await MineAsync(member))["alc"]!["id"]!);
        // Works because the target has grade 0; Refusals shows the same command refused against
        // the master and against another vice master.
        TestServer.Require(await vice.AskAsync(ModuleIds.Alliance, AllianceCommands.KickOutAlliance, new { id = pid }));
        Assert.Equal(0, (int)(await MineAsync(member))["alc"]!["id"]!);

        // a member's personal score stays with the character when it leaves, and comes back when it joins again
        AllianceHandlers.Edit(server.State, book => book.Find(aid)!.Members.Single(m => m.Id == vid).Earn(40, AllianceHandlers.Week(server.State)));
        TestServer.Require(await vice.AskAsync(ModuleIds.Alliance, AllianceCommands.LeaveAlliance));
        // Read while the character belongs to no alliance, so the 40 can only come from what was
        // kept with the character.
        Assert.Equal(40, (long)(await MineAsync(vice))["my"]!["score"]!);
        var again = TestServer.Require(await vice.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
        TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)again["id"]!, targetId = aid, type = 1 }));
        // The score returns on joining again but the grade does not: the former vice master comes
        // back at 0, like any newcomer.
        Assert.Equal((40L, 0), ((long)(await MineAsync(vice))["my"]!["score"]!, (int)(await MineAsync(vice))["my"]!["grade"]!));
    }

    /// <summary>Who asks what, and the refusal each gets; the state stays as it was.</summary>
    public static TheoryData<string, byte, string, string> Refusals => new()
    {
        // founding
        { "stranger", AllianceCommands.CreateAlliance, """{"name":"甲","areaId":900101,"mapId":9001,"px":3.5,"py":-4.5}""", "仙盟名称不能太短或太长" },
        { "stranger", AllianceCommands.CreateAlliance, """{"name":"一二三四五六七八九十一二三","areaId":900101,"mapId":9001,"px":3.5,"py":-4.5}""", "仙盟名称不能太短或太长" },
        { "stranger", AllianceCommands.CreateAlliance, """{"name":"青岚盟","areaId":900101,"mapId":9001,"px":3.5,"py":-4.5}""", "仙盟名称已被占用" },
        { "stranger", AllianceCommands.CreateAlliance, """{"name":"险地盟","areaId":901303,"mapId":9013,"px":3.5,"py":-4.5}""", "此处不可创建" },
        { "member", AllianceCommands.CreateAlliance, """{"name":"分家盟","areaId":900101,"mapId":9001,"px":3.5,"py":-4.5}""", "已经加入仙盟" },
        // the master's alone
        { "vice", AllianceCommands.SetGrade, """{"id":{member},"grade":2,"aliId":{A}}""", "只有盟主可以操作" },
        { "member", AllianceCommands.SetGrade, """{"id":{vice},"grade":0,"aliId":{A}}""", "只有盟主可以操作" },
        { "vice", AllianceCommands.InNotice, """{"id":{A},"tips":"副盟主的公告"}""", "只有盟主可以操作" },
        { "vice", AllianceCommands.AllianceLevelUp, """{"id":{A}}""", "只有盟主可以操作" },
        { "vice", AllianceCommands.AllianceMainPlaceLevelUp, """{"id":{A}}""", "只有盟主可以操作" },
        { "master", AllianceCommands.AllianceLevelUp, """{"id":{A}}""", "仙盟积分不足" },
        { "master", AllianceCommands.SetGrade, """{"id":{member},"grade":9,"aliId":{A}}""", "参数错误" },
        // the master's and a vice master's own row: no rank, no power, no expelling
        { "master", AllianceCommands.SetGrade, """{"id":{master},"grade":2,"aliId":{A}}""", "无操作" },
        { "master", AllianceCommands.SetGrade, """{"id":{master},"grade":0,"aliId":{A}}""", "无操作" },
        { "master", AllianceCommands.SetGrade, """{"id":{master},"grade":3,"aliId":{A}}""", "无操作" },
        { "master", AllianceCommands.SetGrade, """{"id":{master},"grade":9,"aliId":{A}}""", "无操作" },
        { "master", AllianceCommands.KickOutAlliance, """{"id":{master}}""", "不能把自己踢出仙盟" },
        { "vice", AllianceCommands.SetGrade, """{"id":{vice},"grade":0,"aliId":{A}}""", "只有盟主可以操作" },
        { "vice", AllianceCommands.SetGrade, """{"id":{vice},"grade":3,"aliId":{A}}""", "只有盟主可以操作" },
        { "vice", AllianceCommands.KickOutAlliance, """{"id":{vice}}""", "不能把自己踢出仙盟" },
        // expelling
        { "member", AllianceCommands.KickOutAlliance, """{"id":{vice}}""", "只有盟主和副盟主可以操作" },
        { "vice", AllianceCommands.KickOutAlliance, """{"id":{master}}""", "无权踢出该成员" },
        { "vice", AllianceCommands.KickOutAlliance, """{"id":{vice2}}""", "无权踢出该成员" },
        // applications
        { "member", AllianceCommands.QueryApplyList, """{"targetId":{A},"type":1,"page":1,"size":100}""", "只有盟主和副盟主可以操作" },
        { "other", AllianceCommands.AcceptApply, """{"id":{apply},"targetId":{A},"type":1}""", "不是本盟" },
        { "stranger", AllianceCommands.RemoveApply, """{"id":{apply},"type":1}""", "申请不存在" },
        // another alliance's
        { "other", AllianceCommands.InNotice, """{"id":{A},"tips":"占领"}""", "不是本盟" },
        { "other", AllianceCommands.KickOutAlliance, """{"id":{member}}""", "不是本盟成员" },
        { "other", AllianceCommands.SetGrade, """{"id":{member},"grade":2,"aliId":{A}}""", "不是本盟" },
        { "other", AllianceCommands.AllianceMember, """{"aliId":{A},"page":1,"size":100}""", "不是本盟" },
        { "stranger", AllianceCommands.AllianceMember, """{"aliId":{A},"page":1,"size":100}""", "未加入仙盟" },
        // leaving
        { "master", AllianceCommands.LeaveAlliance, "{}", "盟主不能退出仙盟" },
        { "stranger", AllianceCommands.LeaveAlliance, "{}", "未加入仙盟" },
    };

    /// <summary>
    /// Each row names the asking character, the command, its JSON with placeholders and the
    /// expected message. Some rows also pin the order of checks: grade 9 for another member gives
    /// "参数错误", but for the master's own row "无操作", so the own-row check comes before the range
    /// check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_grade_is_refused_what_it_may_not_do(string who, byte cmd, string args, string msg)
    {
        // Every row gets a server of its own, so no row can see what another one did.
        await using var server = await TestServer.StartAsync();
        var players = new Dictionary<string, (WireClient Client, int Id)>();
        foreach (var (key, account, name) in new[] { ("master", "lin", "云舒"), ("vice", "qin", "石青"), ("vice2", "mo", "墨白"), ("member", "su", "苏岚"), ("other", "yu", "玉衡"), ("stranger", "he", "鹤鸣"), ("applicant", "lu", "鹿野") })
        {
            players[key] = await server.PlayerAsync(account, name);
            // Everyone can afford to found, so the founding rows are refused for the name, the
            // place or the membership and never for lack of jade.
            server.State.Edit(players[key].Id, c => c.Player.LingYu = AllianceBook.CreateJade);
        }
        // The clients sit in a dictionary and not in locals of their own, so the finally block
        // closes them, even when an assertion fails, while the server is still running.
        try
        {
            var aid = (int)TestServer.Require(await players["master"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("青岚盟"))).Data!["id"]!;
            // Makes "other" the master of a second alliance. Its refusals then come from acting on
            // the wrong alliance, not from too low a grade.
            TestServer.Require(await players["other"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("赤霞盟")));
            // Builds the ranks that the rows rely on; two vice masters are needed to show that one
            // cannot expel the other.
            foreach (var (key, grade) in new[] { ("vice", 2), ("vice2", 2), ("member", 0) })
            {
                var apply = TestServer.Require(await players[key].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
                TestServer.Require(await players["master"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)apply["id"]!, targetId = aid, type = 1 }));
                // Skipped for grade 0, which a new member already has: setting it again would be
                // refused as no change and Require would not get its accepted reply.
                if (grade != 0) TestServer.Require(await players["master"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = players[key].Id, grade, aliId = aid }));
            }
            // Left undecided on purpose, so that {apply} stands for an application that could
            // still be accepted or withdrawn by the right character.
            var waiting = (int)TestServer.Require(await players["applicant"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!["id"]!;
            // Taken after all the setup and just before the tested request, so any difference
            // later is the work of that request.
            var before = server.State.Shared(AllianceHandlers.WorldKey).ToString();

            var text = args.Replace("{A}", aid.ToString()).Replace("{apply}", waiting.ToString());
            // The braces are part of the search text, so {vice} does not match inside {vice2}.
            // With member id 4, for example, {"id":{member}} becomes {"id":4}.
            foreach (var (key, p) in players) text = text.Replace("{" + key + "}", p.Id.ToString());
            var reply = await players[who].Client.AskAsync(ModuleIds.Alliance, cmd, JObject.Parse(text));

            // A refusal is a request that was handled: Status stays 0, and the refusal shows in
            // Code and Msg.
            Assert.Equal((0, AllianceHandlers.Refused, msg), ((int)reply.Status, reply.Code, reply.Msg));
            // Compares the whole shared alliance state as text, so a change to any alliance,
            // member or application in it fails the row, even when the message was right.
            Assert.Equal(before, server.State.Shared(AllianceHandlers.WorldKey).ToString());
        }
        finally
        {
            foreach (var p in players.Values) await p.Client.DisposeAsync();
        }
    }
}
