/*
 * Routes treasure replies: `In` applies the state change that a list, take-on or take-off reply
 * calls for, then raises the command's event. The changes go to `TavPackageCtr` and
 * `TavAbilityCtr`, so subscribers find them already made. The remaining commands only raise their
 * event.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the treasure module. A treasure list of envelope code 0 replaces the player's treasures
/// wholesale (its status is not looked at); a successful take-on or take-off sets the worn flag and
/// slot of the treasure.
/// </summary>
public sealed class TavResponseFaBaoCtr : TavSingleClass<TavResponseFaBaoCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnListFaBaoHandler;
    public event EventHandler<TavResponse>? OnFaBaoDetailHandler;
    public event EventHandler<TavResponse>? OnTakeOnHandler;
    public event EventHandler<TavResponse>? OnTakeOffHandler;
    public event EventHandler<TavResponse>? OnLevelUpHandler;
    public event EventHandler<TavResponse>? OnCombinePlayerFabaoHandler;
    public event EventHandler<TavResponse>? OnReturnCombineFabaoMaterialHandler;
    public event EventHandler<TavResponse>? OnTakeOnFabaoMaterialHandler;
    public event EventHandler<TavResponse>? OnTakeOffFabaoMaterialHandler;
    public event EventHandler<TavResponse>? OnClearLevelUpHandler;
    public event EventHandler<TavResponse>? OnCombineStonePlayerFabaoHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PLAYER_FABAO, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // Left unassigned on purpose: each case must choose an event, and the default returns, or
        // the compiler rejects the call at the end.
        EventHandler<TavResponse>? handler;
        switch ((PlayerFabaoCMD)response.cmd)
        {
            case PlayerFabaoCMD.LIST_FABAO:
                // Only the envelope is tested, not `IsAllOK`. A list that reads as null leaves the
                // treasures alone, whereas an empty list is not null and is passed on as the new
                // content.
                if (response.CommonVO?.IsOK() == true && TavReplyData.ReadList<TavPlayerFaBaoModel>(response, "treasure list") is { } list)
                    TavPackageCtr.Instance.AddFaBaoItems(list);
                handler = OnListFaBaoHandler;
                break;
            case PlayerFabaoCMD.FABAO_DETAIL: handler = OnFaBaoDetailHandler; break;
            case PlayerFabaoCMD.TAKE_ON:
                // `TakeOnOffFabao` serves both directions and gets the whole reply, so the
                // direction is not passed separately.
                if (response.IsAllOK()) TavAbilityCtr.Instance.TakeOnOffFabao(response);
                handler = OnTakeOnHandler;
                break;
            case PlayerFabaoCMD.TAKE_OFF:
                if (response.IsAllOK())
                {
                    // The `!` relies on `IsAllOK` having held just above; moved out of this block,
                    // the line could meet a reply without an envelope.
                    TavLog.Red("response.CommonVO: " + TavJsonHelper.ObjectToJsonString(response.CommonVO!.Data));
                    TavAbilityCtr.Instance.TakeOnOffFabao(response);
                }
                handler = OnTakeOffHandler;
                break;
            case PlayerFabaoCMD.LEVEL_UP: handler = OnLevelUpHandler; break;
            case PlayerFabaoCMD.COMBINE_PLAYER_FABAO: handler = OnCombinePlayerFabaoHandler; break;
            case PlayerFabaoCMD.RETURN_COMBINE_FABAO_MATERIAL: handler = OnReturnCombineFabaoMaterialHandler; break;
            case PlayerFabaoCMD.TAKE_ON_FABAO_MATERIAL: handler = OnTakeOnFabaoMaterialHandler; break;
            case PlayerFabaoCMD.TAKE_OFF_FABAO_MATERIAL: handler = OnTakeOffFabaoMaterialHandler; break;
            case PlayerFabaoCMD.CLEAR_FABAO_LEVEL: handler = OnClearLevelUpHandler; break;
            case PlayerFabaoCMD.COMBINE_STONE_PLAYER_FABAO: handler = OnCombineStonePlayerFabaoHandler; break;
            default: return;
        }
        // Reached after the state change, so an exception while storing means no event is raised.
        // Failed replies do get here, and subscribers must check the status.
        handler?.Invoke(this, response);
    }
}
