/*
 * Builds the named arguments of an occupation request and hands them with a command and the
 * caller's serial to the inherited SendJob. Nothing is returned and no state is kept here. Making
 * a medicine or a weapon is split into a start request and a settle request, the latter without
 * arguments. Only the combining of materials takes a callback; the other requests pass null for
 * it.
 */
using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the occupations: the medicine and weapon master jobs, making medicines and weapons, combining materials.</summary>
public sealed class TavNetSendJobHelper : TavNetSendHelperBase<TavNetSendJobHelper>
{
    /// <summary>Queries the occupations; "type" goes unless the occupation is NONE.</summary>
    public void QueryJob(OccupationTypeEnum occupation, int serial)
    {
        var dict = new Args();
        // For NONE the key is left out instead of being sent as a number, so the query goes with
        // empty arguments.
        if (occupation != OccupationTypeEnum.NONE) dict["type"] = (int)occupation;
        SendJob(PlayerJobCMD.QUERY_MY_OCCUPATION, dict, serial, null);
    }

    /// <summary>
    /// Unlike QueryJob, this writes "type" for whatever occupation it gets, NONE included.
    /// </summary>
    public void ApplyJobMaster(OccupationTypeEnum occupation, int serial) =>
        SendJob(PlayerJobCMD.APPLY_OCCUPATION_MASTER, new Args { ["type"] = (int)occupation }, serial, null);

    public void ApplyMedicineMasterExam(OccupationTypeEnum occupation, int serial) =>
        SendJob(PlayerJobCMD.APPLY_MEDICINE_MASTER_EXAM, new Args { ["type"] = (int)occupation }, serial, null);

    public void QueryMakeMedicine(int serial) => SendJob(PlayerJobCMD.QUERY_MAKE_MEDICINE, new Args(), serial, null);

    /// <summary>Starts making medicines; the extra material goes only when its id is above 0.</summary>
    public void StartMakeMedicine(bool exam, int paperId, int level, int extraMaterialId, int extraMaterialQuantity, int serial)
    {
        var dict = new Args { ["paperId"] = paperId, ["exam"] = exam, ["level"] = level };
        // Id and quantity go together or not at all: id 0 with quantity 5 sends neither, while id
        // 12 with quantity 0 sends both.
        if (extraMaterialId > 0)
        {
            dict["extraMaterialId"] = extraMaterialId;
            dict["extraMaterialQuantity"] = extraMaterialQuantity;
        }
        SendJob(PlayerJobCMD.START_MAKE_MEDICINE, dict, serial, null);
    }

    public void SettleMakeMedicine(int serial) => SendJob(PlayerJobCMD.SETTLE_MAKE_MEDICINE, new Args(), serial, null);

    public void QueryMakeWeapon(int serial) => SendJob(PlayerJobCMD.QUERY_MAKE_WEAPON, new Args(), serial, null);

    public void StartMakeWeapon(bool exam, int paperId, int level, int serial) =>
        SendJob(PlayerJobCMD.START_MAKE_WEAPON, new Args { ["paperId"] = paperId, ["exam"] = exam, ["level"] = level }, serial, null);

    public void SettleMakeWeapon(int serial) => SendJob(PlayerJobCMD.SETTLE_MAKE_WEAPON, new Args(), serial, null);

    public void CombineMaterial(TavGameItemEnum kind, int targetId, int star, int level, List<CombineMaterialData>? materials, int serial, TavResponseCallBack? callback)
    {
        // A null list becomes an empty one, so "dataList" holds a list in either case.
        var dict = new Args
        {
            ["type"] = (int)kind,
            ["tid"] = targetId,
            ["star"] = star,
            ["level"] = level,
            ["dataList"] = materials ?? new List<CombineMaterialData>(),
        };
        SendJob(PlayerJobCMD.COMBINE_MATERIAL, dict, serial, callback);
    }
}
