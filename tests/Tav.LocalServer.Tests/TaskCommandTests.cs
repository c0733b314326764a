using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The sect's tasks from the character's state over a real connection: offered, taken by kind, donated,
/// skipped with a card's count of the day, paid, and kept across a restart.
/// </summary>
public class TaskCommandTests
{
    private const long Day = 1_900_000_000_000L - 1_900_000_000_000L % DailyActivityHandlers.DayMs;

    public static TheoryData<string, byte, object, string> Refusals() => new()
    {
        { "a task that needs a target taken without one", PlayerTaskCommands.ObtainPlayerTask, new { taskId = 3008 }, "该任务需要选择目标" },
        { "a task taken again", PlayerTaskCommands.ObtainPlayerTask, new { taskId = 3001 }, "任务已经领取" },
        { "a second task of a kind still open", PlayerTaskCommands.ObtainDefendTask, new { taskId = 3007, targetId = 103 }, "同类型任务未完成" },
        // a city goes by its teleport id: 102 to 104 are 玄清宗's cities, 101 its hall, 202 a city of 仙剑山
        { "a city named by its area", PlayerTaskCommands.ObtainDefendTask, new { taskId = 3007, targetId = 900614 }, TaskHandlers.NoSuchCityText },
        { "the sect's hall", PlayerTaskCommands.ObtainDefendTask, new { taskId = 3007, targetId = 101 }, TaskHandlers.NoSuchCityText },
        { "a city of another sect", PlayerTaskCommands.ObtainDefendTask, new { taskId = 3007, targetId = 202 }, TaskHandlers.NoSuchCityText },
        { "a donation of a task that is no donation", PlayerTaskCommands.DonateSect, new { taskId = 3001 }, "没有这个任务" },
        { "a skip without the card", PlayerTaskCommands.VipSkipTask, new { vipType = 3 }, "没有年卡" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_task_command_the_state_does_not_allow_is_refused_with_its_reason(string because, byte cmd, object args, string message)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        server.State.NowMs = () => Day + 3_600_000;
        TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.JoinSect, new { sectId = 1 }));
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, new { taskId = 3001 }));
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainDefendTask, new { taskId = 3007, targetId = 102 }));
        var reply = await client.AskAsync(ModuleIds.PlayerTask, cmd, args);
        Assert.True(reply.Code != 0 && reply.Msg == message, because + ": " + reply.Msg);
        Assert.Equal(2, server.State.Character(id)!.Tasks.Count(t => t.Category > 0));
    }

    [Fact]
    public async Task A_teleport_task_builds_its_point_with_the_tasks_formation_once_and_is_complete()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.JoinSect, new { sectId = 1 }));
        TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.FindSourcePoint, new { sourcePointId = 11 }));
        var task = TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainCreateSectSourcePointBlinkPositionTask, new { taskId = 3008, targetId = 11 }));
        var row = (int)((JObject)task.Data!)["id"]!;
        // the sect's formation of the task, which the character does not hold
        object Found() => new { ownerType = 1, gameWorldId = 1, gameMapId = 9001, gameMapAreaId = 900101, px = 12.0, py = -16.0, zhenFaId = 400301, zhenFaStar = 1, zhenFaLevel = 1, playerTaskId = row };
        var point = (JObject)TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.CreatePositionBlink, Found())).Data!;
        Assert.Equal((400301, 1, 1), ((int)point["ZhenFaId"]!, (int)point["ZhenFaLevel"]!, (int)point["ZhenFaStar"]!));
        Assert.Equal(1, server.State.Character(id)!.Tasks.Single(t => t.Id == row).Status);
        // a task that has built its point builds no second one
        var again = await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.CreatePositionBlink, Found());
        Assert.Equal(ServerCodes.NotAllowed, again.Code);
        Assert.Single(server.State.Character(id)!.TeleportPoints, p => (int?)p["ZhenFaId"] == 400301);
    }

    /// <summary>A task of no kind (a world task, a sect errand, a personal task), the times its record allows, and the stones it pays each time.</summary>
    public static TheoryData<int, int, long> TasksOfNoKind() => new()
    {
        { 2001, 1, 500 },
        { 2006, 3, 0 },
        { 2010, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(TasksOfNoKind))]
    public async Task A_task_of_no_kind_is_taken_and_paid_only_as_often_as_its_record_allows(int taskId, int times, long stonesEach)
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        long paidStones;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, character) = await server.PlayerAsync();
            id = character;
            await using var _ = client;
            server.State.NowMs = () => Day + 3_600_000;
            var start = server.State.Character(id)!.Player.LingShi;
            async Task<WireClient.Reply> DoAndClaim(int rowId)
            {
                var row = server.State.Character(id)!.Tasks.Single(t => t.Id == rowId);
                var done = row.ConditionList.Select(x => new { currentValue = (int?)x["targetValue"] ?? 0 }).ToArray();
                TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.UpdatePlayerTask, new { id = rowId, conditionList = done }));
                return await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveTaskReward, new { playerTaskId = rowId, taskId });
            }
            // a task the character starts with is already held; any other is taken first
            var held = server.State.Character(id)!.Tasks.FirstOrDefault(t => t.TaskId == taskId && !t.DrawReward);
            for (var round = 0; round < times; round++)
            {
                var rowId = round == 0 && held != null ? held.Id : (int)TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, new { taskId })).Data!["id"]!;
                TestServer.Require(await DoAndClaim(rowId));
            }
            paidStones = server.State.Character(id)!.Player.LingShi;
            Assert.Equal(start + times * stonesEach, paidStones);

            // taken once more the same day or the next, the task is refused and pays nothing more
            var again = await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, new { taskId });
            Assert.True(again.Code != 0 && again.Msg == "次数已用完", again.Msg);
            server.State.NowMs = () => Day + DailyActivityHandlers.DayMs + 3_600_000;
            Assert.Equal("次数已用完", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, new { taskId })).Msg);
            Assert.Equal(times, server.State.Character(id)!.Tasks.Count(t => t.TaskId == taskId));
        }
        // the rows written before stand as they were, and a restart counts them the same
        await using (var again = await TestServer.StartAsync(path))
        {
            again.State.NowMs = () => Day + 2 * DailyActivityHandlers.DayMs;
            await using var client = await again.ConnectAsync();
            await TestServer.SignInAsync(client, id);
            Assert.Equal("次数已用完", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, new { taskId })).Msg);
            Assert.Equal(paidStones, again.State.Character(id)!.Player.LingShi);
        }
    }

    [Fact]
    public async Task A_reward_is_not_paid_past_its_records_times_even_from_rows_already_taken()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        server.State.NowMs = () => Day + 3_600_000;
        // rows of a once-only world task taken again before the taking was counted, all reported done
        var task = server.State.Content.Tasks.OfType<JObject>().Single(t => (int?)t["id"] == 2001);
        var rows = new List<int>();
        Assert.True(server.State.Edit(id, c =>
        {
            c.Tasks.RemoveAll(t => t.TaskId == 2001);
            for (var i = 0; i < 3; i++)
            {
                var row = ServerState.TaskOf(c, task, Day + 3_600_000);
                row.Status = 1;
                c.Tasks.Add(row);
                rows.Add(row.Id);
            }
        }));
        var stones = server.State.Character(id)!.Player.LingShi;
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveTaskReward, new { playerTaskId = rows[0], taskId = 2001 }));
        foreach (var row in rows.Skip(1))
        {
            var reply = await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveTaskReward, new { playerTaskId = row, taskId = 2001 });
            Assert.True(reply.Code != 0 && reply.Msg == "次数已用完", reply.Msg);
        }
        Assert.Equal(stones + 500, server.State.Character(id)!.Player.LingShi);
    }

    [Fact]
    public async Task The_sects_tasks_are_offered_taken_donated_skipped_and_kept_across_a_restart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        var now = Day + 3_600_000;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, character) = await server.PlayerAsync();
            id = character;
            await using var _ = client;
            server.State.NowMs = () => now;
            async Task<JToken> Ok(byte m, byte c, object? args = null) => TestServer.Require(await client.AskAsync(m, c, args)).Data!;

            // without a sect nothing is offered; in one, every sect task is, not taken and open until the day ends
            Assert.DoesNotContain(await Ok(20, 3), t => !(bool)t["HasObtain"]!);
            await Ok(8, 2, new { sectId = 1 });
            var offered = (await Ok(20, 3)).Where(t => !(bool)t["HasObtain"]!).ToList();
            Assert.Equal([3001, 3002, 3003, 3004, 3005, 3006, 3007, 3008], offered.Select(t => (int)t["TaskId"]!));
            Assert.All(offered, t => Assert.Equal((0, Day + DailyActivityHandlers.DayMs - 1), ((int)t["id"]!, (long)t["EndTime"]!)));
            Assert.Equal(offered.Count, (await Ok(20, 5)).Count());

            // the home task taken leaves the offer; the city defence names 佑天城 by its teleport id and
            // keeps the city's area as its target
            var home = await Ok(20, 2, new { taskId = 3001 });
            var defend = await Ok(20, 16, new { taskId = 3007, targetId = 102 });
            Assert.Equal(900613, (int)defend["ConditionList"]![0]!["targetId"]!);
            Assert.DoesNotContain((await Ok(20, 3)).Where(t => !(bool)t["HasObtain"]!), t => (int)t["TaskId"]! is 3001 or 3007);

            // the donation spends its jade for ten times the prestige and is done at once
            Assert.True(server.State.Edit(id, c => c.Player.LingYu = 150));
            var before = server.State.Character(id)!.Player;
            var (jade, prestige) = (before.LingYu, before.Prestige);
            var donated = await Ok(20, 14, new { taskId = 3005 });
            Assert.Equal((1, true), ((int)donated["Status"]!, (bool)donated["DrawReward"]!));
            Assert.Equal((jade - 100, prestige + 1000), (server.State.Character(id)!.Player.LingYu, server.State.Character(id)!.Player.Prestige));

            // a month card gives one skip a day: counted, used, refused, and given again the next day
            Assert.Empty(await Ok(20, 18));
            Assert.True(server.State.Edit(id, c => c.Player.VipList.Add(new JObject { ["Type"] = 1, ["CreateTime"] = now, ["ExpiredTime"] = now + 30 * DailyActivityHandlers.DayMs })));
            Assert.Equal(1, (int)(await Ok(20, 18))[0]!["RemainSkipTaskTimes"]!);
            Assert.Equal(0, (int)(await Ok(20, 19, new { vipType = 1 }))["RemainSkipTaskTimes"]!);
            Assert.Equal("今日跳过次数已用完", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.VipSkipTask, new { vipType = 1 })).Msg);
            // the skipped task's two hours come as its update, which completes it; its reward is paid once
            var homeId = (int)home["id"]!;
            Assert.Equal(1, (int)(await Ok(20, 13, new { id = homeId, conditionList = new[] { new { currentValue = 7_200_000 } } }))["Status"]!);
            var stones = server.State.Character(id)!.Player.LingShi;
            await Ok(20, 4, new { playerTaskId = homeId, taskId = 3001 });
            Assert.Equal(stones + 1500, server.State.Character(id)!.Player.LingShi);
        }
        await using (var again = await TestServer.StartAsync(path))
        {
            var c = again.State.Character(id)!;
            Assert.Contains(c.Tasks, t => t.TaskId == 3001 && t.DrawReward);
            Assert.Contains(c.Tasks, t => t.TaskId == 3005 && t.DrawReward);
            again.State.NowMs = () => now;
            await using var client = await again.ConnectAsync();
            await TestServer.SignInAsync(client, id);
            Assert.Equal("今日跳过次数已用完", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.VipSkipTask, new { vipType = 1 })).Msg);
            now += DailyActivityHandlers.DayMs;
            Assert.Equal(1, (int)TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.VipQuerySkipTaskRecord)).Data![0]!["RemainSkipTaskTimes"]!);
        }
    }
}
