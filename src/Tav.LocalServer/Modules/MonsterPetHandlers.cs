using Newtonsoft.Json.Linq;
using Tav.Data;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Statues, pets and sacrifices (module 42) other than the pet list, which is answered with the
/// character's pets elsewhere. A character's first statue query gives it the sample world's first
/// statues. A summon spends relation degree and makes a pet of the statue's monster and big level, at the
/// character's small level (as the summon page names it); ending a
/// contract removes the pet; a sacrifice takes its materials out of the bag and, once its time has run,
/// is settled into the statue's relation degree (what each material gives by <see cref="SacrificeRules"/>).
/// A summon takes one demon-clan contract of the monster's star at the big level summoned (sold in the
/// boss store).
/// </summary>
public static class MonsterPetHandlers
{
    /// <summary>The relation degree a summon spends.</summary>
    public const double SummonDegree = 5;

    /// <summary>How long the sacrifice of one material takes.</summary>
    public const long SacrificeUnitMs = 120_000;

    /// <summary>The monsters of a new character's statues and the degree they start with.</summary>
    public static readonly int[] FirstStatueMonsters = [1001, 1005];

    public const double FirstDegree = 20;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.MonsterPet,
    [
        new(MonsterPetCommands.QueryMyMonsterStatue, [], static (r, s, _) => s.Change(r, c => new JArray(Statues(c, s).Select(t => t.DeepClone())))),
        new(MonsterPetCommands.CallMonsterPet, ["monsterId", "monsterBigLevel"], static (r, s, a) =>
            Int(a, "monsterBigLevel") is >= 1 and <= 9 ? Summon(r, s, Int(a, "monsterId"), Int(a, "monsterBigLevel")) : Refuse(r, "境界错误", "a big level outside 1 to 9")),
        new(MonsterPetCommands.ReturnMonsterPet, ["monsterPetId"], static (r, s, a) => s.Change(r, c =>
        {
            int id = Int(a, "monsterPetId");
            var pet = c.MonsterPets.FirstOrDefault(p => (int?)p["id"] == id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这只伴妖");
            c.MonsterPets.Remove(pet);
            return new JObject { ["id"] = id };
        })),
        new(MonsterPetCommands.UpgradeMonsterStatueBigLevel, ["id", "monsterId"], static (r, s, a) => s.Change(r, c =>
        {
            var statue = FindStatue(c, s, Int(a, "id"));
            int level = (int?)statue["BigLevel"] ?? 1;
            if (level >= 9) throw new RefusedRequestException(ServerCodes.NotAllowed, "已是最高阶");
            int star = (int?)s.Content.Record(TableCmd.Monster, (int?)statue["MonsterId"] ?? 0)?["Star"] ?? 1;
            long cost = UpgradeCost(level, star);
            if (c.Player.LingYu < cost) throw new RefusedRequestException(ServerCodes.NotEnough, "灵玉不足");
            c.Player.LingYu -= cost;
            statue["BigLevel"] = level + 1;
            return statue.DeepClone();
        })),
        new(MonsterPetCommands.QueryMySacrificing, [], static (r, s, _) => s.Read(r, c => new JArray(c.Sacrifices.Select(x => x.DeepClone())))),
        new(MonsterPetCommands.QueryOneSacrifice, ["monsterStatueId", "monsterId"], static (r, s, a) => s.Read(r, c =>
            (JToken?)c.Sacrifices.FirstOrDefault(x => (int?)x["MonsterStatueId"] == Int(a, "monsterStatueId"))?.DeepClone()
            ?? new JObject { ["MonsterStatueId"] = Int(a, "monsterStatueId"), ["MonsterId"] = Int(a, "monsterId"), ["DataList"] = new JArray() })),
        new(MonsterPetCommands.DoSacrifice, ["monsterStatueId", "monsterId", "materialList:a"], DoSacrifice),
        new(MonsterPetCommands.SettleSacrifice, ["monsterStatueId?", "monsterId?"], static (r, s, a) => s.Change(r, c => SettleSacrifices(c, s, RequestArgs.IntOf(a["monsterStatueId"])))),
        new(MonsterPetCommands.TakeOnPet, ["petId", "sequence"], static (r, s, a) => Int(a, "sequence") >= 0 ? Seat(r, s, Int(a, "petId"), Int(a, "sequence")) : Refuse(r, "位置错误", "a negative slot")),
        new(MonsterPetCommands.TakeOffPet, ["petId"], static (r, s, a) => Seat(r, s, Int(a, "petId"), -1)),
        new(MonsterPetCommands.PetUpBigLevel, ["petId", "monsterId"], static (r, s, a) => s.Change(r, c => RiseBigLevel(c, s, Int(a, "petId")))),
    ], MonsterPetCommands.QueryMyMonsterPet);

    /// <summary>The bag id of lightning-struck wood, which a pet's rise of big level consumes.</summary>
    public const int LeiJiMuId = 10040801;

    /// <summary>The relation degree with the statue of its monster that a pet's rise of big level consumes.</summary>
    public const double RiseDegree = 20;

    /// <summary>
    /// A pet at level 9 or above rises one big level: it takes the wood of its big level (big level plus big level
    /// times the monster's star, doubled above the second) and the relation degree of its monster's statue.
    /// </summary>
    private static JObject RiseBigLevel(CharacterState c, ServerState state, int petId)
    {
        var pet = c.MonsterPets.FirstOrDefault(p => (int?)p["id"] == petId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这只伴妖");
        int big = (int?)pet["BigLevel"] ?? 1, level = (int?)pet["Level"] ?? 1, monster = (int?)pet["MonsterId"] ?? 0;
        if (level < 9) throw new RefusedRequestException(ServerCodes.NotAllowed, "伴妖未满级");
        if (big >= 9) throw new RefusedRequestException(ServerCodes.NotAllowed, "已是最高阶");
        int star = (int?)state.Content.Record(TableCmd.Monster, monster)?["Star"] ?? 1;
        int need = (big + big * star) * (big > 2 ? 2 : 1);
        var wood = c.Bag.FirstOrDefault(b => b.TargetId == LeiJiMuId && b.Level == big && b.Quantity >= need) ?? throw new RefusedRequestException(ServerCodes.NotEnough, "雷击木不足");
        var statue = Statues(c, state).FirstOrDefault(t => (int?)t["MonsterId"] == monster);
        if (statue == null || ((double?)statue["Degree"] ?? 0) < RiseDegree) throw new RefusedRequestException(ServerCodes.NotEnough, "关系度不足");
        c.TakeFromBag(wood.TargetType, wood.TargetId, wood.Level, need);
        statue["Degree"] = ((double?)statue["Degree"] ?? 0) - RiseDegree;
        pet["BigLevel"] = big + 1;
        pet["Level"] = 1;
        pet["Exp"] = 0;
        return Listed(pet);
    }

    /// <summary>The spirit jade a statue's next big level costs (as the client shows it).</summary>
    public static long UpgradeCost(int level, int star) =>
        TavMonsterHelper.MonsterLevelUpCostLingYu(Math.Clamp(level, 1, TavFaBaoHelper.LingYuLevelUpList.Length), star);

    /// <summary>Gives the character a statue of the monster (degree 0, big level 1) unless it has one already.</summary>
    public static void AddStatue(CharacterState c, ServerState state, int monster)
    {
        ArgumentNullException.ThrowIfNull(c);
        var statues = Statues(c, state);
        if (statues.Any(t => (int?)t["MonsterId"] == monster)) return;
        statues.Add(new JObject { ["id"] = c.NextId(), ["PlayerId"] = c.Id, ["MonsterId"] = monster, ["Degree"] = 0, ["BigLevel"] = 1 });
    }

    /// <summary>The character's statues; a character without any gets the first ones.</summary>
    private static List<JObject> Statues(CharacterState c, ServerState state)
    {
        if (c.MonsterStatues.Count == 0)
            foreach (var monster in FirstStatueMonsters.Where(m => state.Content.Has(TableCmd.Monster, m)))
                c.MonsterStatues.Add(new JObject { ["id"] = c.NextId(), ["PlayerId"] = c.Id, ["MonsterId"] = monster, ["Degree"] = FirstDegree, ["BigLevel"] = 1 });
        return c.MonsterStatues;
    }

    private static JObject FindStatue(CharacterState c, ServerState state, int id) =>
        Statues(c, state).FirstOrDefault(t => (int?)t["id"] == id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这座天妖祖像");

    private static object? DoSacrifice(ReceivedFrame request, ServerState state, JObject a)
    {
        var materials = new List<(int Id, int Quantity, long LingShi)>();
        foreach (var m in (JArray)a["materialList"]!)
        {
            if (m is not JObject o || RequestArgs.IntOf(o["materialId"]) is not { } id || RequestArgs.IntOf(o["quantity"]) is not (> 0 and var quantity) || RequestArgs.LongOf(o["lingShi"]) is not (>= 0 and var lingShi))
                return Fail(request, BadArguments, "参数错误", "a sacrifice material without lingShi, materialId and a positive quantity");
            materials.Add((id, quantity, lingShi));
        }
        if (materials.Count == 0) return Fail(request, BadArguments, "参数错误", "a sacrifice without materials");
        return state.Change(request, c =>
        {
            var statue = FindStatue(c, state, Int(a, "monsterStatueId"));
            int level = (int?)statue["BigLevel"] ?? 1;
            var now = state.NowMs();
            var record = c.Sacrifices.FirstOrDefault(x => (int?)x["MonsterStatueId"] == (int?)statue["id"]);
            if (record == null)
            {
                record = new JObject
                {
                    ["id"] = c.NextId(), ["PlayerId"] = c.Id, ["MonsterStatueId"] = statue["id"], ["MonsterId"] = statue["MonsterId"],
                    ["StarTime"] = now, ["EndTime"] = now, ["Status"] = 1, ["DataList"] = new JArray(),
                };
                c.Sacrifices.Add(record);
            }
            var list = (JArray)record["DataList"]!;
            if (list.Count + materials.Count > 10) throw new RefusedRequestException(ServerCodes.NotAllowed, "献祭最大 10");
            var monster = state.Content.Record(TableCmd.Monster, (int?)statue["MonsterId"] ?? 0) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这种妖兽");
            foreach (var (id, quantity, offered) in materials)
            {
                var material = state.Content.Record(TableCmd.SpiritObjectMaterial, id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这种灵物");
                // spirit materials of the mine or, offered by the sacrifice page as well, of the field
                c.TakeFromBag(c.BagRow(SpiritMineBagKind, id, level) != null ? SpiritMineBagKind : SpiritPlantBagKind, id, level, quantity);
                // spirit stones offered are the material's price by the rules, whatever figure came with them
                long lingShi = offered > 0 ? SacrificeRules.LingShiPerPiece(level, (int?)material["Star"] ?? 1) * quantity : 0;
                if (lingShi > 0)
                {
                    if (c.Player.LingShi < lingShi) throw new RefusedRequestException(ServerCodes.NotEnough, "灵石不足");
                    c.Player.LingShi -= lingShi;
                }
                double degree = SacrificeRules.DegreePerPiece(monster, material) * quantity * (lingShi > 0 ? 2 : 1);
                var start = Math.Max(now, (long?)record["EndTime"] ?? now);
                var end = start + SacrificeUnitMs * quantity;
                list.Add(new JObject { ["StartTime"] = start, ["EndTime"] = end, ["LingShi"] = lingShi, ["Degree"] = degree, ["MaterialId"] = id });
                record["EndTime"] = end;
            }
            return record.DeepClone();
        });
    }

    private const int SpiritMineBagKind = 5;
    private const int SpiritPlantBagKind = 1;

    /// <summary>
    /// Settles the sacrifices whose time has run (of one statue, or all): their degree joins the statue's and
    /// the record is removed; answers one result per settled statue with the statue as it now stands.
    /// </summary>
    private static JArray SettleSacrifices(CharacterState c, ServerState state, int? statueId)
    {
        var now = state.NowMs();
        var results = new JArray();
        foreach (var record in c.Sacrifices.ToList())
        {
            if (statueId is > 0 && (int?)record["MonsterStatueId"] != statueId) continue;
            if (((long?)record["EndTime"] ?? 0) > now) continue;
            var statue = Statues(c, state).FirstOrDefault(t => (int?)t["id"] == (int?)record["MonsterStatueId"]);
            c.Sacrifices.Remove(record);
            if (statue == null) continue;
            double gain = ((JArray?)record["DataList"])?.Sum(d => (double?)d["Degree"] ?? 0) ?? 0;
            statue["Degree"] = ((double?)statue["Degree"] ?? 0) + gain;
            results.Add(new JObject
            {
                ["MonsterStatueId"] = statue["id"], ["MonsterId"] = statue["MonsterId"], ["Degree"] = statue["Degree"],
                ["Statue"] = statue.DeepClone(), ["Sacrifice"] = null,
            });
        }
        return results;
    }

    /// <summary>The bag id of the contract of a monster of star S is this id + S; its level is the big level summoned.</summary>
    public const int ContractBaseId = 1300200;

    /// <summary>The bag kind of the contracts (special objects).</summary>
    public const int ContractBagKind = 18;

    /// <summary>
    /// A pet of the statue's monster at the big level and the character's small level joins the character's pets; the statue loses the
    /// summon's degree and the bag one contract of the monster's star at that big level.
    /// </summary>
    private static JToken Summon(ReceivedFrame request, ServerState state, int monsterId, int bigLevel)
    {
        var monster = state.Content.Record(TableCmd.Monster, monsterId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这种妖兽");
        int contract = ContractBaseId + ((int?)monster["Star"] ?? 1);
        return state.Change(request, c =>
        {
            var statue = Statues(c, state).FirstOrDefault(t => (int?)t["MonsterId"] == monsterId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这座天妖祖像");
            double degree = (double?)statue["Degree"] ?? 0;
            if (degree < SummonDegree) throw new RefusedRequestException(ServerCodes.NotEnough, "关系度不足");
            if ((c.BagRow(ContractBagKind, contract, bigLevel)?.Quantity ?? 0) < 1) throw new RefusedRequestException(ServerCodes.NotEnough, "天妖契约不足");
            c.TakeFromBag(ContractBagKind, contract, bigLevel, 1);
            statue["Degree"] = degree - SummonDegree;
            var pet = Pet(c.NextId(), monsterId);
            pet["BigLevel"] = bigLevel;
            // the summon page and the statue's menu name the pet at the character's own small level
            pet["Level"] = Math.Clamp(TavPropertyHelper.MainSmallLevel(c.Player.MainLevel), 1, 9);
            c.MonsterPets.Add(pet);
            return pet.DeepClone();
        });
    }

    /// <summary>
    /// Puts the character's pet in a slot (-1: none), freeing the slot of another pet; a pet in a slot is
    /// taken on ("HasTaskOn"), which is what the client lists as fighting beside the character.
    /// </summary>
    private static JObject Seat(ReceivedFrame request, ServerState state, int petId, int sequence) => state.Change(request, c =>
    {
        var pet = c.MonsterPets.FirstOrDefault(p => (int?)p["id"] == petId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这只灵宠");
        if (sequence >= 0)
            foreach (var other in c.MonsterPets.Where(p => p != pet && (int?)p["Sequence"] == sequence)) SetSeat(other, -1);
        SetSeat(pet, sequence);
        return Listed(pet);
    });

    private static void SetSeat(JObject pet, int sequence)
    {
        pet["Sequence"] = sequence;
        pet["HasTaskOn"] = sequence >= 0;
    }

    /// <summary>A pet as the client is answered it: taken on exactly while it has a slot (pets kept before the flag was stored get it here).</summary>
    public static JObject Listed(JObject pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        var answer = (JObject)pet.DeepClone();
        answer["HasTaskOn"] = ((int?)pet["Sequence"] ?? -1) >= 0;
        return answer;
    }

    private static JObject Pet(int id, int monsterId, int sequence = -1) =>
        new() { ["id"] = id, ["MonsterId"] = monsterId, ["Sequence"] = sequence, ["HasTaskOn"] = sequence >= 0, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0 };
}
