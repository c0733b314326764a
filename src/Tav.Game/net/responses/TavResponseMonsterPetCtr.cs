/*
 * Dispatches monster pet replies by command and keeps TavAbilityCtr's pet dictionary, keyed by pet
 * id, in step with them. The pet list goes through ActionAllMonsterPet, which rebuilds the
 * dictionary; taking a pet on or off and raising its big level go through ActionMonsterPet, which
 * swaps one entry. Both run before the event is raised, so subscribers see the updated pets. The
 * other commands only raise their event, whatever the status.
 */
using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Replies of the monster pet module. A successful pet list replaces the pets of the ability controller;
/// a successful single-pet reply updates a pet already there and adds none.
/// </summary>
public sealed class TavResponseMonsterPetCtr : TavSingleClass<TavResponseMonsterPetCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnQueryMyMonsterStatueHandler;
    public event EventHandler<TavResponse>? OnQueryMyMonsterPetHandler;
    public event EventHandler<TavResponse>? OnCallMonsterPetHandler;
    public event EventHandler<TavResponse>? OnReturnMonsterPetHandler;
    public event EventHandler<TavResponse>? OnUpgradeMonsterStatueLevelHandler;
    public event EventHandler<TavResponse>? OnQueryMySacrificingHandler;
    public event EventHandler<TavResponse>? OnQueryOneSacrificingHandler;
    public event EventHandler<TavResponse>? OnDoSacrificingHandler;
    public event EventHandler<TavResponse>? OnSettleSacrificingHandler;
    public event EventHandler<TavResponse>? OnTakeOnPetHandler;
    public event EventHandler<TavResponse>? OnTakeOffPetHandler;
    public event EventHandler<TavResponse>? OnPetUpBigLevelHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.MONSTER_PET, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        EventHandler<TavResponse>? handler;
        switch ((MonsterPetCMD)response.cmd)
        {
            case MonsterPetCMD.QUERY_MY_MONSTER_STATUE: handler = OnQueryMyMonsterStatueHandler; break;
            case MonsterPetCMD.QUERY_MY_MONSTER_PET:
                // The status is checked here because ActionAllMonsterPet clears the dictionary
                // unconditionally; without the check a failed reply would lose the held pets.
                if (response.IsAllOK()) ActionAllMonsterPet(TavReplyData.ReadList<TavMonsterPetModel>(response, "pet list"));
                handler = OnQueryMyMonsterPetHandler;
                break;
            case MonsterPetCMD.CALL_MONSTER_PET: handler = OnCallMonsterPetHandler; break;
            case MonsterPetCMD.RETURN_MONSTER_PET: handler = OnReturnMonsterPetHandler; break;
            case MonsterPetCMD.UPGRADE_MONSTER_STATUE_BIG_LEVEL: handler = OnUpgradeMonsterStatueLevelHandler; break;
            case MonsterPetCMD.QUERY_MY_SACRIFICING: handler = OnQueryMySacrificingHandler; break;
            case MonsterPetCMD.QUERY_ONE_SACRIFICE: handler = OnQueryOneSacrificingHandler; break;
            case MonsterPetCMD.DO_SACRIFICE: handler = OnDoSacrificingHandler; break;
            case MonsterPetCMD.SETTLE_SACRIFICE: handler = OnSettleSacrificingHandler; break;
            case MonsterPetCMD.TAKE_ON_PET:
                // Called without a status check because ActionMonsterPet makes its own. The event
                // follows even when no pet was replaced.
                ActionMonsterPet(response);
                handler = OnTakeOnPetHandler;
                break;
            case MonsterPetCMD.TAKE_OFF_PET:
                ActionMonsterPet(response);
                handler = OnTakeOffPetHandler;
                break;
            case MonsterPetCMD.PET_UP_BIG_LEVEL:
                ActionMonsterPet(response);
                handler = OnPetUpBigLevelHandler;
                break;
            // An unknown command ends here without an event.
            default: return;
        }
        handler?.Invoke(this, response);
    }

    /// <summary>
    /// Rebuilds the held pets from a full list. With pets 1, 2 and 3 held, a list of 2 and 4 leaves
    /// just 2 and 4; a null list leaves none.
    /// </summary>
    public static void ActionAllMonsterPet(List<TavMonsterPetModel>? list)
    {
        var dict = TavAbilityCtr.Instance.MonsterPetModelDict;
        // The existing dictionary is emptied and refilled rather than exchanged for a new one, so
        // code holding a reference to it sees the new pets.
        dict.Clear();
        // Null entries are skipped and a repeated id keeps the later pet, so the count logged
        // below can be smaller than the list.
        foreach (var pet in list ?? [])
            if (pet != null) dict[pet.id] = pet;
        TavLog.Red("----------------伴妖: " + dict.Count);
    }

    /// <summary>Replaces a pet already held with the one a successful reply brings.</summary>
    public static void ActionMonsterPet(TavResponse response)
    {
        // A failed reply, or one from which no pet is read, changes nothing.
        if (!response.IsAllOK() || TavReplyData.Read<TavMonsterPetModel>(response, "pet") is not { } pet) return;
        var dict = TavAbilityCtr.Instance.MonsterPetModelDict;
        // With pets 5 and 8 held, a reply for 8 replaces that entry, while one for 9 is dropped.
        // New pets enter through the full list.
        if (dict.ContainsKey(pet.id)) dict[pet.id] = pet;
    }
}
