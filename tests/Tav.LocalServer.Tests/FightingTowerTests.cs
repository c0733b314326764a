/*
 * Drives the tower module through a real server and a client connection, and reads or edits
 * server.State directly where a reply does not show the value or a test needs a starting one. A
 * character must enter with In before it has a tower entry or may challenge. Fighting then takes
 * an occupant's id and answers with CompeteInfo, whose id has to be handed to UpFightingResult to
 * close that challenge. Keeper supplies the ids of the occupants challenged. The settlement test
 * replaces the server's clock, so the score depends on a time it sets itself.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The fighting tower against the real server: the keepers of a band come from a fixed seed, a challenge
/// costs prestige and opens one record, a reported win moves the character to the floor fought for, a loss
/// leaves it where it stood, and the entry, its records and the spent prestige last across a restart.
/// </summary>
public class FightingTowerTests
{
    
    [Fact]
    public void TheKeepers_AreTheSameEveryTime_AndLeaveEachBandsLowestFloorFree()
    {
        // Realm 1 has floors 1 to 5, realm 2 floors 6 to 10, and realm 9 ends at floor 45, so the
        // bands meet without a gap or an overlap.
        for (int realm = 1; realm <= 9; realm++)
        {
            var (low, high) = FightingTowerHandlers.BandOf(realm);
            Assert.Equal((5 * realm - 4, 5 * realm), (low, high));
            Assert.Empty(FightingTowerHandlers.Keepers(low));
            for (int f = low + 1; f <= high; f++)
            {
                var keepers = FightingTowerHandlers.Keepers(f);
                Assert.InRange(keepers.Count, 1, 2);
                // The keepers are compared as text, so two lists built by separate calls match by
                // content and not by reference.
                Assert.Equal(keepers.Select(k => k.ToString()), FightingTowerHandlers.Keepers(f).Select(k => k.ToString()));
                Assert.All(keepers, k => Assert.Equal(f, (int)k["Level"]!));
            }
        }
    }

    public static TheoryData<string, int, int> Outcomes() => new()
    {
        { "a win climbs to the floor fought for", 1, 2 },
        { "a loss stays on the floor", -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public async Task AChallenge_CostsPrestige_AndItsOutcomeDecidesTheFloor_AcrossARestart(string because, int result, int floor)
    {
        // Declared outside the server's block, so the database file outlives the first server and
        // is removed only after the second one is disposed.
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        // The block ends before the second server starts, so the first has let go of the file and
        // only what it saved can be read back.
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            Assert.True(server.State.Edit(id, c => c.Player.Prestige = 120));
            // Asking before entering succeeds with empty data, which may arrive as a C# null or as
            // a JSON null; both are accepted.
            Assert.True(TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyTower)).Data is null or { Type: JTokenType.Null }, "no entry before entering");
            // The prestige is already there, so this refusal comes from not having entered and not
            // from the price.
            Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.Fighting, new { id = Keeper(2) })).Code);

            TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.In));
            Assert.Equal(1, (int)TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyTower)).Data!["Level"]!);
            var floors = TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.List)).Data!;
            Assert.Contains(floors, o => (int)o["id"]! == id && (int)o["Level"]! == 1);

            var target = TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.Fighting, new { id = Keeper(2) })).Data!;
            Assert.Equal(2, (int)target["CompeteInfo"]!["TowerLevel"]!);
            // A challenge costs 50 at the moment it opens, whatever its outcome: 120 - 50 = 70.
            // The refused attempt before entering took nothing.
            Assert.Equal(70, server.State.Character(id)!.Player.Prestige);
            var challenge = (int)target["CompeteInfo"]!["id"]!;
            // A report under an id that is not the open challenge's is refused and must leave that
            // challenge open, or the correct report on the next line would fail.
            Assert.NotEqual(0, (await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.UpFightingResult, new { id = challenge + 1, result })).Code);
            TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.UpFightingResult, new { id = challenge, result }));
            // A closed challenge takes no second report, so one win cannot be counted twice.
            Assert.NotEqual(0, (await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.UpFightingResult, new { id = challenge, result })).Code);
            Assert.True(floor == (int)TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyTower)).Data!["Level"]!, because);
        }

        await using var again = await TestServer.StartAsync(path);
        await using var signed = await again.ConnectAsync();
        await TestServer.SignInAsync(signed, id);
        Assert.True(floor == (int)TestServer.Require(await signed.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyTower)).Data!["Level"]!, because);
        var records = (JArray)TestServer.Require(await signed.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyFightingResult)).Data!;
        // Exactly one record is kept: the refused challenge, the wrong id and the repeated report
        // added none.
        Assert.Equal(result, (int)Assert.Single(records)["Result"]!);
        Assert.Equal(70, again.State.Character(id)!.Player.Prestige);
    }

    /// <summary>
    /// The number selects the target in the test body: -1 is the character's own id, 0 the keeper
    /// of floor 2 after climbing there, and anything else the keeper id of that floor. Floor 6 is
    /// the first one past the band of floors 1 to 5.
    /// </summary>
    public static TheoryData<string, int, string> Refusals() => new()
    {
        { "the floor the character stands on", 0, "只能挑战高层玩家" },
        { "a floor outside the band", 6, "对手不在塔内" },
        { "oneself", -1, "无法挑战自己" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task AChallengeOfNoHigherOccupant_IsRefused_AndCostsNothing(string because, int which, string message)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        Assert.True(server.State.Edit(id, c => c.Player.Prestige = 120));
        TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.In));
        var target = which switch { -1 => id, 0 => Keeper(2), _ => Keeper(which) };
        if (which == 0)
        {
            // climb to floor 2 first, then its keeper stands no higher
            var open = TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.Fighting, new { id = Keeper(2) })).Data!;
            TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.UpFightingResult, new { id = (int)open["CompeteInfo"]!["id"]!, result = 1 }));
        }
        // Read after the climb, which has itself spent 50. In that case 70 is left, still enough
        // for another challenge, so the refusal is not caused by a lack of prestige.
        long before = server.State.Character(id)!.Player.Prestige;
        var reply = await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.Fighting, new { id = target });
        Assert.True(reply.Code != 0, because);
        Assert.Equal(message, reply.Msg);
        Assert.Equal(before, server.State.Character(id)!.Player.Prestige);
    }

    [Fact]
    public async Task TheSettlement_TurnsTheGatheredTowerScoreIntoTowerPoints()
    {
        // Ten whole days and one hour in milliseconds, so the few minutes added later do not cross
        // into another day of 86,400,000 ms.
        long now = 10 * 86_400_000L + 3_600_000;
        await using var server = await TestServer.StartAsync();
        // The lambda captures the variable itself, so a later change to now moves the server's
        // clock. It is set before entering, because the score is measured from there.
        server.State.NowMs = () => now;
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.In));
        // Five full minutes and a half give a score of 5: the unfinished minute adds nothing.
        now += 5 * FightingTowerHandlers.MinuteMs + 30_000;
        Assert.Equal(5, (long)TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyTower)).Data!["Score"]!);
        var rewards = TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.SettleTower)).Data!;
        Assert.Equal(5, (long)rewards[1]!["TargetValue"]!);
        Assert.Equal(5, server.State.Character(id)!.Player.SectScore);
        // The settlement empties the gathered score. The clock has not moved since, so 0 is exact
        // and holds no new gain.
        Assert.Equal(0, (long)TestServer.Require(await client.AskAsync(ModuleIds.FightingTower, FightingTowerCommands.MyTower)).Data!["Score"]!);
    }

    /// <summary>
    /// Floor 2 gives KeeperBase + 20. This has to agree with the ids the handlers give their
    /// keepers, because the tests send the result as the id to challenge.
    /// </summary>
    private static int Keeper(int floor) => FightingTowerHandlers.KeeperBase + floor * 10;
}
