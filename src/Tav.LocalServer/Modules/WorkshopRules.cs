using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The treasure workshop of the sect: refining an item from a weapon blueprint (the smith's making),
/// smelting ten ore pieces into one of the next star, and raising or clearing a treasure's grade. Every
/// change happens inside the caller's state change, so a refusal thrown part-way takes nothing.
/// </summary>
public static class WorkshopRules
{
    public const int WeaponMaster = 2;
    public const int BlueprintKind = 15;
    public const int OreKind = 5;
    public const int OreMaterialType = 3;
    public const int SpecialKind = 18;
    public const int LevelUpStoneId = 1700119;
    public const int PiecesPerSmelting = TavCraftingTables.FusionNeedNum;
    public const int MostSmeltingEntries = TavCraftingTables.MostFusionEntries;

    /// <summary>Spirit stones per material level of a smelting, by the star of the pieces 1 to 4.</summary>
    public static IReadOnlyList<int> SmeltCostByStar => TavCraftingTables.SmeltCostList;


    /// <summary>The share of the jade paid for grades that a clearing gives back.</summary>
    public const double ClearReturnShare = 0.5;

    /// <summary>The chance of a smith's exam by the number of exams failed before; it doubles with each failure, and past the table it passes.</summary>
    public static double ExamChance(int examCount) =>
        examCount < 0 ? 0 : examCount < TavPlayerOccupationModel.ExamRates.Length ? TavPlayerOccupationModel.ExamRates[examCount] : 1;

    /// <summary>The cost of raising a treasure of <paramref name="grade"/> and configuration star <paramref name="star"/>; none past grade 8.</summary>
    public static (long LingShi, long LingYu)? LevelUpCost(int grade, int star)
    {
        if (grade < 1 || grade > TavFaBaoHelper.LingShiLevelUpList.Length) return null;
        return (TavFaBaoHelper.FabaoLevelUpCostLingShi(grade, star), TavFaBaoHelper.FabaoLevelUpCostLingYu(grade, star));
    }

    public static JObject? Smith(CharacterState c) => c.Occupations.FirstOrDefault(o => (int?)o["Type"] == WeaponMaster);

    /// <summary>
    /// What a refining takes when it starts: the blueprint must be in the bag at the level; its materials
    /// at that level and the level's prestige, and for the exam (a blueprint one level above the smith's
    /// rank, once the exam is applied for) the rank's spirit stones.
    /// </summary>
    public static void TakeForRefining(CharacterState c, GameContent content, int paperId, int level, bool exam)
    {
        var paper = content.Record(TableCmd.MedicinePaper, paperId);
        if (paper == null || (int?)paper["Type"] != 2) throw new RefusedRequestException(ServerCodes.NoSuchThing, "器谱错误");
        if (level > JobHandlers.PrestigeByLevel.Count) throw new RefusedRequestException(ServerCodes.BadArguments, "器谱等级错误");
        if (c.BagRow(BlueprintKind, paperId, level) is not { Quantity: > 0 }) throw new RefusedRequestException(ServerCodes.NotEnough, "没有这个器谱");
        long stones = 0;
        if (exam)
        {
            var job = Smith(c);
            if (job == null || (bool?)job["Exam"] != true) throw new RefusedRequestException(ServerCodes.NotAllowed, "宗门职位中申请考核");
            var rank = (int?)job["BigLevel"] ?? 1;
            var cost = JobHandlers.ExamCostOf(WeaponMaster, rank) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "已是最高阶");
            if (level != rank + 1) throw new RefusedRequestException(ServerCodes.NotAllowed, "请使用" + (rank + 1) + "阶器谱参与考核");
            stones = cost.LingShi;
        }
        c.Spend(stones, 0, JobHandlers.PrestigeByLevel[level - 1], 0);
        JobHandlers.TakeRecipeMaterials(c, paper, level);
    }

    /// <summary>
    /// Collects a refining whose time has run out: the blueprint's treasure at the blueprint's level and the
    /// smith's experience (<see cref="JobHandlers.RefiningExp"/> a level); an
    /// exam passes when the roll falls within its chance (the smith rises a rank), else it counts.
    /// </summary>
    public static JObject SettleRefining(CharacterState c, ServerState state, JObject making)
    {
        if (state.NowMs() < ((long?)making["EndTime"] ?? 0)) throw new RefusedRequestException(ServerCodes.NotAllowed, "炼器中...");
        c.MakeWeapon = null;
        int paperId = (int?)making["PaperId"] ?? 0, level = Math.Max(1, (int?)making["Level"] ?? 1);
        var rewards = new JArray();
        var reward = new JObject { ["Type"] = RewardType.FaBao, ["TargetId"] = paperId, ["TargetLevel"] = level, ["TargetValue"] = 1 };
        if (Rewards.Grant(c, reward, state.Content, state.NowMs())) rewards.Add(reward);
        JobHandlers.AddExp(c, WeaponMaster, JobHandlers.RefiningExp * level);
        var exam = (bool?)making["Exam"] == true;
        var passed = false;
        if (exam && Smith(c) is { } job)
        {
            passed = state.Roll() < ExamChance((int?)job["ExamCount"] ?? 0);
            JobHandlers.RecordExam(c, job, passed);
        }
        return new JObject { ["id"] = making["id"], ["Exam"] = exam, ["ExamResult"] = passed, ["RewardList"] = rewards };
    }

    /// <summary>The five element values of a material record, metal, wood, water, fire, earth.</summary>
    public static double[] Elements(JObject record)
    {
        var p = record["Properties"] as JObject;
        return [(double?)p?["WXJin"] ?? 0, (double?)p?["WXMu"] ?? 0, (double?)p?["WXShui"] ?? 0, (double?)p?["WXHuo"] ?? 0, (double?)p?["WXTu"] ?? 0];
    }

    /// <summary>
    /// The outcomes of smelting pieces whose elements average <paramref name="average"/> into
    /// <paramref name="star"/>: the three ore records of that star nearest to it, each with its share of the
    /// draw: S minus its squared distance (S the squared length of the average), never below 0, over the
    /// sum of the three; equal shares when all three are that far.
    /// </summary>
    public static List<(JObject Record, double Share)> SmeltCandidates(GameContent content, double[] average, int star)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(average);
        // the workshop page's rule over the server's records, read into the models the page reads
        var models = new List<TavSpiritObjectMaterialModel>();
        var records = new Dictionary<TavSpiritObjectMaterialModel, JObject>(ReferenceEqualityComparer.Instance);
        foreach (var row in content.Rows(TableCmd.SpiritObjectMaterial).OfType<JObject>())
        {
            if (TavJsonHelper.ObjectToObject<TavSpiritObjectMaterialModel>(row) is not { } model) continue;
            models.Add(model);
            records.Add(model, row);
        }
        var wanted = new TavWXPropertyInfoDouble { WXJin = average[0], WXMu = average[1], WXShui = average[2], WXHuo = average[3], WXTu = average[4] };
        return TavSmeltCandidate.Of(models, wanted, star).Select(c => (records[c.Material], c.Share)).ToList();
    }

    /// <summary>The chance (0 to 1) that a smith smelts pieces of <paramref name="level"/> into <paramref name="targetStar"/>.</summary>
    public static double SmeltChance(JObject smith, int targetStar, int level)
    {
        int rank = (int?)smith["BigLevel"] ?? 1, step = (int?)smith["Level"] ?? 1;
        return targetStar is >= 2 and <= 5 ? Math.Clamp(TavPlayerOccupationModel.MaterialProbability(rank, step, targetStar, level), 0, 1) : 0;
    }

    /// <summary>
    /// A smelting: ten ore pieces of one star (1 to 4) and one level, in one or two entries, into the asked
    /// material, which must be one of the outcomes with a share. An accepted smelting takes the pieces and
    /// the spirit stones whether it succeeds or not: a success gives one piece of the material, a failure
    /// gives back half of each entry's pieces (rounded down); either gives the smith experience
    /// (<see cref="JobHandlers.SmeltingExp"/> a level of the ore); the reply lists what it gave.
    /// </summary>
    public static JObject Smelt(CharacterState c, ServerState state, int tid, int star, int level, IReadOnlyList<(int Id, int Count)> pieces)
    {
        var smith = Smith(c) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "需要在[宗门]>[职能]学习炼器能力");
        if (pieces.Count is < 1 or > MostSmeltingEntries) throw new RefusedRequestException(ServerCodes.BadArguments, "材料种类最大2个");
        if (pieces.Sum(p => p.Count) != PiecesPerSmelting) throw new RefusedRequestException(ServerCodes.BadArguments, "二项材料，共需要: " + PiecesPerSmelting);
        var records = pieces.Select(p => state.Content.Record(TableCmd.SpiritObjectMaterial, p.Id)).ToList();
        if (records.Any(r => r == null || (int?)r["MaterialType"] != OreMaterialType)) throw new RefusedRequestException(ServerCodes.NoSuchThing, "材料错误");
        var from = (int?)records[0]!["Star"] ?? 0;
        if (records.Any(r => (int?)r!["Star"] != from)) throw new RefusedRequestException(ServerCodes.BadArguments, "需要同星同阶材料");
        if (from >= 5) throw new RefusedRequestException(ServerCodes.NotAllowed, "无法熔炼5星材料");
        if (from < 1 || level < 1 || star != from + 1) throw new RefusedRequestException(ServerCodes.BadArguments, "熔炼目标错误");
        foreach (var g in pieces.GroupBy(p => p.Id))
            if ((c.BagRow(OreKind, g.Key, level)?.Quantity ?? 0) < g.Sum(p => p.Count)) throw new RefusedRequestException(ServerCodes.NotEnough, "材料数量不足");
        var average = new double[5];
        for (var i = 0; i < pieces.Count; i++)
        {
            var e = Elements(records[i]!);
            for (var k = 0; k < 5; k++) average[k] += e[k] * pieces[i].Count / PiecesPerSmelting;
        }
        if (!SmeltCandidates(state.Content, average, star).Any(x => (int?)x.Record["id"] == tid && x.Share > 0))
            throw new RefusedRequestException(ServerCodes.BadArguments, "熔炼目标错误");
        var cost = (long)level * SmeltCostByStar[from - 1];
        if (c.Player.LingShi < cost) throw new RefusedRequestException(ServerCodes.NotEnough, "灵石不足");
        var success = state.Roll() < SmeltChance(smith, star, level);
        c.Spend(cost, 0, 0, 0);
        foreach (var (id, count) in pieces) c.TakeFromBag(OreKind, id, level, count);
        JobHandlers.AddExp(c, WeaponMaster, JobHandlers.SmeltingExp * level);
        List<(int Id, int Count)> given = success
            ? [(tid, 1)]
            : pieces.GroupBy(p => p.Id).Select(g => (g.Key, g.Sum(p => p.Count / 2))).Where(g => g.Item2 > 0).ToList();
        var rewards = new JArray();
        foreach (var (id, count) in given)
        {
            var reward = new JObject { ["Type"] = RewardType.SpiritMineMaterial, ["TargetId"] = id, ["TargetLevel"] = level, ["TargetValue"] = count };
            Rewards.Grant(c, reward, state.Content, state.NowMs());
            rewards.Add(reward);
        }
        return new JObject { ["Success"] = success, ["RewardList"] = rewards };
    }

    /// <summary>Pieces of ore the stores of one grade g take: ten stores of g × 10.</summary>
    public static int GradeStoresMost(int grade) => grade * FaBaoHandlers.StoresPerGrade * 10;

    /// <summary>
    /// Whether a treasure is fully smelted: the stores of each of its grades 1 to its level hold the most
    /// they take (together 100 × (1 + … + level), what the detail page's bar runs to).
    /// </summary>
    public static bool FullySmelted(TreasureRow treasure)
    {
        for (var grade = 1; grade <= treasure.Level; grade++)
        {
            var held = treasure.SlotList?.Where(b => b.Lv == grade).SelectMany(b => b.List).Sum(s => (long)Math.Max(0, s.Count)) ?? 0;
            if (held < GradeStoresMost(grade)) return false;
        }
        return true;
    }

    /// <summary>Whether any store of a treasure still holds ore.</summary>
    public static bool HoldsOre(TreasureRow treasure) => treasure.SlotList?.Any(b => b.List.Any(s => s.Count > 0)) == true;

    /// <summary>
    /// Raises a treasure one grade: its spirit stones, and its jade paid as jade, grade-up stones (one
    /// for 100 jade) or both; the jade paid is kept with the treasure for a later clearing. Only a fully
    /// smelted treasure rises.
    /// </summary>
    public static TreasureRow LevelUp(CharacterState c, GameContent content, TreasureRow treasure, long lingYu, long coupon)
    {
        var star = (int?)content.Record(TableCmd.Fabao, treasure.FaBaoId)?["Star"] ?? 1;
        var (stones, jade) = LevelUpCost(treasure.Level, star) ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "已是最高阶");
        var most = jade / 100;
        if (coupon > most || lingYu != jade - coupon * 100) throw new RefusedRequestException(ServerCodes.BadArguments, "升阶消耗错误");
        if (!FullySmelted(treasure)) throw new RefusedRequestException(ServerCodes.NotAllowed, "升阶法宝必须已经熔练满");
        c.Spend(stones, lingYu, 0, 0);
        if (coupon > 0)
        {
            if ((c.BagRow(SpecialKind, LevelUpStoneId, 1)?.Quantity ?? 0) < coupon) throw new RefusedRequestException(ServerCodes.NotEnough, "升阶石数量不足");
            c.TakeFromBag(SpecialKind, LevelUpStoneId, 1, coupon);
        }
        treasure.Level++;
        treasure.CouponStone += coupon;
        treasure.LingYuPaid += lingYu;
        return treasure;
    }

    /// <summary>
    /// Clears a treasure whose stores are empty back to grade 1, giving back <see cref="ClearReturnShare"/>
    /// of the jade paid for its grades (stones are not given back).
    /// </summary>
    public static JObject Clear(CharacterState c, TreasureRow treasure)
    {
        if (treasure.Level <= 1) throw new RefusedRequestException(ServerCodes.NotAllowed, "法宝已是一阶");
        if (HoldsOre(treasure)) throw new RefusedRequestException(ServerCodes.NotAllowed, "清阶法宝必须已经把材料清空");
        var back = (long)(treasure.LingYuPaid * ClearReturnShare);
        treasure.Level = 1;
        treasure.LingYuPaid = 0;
        treasure.CouponStone = 0;
        if (back > 0) c.Player.LingYu += back;
        return new JObject { ["Type"] = RewardType.LingYu, ["TargetId"] = 0, ["TargetLevel"] = 1, ["TargetValue"] = back };
    }
}
