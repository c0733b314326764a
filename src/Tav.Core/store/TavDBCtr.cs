using Tav.Battle;

namespace Tav.Core;

/// <summary>
/// Hands the store of the scene that starts (the account page's "DB Manager", the main page's
/// "TavScriptObject") to the configuration tables and to the idle controller, which creates the idle table.
/// </summary>
public static class TavDBCtr
{
    /// <summary>The game session's installed player id.</summary>
    private sealed class Installed
    {
        public Func<int>? CurrentPlayerId;
    }

    /// <summary>
    /// The current character's id for the per-player rows; the player layer installs it in the game
    /// session. 0 (no character) while nothing is installed.
    /// </summary>
    public static Func<int>? CurrentPlayerId
    {
        get => TavSessionValue<Installed>.Current.CurrentPlayerId;
        set => TavSessionValue<Installed>.Current.CurrentPlayerId = value;
    }

    /// <summary>The current character's id, 0 when there is none.</summary>
    public static int PlayerId() => CurrentPlayerId?.Invoke() ?? 0;

    /// <summary>Hands the scene's store over; the tables that the store's users need are created when missing.</summary>
    public static void Init(TavSQLManager? handle)
    {
        TavGameInitDataCtr.Instance.SetDBManager(handle);
        TavGameSession.Current.Links.IdleStore?.SetDBManager(handle);
    }
}
