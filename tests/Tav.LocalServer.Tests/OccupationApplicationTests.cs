/*
 * Checks applications for an occupation and for its rank exam by setting up a sect member with
 * chosen values, sending one request and comparing the reply and the character's holdings.
 * MemberAsync starts the server and writes the member's grade and means, Holds adds an occupation
 * directly, and Held reads the three currencies back from the server's state. The refusal tables
 * vary one shortfall at a time, so the expected message shows which check answered.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The entry study and the rank exam of the sect's occupations over a real connection: what the jobs page's
/// dialogs ask for is checked, and what they state is taken.
/// </summary>
public class OccupationApplicationTests
{
    private const long Start = 1_800_000_000_000;

    /// <summary>A sect member of the given grade holding the given seniority, prestige and stones.</summary>
    private static async Task<(TestServer Server, WireClient Client, int Role)> MemberAsync(int big, int level, long qc, long prestige, long stones)
    {
        // The server and client are handed over undisposed, so the caller must dispose both. The
        // tests declare the server's using first, which closes the client before it.
        var server = await TestServer.StartAsync();
        server.State.NowMs = () => Start;
        var (client, role) = await server.PlayerAsync();
        Assert.True(server.State.Edit(role, c =>
        {
            c.Player.SectId = 1;
            (c.SectGrade.BigLevel, c.SectGrade.Level) = (big, level);
            (c.Player.QC, c.Player.Prestige, c.Player.LingShi) = (qc, prestige, stones);
        }));
        return (server, client, role);
    }

    /// <summary>
    /// The order is seniority, prestige, stones, and the expected tuples must follow it.
    /// </summary>
    private static (long, long, long) Held(TestServer server, int role)
    {
        var p = server.State.Character(role)!.Player;
        return (p.QC, p.Prestige, p.LingShi);
    }

    /// <summary>
    /// Each row misses its limit by one: level 2 of 3, seniority 9 of 10, prestige 999 of 1000,
    /// stones 9999 of 10000. The prestige row has grade 2 level 1 and still passes the grade check,
    /// so a higher big level outweighs a lower small one.
    /// </summary>
    public static TheoryData<string, int, int, long, long, long, string> EntryRefusals() => new()
    {
        { "below 入门3级", 1, 2, 100, 5000, 50000, "宗门等级需达到入门3级" },
        { "seniority short", 1, 3, 9, 5000, 50000, "资历不足" },
        { "prestige short", 2, 1, 100, 999, 50000, "声望不足" },
        { "stones short", 1, 9, 100, 5000, 9999, "灵石不足" },
    };

    [Theory]
    [MemberData(nameof(EntryRefusals))]
    public async Task AnEntryStudy_ShortOfTheGradeOrTheCost_IsRefusedAndTakesNothing(string because, int big, int level, long qc, long prestige, long stones, string msg)
    {
        var (server, client, role) = await MemberAsync(big, level, qc, prestige, stones);
        await using var _s = server;
        await using var _c = client;

        var reply = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyOccupationMaster, new { type = 1 });
        // A refusal still has the status Answered; the message alone tells it from a success.
        Assert.True((ServerCodes.Answered, msg) == (reply.Status, reply.Msg), because + ": " + reply.Status + " " + reply.Msg);
        Assert.Empty(server.State.Character(role)!.Occupations);
        Assert.Equal((qc, prestige, stones), Held(server, role));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task AnEntryStudy_AtTheGrade_TakesWhatTheDialogStates(int type)
    {
        // Big level 1, level 3 is the lowest grade accepted, so this covers the edge just above
        // the first refusal row.
        var (server, client, role) = await MemberAsync(1, 3, 100, 5000, 50000);
        await using var _s = server;
        await using var _c = client;

        var job = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyOccupationMaster, new { type })).Data!;
        Assert.Equal((type, 1, 1), ((int)job["Type"]!, (int)job["BigLevel"]!, (int)job["Level"]!));
        // Both occupations cost the same on entry, leaving 90 seniority, 4000 prestige and 40000
        // stones.
        Assert.Equal((100 - 10L, 5000 - 1000L, 50000 - 10000L), Held(server, role));
    }

    /// <summary>The character's occupation of <paramref name="type"/> at rank 1, level <paramref name="level"/>.</summary>
    private static void Holds(TestServer server, int role, int type, int level) =>
        Assert.True(server.State.Edit(role, c => c.Occupations.Add(new JObject
        {
            ["id"] = c.NextId(), ["Type"] = type, ["BigLevel"] = 1, ["Level"] = level, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0,
        })));

    /// <summary>
    /// Limits seen from just below: occupation level 9, sect grade level 3, and for the pill maker
    /// 1000 prestige and 50000 stones, for the smith 10 seniority. Amounts not under test are
    /// ample, so only the named one can cause the refusal.
    /// </summary>
    public static TheoryData<string, int, int, int, long, long, long, string> ExamRefusals() => new()
    {
        // case, occupation, its level, sect grade level, seniority, prestige, stones, refusal
        { "the small level not full", 1, 8, 3, 100, 5000, 100000, "需要小级满才可申请下一大阶考核" },
        { "below 入门3级", 1, 9, 2, 100, 5000, 100000, "宗门等级不足" },
        { "a pill maker short of the pass's prestige", 1, 9, 3, 100, 999, 100000, "声望不足" },
        { "a pill maker short of the exam's stones", 1, 9, 3, 100, 5000, 49999, "灵石不足" },
        { "a smith short of the pass's seniority", 2, 9, 3, 9, 5000, 100000, "资历不足" },
    };

    [Theory]
    [MemberData(nameof(ExamRefusals))]
    public async Task AnExam_ShortOfTheLevelTheGradeOrTheCost_IsRefused(string because, int type, int jobLevel, int gradeLevel, long qc, long prestige, long stones, string msg)
    {
        var (server, client, role) = await MemberAsync(1, gradeLevel, qc, prestige, stones);
        await using var _s = server;
        await using var _c = client;
        // Added directly, so no entry study runs and its cost does not disturb the amounts
        // compared at the end.
        Holds(server, role, type, jobLevel);

        // The same command serves both occupations, with type choosing between them, so the
        // smith's row uses it too.
        var reply = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyMedicineMasterExam, new { type });
        Assert.True((ServerCodes.Answered, msg) == (reply.Status, reply.Msg), because + ": " + reply.Status + " " + reply.Msg);
        // Holds stored Exam as false, so a refused application must leave it unset as well as take
        // nothing.
        Assert.False((bool)server.State.Character(role)!.Occupations.Single()["Exam"]!);
        Assert.Equal((qc, prestige, stones), Held(server, role));
    }
}
