/*
 * Turns typed arguments into the named values of the statue, pet and sacrifice commands and passes
 * them to the inherited SendMonsterPet. The class keeps no state and checks no ids, apart from
 * leaving out non-positive ones when a sacrifice is settled. Key names differ between commands for
 * the same kind of id, so they can't be unified here without changing what is sent. Requests
 * without a serial parameter pass -1.
 */
using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of monster statues, monster pets and sacrifices.</summary>
public sealed class TavNetSendMonsterHelper : TavNetSendHelperBase<TavNetSendMonsterHelper>
{
    public void QueryMyMonsterStatue() => SendMonsterPet(MonsterPetCMD.QUERY_MY_MONSTER_STATUE, new Args(), -1, null);

    public void QueryMyMonsterPet(int serial) => SendMonsterPet(MonsterPetCMD.QUERY_MY_MONSTER_PET, new Args(), serial, null);

    public void CallMonsterPet(int monsterId, int monsterBigLevel, int serial, TavResponseCallBack? callback) =>
        SendMonsterPet(MonsterPetCMD.CALL_MONSTER_PET, new Args { ["monsterId"] = monsterId, ["monsterBigLevel"] = monsterBigLevel }, serial, callback);

    /// <summary>
    /// The pet's id travels as "monsterPetId" here, but as "petId" when a pet is worn, taken off or
    /// raised.
    /// </summary>
    public void ReturnMonsterPet(int petId, int serial, TavResponseCallBack? callback) =>
        SendMonsterPet(MonsterPetCMD.RETURN_MONSTER_PET, new Args { ["monsterPetId"] = petId }, serial, callback);

    /// <summary>
    /// The statue's id goes under plain "id", whereas the sacrifice requests name it
    /// "monsterStatueId".
    /// </summary>
    public void UpgradeMonsterStatueLevel(int statueId, int monsterId) =>
        SendMonsterPet(MonsterPetCMD.UPGRADE_MONSTER_STATUE_BIG_LEVEL, new Args { ["id"] = statueId, ["monsterId"] = monsterId }, -1, null);

    public void QueryMySacrificing() => SendMonsterPet(MonsterPetCMD.QUERY_MY_SACRIFICING, new Args(), -1, null);

    public void QueryOneSacrificing(int statueId, int monsterId) =>
        SendMonsterPet(MonsterPetCMD.QUERY_ONE_SACRIFICE, new Args { ["monsterStatueId"] = statueId, ["monsterId"] = monsterId }, -1, null);

    /// <summary>Sacrifices materials to a statue; "materialList" is always an array, empty without materials.</summary>
    public void DoSacrificing(int statueId, int monsterId, List<TavSacrificeMaterialNetSend>? materials, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args { ["monsterStatueId"] = statueId, ["monsterId"] = monsterId, ["materialList"] = materials ?? new List<TavSacrificeMaterialNetSend>() };
        SendMonsterPet(MonsterPetCMD.DO_SACRIFICE, dict, serial, callback);
    }

    /// <summary>Settles a sacrifice; each id goes only when above 0.</summary>
    public void SettleSacrificing(int statueId, int monsterId)
    {
        // SettleSacrificing(7, 0) sends only "monsterStatueId" = 7; with both ids at 0 the request
        // still goes, with empty arguments.
        var dict = new Args();
        if (statueId > 0) dict["monsterStatueId"] = statueId;
        if (monsterId > 0) dict["monsterId"] = monsterId;
        SendMonsterPet(MonsterPetCMD.SETTLE_SACRIFICE, dict, -1, null);
    }

    /// <summary>
    /// The slot is sent under the key "sequence".
    /// </summary>
    public void TakeOnPet(int petId, int slot) =>
        SendMonsterPet(MonsterPetCMD.TAKE_ON_PET, new Args { ["petId"] = petId, ["sequence"] = slot }, -1, null);

    public void TakeOffPet(int petId) => SendMonsterPet(MonsterPetCMD.TAKE_OFF_PET, new Args { ["petId"] = petId }, -1, null);

    public void UpBigLevel(int petId, int monsterId) =>
        SendMonsterPet(MonsterPetCMD.PET_UP_BIG_LEVEL, new Args { ["petId"] = petId, ["monsterId"] = monsterId }, -1, null);
}
