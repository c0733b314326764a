using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Elevations (module 9): the timed growth of a treasure, a formation, the home, planted seeds or a pill
/// recipe, fed with materials from the bag. The records live in <see cref="CharacterState.Elevations"/>
/// with the client's member names (the list query is answered there). One record is kept per target
/// (kind and id) for treasures and formations, and one per kind for the home, the seeds and the recipe.
/// Every unit of material takes <see cref="UnitMs"/>; a material added to a running record starts when the
/// record's last material ends, so the record's end time is the end of its last material.
/// A settle takes the materials that have ended (a pill recipe only once all have ended) and hands out
/// what they give: a treasure one point of smelting progress per piece of its own level when queued (lower
/// pieces give none) up to its level × 100, formation and home experience of <see cref="ExpPerUnit"/> per unit
/// and material level, the plants of the seeds, or the pills of the recipe.
/// </summary>
public static class ElevateHandlers
{
    /// <summary>The time one unit of material takes (the client's own treasure rule gives the same).</summary>
    public const long UnitMs = 120_000;

    /// <summary>Experience that one unit of material of level 1 gives a formation or the home.</summary>
    public const long ExpPerUnit = 10;

    public const int FaBao = 1;
    public const int ZhenFa = 2;
    public const int PlayerHome = 3;
    public const int PlantSeed = 4;
    public const int Medicine = 5;

    /// <summary>The practice state of a running record.</summary>
    private const int Doing = 1;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Elevate,
    [
        new(ElevateCommands.QueryOne, ["targetId", "targetType"], One),
        new(ElevateCommands.AddMaterial, ["targetId", "targetType", "targetLevel", "materialId", "materialLevel", "materialType", "quantity"], AddMaterial),
        new(ElevateCommands.Settle, ["targetId", "targetLevel", "targetType"], Settle),
        new(ElevateCommands.AddAllMaterial, ["targetId", "targetType", "targetLevel"], AddAllMaterial),
    ], ElevateCommands.QueryList);

    /// <summary>UERY_ONE: the record of a target; refused when there is none.</summary>
    private static JToken? One(ReceivedFrame request, ServerState state, JObject a)
    {
        var (type, id) = (Int(a, "targetType"), Int(a, "targetId"));
        CheckKind(type);
        return state.Read(request, c => Find(c, type, id)?.DeepClone() ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有进行中的记录"));
    }

    /// <summary>ADD_MATERIAL: takes the material out of the bag and adds it to the target's record (made when missing).</summary>
    private static JObject? AddMaterial(ReceivedFrame request, ServerState state, JObject a)
    {
        var (type, id, level) = (Int(a, "targetType"), Int(a, "targetId"), Int(a, "targetLevel"));
        CheckKind(type);
        var material = new Material(Int(a, "materialType"), Int(a, "materialId"), Int(a, "materialLevel"), Int(a, "quantity"));
        if (material.Quantity <= 0) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: quantity 应大于0");
        if (material.Level <= 0) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: materialLevel");
        // treasures and true qi are not bag items
        if (BagKindOf(material.Type) == 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "这种材料不能投入");
        // every seed takes a planting place of its own, and there are only the home's places
        if (type == PlantSeed)
            return state.Change(request, c =>
            {
                var planted = (Find(c, type, id)?["MaterialList"] as JArray)?.Count ?? 0;
                if (planted + material.Quantity > c.Home.PlantSize) throw new RefusedRequestException(ServerCodes.NotAllowed, "灵田已满");
                return Add(c, state, type, id, level, Enumerable.Repeat(material with { Quantity = 1 }, material.Quantity).ToList());
            });
        return state.Change(request, c =>
        {
            if (type == FaBao) CheckTreasureSmelting(c, id, material);
            return Add(c, state, type, id, level, [material]);
        });
    }

    /// <summary>The limit of a treasure's smelting: its entries so far and the new pieces stay within it.</summary>
    public const int TreasureMaterials = 10;

    /// <summary>The smelting progress a treasure of a level holds at most: level × 100.</summary>
    public static long TreasureMostExp(int level) => Math.Max(0, level) * 100L;

    /// <summary>
    /// A treasure takes ore of its level or below while the entries of its record and the new pieces stay
    /// within <see cref="TreasureMaterials"/> (the growth page counts the same way), and no more than its
    /// progress has room for: its experience, the pieces smelting and the new ones together stay within its
    /// level × 100.
    /// </summary>
    private static void CheckTreasureSmelting(CharacterState c, int id, Material material)
    {
        if (c.Treasures.FirstOrDefault(t => t.Id == id) is not { } treasure) return;
        if (material.Level > treasure.Level) throw new RefusedRequestException(ServerCodes.NotAllowed, "材料超出法宝等级");
        var list = Find(c, FaBao, id)?["MaterialList"] as JArray;
        var held = list?.Sum(m => (int?)m["Quantity"] ?? 0) ?? 0;
        if ((list?.Count ?? 0) + material.Quantity > TreasureMaterials) throw new RefusedRequestException(ServerCodes.NotAllowed, "熔炼超出10个限制");
        if (treasure.Exp + held + material.Quantity > TreasureMostExp(treasure.Level)) throw new RefusedRequestException(ServerCodes.NotAllowed, "熔炼超出最大等级经验");
    }

    /// <summary>
    /// ADD_ALL_MATERIAL: every material the target takes at once: a recipe's listed plants, every seed of
    /// the bag for the seeds, every spirit ore of the bag for a treasure, formation or the home.
    /// </summary>
    private static JObject? AddAllMaterial(ReceivedFrame request, ServerState state, JObject a)
    {
        var (type, id, level) = (Int(a, "targetType"), Int(a, "targetId"), Int(a, "targetLevel"));
        CheckKind(type);
        return state.Change(request, c =>
        {
            CheckTarget(c, state, type, id);
            List<Material> materials = type switch
            {
                Medicine => (state.Content.Record(TableCmd.MedicinePaper, id)?["MaterialList"] as JArray ?? [])
                    .Select(m => new Material(MaterialPlant, (int?)m["SpiritObjectMaterialId"] ?? 0, 1, (int?)m["Quantity"] ?? 0)).ToList(),
                PlantSeed => FromBag(c, MaterialSeed),
                _ => FromBag(c, MaterialMine),
            };
            materials.RemoveAll(m => m.Quantity <= 0);
            if (materials.Count == 0) throw new RefusedRequestException(ServerCodes.NotEnough, "没有可投入的材料");
            return Add(c, state, type, id, level, materials);
        });
    }

    /// <summary>SETTLE: hands out what the ended materials give and answers the record as it now stands.</summary>
    private static JObject? Settle(ReceivedFrame request, ServerState state, JObject a)
    {
        var (type, id) = (Int(a, "targetType"), Int(a, "targetId"));
        CheckKind(type);
        return state.Change(request, c =>
        {
            var record = Find(c, type, id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有进行中的记录");
            var now = state.NowMs();
            var materials = (JArray)(record["MaterialList"] ??= new JArray());
            var ended = materials.Where(m => EndOf(m) <= now).ToList();
            if (ended.Count == 0 || (type == Medicine && ended.Count < materials.Count))
                throw new RefusedRequestException(ServerCodes.NotAllowed, "尚未完成");
            foreach (var m in ended) m.Remove();
            var units = ended.Sum(m => (long)((int?)m["Quantity"] ?? 0) * Math.Max(1, (int?)m["MaterialLevel"] ?? 1));
            JToken? info = type switch
            {
                FaBao => GrowTreasure(c, id, ended),
                ZhenFa or PlayerHome => GrowHome(c, type, id, units),
                PlantSeed => Grant(c, state, ended.Select(m => Plants(state, m)).OfType<JObject>()),
                _ => Grant(c, state, Pills(state, (int?)record["TargetId"] ?? 0)),
            };
            if (type == PlantSeed) AchievementHandlers.CountHarvests(c, state.Content, ended.Sum(m => (long)Math.Max(0, (int?)m["Quantity"] ?? 0)), now);
            var done = materials.Count == 0;
            if (done) c.Elevations.Remove(record);
            // a treasure or formation record is cleared by an empty material list, the single ones by none
            JToken? answer = done && type is not (FaBao or ZhenFa) ? null : record.DeepClone();
            return new JObject { ["Type"] = type, ["Record"] = answer, ["Info"] = info };
        });
    }

    private const int MaterialMedicine = 1;
    private const int MaterialPlant = 2;
    private const int MaterialSeed = 3;
    private const int MaterialMine = 4;
    private const int MaterialSpecial = 7;

    private sealed record Material(int Type, int Id, int Level, int Quantity);

    /// <summary>Refuses the kinds the client does not keep (none, true qi, special materials).</summary>
    private static void CheckKind(int type)
    {
        if (type is < FaBao or > Medicine) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: targetType");
    }

    /// <summary>The bag's item kind a material type is taken from, 0 for treasures and true qi, which the bag does not hold.</summary>
    private static int BagKindOf(int materialType) => materialType switch
    {
        MaterialMedicine => 3,
        MaterialPlant => 1,
        MaterialSeed => 2,
        MaterialMine => 5,
        MaterialSpecial => 18,
        _ => 0,
    };

    private static List<Material> FromBag(CharacterState c, int materialType) =>
        c.Bag.Where(b => b.TargetType == BagKindOf(materialType) && b.Quantity > 0)
            .Select(b => new Material(materialType, b.TargetId, b.Level, (int)Math.Min(b.Quantity, int.MaxValue))).ToList();

    private static JObject? Find(CharacterState c, int type, int id) => c.Elevations.FirstOrDefault(e =>
        (int?)e["TargetType"] == type && (type is not (FaBao or ZhenFa) || (int?)e["TargetId"] == id));

    private static long EndOf(JToken material) => ((long?)material["StartTime"] ?? 0) + ((long?)material["DurationMM"] ?? 0);

    /// <summary>Checks the target, takes the materials out of the bag and queues them on the target's record.</summary>
    private static JObject Add(CharacterState c, ServerState state, int type, int id, int level, IReadOnlyList<Material> materials)
    {
        CheckTarget(c, state, type, id);
        var record = Find(c, type, id);
        if (record != null && (int?)record["TargetId"] != id) throw new RefusedRequestException(ServerCodes.NotAllowed, "已有进行中的记录");
        foreach (var m in materials) c.TakeFromBag(BagKindOf(m.Type), m.Id, m.Level, m.Quantity);
        var now = state.NowMs();
        if (record == null)
        {
            record = new JObject
            {
                ["id"] = c.NextId(), ["PlayerId"] = c.Id, ["TargetId"] = id, ["TargetType"] = type, ["TargetLevel"] = level,
                ["StartTime"] = now, ["EndTime"] = now, ["PracticeStatus"] = Doing, ["MaterialList"] = new JArray(),
            };
            c.Elevations.Add(record);
        }
        var list = (JArray)(record["MaterialList"] ??= new JArray());
        var start = Math.Max(now, (long?)record["EndTime"] ?? now);
        // a treasure's ore counts by the level the treasure had when it went in, whatever grade comes in between
        var treasureLevel = type == FaBao ? c.Treasures.FirstOrDefault(t => t.Id == id)?.Level : null;
        foreach (var m in materials)
        {
            var duration = UnitMs * m.Quantity;
            var entry = new JObject
            {
                ["MaterialId"] = m.Id, ["MaterialType"] = m.Type, ["MaterialLevel"] = m.Level, ["Quantity"] = m.Quantity,
                ["StartTime"] = start, ["DurationMM"] = duration,
            };
            if (treasureLevel is { } queuedAt) entry[QueuedAtLevel] = queuedAt;
            list.Add(entry);
            start += duration;
        }
        record["EndTime"] = start;
        return (JObject)record.DeepClone();
    }

    /// <summary>Refuses a target the character does not hold: its treasure row, its formation, a recipe of the tables.</summary>
    private static void CheckTarget(CharacterState c, ServerState state, int type, int id)
    {
        var held = type switch
        {
            FaBao => c.Treasures.Any(t => t.Id == id),
            ZhenFa => c.ZhenFa.Any(z => z.ZhenFaId == id),
            Medicine => state.Content.Has(TableCmd.MedicinePaper, id),
            _ => true,
        };
        if (!held) throw new RefusedRequestException(ServerCodes.NoSuchThing, type == Medicine ? "没有这个丹方" : type == FaBao ? "没有这件法宝" : "没有这个阵法");
    }

    /// <summary>
    /// The growth coefficient of a treasure at each level 1 to its own (entry level − 1): the level's
    /// share of the treasure's configured properties, 0.1 × (1 + … + level).
    /// </summary>
    public static List<double> TreasureCoefficients(int level) =>
        Enumerable.Range(1, Math.Max(0, level)).Select(n => Math.Round(0.05 * n * (n + 1), 4)).ToList();

    /// <summary>The member of a treasure's queued ore that keeps the treasure's level when the ore went in.</summary>
    public const string QueuedAtLevel = "TreasureLevel";

    /// <summary>
    /// The smelted pieces of the treasure's own level add one point each to its progress, up to its
    /// level × 100; pieces of a lower level add none. "Own level" is the level the treasure had when the
    /// piece went in, so a grade upgrade or a clearing while ore smelts loses none of it. The treasure
    /// answers with its coefficients.
    /// </summary>
    private static JObject? GrowTreasure(CharacterState c, int id, IEnumerable<JToken> ended)
    {
        // a treasure given away while it grew keeps nothing of it
        if (c.Treasures.FirstOrDefault(t => t.Id == id) is not { } treasure) return null;
        var pieces = ended.Where(m => ((int?)m["MaterialLevel"] ?? 0) == ((int?)m[QueuedAtLevel] ?? treasure.Level))
            .Sum(m => (long)Math.Max(0, (int?)m["Quantity"] ?? 0));
        var most = TreasureMostExp(treasure.Level);
        if (treasure.Exp < most) treasure.Exp = Math.Min(most, treasure.Exp + pieces);
        treasure.CoefficientList = TreasureCoefficients(treasure.Level);
        return JObject.FromObject(treasure);
    }

    private static JObject GrowHome(CharacterState c, int type, int id, long units)
    {
        if (type == ZhenFa && c.ZhenFa.FirstOrDefault(z => z.ZhenFaId == id) is { } formation) formation.Exp += units * ExpPerUnit;
        if (type == PlayerHome) c.Home.Exp += units * ExpPerUnit;
        return JObject.FromObject(c.Home);
    }

    /// <summary>The plants a ripe seed material gives: its quantity of the seed's plant, none for a seed the tables lack.</summary>
    private static JObject? Plants(ServerState state, JToken material)
    {
        var seed = state.Content.Record(TableCmd.SpiritPlantSeed, (int?)material["MaterialId"] ?? 0);
        if ((int?)seed?["PlantId"] is not { } plant) return null;
        return Reward(RewardType.SpiritPlantMaterial, plant, (int?)material["Quantity"] ?? 0);
    }

    /// <summary>The pills of a recipe: the least it yields of the pill of the same id.</summary>
    private static IEnumerable<JObject> Pills(ServerState state, int recipe)
    {
        var paper = state.Content.Record(TableCmd.MedicinePaper, recipe);
        if (paper == null || !state.Content.Has(TableCmd.Medicine, recipe)) yield break;
        yield return Reward(RewardType.Medicine, recipe, Math.Max(1, (int?)paper["MinOutput"] ?? 1));
    }

    private static JObject Reward(int type, int id, long amount) =>
        new() { ["Type"] = type, ["TargetId"] = id, ["TargetLevel"] = 1, ["TargetValue"] = amount };

    /// <summary>Gives the rewards and answers those given.</summary>
    private static JArray Grant(CharacterState c, ServerState state, IEnumerable<JObject> rewards)
    {
        var now = state.NowMs();
        return new JArray(rewards.Where(r => Rewards.Grant(c, r, state.Content, now)));
    }
}
