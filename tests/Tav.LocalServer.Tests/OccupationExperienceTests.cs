using Newtonsoft.Json.Linq;
using Tav.Data;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The occupations' experience by play over a real connection: pill makings raise the alchemist's steps
/// until the rank's exam opens, and the exam then takes what its dialog states; a smelting and a refining
/// raise the smith's. Nothing but requests moves the experience.
/// </summary>
public class OccupationExperienceTests
{
    private const long Start = 1_800_000_000_000;
    private const int Recipe = 500101; // 聚气丹丹方: three each of 青灵草, 露凝花 and 碧叶藤
    private static readonly int[] Herbs = [20010101, 20010201, 20010401];

    private static JObject Job(WireClient.Reply occupations, int type) =>
        (JObject)TestServer.Require(occupations).Data!.Single(o => (int)o["Type"]! == type);

    /// <summary>The jobs page's experience line ("升级经验: " need "/" experience) of an occupation as the server answers it.</summary>
    private static string Line(JObject job)
    {
        var model = job.ToObject<TavPlayerOccupationModel>()!;
        var need = model.Type == OccupationTypeEnum.MEDICINE_MASTER ? model.NextMedicineLevelNeedExp() : model.NextWeaponLevelNeedExp();
        return model.OutputTitleName() + " 升级经验: " + need + "/" + model.Exp;
    }

    /// <summary>A server on a clock of the test's own and the given dice, with a player.</summary>
    private static async Task<(TestServer Server, WireClient Client, int Role, Action<long> Clock)> PlayerAsync(double roll)
    {
        var server = await TestServer.StartAsync();
        long now = Start;
        server.State.NowMs = () => now;
        server.State.Roll = () => roll;
        var (client, role) = await server.PlayerAsync();
        return (server, client, role, d => now += d);
    }

    [Fact]
    public async Task PillMakings_ReachTheFirstExamInAnEvening_AndTheExamTakesWhatItsDialogStates()
    {
        var (server, client, role, clock) = await PlayerAsync(0);
        await using var _s = server;
        await using var _c = client;
        // a sect member of 入门3级 with a recipe and the herbs of twenty makings
        Assert.True(server.State.Edit(role, c =>
        {
            (c.Player.SectId, c.SectGrade.Level) = (1, 3);
            (c.Player.QC, c.Player.Prestige, c.Player.LingShi) = (100, 10_000, 60_000);
            c.AddToBag(15, Recipe, 1, 1, "聚气丹丹方");
            foreach (var herb in Herbs) c.AddToBag(1, herb, 1, 3 * 20, null);
        }));
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyOccupationMaster, new { type = 1 }));
        var lines = new List<string> { Line(Job(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMyOccupation), 1)) };

        // eighteen makings of ten minutes, three hours
        for (var i = 0; i < 18; i++)
        {
            if (i == 17)
            {
                var early = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyMedicineMasterExam, new { type = 1 });
                Assert.Equal("需要小级满才可申请下一大阶考核", early.Msg);
            }
            TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, new { paperId = Recipe, exam = false, level = 1 }));
            clock(600_000);
            TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine));
            lines.Add(Line(Job(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMyOccupation), 1)));
        }
        // 50 a making of a level-1 recipe, each step's need being 40 + 20 a step before it
        Assert.Equal(
        [
            "炼丹杂役1级 升级经验: 40/0", "炼丹杂役2级 升级经验: 60/10", "炼丹杂役3级 升级经验: 80/0", "炼丹杂役3级 升级经验: 80/50",
            "炼丹杂役4级 升级经验: 100/20", "炼丹杂役4级 升级经验: 100/70", "炼丹杂役5级 升级经验: 120/20", "炼丹杂役5级 升级经验: 120/70",
            "炼丹杂役6级 升级经验: 140/0", "炼丹杂役6级 升级经验: 140/50", "炼丹杂役6级 升级经验: 140/100", "炼丹杂役7级 升级经验: 160/10",
            "炼丹杂役7级 升级经验: 160/60", "炼丹杂役7级 升级经验: 160/110", "炼丹杂役8级 升级经验: 180/0", "炼丹杂役8级 升级经验: 180/50",
            "炼丹杂役8级 升级经验: 180/100", "炼丹杂役8级 升级经验: 180/150", "炼丹杂役9级 升级经验: 200/20",
        ], lines);

        // the exam: "成功扣除: 10资历 + 1000声望 + 50000灵石", the stones when the exam making starts
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyMedicineMasterExam, new { type = 1 }));
        var p = server.State.Character(role)!.Player;
        var before = (p.QC, p.Prestige, p.LingShi);
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, new { paperId = Recipe, exam = true, level = 1 }));
        clock(600_000);
        Assert.True((bool)TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine)).Data!["ExamResult"]!);
        p = server.State.Character(role)!.Player;
        // the exam making's own prestige of 100 besides
        Assert.Equal((before.QC - 10, before.Prestige - 1000 - 100, before.LingShi - 50_000), (p.QC, p.Prestige, p.LingShi));
        Assert.Equal("炼丹学徒1级 升级经验: 300/0", Line(Job(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMyOccupation), 1)));
    }

    [Fact]
    public async Task ASmeltingAndARefining_GiveTheSmithExperience()
    {
        var (server, client, role, clock) = await PlayerAsync(0.99);
        await using var _s = server;
        await using var _c = client;
        const int blueprint = 101001, iron = 20015101, bronze = 20015201, herb = 20010101, coldIron = 20025101;
        Assert.True(server.State.Edit(role, c =>
        {
            c.AddToBag(15, blueprint, 1, 1, "青锋剑图谱");
            c.AddToBag(5, iron, 1, 14, null);
            c.AddToBag(5, bronze, 1, 14, null);
            c.AddToBag(1, herb, 1, 4, null);
            (c.Player.Prestige, c.Player.LingShi) = (5000, 100_000);
            c.Occupations.Add(new JObject { ["id"] = c.NextId(), ["Type"] = 2, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 });
        }));

        // a failed smelting counts as one: 40 (20 to rise to step 2, 20 of its 40)
        var smelted = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.CombineMaterial,
            new { type = 5, tid = coldIron, star = 2, level = 1, dataList = new[] { new { mid = iron, count = 5 }, new { mid = bronze, count = 5 } } })).Data!;
        Assert.False((bool)smelted["Success"]!);
        Assert.Equal("一阶2级 升级经验: 40/20", Line(Job(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMyOccupation), 2)));

        // a refining of level 1, collected: 50 more
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeWeapon, new { paperId = blueprint, exam = false, level = 1 }));
        clock(600_000);
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeWeapon));
        Assert.Equal("一阶3级 升级经验: 60/30", Line(Job(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMyOccupation), 2)));
    }
}
