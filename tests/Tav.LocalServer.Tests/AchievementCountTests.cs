using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The monsters of the battles won counted into the kill achievements' records, kept across a restart.</summary>
public class AchievementCountTests
{
    private static object Battle(string no, params int[] beaten) => new
    {
        fightNo = no, worldLevel = 1, gameWorldId = 1, gameMapId = 9001, gameAreaId = 900101, startTime = 1000L, endTime = 2000L,
        monsterList = beaten.Select(n => new { targetId = 1001, targetLevel = 1, value = n }).ToArray(),
    };

    [Fact]
    public async Task The_monsters_of_won_battles_count_into_every_kill_achievement_until_it_is_complete()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, character) = await server.PlayerAsync();
            id = character;
            await using var _ = client;
            TestServer.Require(await client.AskAsync(ModuleIds.Fight, FightCommands.SettleFight, Battle("1", 3, 1)));
            TestServer.Require(await client.AskAsync(ModuleIds.Fight, FightCommands.SettleFight, Battle("2", 6)));
            var rows = server.State.Character(id)!.Achievements.Where(a => a.AchievementId is 229 or 230 or 231).ToList();
            Assert.Equal(["[10]", "[10]", "[10]"], rows.Select(r => r.Data));
            // the first, reached, is reported complete; it counts no more, the others go on
            TestServer.Require(await client.AskAsync(ModuleIds.Achievement, AchievementCommands.UpdateAchievement, new { achievementId = 229, status = 1 }));
            TestServer.Require(await client.AskAsync(ModuleIds.Fight, FightCommands.SettleFight, Battle("3", 2)));
            Assert.Equal("[12]", server.State.Character(id)!.Achievements.Single(a => a.AchievementId == 230).Data);
            Assert.Equal(1, server.State.Character(id)!.Achievements.Single(a => a.AchievementId == 229).Status);
            // the pets' list carries the counts to the client
            var list = TestServer.Require(await client.AskAsync(ModuleIds.Achievement, AchievementCommands.QueryMyAchievement, new { type = 2 })).Data!;
            Assert.Contains(list, r => (int)r["AchievementId"]! == 231 && (string?)r["Data"] == "[12]");
        }
        await using (var again = await TestServer.StartAsync(path))
            Assert.Equal("[12]", again.State.Character(id)!.Achievements.Single(a => a.AchievementId == 231).Data);
    }
}
