/*
 * Plays sect grade challenges and the daily sign-in against a running test server, checking the
 * stored character as well as the replies. A test first writes the sect, funds and grade it needs
 * through State.Edit, because the server judges the request by that state. The client then reports
 * a challenge as already won or lost, and the outcome is compared with a row of expected numbers.
 * One theory covers accepted challenges and reopens the state file afterwards; another covers
 * refusals, and the last test covers what a held grade adds to the sign-in.
 */
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The sect grade ladder over a real connection: a challenge must name the level right after the character's own,
/// a win raises the grade and costs the grade's seniority and prestige, a loss a tenth of its prestige; the
/// grade is kept across a restart and the daily sign-in pays the grade once a day.
/// </summary>
public class SectGradeLadderTests
{
    /// <summary>
    /// A win is priced by the grade challenged, a loss by the grade held. From 外门9, winning 内门1
    /// costs 30 seniority and 10000 prestige, while losing it costs 200, a tenth of the 2000 that
    /// 外门 asks, and no seniority.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, int, int, long, long> Challenges() => new()
    {
        // because, held grade, level, challenged grade, level, won, then grade, level, seniority spent, prestige spent
        { "入门1 wins 入门2", 1, 1, 1, 2, true, 1, 2, 5, 200 },
        { "入门1 loses 入门2", 1, 1, 1, 2, false, 1, 1, 0, 20 },
        { "外门8 wins 外门9", 2, 8, 2, 9, true, 2, 9, 20, 2000 },
        { "外门9 wins 内门1 (no level 10)", 2, 9, 3, 1, true, 3, 1, 30, 10000 },
        { "外门9 loses 内门1: a tenth of the held grade", 2, 9, 3, 1, false, 2, 9, 0, 200 },
        { "亲传5 wins 亲传6", 4, 5, 4, 6, true, 4, 6, 40, 20000 },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public async Task AChallenge_CostsByTheLadder_AndIsKept(string because, int big, int level, int toBig, int toLevel, bool won,
        int thenBig, int thenLevel, long seniority, long prestige)
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        // The inner block disposes the client and then the server before the same state file is
        // opened again below.
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            // The funds cover the dearest row (40 seniority, 20000 prestige), so no row here can
            // fail for want of them.
            Assert.True(server.State.Edit(id, c =>
            {
                c.Player.SectId = 1;
                c.Player.QC = 1000;
                c.Player.Prestige = 100_000;
                c.SectGrade.BigLevel = big;
                c.SectGrade.Level = level;
            }));
            var reply = TestServer.Require(await client.AskAsync(ModuleIds.SectGrade, SectGradeCommands.UpResult, new { bigLevel = toBig, level = toLevel, result = won }));
            Assert.True((int)reply.Data!["BigLevel"]! == thenBig && (int)reply.Data["Level"]! == thenLevel, because);
            var p = server.State.Character(id)!.Player;
            // QC holds the seniority. 入门1 beating 入门2 leaves 995 of it and 99800 prestige.
            Assert.True(p.QC == 1000 - seniority && p.Prestige == 100_000 - prestige, $"{because}: {p.QC} {p.Prestige}");
        }

        // A new server on the same path can know the grade and prestige only from what the first
        // one stored.
        await using var again = await TestServer.StartAsync(path);
        var kept = again.State.Character(id)!;
        Assert.True(kept.SectGrade.BigLevel == thenBig && kept.SectGrade.Level == thenLevel, because);
        Assert.Equal(100_000 - prestige, kept.Player.Prestige);
    }

    /// <summary>
    /// Both shortage rows sit one below the price of 入门2, which is 5 seniority and 200 prestige, so
    /// they pin the exact boundary.
    /// </summary>
    public static TheoryData<string, int, int, long, long, string> Refusals() => new()
    {
        // because, challenged grade, level, seniority held, prestige held, message
        { "a level skipped", 1, 3, 1000, 100_000, "按顺序挑战" },
        { "the level held", 1, 1, 1000, 100_000, "按顺序挑战" },
        { "short of seniority", 1, 2, 4, 100_000, "资历不足" },
        { "short of prestige", 1, 2, 1000, 199, "声望不足" },
    };

    /// <summary>
    /// The grade is not set here: the rows rely on a new character starting at level 1. The result
    /// sent is a win, so an unchanged level shows that the refusal came before any reward or
    /// payment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task AWrongChallenge_IsRefused_AndSpendsNothing(string because, int toBig, int toLevel, long qc, long prestige, string message)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        server.State.Edit(id, c =>
        {
            c.Player.SectId = 1;
            c.Player.QC = qc;
            c.Player.Prestige = prestige;
        });
        var reply = await client.AskAsync(ModuleIds.SectGrade, SectGradeCommands.UpResult, new { bigLevel = toBig, level = toLevel, result = true });
        Assert.False(reply.Ok, because);
        Assert.Equal(message, reply.Msg);
        var c = server.State.Character(id)!;
        Assert.True(c.Player.QC == qc && c.Player.Prestige == prestige && c.SectGrade.Level == 1, because);
    }

    [Fact]
    public async Task TheSignIn_PaysTheGrade_OnceADay()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        server.State.Edit(id, c =>
        {
            c.Player.SectId = 1;
            c.SectGrade.BigLevel = 2;
            c.SectGrade.Level = 3;
        });
        var before = server.State.Character(id)!.Player;
        // The amounts are taken as plain numbers before the request, so the later comparison does
        // not depend on whether the character object changes in place.
        long jade = before.LingYu, score = before.SectScore;
        TestServer.Require(await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.SaveDailySignInRecord));
        var after = server.State.Character(id)!.Player;
        // the grade's 10 jade beside the first day's own sign-in reward
        long dayJade = DailyActivityHandlers.SignInRewards(0)
            .Where(r => (int)r["Type"]! == RewardType.LingYu).Sum(r => (long)r["TargetValue"]!);
        // The first day's own jade is added to the starting sum, leaving the 10 jade and 230 sect
        // score of grade 2 level 3 as the only further gain expected.
        jade += dayJade;
        Assert.Equal((jade + 10, score + 230), (after.LingYu, after.SectScore));
        // The second request on the same day must be refused, and the balances read after it must
        // equal those after the first.
        Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.SaveDailySignInRecord)).Code);
        var again = server.State.Character(id)!.Player;
        Assert.Equal((jade + 10, score + 230), (again.LingYu, again.SectScore));
    }
}
