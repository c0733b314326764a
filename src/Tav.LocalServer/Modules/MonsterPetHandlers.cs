using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Statues, pets and sacrifices (module 42) other than the pet list, which is answered with the
/// character's pets elsewhere. Taking a pet along and sending it back change the character's own pet;
/// a real server also checks the materials offered are in the bag.
/// </summary>
public static class MonsterPetHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.MonsterPet,
    [
        new(MonsterPetCommands.QueryMyMonsterStatue, [], static (_, _, _) => new JArray(Statue(1, 200101))),
        new(MonsterPetCommands.CallMonsterPet, ["monsterId", "monsterBigLevel"], static (r, _, a) =>
            Int(a, "monsterBigLevel") is >= 1 and <= 9 ? Pet(Int(a, "monsterId") % 100000, Int(a, "monsterId")) : Refuse(r, "境界错误", "a big level outside 1 to 9")),
        new(MonsterPetCommands.ReturnMonsterPet, ["monsterPetId"], static (_, _, a) => new JObject { ["id"] = Int(a, "monsterPetId") }),
        new(MonsterPetCommands.UpgradeMonsterStatueBigLevel, ["id", "monsterId"], static (_, _, a) => Statue(Int(a, "id"), Int(a, "monsterId"))),
        new(MonsterPetCommands.QueryMySacrificing, [], static (_, _, _) => new JArray()),
        new(MonsterPetCommands.QueryOneSacrifice, ["monsterStatueId", "monsterId"], static (_, _, a) => new JObject { ["MonsterStatueId"] = Int(a, "monsterStatueId"), ["MonsterId"] = Int(a, "monsterId"), ["DataList"] = new JArray() }),
        new(MonsterPetCommands.DoSacrifice, ["monsterStatueId", "monsterId", "materialList:a"], DoSacrifice),
        new(MonsterPetCommands.SettleSacrifice, ["monsterStatueId?", "monsterId?"], static (_, _, a) => new JObject { ["MonsterId"] = Int(a, "monsterId"), ["RewardList"] = new JArray() }),
        new(MonsterPetCommands.TakeOnPet, ["petId", "sequence"], static (r, s, a) => Int(a, "sequence") >= 0 ? Seat(r, s, Int(a, "petId"), Int(a, "sequence")) : Refuse(r, "位置错误", "a negative slot")),
        new(MonsterPetCommands.TakeOffPet, ["petId"], static (r, s, a) => Seat(r, s, Int(a, "petId"), -1)),
        new(MonsterPetCommands.PetUpBigLevel, ["petId", "monsterId"], static (_, _, a) => Pet(Int(a, "petId"), Int(a, "monsterId"))),
    ], MonsterPetCommands.QueryMyMonsterPet);

    private static object? DoSacrifice(ReceivedFrame request, ServerState state, JObject a)
    {
        foreach (var m in (JArray)a["materialList"]!)
        {
            if (m is not JObject o || RequestArgs.IntOf(o["materialId"]) == null || RequestArgs.IntOf(o["quantity"]) is not > 0 || RequestArgs.LongOf(o["lingShi"]) == null)
                return Fail(request, BadArguments, "参数错误", "a sacrifice material without lingShi, materialId and a positive quantity");
        }
        return new JObject { ["MonsterStatueId"] = Int(a, "monsterStatueId"), ["MonsterId"] = Int(a, "monsterId"), ["StartTime"] = state.NowMs(), ["DataList"] = a["materialList"]!.DeepClone() };
    }

    /// <summary>Puts the character's pet in a slot (-1: none), freeing the slot of another pet.</summary>
    private static JToken Seat(ReceivedFrame request, ServerState state, int petId, int sequence) => state.Change(request, c =>
    {
        var pet = c.MonsterPets.FirstOrDefault(p => (int?)p["id"] == petId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这只灵宠");
        if (sequence >= 0)
            foreach (var other in c.MonsterPets.Where(p => p != pet && (int?)p["Sequence"] == sequence)) other["Sequence"] = -1;
        pet["Sequence"] = sequence;
        return pet.DeepClone();
    });

    private static JObject Statue(int id, int monsterId) => new() { ["id"] = id, ["MonsterId"] = monsterId, ["BigLevel"] = 1 };

    private static JObject Pet(int id, int monsterId, int sequence = -1) =>
        new() { ["id"] = id, ["MonsterId"] = monsterId, ["Sequence"] = sequence, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0 };
}
