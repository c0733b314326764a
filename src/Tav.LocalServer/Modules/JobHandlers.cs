using Newtonsoft.Json.Linq;
using Tav.Data;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Occupation applications, makings and combinations (module 52); the occupation and making queries are
/// answered with the character's state elsewhere, and what these commands change is that state: an
/// application adds the occupation, an exam marks it, a making started is the character's making until
/// it is settled: a pill making takes its recipe's materials, its help material and its fee from the
/// character when it starts and gives its pills once the server's clock has passed its end; a refining and a smelting follow
/// <see cref="WorkshopRules"/>.
/// </summary>
public static class JobHandlers
{
    private const long MakingMs = 600_000;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Occupation,
    [
        new(OccupationCommands.ApplyOccupationMaster, ["type"], static (r, s, a) => Kind(a) ? Apply(r, s, Int(a, "type")) : Refuse(r, "职业错误", "an occupation other than 1 or 2")),
        new(OccupationCommands.ApplyMedicineMasterExam, ["type"], static (r, s, a) => Kind(a) ? Exam(r, s, Int(a, "type")) : Refuse(r, "职业错误", "an occupation other than 1 or 2")),
        new(OccupationCommands.StartMakeMedicine, ["paperId", "exam:b", "level", "extraMaterialId?", "extraMaterialQuantity?"], Start),
        new(OccupationCommands.SettleMakeMedicine, [], Settle),
        new(OccupationCommands.StartMakeWeapon, ["paperId", "exam:b", "level"], Start),
        new(OccupationCommands.SettleMakeWeapon, [], Settle),
        new(OccupationCommands.CombineMaterial, ["type", "tid", "star", "level", "dataList:a"], Combine),
    ], OccupationCommands.QueryMyOccupation, OccupationCommands.QueryMakeMedicine, OccupationCommands.QueryMakeWeapon);

    private static bool Kind(JObject a) => Int(a, "type") is 1 or 2;

    /// <summary>The sect grade an entry study asks for: level 3 of the first grade (入门3级).</summary>
    public const int EntryGradeLevel = TavPlayerOccupationModel.EntryGradeLevel;

    /// <summary>What an entry study takes: seniority, prestige and spirit stones (10资历 + 1000声望 + 10000灵石).</summary>
    public static readonly ExamCost EntryCost =
        new(TavPlayerOccupationModel.EntryQC, TavPlayerOccupationModel.EntryPrestige, TavPlayerOccupationModel.EntryLingShi);

    /// <summary>
    /// What passing a pill maker's exam takes by rank 1 to 4: the stones go when the exam making starts (and
    /// stay gone on a failure), the seniority and prestige when it passes.
    /// </summary>
    public static readonly ExamCost[] MedicineExamCosts =
        Costs(TavPlayerOccupationModel.MedicineQCList, TavPlayerOccupationModel.MedicinePrestigeList, TavPlayerOccupationModel.MedicineLingShiList);

    /// <summary>What passing a smith's exam takes by rank 1 to 9, taken as a pill maker's is.</summary>
    public static readonly ExamCost[] WeaponExamCosts =
        Costs(TavPlayerOccupationModel.WeaponQCList, TavPlayerOccupationModel.WeaponPrestigeList, TavPlayerOccupationModel.WeaponLingShiList);

    /// <summary>The exam costs of the ranks the seniority list names, out of the occupation's three tables.</summary>
    private static ExamCost[] Costs(long[] seniority, long[] prestige, long[] lingShi) =>
        seniority.Select((qc, i) => new ExamCost(qc, prestige[i], lingShi[i])).ToArray();

    /// <summary>The cost of the exam that lifts an occupation of <paramref name="type"/> out of <paramref name="rank"/>; none at the top.</summary>
    public static ExamCost? ExamCostOf(int type, int rank)
    {
        var costs = type == MedicineMaster ? MedicineExamCosts : WeaponExamCosts;
        return rank >= 1 && rank <= costs.Length ? costs[rank - 1] : null;
    }

    /// <summary>Whether the character's sect grade reaches level <paramref name="level"/> of grade <paramref name="bigLevel"/>.</summary>
    private static bool GradeReaches(CharacterState c, int bigLevel, int level) =>
        c.Player.SectId != 0 && (c.SectGrade.BigLevel > bigLevel || (c.SectGrade.BigLevel == bigLevel && c.SectGrade.Level >= level));

    /// <summary>Refuses a character short of the seniority, prestige or stones of <paramref name="cost"/>.</summary>
    private static void CheckHeld(CharacterState c, ExamCost cost)
    {
        if (c.Player.QC < cost.Seniority) throw new RefusedRequestException(ServerCodes.NotEnough, "资历不足");
        if (c.Player.Prestige < cost.Prestige) throw new RefusedRequestException(ServerCodes.NotEnough, "声望不足");
        if (c.Player.LingShi < cost.LingShi) throw new RefusedRequestException(ServerCodes.NotEnough, "灵石不足");
    }

    /// <summary>The entry study of an occupation: a sect member of 入门3级 or above, for its seniority, prestige and stones.</summary>
    private static JToken Apply(ReceivedFrame request, ServerState state, int type) => state.Change(request, c =>
    {
        if (c.Occupations.Any(o => (int?)o["Type"] == type)) throw new RefusedRequestException(ServerCodes.NotAllowed, "已经是这个职业");
        if (!GradeReaches(c, 1, EntryGradeLevel)) throw new RefusedRequestException(ServerCodes.NotAllowed, "宗门等级需达到入门" + EntryGradeLevel + "级");
        CheckHeld(c, EntryCost);
        c.Spend(EntryCost.LingShi, 0, EntryCost.Prestige, EntryCost.Seniority);
        var occupation = new JObject { ["id"] = c.NextId(), ["Type"] = type, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 };
        c.Occupations.Add(occupation);
        return occupation.DeepClone();
    });

    /// <summary>
    /// The application for a rank's exam: a full small level (9), no exam running, a rank that has an exam,
    /// a sect grade of level 3 of the grade named like the rank (入门3级 for the first), and the exam's whole
    /// cost held. Nothing is taken yet: the exam making takes its stones, a pass the rest.
    /// </summary>
    private static JToken Exam(ReceivedFrame request, ServerState state, int type) => state.Change(request, c =>
    {
        var occupation = c.Occupations.FirstOrDefault(o => (int?)o["Type"] == type) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "尚未拥有这个职业");
        if (((int?)occupation["Level"] ?? 1) < 9) throw new RefusedRequestException(ServerCodes.NotAllowed, "需要小级满才可申请下一大阶考核");
        if ((bool?)occupation["Exam"] == true) throw new RefusedRequestException(ServerCodes.NotAllowed, "考核中");
        var rank = (int?)occupation["BigLevel"] ?? 1;
        var cost = ExamCostOf(type, rank) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "已是最高阶");
        if (!GradeReaches(c, rank, EntryGradeLevel)) throw new RefusedRequestException(ServerCodes.NotAllowed, "宗门等级不足");
        CheckHeld(c, cost);
        // the count is of exams taken: the settle of an exam making adds to it
        occupation["Exam"] = true;
        return occupation.DeepClone();
    });

    /// <summary>Prestige a pill making or a refining costs by recipe or blueprint level 1 to 10 (the sect lends its pill or refining room).</summary>
    public static IReadOnlyList<int> PrestigeByLevel => TavCraftingTables.PrestigeList;

    /// <summary>The grade rates of the pills by grade (下品 to 神品), per step of the alchemist's rank, in per cent.</summary>
    private static readonly double[] GradeRates = TavPlayerOccupationModel.MedicineGradeRates;

    /// <summary>The help materials of a pill making and what the first piece adds; each further piece adds half of the one before, three at most.</summary>
    public static IReadOnlyDictionary<int, double> HelpMaterials => TavCraftingTables.HelpMaterials;

    public const int MostHelpPieces = TavCraftingTables.MostHelpPieces;
    private const int MedicineMaster = 1;
    private const int RecipeKind = 15;
    private const int MedicineRewardType = 5;

    /// <summary>The rate <paramref name="count"/> pieces of a help material add (0 for anything else).</summary>
    public static double HelpRate(int materialId, int count) => TavCraftingTables.HelpRate(materialId, count);

    /// <summary>
    /// The chance (0 to 1) that an exam making reaches the grade above the alchemist's rank: the rate of
    /// that grade at the alchemist's step, raised by the help material and by every exam failed before.
    /// </summary>
    public static double ExamChance(int rank, int step, double extraRate, int examCount)
    {
        if (rank < 1 || rank >= GradeRates.Length) return 0;
        var percent = GradeRates[rank] * Math.Max(1, step) * (1 + Math.Max(0, extraRate)) * 0.1 * (Math.Max(0, examCount) + 1);
        return Math.Clamp(percent / 100, 0, 1);
    }

    /// <summary>Starts a making: pills on <see cref="OccupationCommands.StartMakeMedicine"/>, weapons on <see cref="OccupationCommands.StartMakeWeapon"/>; one at a time of each.</summary>
    private static object? Start(ReceivedFrame request, ServerState state, JObject a)
    {
        if (Int(a, "paperId") <= 0 || Int(a, "level") <= 0) return Refuse(request, "丹方错误", "no recipe or a level below 1");
        var medicine = request.Cmd == OccupationCommands.StartMakeMedicine;
        return state.Change(request, c =>
        {
            if ((medicine ? c.MakeMedicine : c.MakeWeapon) != null) throw new RefusedRequestException(ServerCodes.NotAllowed, "正在炼制中");
            var now = state.NowMs();
            var making = new JObject { ["id"] = c.NextId(), ["PaperId"] = Int(a, "paperId"), ["Level"] = Int(a, "level"), ["StartTime"] = now, ["EndTime"] = now + MakingMs, ["Exam"] = (bool)a["exam"]! };
            if (medicine)
            {
                making["ExtraDpr"] = TakeForPills(c, state.Content, a);
                c.MakeMedicine = making;
            }
            else
            {
                WorkshopRules.TakeForRefining(c, state.Content, Int(a, "paperId"), Int(a, "level"), (bool)a["exam"]!);
                c.MakeWeapon = making;
            }
            return making.DeepClone();
        });
    }

    /// <summary>
    /// What a pill making takes: the recipe must be in the bag at the level; its materials at that level,
    /// the help material (up to three pieces of one of the three), the prestige of the level and, for the
    /// exam, the exam's spirit stones. Any shortfall refuses the whole start. Returns the help material's rate.
    /// </summary>
    private static double TakeForPills(CharacterState c, GameContent content, JObject a)
    {
        int paperId = Int(a, "paperId"), level = Int(a, "level");
        var paper = content.Record(TableCmd.MedicinePaper, paperId);
        if (paper == null || (int?)paper["Type"] != 1) throw new RefusedRequestException(ServerCodes.NoSuchThing, "丹方错误");
        if (level > PrestigeByLevel.Count) throw new RefusedRequestException(ServerCodes.BadArguments, "丹方等级错误");
        if (c.BagRow(RecipeKind, paperId, level) is not { Quantity: > 0 }) throw new RefusedRequestException(ServerCodes.NotEnough, "没有这个丹方");
        int helpId = Int(a, "extraMaterialId"), helpCount = Int(a, "extraMaterialQuantity");
        if (helpId != 0 && (!HelpMaterials.ContainsKey(helpId) || helpCount is < 1 or > MostHelpPieces))
            throw new RefusedRequestException(ServerCodes.BadArguments, "辅助材料错误");
        long stones = 0;
        if ((bool)a["exam"]!)
        {
            var job = c.Occupations.FirstOrDefault(o => (int?)o["Type"] == MedicineMaster);
            if (job == null || (bool?)job["Exam"] != true) throw new RefusedRequestException(ServerCodes.NotAllowed, "宗门职能中申请考核");
            var rank = (int?)job["BigLevel"] ?? 1;
            stones = (ExamCostOf(MedicineMaster, rank) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "已是最高阶")).LingShi;
        }
        c.Spend(stones, 0, PrestigeByLevel[level - 1], 0);
        TakeRecipeMaterials(c, paper, level);
        if (helpId == 0) return 0;
        var help = MaterialRow(c, helpId, level);
        if (help == null || help.Quantity < helpCount) throw new RefusedRequestException(ServerCodes.NotEnough, "辅助材料不足");
        c.TakeFromBag(help.TargetType, helpId, level, helpCount);
        return HelpRate(helpId, helpCount);
    }

    /// <summary>The bag row of a spirit material (a plant's or an ore's) at a level.</summary>
    private static BagItem? MaterialRow(CharacterState c, int id, int level) =>
        c.Bag.FirstOrDefault(b => b.TargetId == id && b.Level == level && b.TargetType is 1 or 5 && b.Quantity > 0);

    /// <summary>Takes the materials of a pill recipe or a weapon blueprint at a level from the bag; any shortfall refuses.</summary>
    internal static void TakeRecipeMaterials(CharacterState c, JObject paper, int level)
    {
        foreach (var m in paper["MaterialList"] as JArray ?? [])
        {
            int id = (int?)m["SpiritObjectMaterialId"] ?? 0, quantity = (int?)m["Quantity"] ?? 0;
            if (quantity <= 0) continue;
            var row = MaterialRow(c, id, level);
            if (row == null || row.Quantity < quantity) throw new RefusedRequestException(ServerCodes.NotEnough, "灵材不足");
            c.TakeFromBag(row.TargetType, id, level, quantity);
        }
    }

    /// <summary>The experience a settled pill making gives the alchemist, per level of its recipe.</summary>
    public const long PillMakingExp = 50;

    /// <summary>The experience a settled refining gives the smith, per level of its blueprint.</summary>
    public const long RefiningExp = 50;

    /// <summary>The experience a smelting gives the smith, per level of its ore, whether it succeeds or not.</summary>
    public const long SmeltingExp = 40;

    /// <summary>The highest rank whose steps have an experience need: the alchemist's 5, the smith's 9.</summary>
    private static int TopRank(int type) => type == MedicineMaster ? 5 : 9;

    /// <summary>
    /// Adds experience to the character's occupation of <paramref name="type"/> (none without it): a full
    /// step rises by itself, the experience beyond the need carried into the next, as the jobs page's
    /// experience line counts it (<see cref="TavPlayerOccupationModel.NextMedicineLevelNeedExp"/>,
    /// <see cref="TavPlayerOccupationModel.NextWeaponLevelNeedExp"/>); at step 9 the experience stops at the
    /// step's need, and the rank above is the exam's to give.
    /// </summary>
    internal static void AddExp(CharacterState c, int type, long amount)
    {
        if (amount <= 0 || c.Occupations.FirstOrDefault(o => (int?)o["Type"] == type) is not { } job) return;
        var model = new TavPlayerOccupationModel
        {
            Type = (OccupationTypeEnum)type, BigLevel = (int?)job["BigLevel"] ?? 1, Level = Math.Clamp((int?)job["Level"] ?? 1, 1, 9), Exp = Math.Max(0, (long?)job["Exp"] ?? 0),
        };
        if (model.BigLevel < 1 || model.BigLevel > TopRank(type)) return;
        long Need() => type == MedicineMaster ? model.NextMedicineLevelNeedExp() : model.NextWeaponLevelNeedExp();
        model.Exp += amount;
        while (model.Level < 9 && model.Exp >= Need())
        {
            model.Exp -= Need();
            model.Level++;
        }
        if (model.Level == 9) model.Exp = Math.Min(model.Exp, Need());
        job["Level"] = model.Level;
        job["Exp"] = model.Exp;
    }

    /// <summary>
    /// The outcome of an occupation's exam: a pass takes the seniority and prestige of the rank's exam (what
    /// the character still holds of them; the application found them held), raises its rank, starts the rank
    /// afresh and ends the exam; a failure counts.
    /// </summary>
    internal static void RecordExam(CharacterState c, JObject job, bool passed)
    {
        if (passed)
        {
            var rank = (int?)job["BigLevel"] ?? 1;
            if (ExamCostOf((int?)job["Type"] ?? 0, rank) is { } cost)
            {
                c.Player.QC -= Math.Min(c.Player.QC, cost.Seniority);
                c.Player.Prestige -= Math.Min(c.Player.Prestige, cost.Prestige);
            }
            job["BigLevel"] = rank + 1;
            job["Level"] = 1;
            job["Exp"] = 0;
            job["Exam"] = false;
            job["ExamCount"] = 0;
        }
        else job["ExamCount"] = ((int?)job["ExamCount"] ?? 0) + 1;
    }

    /// <summary>
    /// Settles the making of <see cref="OccupationCommands.SettleMakeMedicine"/> or <see cref="OccupationCommands.SettleMakeWeapon"/>;
    /// refuses when none is under way and, for pills, while its time has not run out. Pills go into the bag:
    /// the recipe's pill at the recipe's level, between its least and most yield. An exam making passes when
    /// the roll falls within the exam's chance: the alchemist rises a rank and the exam is over; a failed
    /// exam counts, and the next one is likelier.
    /// </summary>
    private static JObject? Settle(ReceivedFrame request, ServerState state, JObject a)
    {
        _ = a;
        var medicine = request.Cmd == OccupationCommands.SettleMakeMedicine;
        return state.Change(request, c =>
        {
            var making = (medicine ? c.MakeMedicine : c.MakeWeapon) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "没有正在炼制的物品");
            if (!medicine) return WorkshopRules.SettleRefining(c, state, making);
            if (state.NowMs() < ((long?)making["EndTime"] ?? 0)) throw new RefusedRequestException(ServerCodes.NotAllowed, "炼丹中...");
            c.MakeMedicine = null;
            int paperId = (int?)making["PaperId"] ?? 0, level = Math.Max(1, (int?)making["Level"] ?? 1);
            var rewards = new JArray();
            if (state.Content.Record(TableCmd.MedicinePaper, paperId) is { } paper)
            {
                int least = Math.Max(1, (int?)paper["MinOutput"] ?? 1), most = Math.Max(least, (int?)paper["MaxOutput"] ?? least);
                var count = least + (int)Math.Min(most - least, Math.Floor(state.Roll() * (most - least + 1)));
                var reward = new JObject { ["Type"] = MedicineRewardType, ["TargetId"] = paperId, ["TargetLevel"] = level, ["TargetValue"] = count };
                if (Rewards.Grant(c, reward, state.Content, state.NowMs())) rewards.Add(reward);
            }
            AddExp(c, MedicineMaster, PillMakingExp * level);
            var exam = (bool?)making["Exam"] == true;
            var passed = false;
            if (exam && c.Occupations.FirstOrDefault(o => (int?)o["Type"] == MedicineMaster) is { } job)
            {
                int rank = (int?)job["BigLevel"] ?? 1, count = (int?)job["ExamCount"] ?? 0;
                passed = state.Roll() < ExamChance(rank, (int?)job["Level"] ?? 1, (double?)making["ExtraDpr"] ?? 0, count);
                RecordExam(c, job, passed);
            }
            return new JObject { ["id"] = making["id"], ["Exam"] = exam, ["ExamResult"] = passed, ["RewardList"] = rewards };
        });
    }

    /// <summary>A smelting of ore pieces (<see cref="WorkshopRules.Smelt"/>); answers the outcome with what it gave.</summary>
    private static object? Combine(ReceivedFrame request, ServerState state, JObject a)
    {
        var pieces = new List<(int, int)>();
        foreach (var m in (JArray)a["dataList"]!)
        {
            if (m is not JObject o || RequestArgs.IntOf(o["mid"]) is not { } mid || RequestArgs.IntOf(o["count"]) is not { } count || count <= 0)
                return Fail(request, BadArguments, "参数错误", "a material without mid and a positive count");
            pieces.Add((mid, count));
        }
        if (Int(a, "type") != WorkshopRules.OreKind) return Refuse(request, "只能熔炼灵矿材料", "a smelting of a kind other than ore");
        return state.Change(request, c => WorkshopRules.Smelt(c, state, Int(a, "tid"), Int(a, "star"), Int(a, "level"), pieces));
    }
}
