/*
 * Sends single requests to a running server and checks how they change worn treasures, home
 * formations and task progress. The theory compares a short text of the state, made by Seen,
 * before and after one request. The two other tests take several steps on a clock they advance by
 * hand. All three replace the server's NowMs, so times can be compared to the exact millisecond;
 * the replacement has to come before the requests that are measured.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// Over a real connection: treasures worn by style × 100 + slot up to each style's count at the sea realm,
/// a chosen formation's first hour, and a task's reported time added up, bounded by the server's clock.
/// </summary>
public class SlotFormationAndTaskTimeTests
{
    /// <summary>
    /// A fixed start in Unix milliseconds; expected times are given as distances from it or from
    /// the moved clock.
    /// </summary>
    private const long Start = 1_800_000_000_000;
    /// <summary>
    /// The kind of formation, stored as ZhenFaId. Requests name the owned row by its own Id
    /// instead, which is known only at run time.
    /// </summary>
    private const int Formation = 7001;

    /// <summary>What the request changes: the sword's slot, the home's formation time (relative to now).</summary>
    private static string Seen(CharacterState c, long now)
    {
        var sword = c.Treasures.Single(t => t.Id == 1);
        var home = c.Home;
        return (sword.WhetherWearing ? "worn " + sword.Sequence : "not worn")
            + " | formation " + home.PlayerZhenFaId + " " + home.RemainZhenFaTimeMs + " ends " + (home.ExpiredTime == 0 ? "never" : (home.ExpiredTime - now).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A sequence splits into style and slot: 200 is style 2 slot 0, and 101 is style 1 slot 1. {F}
    /// in the arguments and the expected text stands for the formation's row id. A null refusal
    /// means the request must succeed.
    /// </summary>
    public static TheoryData<string, int, byte, byte, string, string, string?> Requests() => new()
    {
        // a sea realm of big level 1 wears one attack, no defence, one assist and one move treasure
        { "the attack slot", 1, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":0}""", "worn 0 | formation 0 0 ends never", null },
        { "the assist slot", 1, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":200}""", "worn 200 | formation 0 0 ends never", null },
        { "the move slot", 1, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":300}""", "worn 300 | formation 0 0 ends never", null },
        { "a defence slot the realm has not opened", 1, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":100}""", "not worn | formation 0 0 ends never", RoleStateHandlers.TreasureSlotClosedText },
        { "a second attack slot at big level 1", 1, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":1}""", "not worn | formation 0 0 ends never", RoleStateHandlers.TreasureSlotClosedText },
        { "a fifth style", 9, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":400}""", "not worn | formation 0 0 ends never", RoleStateHandlers.TreasureSlotClosedText },
        // big level 2 (sea level 11) opens a second attack slot and a defence slot
        { "the second attack slot at big level 2", 11, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":1}""", "worn 1 | formation 0 0 ends never", null },
        { "the defence slot at big level 2", 11, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":100}""", "worn 100 | formation 0 0 ends never", null },
        { "a second defence slot at big level 2", 11, ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":101}""", "not worn | formation 0 0 ends never", RoleStateHandlers.TreasureSlotClosedText },
        // a chosen formation is in force for its first hour from now
        { "a formation chosen", 1, ModuleIds.Home, HomeCommands.SetZhenFa, """{"playerZhenFaId":{F}}""", "not worn | formation {F} 3600000 ends 3600000", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_request_changes_the_state_as_its_rule_says(string because, int maaLevel, byte module, byte cmd, string args, string after, string? refusal)
    {
        await using var server = await TestServer.StartAsync();
        var (client, role) = await server.PlayerAsync();
        await using var _c = client;
        // The clock stands still for the whole test, so a formation set now ends exactly 3600000
        // ms later.
        server.State.NowMs = () => Start;
        var formation = 0;
        Assert.True(server.State.Edit(role, c =>
        {
            c.Player.MaaLevel = maaLevel;
            // The id is drawn from the character inside the edit and carried out through the outer
            // variable, for use in the request and the expected text.
            formation = c.NextId();
            c.ZhenFa.Add(new ZhenFaRow { Id = formation, ZhenFaId = Formation, PlayerId = role });
        }));
        // Proves the common starting state, without which an unchanged text after a refusal would
        // say little.
        Assert.Equal("not worn | formation 0 0 ends never", Seen(server.State.Character(role)!, Start));
        var id = formation.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var reply = await client.AskAsync(module, cmd, JObject.Parse(args.Replace("{F}", id, StringComparison.Ordinal)));

        // A refusal must arrive with status 0, the NotAllowed code and the exact text; the state
        // is then checked in either case.
        Assert.True(refusal == null ? reply.Ok : (reply.Status, reply.Code, reply.Msg) == (0, ServerCodes.NotAllowed, refusal), $"{because}: {reply.Status} {reply.Code} {reply.Msg}");
        Assert.Equal(after.Replace("{F}", id, StringComparison.Ordinal), Seen(server.State.Character(role)!, Start));
    }

    /// <summary>
    /// Ten minutes into the first hour, 3,000,000 ms are left. Keeping the formation up adds eight
    /// hours to that instead of starting afresh, giving 31,800,000 ms from now, or nine hours
    /// counted from the moment it was chosen.
    /// </summary>
    [Fact]
    public async Task A_formation_kept_up_in_its_first_hour_runs_nine_hours()
    {
        await using var server = await TestServer.StartAsync();
        var (client, role) = await server.PlayerAsync();
        await using var _c = client;
        var now = Start;
        server.State.NowMs = () => now;
        var formation = 0;
        Assert.True(server.State.Edit(role, c =>
        {
            formation = c.NextId();
            c.ZhenFa.Add(new ZhenFaRow { Id = formation, ZhenFaId = Formation, PlayerId = role });
            c.Player.LingShi = 1000;
        }));
        TestServer.Require(await client.AskAsync(ModuleIds.Home, HomeCommands.SetZhenFa, new { playerZhenFaId = formation }));
        now += 600_000;
        var home = TestServer.Require(await client.AskAsync(ModuleIds.Home, HomeCommands.EnableZhenFa)).Data!;
        Assert.Equal((3_000_000L + 8 * 3_600_000L, now + 3_000_000L + 8 * 3_600_000L), ((long)home["RemainZhenFaTimeMs"]!, (long)home["ExpiredTime"]!));
    }

    /// <summary>
    /// A report is credited with the smaller of the time it claims and the time since the last
    /// stamp, and the total stops at the condition's 600000 ms.
    /// </summary>
    [Fact]
    public async Task A_tasks_reports_add_up_to_its_completion_and_none_credits_more_than_the_clock_ran()
    {
        await using var server = await TestServer.StartAsync();
        var (client, _) = await server.PlayerAsync();
        await using var _c = client;
        var now = Start;
        server.State.NowMs = () => now;
        TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.JoinSect, new { sectId = 1 }));
        // 探索资源点: 600000 ms in one condition, its count stamped when taken
        var taken = TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, new { taskId = 3006 })).Data!;
        var id = (int)taken["id"]!;
        Assert.Equal((0L, Start), ((long)taken["ConditionList"]![0]!["currentValue"]!, (long)taken["ConditionList"]![0]!["mTimeMs"]!));

        // The value sent is the time gained since the last report, while currentValue in the reply
        // is the running total. mTimeMs is the stamp from which the next report is measured.
        async Task<(long Done, long Stamp, int Status)> Report(long ms)
        {
            var task = TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.UpdatePlayerTask, new { id, conditionList = new[] { new { currentValue = ms } } }, sn: id)).Data!;
            var condition = task["ConditionList"]![0]!;
            return ((long)condition["currentValue"]!, (long)condition["mTimeMs"]!, (int)task["Status"]!);
        }

        now += 27_233;
        Assert.Equal((27_233L, now, 0), await Report(27_233));
        // a fixed report of two minutes a minute after the last count: the minute is credited
        now += 60_000;
        // Of the 120000 ms claimed only 60000 have passed, so the total goes from 27233 to 87233.
        Assert.Equal((87_233L, now, 0), await Report(120_000));
        // a report with no time passed credits nothing
        Assert.Equal((87_233L, now, 0), await Report(63_314));
        // Eight rounds claim 63314 ms each but earn 60000, which brings the total to 567233 with
        // the task still open.
        for (var i = 0; i < 8; i++)
        {
            now += 60_000;
            Assert.Equal((87_233L + (i + 1) * 60_000L, now, 0), await Report(63_314));
        }
        now += 60_000;
        // Another 60000 would make 627233; the total is held at 600000 and the status turns to 1.
        Assert.Equal((600_000L, now, 1), await Report(60_000));
    }
}
