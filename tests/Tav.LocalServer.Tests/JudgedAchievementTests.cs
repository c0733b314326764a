/*
 * Checks achievements that the server completes by looking at a character's state. Each case
 * supplies one edit that stops just short of the target and one that reaches it, and Listed asks
 * for the list, which is when the server judges. The test then claims the reward three times:
 * refused below the target, paid at it, and refused once drawn.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The achievements the client never reports, judged by the server from the character's state when their
/// list is asked for: incomplete below the target, complete (and its reward claimable once) at it.
/// </summary>
public class JudgedAchievementTests
{
    private static readonly int[] Kinds = [101001, 101002, 101003, 101004, 101005];

    /// <summary>
    /// Adds the first kind a second time, so there is one row more than there are kinds: 4 gives
    /// five rows of four kinds. A count of rows would wrongly reach the target of five.
    /// </summary>
    private static void Treasures(CharacterState c, int kinds) =>
        c.Treasures = Kinds.Take(kinds).Append(Kinds[0]).Select(id => new TreasureRow { Id = c.NextId(), PlayId = c.Id, FaBaoId = id }).ToList();

    private static void Pets(CharacterState c, int count) =>
        c.MonsterPets = Enumerable.Range(1, count).Select(i => new JObject { ["id"] = c.NextId(), ["PlayerId"] = c.Id }).ToList();

    /// <summary>The achievement, its kind, a state just below its target and one at it.</summary>
    public static TheoryData<string, int, int, Action<CharacterState>, Action<CharacterState>> Cases => new()
    {
        { "NormalMainLevel2", 216, 10, c => c.Player.MainLevel = 1, c => c.Player.MainLevel = 2 },
        { "NormalMonsterPet3", 213, 2, c => Pets(c, 2), c => Pets(c, 3) },
        { "AbyssLevel5", 208, 3, c => new AbyssRecord { Current = 4, Highest = 3 }.SaveTo(c), c => new AbyssRecord { Current = 5, Highest = 4 }.SaveTo(c) },
        // five treasures of four kinds are four kinds
        { "CollectFabao5", 223, 0, c => Treasures(c, 4), c => Treasures(c, 5) },
    };

    /// <summary>
    /// Gives null when the list of that kind has no row for the achievement, so callers must allow
    /// for a missing row.
    /// </summary>
    private static async Task<JObject?> Listed(WireClient client, int kind, int id) =>
        TestServer.Require(await client.AskAsync(ModuleIds.Achievement, AchievementCommands.QueryMyAchievement, new { type = kind })).Data!
            .OfType<JObject>().FirstOrDefault(r => (int?)r["AchievementId"] == id);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_achievement_the_client_never_reports_is_completed_by_the_server_at_its_target(string key, int id, int kind, Action<CharacterState> below, Action<CharacterState> at)
    {
        await using var server = await TestServer.StartAsync();
        var (client, character) = await server.PlayerAsync();
        await using var _ = client;
        // Ties the number to its key in the content, so a changed table fails here and not in a
        // misleading later check.
        Assert.Equal(key, (string?)server.State.Content.Record(TableCmd.Achievement, id)!["Key"]);

        server.State.Edit(character, below);
        // A missing row and a missing status both count as 0, so either way of showing an
        // incomplete achievement passes.
        Assert.NotEqual(1, (int?)(await Listed(client, kind, id))?["Status"] ?? 0);
        var refused = await client.AskAsync(ModuleIds.Achievement, AchievementCommands.ReceiveAchievementReward, new { achievementId = id });
        Assert.Equal((0, ServerCodes.NotAllowed), (refused.Status, refused.Code));

        server.State.Edit(character, at);
        // The list must be asked for after the edit and before the claim, since asking is what has
        // the server judge the new state.
        var row = await Listed(client, kind, id);
        Assert.Equal((1, false), ((int)row!["Status"]!, (bool)row["DrawReward"]!));
        Assert.True((long)row["CompleteTime"]! > 0);
        // Adds both currencies, so the check holds whichever one the reward pays. Being a
        // function, it reads the state anew at each call.
        long Purse() => server.State.Character(character)!.Player is var p ? p.LingShi + p.LingYu : 0;
        var purse = Purse();
        TestServer.Require(await client.AskAsync(ModuleIds.Achievement, AchievementCommands.ReceiveAchievementReward, new { achievementId = id }));
        Assert.True(Purse() > purse);
        var again = await client.AskAsync(ModuleIds.Achievement, AchievementCommands.ReceiveAchievementReward, new { achievementId = id });
        Assert.Equal((0, ServerCodes.NotAllowed), (again.Status, again.Code));
    }
}
