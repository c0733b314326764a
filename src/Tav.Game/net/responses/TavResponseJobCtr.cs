/*
 * Routes each occupation reply to the event of its command, updating the shared TavJobCtr first
 * where the reply carries state. In reads the status once, lets a successful occupation query or a
 * query or start of medicine or weapon making write to TavJobCtr, then raises the chosen event.
 * Subscribers therefore find the new state already in place. Register must have run before the
 * router can reach this controller.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the occupations. Successful replies merge the occupations by kind and replace the medicine
/// or weapon making record; a settle reply leaves the record until the next query or start.
/// </summary>
public sealed class TavResponseJobCtr : TavSingleClass<TavResponseJobCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnQueryJobHandler;
    public event EventHandler<TavResponse>? OnApplyJobMasterHandler;
    public event EventHandler<TavResponse>? OnApplyMedicineMasterExamHandler;
    public event EventHandler<TavResponse>? OnQueryMakeMedicineHandler;
    public event EventHandler<TavResponse>? OnStartMakeMedicineHandler;
    public event EventHandler<TavResponse>? OnSettleMakeMedicineHandler;
    public event EventHandler<TavResponse>? OnQueryMakeWeaponHandler;
    public event EventHandler<TavResponse>? OnStartMakeWeaponHandler;
    public event EventHandler<TavResponse>? OnSettleMakeWeaponHandler;
    public event EventHandler<TavResponse>? OnCombineMaterialHandler;

    /// <summary>
    /// The lambda reads Instance only when the router calls it, not at registration.
    /// </summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.OCCUPATION, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var job = TavJobCtr.Instance;
        // Gates only the writes to TavJobCtr. The events are raised for failed replies too, so a
        // subscriber has to check the status itself.
        var ok = response.IsAllOK();
        EventHandler<TavResponse>? handler;
        switch ((PlayerJobCMD)response.cmd)
        {
            case PlayerJobCMD.QUERY_MY_OCCUPATION:
                if (ok)
                {
                    // A null list counts as empty and null entries are skipped. Kinds missing from
                    // the reply keep their stored entry, and of two entries with the same Type the
                    // later one stays.
                    foreach (var occupation in TavReplyData.ReadList<TavPlayerOccupationModel>(response, "occupations") ?? [])
                        if (occupation != null) job.PlayerOccupationModelDict[occupation.Type] = occupation;
                }
                handler = OnQueryJobHandler;
                break;
            case PlayerJobCMD.APPLY_OCCUPATION_MASTER: handler = OnApplyJobMasterHandler; break;
            case PlayerJobCMD.APPLY_MEDICINE_MASTER_EXAM: handler = OnApplyMedicineMasterExamHandler; break;
            case PlayerJobCMD.QUERY_MAKE_MEDICINE:
            case PlayerJobCMD.START_MAKE_MEDICINE:
                // Query and start share this write. The result of Read is stored without a null
                // check, so a null result clears the record held before.
                if (ok) job.MakeMedicineRecord = TavReplyData.Read<TavMedicineRecord>(response, "medicine making");
                // Two commands reach this line, so the command is compared again to pick the
                // event.
                handler = response.cmd == (byte)PlayerJobCMD.QUERY_MAKE_MEDICINE ? OnQueryMakeMedicineHandler : OnStartMakeMedicineHandler;
                break;
            case PlayerJobCMD.SETTLE_MAKE_MEDICINE: handler = OnSettleMakeMedicineHandler; break;
            case PlayerJobCMD.QUERY_MAKE_WEAPON:
            case PlayerJobCMD.START_MAKE_WEAPON:
                // Weapon making uses the same TavMedicineRecord type as medicine but is kept in
                // its own property.
                if (ok) job.MakeWeaponRecord = TavReplyData.Read<TavMedicineRecord>(response, "weapon making");
                handler = response.cmd == (byte)PlayerJobCMD.QUERY_MAKE_WEAPON ? OnQueryMakeWeaponHandler : OnStartMakeWeaponHandler;
                break;
            case PlayerJobCMD.SETTLE_MAKE_WEAPON: handler = OnSettleMakeWeaponHandler; break;
            case PlayerJobCMD.COMBINE_MATERIAL: handler = OnCombineMaterialHandler; break;
            // An unknown command leaves here, with no state changed and no event raised.
            default: return;
        }
        handler?.Invoke(this, response);
    }
}
