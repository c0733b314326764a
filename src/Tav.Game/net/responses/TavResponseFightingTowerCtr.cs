/*
 * Passes each fighting tower reply to the event its command selects. `In` is the single entry
 * point, and success or failure is left for the subscribers to check.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the fighting tower; they change no state here, the tower page reads them.</summary>
public sealed class TavResponseFightingTowerCtr : TavSingleClass<TavResponseFightingTowerCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnJoinInHandler;
    /// <summary>
    /// Shares its name with an event of `TavResponseFightingCtr` but is raised only for
    /// `FightingTowerCMD.FIGHTING`, so subscribing to one does not cover the other.
    /// </summary>
    public event EventHandler<TavResponse>? OnFightingHandler;
    public event EventHandler<TavResponse>? OnUpFightingResultHandler;
    public event EventHandler<TavResponse>? OnListHandler;
    public event EventHandler<TavResponse>? OnMyFightingResultHandler;
    public event EventHandler<TavResponse>? OnMyTowerHandler;
    public event EventHandler<TavResponse>? OnSettleTowerHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.FIGHTING_TOWER, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // Yields null both for a command not listed and for an event without subscribers; either
        // way the reply ends here quietly.
        var handler = (FightingTowerCMD)response.cmd switch
        {
            FightingTowerCMD.IN => OnJoinInHandler,
            FightingTowerCMD.FIGHTING => OnFightingHandler,
            FightingTowerCMD.UP_FIGHTING_RESULT => OnUpFightingResultHandler,
            FightingTowerCMD.LIST => OnListHandler,
            FightingTowerCMD.MY_FIGHTING_RESULT => OnMyFightingResultHandler,
            FightingTowerCMD.MY_TOWER => OnMyTowerHandler,
            FightingTowerCMD.SETTLE_TOWER => OnSettleTowerHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
