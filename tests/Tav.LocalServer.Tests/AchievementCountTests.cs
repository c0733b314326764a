/*
 * Checks that the server itself counts beaten monsters and harvested plants into achievement rows
 * and completes a row when its count is reached. Each test sends requests through a WireClient,
 * then reads the rows straight from the server's state. A row's Data holds the count as text such
 * as "[9]", and its Status goes from 0 to 1 on completion. The kill test disposes its first server
 * before it starts a second on the same state file.
 */
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The monsters of the battles won and the plants harvested counted into their achievements' records, the reached one completed by the server, kept across a restart.</summary>
public class AchievementCountTests
{
    /// <summary>
    /// Each number in beaten becomes one row of monsterList with that number as its value, so
    /// Battle("1", 3, 6) reports 3 + 6 = 9 monsters beaten.
    /// </summary>
    private static object Battle(string no, params int[] beaten) => new
    {
        fightNo = no, worldLevel = 1, gameWorldId = 1, gameMapId = 9001, gameAreaId = 900101, startTime = 1000L, endTime = 2000L,
        monsterList = beaten.Select(n => new { targetId = 1001, targetLevel = 1, value = n }).ToArray(),
    };

    /// <summary>
    /// Sorted by id so that the rows line up with the expected tuples; a row not yet made is left
    /// out, so comparing three tuples also proves that all three rows exist.
    /// </summary>
    private static List<AchievementRow> Kills(ServerState state, int id) =>
        state.Character(id)!.Achievements.Where(a => a.AchievementId is 229 or 230 or 231).OrderBy(a => a.AchievementId).ToList();

    [Fact]
    public async Task The_monsters_of_won_battles_count_into_every_kill_achievement_and_the_server_completes_the_reached_one()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, character) = await server.PlayerAsync();
            id = character;
            await using var _ = client;
            TestServer.Require(await client.AskAsync(ModuleIds.Fight, FightCommands.SettleFight, Battle("1", 3, 6)));
            Assert.Equal([("[9]", 0), ("[9]", 0), ("[9]", 0)], Kills(server.State, id).Select(r => (r.Data, r.Status)));
            // the tenth completes the first at once; it counts no more, the others go on
            TestServer.Require(await client.AskAsync(ModuleIds.Fight, FightCommands.SettleFight, Battle("2", 1)));
            TestServer.Require(await client.AskAsync(ModuleIds.Fight, FightCommands.SettleFight, Battle("3", 2)));
            Assert.Equal([("[10]", 1), ("[12]", 0), ("[12]", 0)], Kills(server.State, id).Select(r => (r.Data, r.Status)));
            // the pets' list carries the counts to the client
            var list = TestServer.Require(await client.AskAsync(ModuleIds.Achievement, AchievementCommands.QueryMyAchievement, new { type = 2 })).Data!;
            Assert.Contains(list, r => (int)r["AchievementId"]! == 231 && (string?)r["Data"] == "[12]");
        }
        // the completion is kept in the state file, and its reward is claimed once
        await using (var again = await TestServer.StartAsync(path))
        {
            Assert.Equal([1, 0, 0], Kills(again.State, id).Select(r => r.Status));
            await using var client = await again.SignInAsync(id);
            // Read before the claim, so that the reward shows as a difference of exactly 1000; the
            // second claim must then be refused.
            var stones = again.State.Character(id)!.Player.LingShi;
            TestServer.Require(await client.AskAsync(ModuleIds.Achievement, AchievementCommands.ReceiveAchievementReward, new { achievementId = 229 }));
            Assert.Equal(stones + 1000, again.State.Character(id)!.Player.LingShi);
            Assert.False((await client.AskAsync(ModuleIds.Achievement, AchievementCommands.ReceiveAchievementReward, new { achievementId = 229 })).Ok);
        }
    }

    [Fact]
    public async Task The_plants_of_a_harvest_count_into_every_harvest_achievement_and_the_server_completes_the_reached_one()
    {
        await using var server = await TestServer.StartAsync();
        var now = 1_800_000_000_000L;
        // The lambda reads the captured variable, so assigning now later moves the server's clock
        // without any waiting.
        server.State.NowMs = () => now;
        var (client, role) = await server.PlayerAsync();
        await using var _ = client;
        // eight harvests made before; the bag's three seeds planted at once
        Assert.True(server.State.Edit(role, c => c.Achievements.Add(new AchievementRow { Id = c.NextId(), PlayerId = c.Id, AchievementId = 226, Data = "[8]" })));
        var record = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddAllMaterial, new { targetId = 1, targetType = 4, targetLevel = 1 })).Data!;
        // Moves the clock to the moment the planting ends, before Settle is asked for.
        now = (long)record["EndTime"]!;
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = (int)record["TargetId"]!, targetLevel = 1, targetType = 4 }));

        var rows = server.State.Character(role)!.Achievements.Where(a => a.AchievementId is 226 or 227 or 228).OrderBy(a => a.AchievementId);
        // 226 goes from the seeded 8 to 8 + 3 = 11 and is completed; 227 and 228 had no row seeded
        // here and end at 3, still open.
        Assert.Equal([("[11]", 1), ("[3]", 0), ("[3]", 0)], rows.Select(r => (r.Data, r.Status)));
    }
}
