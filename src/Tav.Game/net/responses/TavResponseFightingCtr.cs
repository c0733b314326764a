/*
 * Handles fighting replies, updating shared state before raising the matching event. Settlements
 * set `EnumFighting` on the current `TavHangUpLink`, and plan replies go through `ActionZhanFa`
 * into `TavAbilityCtr`. The other commands pass straight to their event.
 */
using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Replies of the fighting module. A successful settlement marks the idle controller's fighting state
/// loaded (an offline one only when it is not a re-sent record); a successful plan reply installs the
/// battle plan, its sets by ascending index.
/// </summary>
public sealed class TavResponseFightingCtr : TavSingleClass<TavResponseFightingCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnFightingHandler;
    public event EventHandler<TavResponse>? OnOfflineFightingHandler;
    public event EventHandler<TavResponse>? OnSaveZhanFaHandler;
    public event EventHandler<TavResponse>? OnLoadZhanFaHandler;
    public event EventHandler<TavResponse>? OnSetFightingNumberHandler;
    public event EventHandler<TavResponse>? OnQueryFightingTargetHandler;
    public event EventHandler<TavResponse>? OnQueryMyFightingNumberHandler;
    public event EventHandler<TavResponse>? OnQueryFightingDataHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.FIGHT, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((FightCMD)response.cmd)
        {
            case FightCMD.SETTLE_FIGHT:
                if (response.IsAllOK()) TavHangUpLink.Current.EnumFighting = HangUpEnum.IsLoad;
                OnFightingHandler?.Invoke(this, response);
                break;
            case FightCMD.OFFLINE_SETTLE_FIGHT:
                // The serial tells a re-sent record from an ordinary offline settlement: if
                // `ResentOfflineSerial` is 12, a successful reply with `sn` 12 leaves the state
                // alone and one with 13 sets it. The event is raised in both cases.
                if (response.IsAllOK() && response.sn != TavNetSendFightingHelper.ResentOfflineSerial)
                    TavHangUpLink.Current.EnumFighting = HangUpEnum.IsLoad;
                OnOfflineFightingHandler?.Invoke(this, response);
                break;
            case FightCMD.SAVE_ZHAN_FA:
                // Saving installs the plan that the reply carries, just as a query does, so the
                // local plan follows the server's answer rather than what was sent.
                if (response.IsAllOK()) ActionZhanFa(TavReplyData.Read<TavPlayerZhanFaModel>(response, "battle plan"));
                OnSaveZhanFaHandler?.Invoke(this, response);
                break;
            case FightCMD.QUERY_ZHAN_FA:
                if (response.IsAllOK()) ActionZhanFa(TavReplyData.Read<TavPlayerZhanFaModel>(response, "battle plan"));
                OnLoadZhanFaHandler?.Invoke(this, response);
                break;
            case FightCMD.SET_UP_PLAYER_EXTRA_NO:
                OnSetFightingNumberHandler?.Invoke(this, response);
                break;
            case FightCMD.QUERY_FIGHT_VO:
                OnQueryFightingTargetHandler?.Invoke(this, response);
                break;
            case FightCMD.QUERY_MY_EXTRA_NO:
                OnQueryMyFightingNumberHandler?.Invoke(this, response);
                break;
            case FightCMD.QUERY_FIGHT_DATA:
                OnQueryFightingDataHandler?.Invoke(this, response);
                break;
        }
    }

    /// <summary>Installs a battle plan (also an absent one), its sets sorted by ascending index.</summary>
    public static void ActionZhanFa(TavPlayerZhanFaModel? plan)
    {
        // Skipped when the plan or its set list is null; the assignment at the end still runs.
        if (plan?.zhanJiSeqSetList is { } sets)
        {
            // Null sets are dropped, so indexes 3, null, 1 become 1, 3; equal indexes keep their
            // order. `ToList` must run before `Clear`, since the lazy query would otherwise read
            // an emptied list.
            var sorted = sets.Where(s => s != null).OrderBy(s => s.index).ToList();
            sets.Clear();
            sets.AddRange(sorted);
        }
        // Assigned after sorting, so readers of the property get ordered sets. A null plan
        // replaces the one held before.
        TavAbilityCtr.Instance.PlayerZhanFaModel = plan;
    }
}
