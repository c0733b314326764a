/*
 * Runs three scenarios against a live test server: the secret realm, an alliance's strongholds and
 * boss damage. Each test starts its own server, signs a player in and sends module commands
 * through the client, so no state passes from one test to another. Within a test the order of the
 * requests is the point, since each step relies on what the server kept from the step before.
 * Replies that must succeed are unwrapped by TestServer.Require, refusals are read by their Code,
 * and some results are also checked directly in the server's state.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The secret realm and the alliance strongholds keep their state between requests.</summary>
public class SmallWorldStateTests
{
    // the configured monsters of realm 1: (id, monster, area)
    private static readonly (int Id, int Monster, int Area)[] Realm =
        [(101, 1000, 900102), (102, 1000, 900102), (103, 1003, 900103), (104, 1001, 900103), (105, 1002, 900104), (106, 1005, 900104)];

    /// <summary>
    /// Pairs hp with Realm by position: hp[2] becomes the chp of monster 103. Six values are
    /// needed, since a shorter list runs past the end of the array and throws.
    /// </summary>
    private static object Report(params long[] hp) => new
    {
        id = 1, placeId = 1,
        dataList = Realm.Select((m, i) => new { monsterId = m.Monster, areaId = m.Area, mdId = m.Id, chp = hp[i] }).ToArray(),
    };

    /// <summary>
    /// One run of the realm from entry to reward. The steps can't be reordered: the HP in each
    /// report is judged against the HP kept from the report before it.
    /// </summary>
    [Fact]
    public async Task TheRealm_IsEntered_Reported_ClearedAndDrawn_AndRefusesWhatItDoesNotHold()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        // Declared after the server and therefore disposed before it, so the connection closes
        // while the server is still running.
        await using var _c = client;

        // a report before the realm is entered, then the entry: one entry fewer
        Assert.Equal(MagicalPlaceHandlers.NotOpen, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.UpdateMyMagicalPlace, Report(1, 1, 1, 1, 1, 1))).Code);
        var entered = TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.StartChallengeMagicalPlace, new { id = 1 })).Data!;
        Assert.Equal(1, (int)entered["EntryCount"]!);
        // One below StartEntries shows that only the entry was charged; the report refused before
        // it cost nothing.
        Assert.Equal(MagicalPlaceRecord.StartEntries - 1, (long)TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.QueryMyChallengeRecord)).Data!["Count"]!);

        // a fight: two monsters dead, the others hurt; the HP is kept
        var after = TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.UpdateMyMagicalPlace, Report(0, 0, 500, 1000, 1000, 3000))).Data!;
        // Alive follows the reported HP in the order of Realm: 0, 0, 500, 1000, 1000, 3000 gives
        // two dead and four living.
        Assert.Equal([false, false, true, true, true, true], after["MonsterList"]!.Select(m => (bool)m["Alive"]!));
        // Index 2 is monster 103. A separate query is used so that the 500 comes from the kept
        // state and not from the reply to the report.
        Assert.Equal(500, (long)TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.QueryMyMagicalPlace)).Data![0]!["MonsterList"]![2]!["CurrentHp"]!);

        // refused: HP that rises, a monster the realm does not hold, a report short of a monster, a reward not earned
        Assert.Equal(ModuleHandlers.BadArguments, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.UpdateMyMagicalPlace, Report(0, 0, 600, 1000, 1000, 3000))).Code);
        // mdId 999 is not in Realm. The next report uses mdId 101, which is, but gives it monster
        // 1001 where the table has 1000, and it holds one entry instead of six.
        Assert.Equal(ModuleHandlers.BadArguments, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.UpdateMyMagicalPlace, new { id = 1, placeId = 1, dataList = new[] { new { monsterId = 1001, areaId = 900102, mdId = 999, chp = 0L } } })).Code);
        Assert.Equal(ModuleHandlers.BadArguments, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.UpdateMyMagicalPlace, new { id = 1, placeId = 1, dataList = new[] { new { monsterId = 1001, areaId = 900102, mdId = 101, chp = 0L } } })).Code);
        // Four monsters still live here, so the draw gets the same NotOpen code as a report made
        // before the entry.
        Assert.Equal(MagicalPlaceHandlers.NotOpen, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.DrawMagicalPlaceReward, new { id = 1 })).Code);

        // every monster dead clears the realm; its reward goes to the character once
        var cleared = TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.UpdateMyMagicalPlace, Report(0, 0, 0, 0, 0, 0))).Data!;
        Assert.Equal(MagicalPlaceRecord.Success, (int)cleared["status"]!);
        Assert.Equal(1, (int)cleared["ChallengeCount"]!);
        // Taken before the draw, so that the 2000 asserted below is the gain of this one reward,
        // whatever the character held.
        var stones = server.State.Character(id)!.Player.LingShi;
        var rewards = (JArray)TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.DrawMagicalPlaceReward, new { id = 1 })).Data!;
        Assert.Equal(stones + 2000, server.State.Character(id)!.Player.LingShi);
        Assert.Single(rewards);
        Assert.Equal(MagicalPlaceHandlers.NotOpen, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.DrawMagicalPlaceReward, new { id = 1 })).Code);
        // The draw ends the run: the realm's record is still listed at index 0, but without
        // monsters.
        Assert.Empty(TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.QueryMyMagicalPlace)).Data![0]!["MonsterList"]!);
    }

    /// <summary>
    /// Follows one stronghold from its founding to its expiry. Time is driven by hand, so every
    /// duration below is exact and nothing waits.
    /// </summary>
    [Fact]
    public async Task AStronghold_IsSet_Listed_IdledAtAndHarvested()
    {
        await using var server = await TestServer.StartAsync();
        long now = 1_900_000_000_000;
        // The lambda captures the variable, not its value: each later "now +=" moves the server's
        // clock, in milliseconds.
        server.State.NowMs = () => now;
        var (master, masterId) = await server.PlayerAsync();
        await using var _m = master;
        // Gives the founder the jade that creating an alliance asks for.
        server.State.Edit(masterId, c => c.Player.LingYu = AllianceBook.CreateJade);
        var alliance = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, new { name = "青岚盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 })).Data!;
        int aid = (int)alliance["id"]!;

        // the founding takes the 1000 points of a one-star material from the alliance's score, which must hold them
        static void Score(TestServer server, int aid, long score) => AllianceHandlers.Edit(server.State, book => book.Find(aid)!.Score = score);
        // Reads the book anew on each call, so it can be used both before and after a founding.
        long Held() => AllianceHandlers.Book(server.State).Find(aid)!.Score;
        // 180 is below the 1000 needed. The refusal must leave the score at 180 and the book
        // without a field, which the next asserts check.
        Score(server, aid, 180);
        var poor = await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetField, new { aid, areaId = 900102, px = 12.5, py = -3.0, mid = 20010101 });
        Assert.Equal((AllianceHandlers.Refused, "仙盟积分不足1000"), (poor.Code, poor.Msg));
        Assert.Equal(180, Held());
        Assert.Empty(AllianceHandlers.Book(server.State).Fields);
        // 1180 - 1000 leaves 180, the same figure as after the refusal, but this time with a field
        // founded.
        Score(server, aid, 1180);
        var field = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetField, new { aid, areaId = 900102, px = 12.5, py = -3.0, mid = 20010101 })).Data!;
        int fid = (int)field["id"]!;
        Assert.Equal(180, Held());
        // One round lasts 3,600,000 ms, an hour; the progress values below are counted in this
        // unit.
        Assert.Equal(3_600_000L, (long)field["totalTime"]!);
        Assert.Equal(fid, (int)TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryFieldList, new { aid })).Data![0]!["id"]!);

        // a stranger may neither set nor idle at the alliance's strongholds
        var (stranger, _) = await server.PlayerAsync("mo", "石青");
        await using var _s = stranger;
        Assert.Equal(AllianceHandlers.Refused, (await stranger.AskAsync(ModuleIds.Alliance, AllianceCommands.SetField, new { aid, areaId = 900102, px = 1.0, py = -1.0, mid = 20010101 })).Code);
        Assert.Equal(AllianceHandlers.Refused, (await stranger.AskAsync(ModuleIds.Alliance, AllianceCommands.StartFieldFighting, new { id = fid })).Code);

        // idling a round and a half gives one round's harvest, the rest stays as progress
        Assert.True((bool)TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.StartFieldFighting, new { id = fid })).Data!["working"]!);
        // 5,400,000 / 3,600,000 = 1.5 rounds.
        now += 5_400_000;
        // Although a full round has passed, the harvest is refused while the idling goes on; it
        // has to be ended first.
        Assert.Equal(AllianceHandlers.Refused, (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.GetFieldReward, new { id = fid })).Code);
        var ended = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.EndFieldFighting, new { id = fid })).Data!;
        Assert.False((bool)ended["working"]!);
        Assert.Equal(1.5f, (float)ended["progress"]!, 3);
        // Only whole rounds pay: 1.5 gives a harvest of 1, and the 0.5 left over is what the
        // record shows afterwards.
        Assert.Equal(1, (long)TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.GetFieldReward, new { id = fid })).Data!["TargetValue"]!);
        var record = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyFieldList)).Data![0]!;
        Assert.True((bool)record["drawReward"]!);
        Assert.Equal(0.5f, (float)record["progress"]!, 3);

        // an expired stronghold is listed no more
        now += AllianceBook.FieldLifeMs;
        // The clock already stood 5,400,000 ms after the founding, so adding the full life puts it
        // well past the expiry and not on its edge.
        Assert.Empty(TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryFieldList, new { aid })).Data!);
    }

    /// <summary>
    /// Uploads carry totals, not increments, so a later one replaces the earlier for the same
    /// monster.
    /// </summary>
    [Fact]
    public async Task BossDamage_AddsUpPerPlace_AndAnEntryWithoutItsMonsterOrWithNegativeDamageIsRefused()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        // the visit's running totals of monsters 3 and 4 (the other camps'), as the small world reports them
        object Upload(long a, long b) => new
        {
            placeId = 2,
            dataList = new object[] { new { monsterId = 1010, areaId = 202, mdId = 3, chp = a, belong = 1010 }, new { monsterId = 1002, areaId = 202, mdId = 4, chp = b, belong = 1010 } },
        };

        TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.CreateTeam, new { pid = 2, teamName = "破军", type = 1, bid = 1005 }));
        TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.QueryBossMapInfo, new { id = 2 }));
        TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload(120, 30)));
        TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload(170, 30)));
        Assert.Equal(ModuleHandlers.BadArguments, (await client.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload(-1, 0))).Code);
        Assert.Equal(ModuleHandlers.BadArguments, (await client.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, new { placeId = 2, dataList = new[] { new { chp = 5L } } })).Code);
        // The last accepted upload counts: 170 + 30 = 200, where adding both uploads would give
        // 350. The key "2" is the placeId, and the two refused uploads have left the sum alone.
        Assert.Equal(200, (long)server.State.Character(id)!.Extra[BossHandlers.Key]["2"]!);
    }
}
