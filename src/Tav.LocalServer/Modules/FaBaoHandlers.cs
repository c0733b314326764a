using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Treasure operations (module 21) other than the list, the detail and wearing, which the character's
/// state answers elsewhere. A grade upgrade answers the raised treasure and a clearing the one jade reward
/// it gives back (<see cref="WorkshopRules"/>). The stores of a treasure's grades are filled from the bag and
/// emptied back into it; the multiple forging merges a same treasure or a secret treasure of its star into it,
/// one grade each, up to its level's most; the material return gives back ore for the growth of the earlier
/// smelting. Each answers from the character's state and keeps what it changes.
/// </summary>
public static class FaBaoHandlers
{
    /// <summary>The answer to a material of another level than the store it is filled into.</summary>
    public const string LevelMismatchText = "材料阶数与库不符";

    /// <summary>The answer to a fill of a store that holds all it can.</summary>
    public const string StoreFullText = "库已满";

    /// <summary>Stores a grade's box holds.</summary>
    public const int StoresPerGrade = 10;

    /// <summary>Pieces of ore one set of the earlier smelting growth stands for.</summary>
    public const int PiecesPerGrowthSet = 10;

    /// <summary>The secret treasure of star S is the special object of this id + S.</summary>
    public const int SecretTreasureBase = 1700113;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.PlayerFaBao,
    [
        new(PlayerFaBaoCommands.LevelUp, ["playerFabaoId:l", "lingyu:l", "coupon:l"], static (r, s, a) =>
            Long(a, "lingyu") < 0 || Long(a, "coupon") < 0 ? Refuse(r, "数量错误", "a negative amount")
            : s.Change(r, c => JObject.FromObject(WorkshopRules.LevelUp(c, s.Content, Row(c, Long(a, "playerFabaoId")), Long(a, "lingyu"), Long(a, "coupon"))))),
        new(PlayerFaBaoCommands.CombinePlayerFaBao, ["trgFabaoId:l", "srcFabaoId:l"], CombinePlayerFaBao),
        new(PlayerFaBaoCommands.ReturnCombineFaBaoMaterial, ["playerFabaoId:l", "mid:l", "test:b"], ReturnCombineMaterial),
        new(PlayerFaBaoCommands.TakeOnFaBaoMaterial, ["playerFabaoId:l", "mid:l", "index", "lv", "count"], TakeOnMaterial),
        new(PlayerFaBaoCommands.TakeOffFaBaoMaterial, ["playerFabaoId:l", "mid:l", "index", "lv"], TakeOffMaterial),
        new(PlayerFaBaoCommands.ClearFaBaoLevel, ["playerFabaoId:l"], static (r, s, a) => s.Change(r, c => WorkshopRules.Clear(c, Row(c, Long(a, "playerFabaoId"))))),
        new(PlayerFaBaoCommands.CombineStonePlayerFaBao, ["trgFabaoId:l", "stoneId:l", "stoneStar:l", "stoneLv:l"], CombineStone),
    ], PlayerFaBaoCommands.ListFaBao, PlayerFaBaoCommands.FaBaoDetail, PlayerFaBaoCommands.TakeOn, PlayerFaBaoCommands.TakeOff);

    private static TreasureRow Row(CharacterState c, long id) => RoleStateHandlers.Treasure(c, id);

    /// <summary>The most multiple forgings a treasure of a level takes: 0 + 1 + … + (level − 1).</summary>
    public static int MaxGrade(int level) => level < 1 ? 0 : level * (level - 1) / 2;

    private static void CheckForging(TreasureRow target)
    {
        if (target.Grade >= MaxGrade(target.Level)) throw new RefusedRequestException(ServerCodes.NotAllowed, "已达锻造上限");
    }

    /// <summary>COMBINE_PLAYER_FABAO: an unworn treasure of the same kind is merged into the target, which rises one grade.</summary>
    private static object? CombinePlayerFaBao(ReceivedFrame request, ServerState state, JObject a)
    {
        var (targetId, sourceId) = (Long(a, "trgFabaoId"), Long(a, "srcFabaoId"));
        if (targetId == sourceId) return Refuse(request, "不能与自身合成", "a treasure combined with itself");
        return state.Change(request, c =>
        {
            var target = Row(c, targetId);
            var source = Row(c, sourceId);
            if (source.FaBaoId != target.FaBaoId) throw new RefusedRequestException(ServerCodes.NotAllowed, "不是同类法宝");
            if (source.WhetherWearing) throw new RefusedRequestException(ServerCodes.NotAllowed, "法宝装备中");
            CheckForging(target);
            // the merged treasure is gone with whatever it carried; it leaves no growth record behind
            c.Treasures.Remove(source);
            c.Elevations.RemoveAll(e => (int?)e["TargetType"] == ElevateHandlers.FaBao && (int?)e["TargetId"] == source.Id);
            target.Grade++;
            return JObject.FromObject(target);
        });
    }

    /// <summary>COMBINE_STONE_PLAYER_FABAO: one secret treasure of the target's star is spent and the target rises one grade.</summary>
    private static JObject? CombineStone(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        var target = Row(c, Long(a, "trgFabaoId"));
        var star = (int?)state.Content.Record(TableCmd.Fabao, target.FaBaoId)?["Star"] ?? 0;
        if (Long(a, "stoneStar") != star || Long(a, "stoneId") != SecretTreasureBase + star || Long(a, "stoneLv") != 1)
            throw new RefusedRequestException(ServerCodes.NotAllowed, "秘宝星级不符");
        CheckForging(target);
        c.TakeFromBag(WorkshopRules.SpecialKind, SecretTreasureBase + star, 1, 1);
        target.Grade++;
        return JObject.FromObject(target);
    });

    /// <summary>A spirit ore of the tables, or a refusal.</summary>
    private static JObject Ore(ServerState state, int id)
    {
        var ore = state.Content.Record(TableCmd.SpiritObjectMaterial, id);
        if ((int?)ore?["MaterialType"] != WorkshopRules.OreMaterialType) throw new RefusedRequestException(ServerCodes.NoSuchThing, "不是灵矿材料");
        return ore!;
    }

    /// <summary>TAKE_ON_FABAO_MATERIAL: ore of level lv from the bag into store index of grade lv; the treasure as it now stands.</summary>
    private static object? TakeOnMaterial(ReceivedFrame request, ServerState state, JObject a)
    {
        var (mid, index, level, count) = (Int(a, "mid"), Int(a, "index"), Int(a, "lv"), Int(a, "count"));
        if (count <= 0) return Refuse(request, "数量错误", "a count below 1");
        if (index is < 1 or > StoresPerGrade) return Refuse(request, "参数错误: index", "a store outside 1 to 10");
        if (level < 1) return Refuse(request, "参数错误: lv", "a level below 1");
        return state.Change(request, c =>
        {
            var treasure = Row(c, Long(a, "playerFabaoId"));
            Ore(state, mid);
            if (level > treasure.Level) throw new RefusedRequestException(ServerCodes.NotAllowed, "材料超出法宝等级");
            var boxes = treasure.SlotList ??= new List<TreasureSlotBox>();
            var box = boxes.FirstOrDefault(b => b.Lv == level);
            if (box == null) boxes.Add(box = new TreasureSlotBox { Lv = level });
            var store = box.List.FirstOrDefault(s => s.Index == index);
            if (store != null && store.Mid != mid) throw new RefusedRequestException(ServerCodes.NotAllowed, "库中已有其他材料");
            if (store != null && store.Mlv != level) throw new RefusedRequestException(ServerCodes.NotAllowed, LevelMismatchText);
            var room = (store?.Limit > 0 ? store.Limit : level * 10) - (store?.Count ?? 0);
            if (room <= 0) throw new RefusedRequestException(ServerCodes.NotAllowed, StoreFullText);
            if (count > room) throw new RefusedRequestException(ServerCodes.NotAllowed, "超出库容量");
            c.TakeFromBag(WorkshopRules.OreKind, mid, level, count);
            if (store == null) box.List.Add(store = new TreasureSlot { Index = index, Mid = mid, Mlv = level });
            store.Count += count;
            box.List.Sort(static (x, y) => x.Index.CompareTo(y.Index));
            boxes.Sort(static (x, y) => x.Lv.CompareTo(y.Lv));
            return JObject.FromObject(treasure);
        });
    }

    /// <summary>TAKE_OFF_FABAO_MATERIAL: empties store index of grade lv into the bag; answers the one reward of what came back.</summary>
    private static JObject? TakeOffMaterial(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        var treasure = Row(c, Long(a, "playerFabaoId"));
        var (mid, index, level) = (Int(a, "mid"), Int(a, "index"), Int(a, "lv"));
        var box = treasure.SlotList?.FirstOrDefault(b => b.List.Any(s => s.Index == index && s.Mid == mid && s.Mlv == level));
        var store = box?.List.First(s => s.Index == index && s.Mid == mid && s.Mlv == level);
        if (box == null || store == null) throw new RefusedRequestException(ServerCodes.NoSuchThing, "不存在材料");
        box.List.Remove(store);
        var reward = new JObject { ["Type"] = RewardType.SpiritMineMaterial, ["TargetId"] = mid, ["TargetLevel"] = level, ["TargetValue"] = store.Count };
        Rewards.Grant(c, reward, state.Content, state.NowMs());
        return reward;
    });

    /// <summary>
    /// How alike the five-element mixes of two property sets are: 1 for the same shares, down to 0.6 for
    /// two sets of one element each that differ. A set without elements matches nothing.
    /// </summary>
    public static double ElementMatch(JObject? treasure, JObject? ore)
    {
        string[] elements = ["WXJin", "WXMu", "WXShui", "WXHuo", "WXTu"];
        double[] Shares(JObject? p)
        {
            var v = elements.Select(e => Math.Max(0, (double?)p?[e] ?? 0)).ToArray();
            var sum = v.Sum();
            return sum > 0 ? v.Select(x => x / sum).ToArray() : new double[elements.Length];
        }
        var (t, o) = (Shares(treasure), Shares(ore));
        if (t.Sum() == 0 || o.Sum() == 0) return 0;
        return Enumerable.Range(0, elements.Length).Average(i => 1 - Math.Abs(t[i] - o[i]));
    }

    /// <summary>
    /// The pieces of an ore the earlier smelting growth gives back: <see cref="PiecesPerGrowthSet"/> for
    /// every set that still holds a value, scaled from none (a match of 0.6 or less) to all (a full match).
    /// </summary>
    public static int ReturnedPieces(int growthSets, double match) =>
        (int)Math.Floor(growthSets * PiecesPerGrowthSet * Math.Clamp((match - 0.6) / 0.4, 0, 1) + 1e-9);

    private static bool HasValue(JObject set) => set.Properties().Any(p => p.Value.Type is JTokenType.Integer or JTokenType.Float && (double)p.Value != 0);

    /// <summary>
    /// RETURN_COMBINE_FABAO_MATERIAL: the ore the earlier smelting growth gives back as the chosen ore, as a
    /// reward list (empty when nothing comes back). A trial (test) changes nothing; the real return gives
    /// it and clears the growth and its coefficients.
    /// </summary>
    private static JArray ReturnCombineMaterial(ReceivedFrame request, ServerState state, JObject a)
    {
        var test = (bool)a["test"]!;
        JArray Answer(CharacterState c)
        {
            var treasure = Row(c, Long(a, "playerFabaoId"));
            var ore = Ore(state, Int(a, "mid"));
            var sets = treasure.PropertyGrowthList?.Count(s => s != null && HasValue(s)) ?? 0;
            if (sets == 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "没有可返回的材料");
            var record = state.Content.Record(TableCmd.Fabao, treasure.FaBaoId);
            var pieces = ReturnedPieces(sets, ElementMatch(record?["Properties"] as JObject, ore["Properties"] as JObject));
            var rewards = new JArray();
            if (pieces > 0) rewards.Add(new JObject { ["Type"] = RewardType.SpiritMineMaterial, ["TargetId"] = (int)ore["id"]!, ["TargetLevel"] = 1, ["TargetValue"] = pieces });
            if (test) return rewards;
            foreach (var reward in rewards) Rewards.Grant(c, (JObject)reward, state.Content, state.NowMs());
            treasure.PropertyGrowthList = null;
            treasure.CoefficientList = null;
            return rewards;
        }
        return test ? state.Read(request, Answer) : state.Change(request, Answer);
    }
}
