using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Occupation applications, makings and combinations (module 52); the occupation and making queries are
/// answered with the character's state elsewhere, and what these commands change is that state: an
/// application adds the occupation, an exam marks it, a making started is the character's making until
/// it is settled. A real server checks recipes and materials in the bag.
/// </summary>
public static class JobHandlers
{
    private const long MakingMs = 600_000;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Job,
    [
        new(JobCommands.ApplyOccupationMaster, ["type"], static (r, s, a) => Kind(a) ? Apply(r, s, Int(a, "type")) : Refuse(r, "职业错误", "an occupation other than 1 or 2")),
        new(JobCommands.ApplyMedicineMasterExam, ["type"], static (r, s, a) => Kind(a) ? Exam(r, s, Int(a, "type")) : Refuse(r, "职业错误", "an occupation other than 1 or 2")),
        new(JobCommands.StartMakeMedicine, ["paperId", "exam:b", "level", "extraMaterialId?", "extraMaterialQuantity?"], Start),
        new(JobCommands.SettleMakeMedicine, [], Settle),
        new(JobCommands.StartMakeWeapon, ["paperId", "exam:b", "level"], Start),
        new(JobCommands.SettleMakeWeapon, [], Settle),
        new(JobCommands.CombineMaterial, ["type", "tid", "star", "level", "dataList:a"], Combine),
    ], JobCommands.QueryMyOccupation, JobCommands.QueryMakeMedicine, JobCommands.QueryMakeWeapon);

    public const int EntryGradeLevel = 3;
    public const long EntryQC = 10;
    public const long EntryPrestige = 1000;
    public const long EntryLingShi = 10000;

    private static bool Kind(JObject a) => Int(a, "type") is 1 or 2;

    private static JToken Apply(ReceivedFrame request, ServerState state, int type) => state.Change(request, c =>
    {
        if (c.Occupations.Any(o => (int?)o["Type"] == type)) throw new RefusedRequestException(ServerCodes.NotAllowed, "已经是这个职业");
        // the entry study is open from 入门3级 of a sect and costs 10 seniority, 1000 prestige and 10000 spirit stones
        if (c.Player.SectId == 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "尚未加入宗门");
        if ((c.SectGrade.BigLevel - 1) * 10 + c.SectGrade.Level < EntryGradeLevel) throw new RefusedRequestException(ServerCodes.NotAllowed, "需要入门3级");
        if (c.Player.QC < EntryQC) throw new RefusedRequestException(ServerCodes.NotEnough, "资历不足");
        c.Spend(EntryLingShi, 0, EntryPrestige, EntryQC);
        var occupation = new JObject { ["id"] = c.NextId(), ["Type"] = type, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 };
        c.Occupations.Add(occupation);
        return occupation.DeepClone();
    });

    private static JToken Exam(ReceivedFrame request, ServerState state, int type) => state.Change(request, c =>
    {
        var occupation = c.Occupations.FirstOrDefault(o => (int?)o["Type"] == type) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "尚未拥有这个职业");
        if (((int?)occupation["Level"] ?? 0) < 9) throw new RefusedRequestException(ServerCodes.NotAllowed, "需要小级满才可申请下一大阶考核");
        if ((bool?)occupation["Exam"] == true) throw new RefusedRequestException(ServerCodes.NotAllowed, "考核中");
        occupation["Exam"] = true;
        occupation["ExamCount"] = ((int?)occupation["ExamCount"] ?? 0) + 1;
        return occupation.DeepClone();
    });

    /// <summary>Starts a making: pills on <see cref="JobCommands.StartMakeMedicine"/>, weapons on <see cref="JobCommands.StartMakeWeapon"/>; one at a time of each.</summary>
    private static object? Start(ReceivedFrame request, ServerState state, JObject a)
    {
        if (Int(a, "paperId") <= 0 || Int(a, "level") <= 0) return Refuse(request, "丹方错误", "no recipe or a level below 1");
        var medicine = request.Cmd == JobCommands.StartMakeMedicine;
        return state.Change(request, c =>
        {
            if ((medicine ? c.MakeMedicine : c.MakeWeapon) != null) throw new RefusedRequestException(ServerCodes.NotAllowed, "正在炼制中");
            var now = state.NowMs();
            var making = new JObject { ["id"] = c.NextId(), ["PaperId"] = Int(a, "paperId"), ["Level"] = Int(a, "level"), ["StartTime"] = now, ["EndTime"] = now + MakingMs, ["Exam"] = (bool)a["exam"]! };
            if (medicine) c.MakeMedicine = making;
            else c.MakeWeapon = making;
            return making.DeepClone();
        });
    }

    /// <summary>Settles the making of <see cref="JobCommands.SettleMakeMedicine"/> or <see cref="JobCommands.SettleMakeWeapon"/>; refuses when none is under way.</summary>
    private static JObject? Settle(ReceivedFrame request, ServerState state, JObject a)
    {
        _ = a;
        var medicine = request.Cmd == JobCommands.SettleMakeMedicine;
        return state.Change(request, c =>
        {
            var making = (medicine ? c.MakeMedicine : c.MakeWeapon) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "没有正在炼制的物品");
            if (medicine) c.MakeMedicine = null;
            else c.MakeWeapon = null;
            return new JObject { ["id"] = making["id"], ["Exam"] = making["Exam"], ["ExamResult"] = false, ["RewardList"] = new JArray() };
        });
    }

    private static object? Combine(ReceivedFrame request, ServerState state, JObject a)
    {
        _ = state;
        foreach (var m in (JArray)a["dataList"]!)
        {
            if (m is not JObject o || RequestArgs.IntOf(o["mid"]) == null || RequestArgs.IntOf(o["count"]) is not > 0)
                return Fail(request, BadArguments, "参数错误", "a material without mid and a positive count");
        }
        return new JObject { ["Type"] = Int(a, "type"), ["TargetId"] = Int(a, "tid"), ["Star"] = Int(a, "star"), ["Level"] = Int(a, "level"), ["Quantity"] = 1 };
    }
}
