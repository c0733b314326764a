/*
 * Drives the boss commands through signed-in test clients and checks both their replies and the
 * state the server holds. The server-backed tests start a TestServer, create players, then send
 * commands in an order that matters, since a later figure rests on what earlier steps left behind.
 * TestServer.Require unwraps the replies that have to succeed, while expected refusals are read
 * from the raw reply's code or message. Where a purse or a point balance is needed, State.Edit
 * sets it directly instead of earning it through play. Two theories and one fact call BossRules
 * and BossRole without a server, to pin the arithmetic behind those figures.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Tav.LocalServer.Testing;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The boss raid kept at the server: teams over real connections, the visits' damage, the rankings, the rewards and the boss store.</summary>
public class BossRaidTests
{
    /// <summary>
    /// The free team picks OwnCamp and the system team EnemyCamp. The store test repeats 1005 as a
    /// literal for its statue, so a change of OwnCamp does not reach it.
    /// </summary>
    private const int Place = 2, OwnCamp = 1005, EnemyCamp = 1010;

    /// <summary>
    /// Each hit carries the damage total reached so far in the visit, not the increase since the
    /// last report, and it travels in the field chp. Only mdId tells the monsters apart here:
    /// monsterId, areaId and belong are the same in each entry.
    /// </summary>
    private static object Upload(params (int MdId, long Hp)[] hits) => new
    {
        placeId = Place,
        dataList = hits.Select(h => new { monsterId = 1, areaId = 1, mdId = h.MdId, chp = h.Hp, belong = 0 }).ToArray(),
    };

    /// <summary>
    /// One long scenario rather than several tests, because each figure builds on the step before:
    /// the donation needs the membership, the damage needs the visit, the reward needs the damage,
    /// and the restart needs all of it saved.
    /// </summary>
    [Fact]
    public async Task A_free_team_is_created_joined_reviewed_fought_ranked_rewarded_and_kept_across_a_restart()
    {
        // Declared ahead of both servers so that it is disposed after them: the state file has to
        // outlive the first server for the second to open it.
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        // The ids are kept outside the block because the second server has to sign the same two
        // characters in after the first server and its clients are gone.
        int captainId, memberId;
        await using (var first = await TestServer.StartAsync(path))
        {
            var (captain, cid) = await first.PlayerAsync("lin", "云舒");
            var (member, mid) = await first.PlayerAsync("qin", "石青");
            (captainId, memberId) = (cid, mid);
            // A deconstructed tuple cannot be declared with await using, so these aliases take
            // over the disposal. They come after the server and are therefore closed before it.
            await using var _a = captain;
            await using var _b = member;

            Assert.Equal(Place, (int)TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryBossSimpleMapInfo)).Data!["id"]!);
            // refused: an unknown camp, a name too long, another place
            foreach (var bad in new object[]
                     {
                         new { pid = Place, teamName = "破军", type = 1, bid = 4242 },
                         new { pid = Place, teamName = new string('长', 13), type = 1, bid = OwnCamp },
                         new { pid = 9, teamName = "破军", type = 1, bid = OwnCamp },
                     })
                Assert.Equal(ModuleHandlers.Refused, (await captain.AskAsync(ModuleIds.Boss, BossCommands.CreateTeam, bad)).Code);
            // That this succeeds also shows the three refused attempts left no team behind, as a
            // captain who already has one is turned away by the next call.
            var team = TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.CreateTeam, new { pid = Place, teamName = "破军", type = 1, bid = OwnCamp })).Data!;
            var teamId = (int)team["id"]!;
            Assert.Equal((cid, OwnCamp, 1), ((int)team["CaptainId"]!, (int)team["CampId"]!, team["MemberList"]!.Count()));
            Assert.Equal("队伍已经存在", (await captain.AskAsync(ModuleIds.Boss, BossCommands.CreateTeam, new { pid = Place, teamName = "又一队", type = 1, bid = OwnCamp })).Msg);

            // the member applies, finds the team in the list by its name, and the captain agrees
            Assert.Equal([teamId], TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryTeamList, new { page = 1, size = 1000, pid = Place, teamName = "破", type = 1 })).Data!["List"]!.Select(t => (int)t["id"]!));
            TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.ApplyForTeam, new { teamId }));
            // Status 0 is an application still waiting. It turns to 1 once the captain agrees, and
            // only then does the member's own team query return the team.
            Assert.Equal(0, (int)TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryMyApply)).Data!["Status"]!);
            // The applicant sends the same command that the captain uses successfully below, and
            // is refused.
            Assert.Equal(ModuleHandlers.Refused, (await member.AskAsync(ModuleIds.Boss, BossCommands.AgreeForApplyToTeam, new { id = 1 })).Code);
            var applies = TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryApplyList)).Data!;
            TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.AgreeForApplyToTeam, new { id = (int)applies[0]!["id"]! }));
            Assert.Equal(1, (int)TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryMyApply)).Data!["Status"]!);
            Assert.Equal(teamId, (int)TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryMyTeam)).Data!["id"]!);

            // a donation: the stones leave the purse and count for the team and the camp
            first.State.Edit(mid, c => c.Player.LingShi = 1999);
            // The purse holds 1999, so 999 is affordable and the refusal concerns the amount
            // itself. The 1000 that follows is accepted and leaves 1999 - 1000 = 999.
            Assert.Equal(ModuleHandlers.Refused, (await member.AskAsync(ModuleIds.Boss, BossCommands.UpLingShiLingYu, new { type = 1, quantity = 999 })).Code);
            TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.UpLingShiLingYu, new { type = 1, quantity = 1000 }));
            Assert.Equal(999, first.State.Character(mid)!.Player.LingShi);
            var camps = TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryBossInfo, new { placeId = Place })).Data!;
            Assert.Equal(1000, (long)camps.First(c => (int)c["bid"]! == OwnCamp)["LsCount"]!);
            Assert.Equal(2, (int)camps.First(c => (int)c["bid"]! == OwnCamp)["Teammates"]!);

            // no damage outside a visit; the visit takes the day's one fight
            Assert.Equal(ModuleHandlers.Refused, (await member.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload((3, 100)))).Code);
            // Despite its name this query has an effect: it opens the visit. The upload refused
            // just before is possible from here on, and Remain is 0 right after.
            var map = TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryBossMapInfo, new { id = Place })).Data!;
            Assert.Equal(3, map["AreaList"]!.Count());
            Assert.Equal(0, (int)TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryMyPlayerDetailTeam)).Data!["Remain"]!);
            // the own camp's monster is refused; a report's total is counted once and held to the monster's HP
            Assert.Equal(ModuleHandlers.Refused, (await member.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload((1, 100)))).Code);
            TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload((3, 400))));
            // Monster 3 rises from 400 to 1000 and adds 600, while monster 4 reports 5000 but has
            // only 800 HP and adds 800. With the first 400 that makes 1800.
            TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.UpFightingData, Upload((3, 1000), (4, 5000))));
            // Read through the captain, who dealt no damage, to show that the member's hits are
            // credited to the team.
            Assert.Equal(1800, (long)TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryMyTeam)).Data!["Damage"]!);
            // Only monster 3's share is taken off here, 400 + 600 = 1000. The 800 dealt to monster
            // 4 does not touch this monster's HP.
            Assert.Equal(30000 - 1000, (long)TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryBossMapInfo, new { id = Place })).Data!.SelectToken("AreaList[0].MonsterList[0].Chp")!);
            var ranking = TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryFightingRanking, new { placeId = Place, campId = OwnCamp })).Data!;
            Assert.Equal(("破军", 1, 1800L), ((string)ranking[0]!["Name"]!, (int)ranking[0]!["Rank"]!, (long)ranking[0]!["Value"]!));
            var mine = TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryMyRanking)).Data!;
            Assert.Equal((1, 1800L, 1000L), ((int)mine["Damage"]!["Rank"]!, (long)mine["Damage"]!["Value"]!, (long)mine["Ls"]!["Value"]!));

            // the visit's reward: the loser's points of place 1 and one base group of stones, claimed once
            var record = TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryMyPlayerDetailTeam)).Data!;
            // The claim below shows where the two types go: type 30 raises the boss score by 180
            // and type 1 raises LingShi by 4000.
            Assert.Equal([(30, 180L), (1, 4000L)], record["RewardList"]!.Select(x => ((int)x["Type"]!, (long)x["TargetValue"]!)));
            Assert.Equal(2, TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.GetBossReward)).Data!.Count());
            // Require is left out because this second claim is expected to bring a message. Its
            // data is still an empty list and not null, so a client can count it.
            var none = await member.AskAsync(ModuleIds.Boss, BossCommands.GetBossReward);
            Assert.Equal(("没有可领取的奖励", 0), (none.Msg, none.Data!.Count()));
            Assert.Equal(999 + 4000, first.State.Character(mid)!.Player.LingShi);
            Assert.Equal(180, (long)TestServer.Require(await member.AskAsync(ModuleIds.Boss, BossCommands.QueryBossPoint)).Data!["Score"]!);

            // a full free team is not dissolved; this one is not full: the captain alone dissolves it
            Assert.Equal(ModuleHandlers.Refused, (await member.AskAsync(ModuleIds.Boss, BossCommands.RemoveTeam)).Code);
        }

        // Started on the same path only after the block above has disposed the first server, so
        // what it knows comes from the saved file.
        await using var second = await TestServer.StartAsync(path);
        await using var again = await second.SignInAsync(memberId, "qin");
        Assert.Equal(1800, (long)TestServer.Require(await again.AskAsync(ModuleIds.Boss, BossCommands.QueryMyTeam)).Data!["Damage"]!);
        Assert.Equal(180, (long)TestServer.Require(await again.AskAsync(ModuleIds.Boss, BossCommands.QueryBossPoint)).Data!["Score"]!);
        // The character's own record is read straight from the state, to show that the member's
        // damage is saved there as well as in the team's total.
        Assert.Equal(1800, (long)second.State.Character(memberId)!.Extra[BossHandlers.Key]["2"]!);
        await using var lead = await second.SignInAsync(captainId);
        TestServer.Require(await lead.AskAsync(ModuleIds.Boss, BossCommands.RemoveTeam));
        // An absent team may arrive as a C# null or as a JSON null token, depending on how the
        // reply was parsed, so both are accepted.
        Assert.True(TestServer.Require(await again.AskAsync(ModuleIds.Boss, BossCommands.QueryMyTeam)).Data is null or { Type: JTokenType.Null });
        // With the team gone the detail query still answers, and TeamId 0 stands for having no
        // team.
        Assert.Equal(0, (int)TestServer.Require(await lead.AskAsync(ModuleIds.Boss, BossCommands.QueryMyPlayerDetailTeam)).Data!["TeamId"]!);
        Assert.NotNull(second.State.Character(captainId));
    }


    [Fact]
    public async Task A_system_team_takes_offered_members_and_removes_them()
    {
        await using var server = await TestServer.StartAsync();
        var (captain, _) = await server.PlayerAsync("lin", "云舒");
        var (other, oid) = await server.PlayerAsync("qin", "石青");
        await using var _a = captain;
        await using var _b = other;
        TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.CreateTeam, new { pid = Place, teamName = "摇光", type = 2, bid = EnemyCamp }));
        // The offer has to be exactly the other player: the captain who asks is not offered to
        // himself.
        var offered = TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryRandomTeamMemberInfo)).Data!;
        Assert.Equal([oid], offered.Select(m => (int)m["id"]!));
        // a system team takes no applications; the offered member is taken, then removed
        var teamId = (int)TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryMyTeam)).Data!["id"]!;
        Assert.Equal(ModuleHandlers.Refused, (await other.AskAsync(ModuleIds.Boss, BossCommands.ApplyForTeam, new { teamId })).Code);
        Assert.Equal(2, TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.SelectRandomTeamMemberInfo, new { id = oid })).Data!["MemberList"]!.Count());
        Assert.Equal(teamId, (int)TestServer.Require(await other.AskAsync(ModuleIds.Boss, BossCommands.QueryMyTeam)).Data!["id"]!);
        Assert.Single(TestServer.Require(await captain.AskAsync(ModuleIds.Boss, BossCommands.DelRandomTeamMemberInfo, new { memberId = oid })).Data!["MemberList"]!);
        // the forced draw costs 100 jade, refused without it
        server.State.Edit(server.State.EveryCharacter(c => c.Id).Min(), c => c.Player.LingYu = 50);
        // The edit above picks the lowest character id and so relies on the captain, who is
        // created first, having it. His 50 jade is short of the 100 needed.
        Assert.NotEqual(0, (await captain.AskAsync(ModuleIds.Boss, BossCommands.QueryForceRandomTeamMemberInfo)).Code);
    }

    /// <summary>
    /// The expected value is the smaller of the rise, reported - seen, and the HP left, maxHp -
    /// taken, and not below zero. For 1000, 400, 30000, 400 the rise is 600 and 29600 HP are left,
    /// so 600 is added. For 800, 0, 800, 500 the rise is 800 but only 300 HP are left, so 300 is
    /// added. taken includes the reporter's own earlier damage, as the second row shows.
    /// </summary>
    [Theory]
    [InlineData(400, 0, 30000, 0, 400)]    // a first report
    [InlineData(1000, 400, 30000, 400, 600)] // the visit's total: only the rise counts
    [InlineData(300, 400, 30000, 400, 0)]  // a total that falls adds nothing
    [InlineData(99999, 0, 800, 0, 800)]    // held to the monster's HP
    [InlineData(800, 0, 800, 500, 300)]    // held to what other teams left of it
    [InlineData(800, 0, 800, 800, 0)]      // a dead monster takes nothing
    public void A_reported_total_adds_its_rise_held_to_the_monsters_hp(long reported, long seen, long maxHp, long taken, long added) =>
        Assert.Equal(added, BossRules.Added(reported, seen, maxHp, taken));

    [Fact]
    public void Boss_points_are_paid_soonest_to_expire_first_and_never_from_expired_grants()
    {
        // The grants are listed out of expiry order on purpose of the check: paying in list order
        // would give another remainder. At time 100 the first has expired, which leaves 80 + 70 =
        // 150.
        var role = new BossRole { Scores = [new BossPoints { Score = 100, Expired = 50 }, new BossPoints { Score = 80, Expired = 300 }, new BossPoints { Score = 70, Expired = 200 }] };
        Assert.Equal(150, role.Score(100));
        // One point too many is refused as a whole. The payment of 100 after it still finds the
        // full 150.
        Assert.False(role.Pay(151, 100));
        Assert.True(role.Pay(100, 100));
        // The 70 expiring at 200 go first, then 30 of the 80 expiring at 300, which leaves 50. The
        // spent grant and the expired one are both gone from the list.
        Assert.Equal([(300L, 50L)], role.Scores.Select(s => (s.Expired, s.Score)));
    }

    /// <summary>
    /// The three rows lie on one line, 400 * star - 200. Two stars give 600 on it, the price the
    /// store test below relies on.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(3, 1000)]
    [InlineData(5, 1800)]
    public void Statue_prices_by_star(int star, int price) => Assert.Equal(price, BossRules.StatuePrice(star));

    [Fact]
    public async Task The_boss_store_sells_contracts_at_their_grades_and_statues_of_the_camps_for_points()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        Assert.Equal("天妖积分不足", (await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = 1300202, type = 18, targetLevel = 1, quantity = 1 })).Msg);
        // Replaces the whole boss record with a single grant that does not run out during the
        // test, so the balance is exactly 500.
        server.State.Edit(id, c => c.Extra[BossHandlers.RoleKey] = JObject.FromObject(new BossRole { Scores = [new BossPoints { Score = 500, Expired = long.MaxValue }] }));
        // a grade above the realm, a statue of a monster outside the camps, an unknown contract: refused
        Assert.Equal("境界不足", (await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = 1300202, type = 18, targetLevel = 2, quantity = 1 })).Msg);
        Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = 1001, type = 22, targetLevel = 1, quantity = 1 })).Code);
        Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = 1300299, type = 18, targetLevel = 1, quantity = 1 })).Code);
        // The first purchase that goes through costs 150, seen in the 350 points left below. That
        // balance also shows the refusals before it charged nothing.
        var contract = TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = 1300202, type = 18, targetLevel = 1, quantity = 1 })).Data!;
        Assert.Equal((18, 1300202, 1, 1L), ((int)contract["Type"]!, (int)contract["TargetId"]!, (int)contract["TargetLevel"]!, (long)contract["TargetValue"]!));
        Assert.Contains(server.State.Character(id)!.Bag, b => b.TargetId == 1300202);
        // a 2-star camp's statue: 600 points, more than the 350 left
        Assert.Equal("天妖积分不足", (await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = 1005, type = 22, targetLevel = 1, quantity = 1 })).Msg);
        var points = TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.QueryBossPoint)).Data!;
        Assert.Equal((350L, 3), ((long)points["Score"]!, points["MIdList"]!.Count()));

        // a statue bought stands among the character's statues, once, also after a second purchase
        var camp = points["MIdList"]!.Select(m => (int)m!).First(m => !MonsterPetHandlers.FirstStatueMonsters.Contains(m));
        // The 350 points left would not cover two statues, so the record is replaced by one with
        // plenty.
        server.State.Edit(id, c => c.Extra[BossHandlers.RoleKey] = JObject.FromObject(new BossRole { Scores = [new BossPoints { Score = 10_000, Expired = long.MaxValue }] }));
        TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = camp, type = 22, targetLevel = 1, quantity = 1 }));
        TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.ChangeBossPointReward, new { targetId = camp, type = 22, targetLevel = 1, quantity = 1 }));
        var statues = TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterStatue)).Data!;
        Assert.Single(statues, t => (int)t["MonsterId"]! == camp);
        // The starting statues plus one: the second purchase is accepted but adds no further
        // entry.
        Assert.Equal(MonsterPetHandlers.FirstStatueMonsters.Length + 1, statues.Count());
    }
}
