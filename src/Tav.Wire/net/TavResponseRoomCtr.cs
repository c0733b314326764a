using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The router of the room connection. A failed reply shows its error; a PVP reply goes to the PVP
/// controller first, and then the callback registered under module and serial runs once. A callback
/// whose request's connection is gone ends with a failing reply, as on the main connection. Callbacks
/// expire after 60000 ms, and an expired one is dropped without being called: every registration and
/// every reply sweeps the table, so a callback whose reply never comes does not stay for the life of the room.
/// </summary>
public sealed class TavResponseRoomCtr : TavReplyRouter
{
    public TavResponseRoomCtr() : base("room ")
    {
    }

    /// <summary>The current game session's room router, made on first use.</summary>
    public static TavResponseRoomCtr Instance => TavSessionValue<TavResponseRoomCtr>.Current;

    /// <summary>Replaces the session's room router by a fresh one (references held elsewhere keep the old object).</summary>
    public static void SetNull() => TavSessionValue<TavResponseRoomCtr>.Set(new TavResponseRoomCtr());

    /// <summary>Stores a callback under <paramref name="key"/>, replacing one with the same key.</summary>
    public void AddCallback(string key, TavResponseCallBack callBack) => Register(key, callBack, false);

    /// <summary>Routes one room reply.</summary>
    public override void AllIn(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.CanNext()) response.ShowErrorMsg();
        if (response.module == (byte)ModuleEnum.PVP)
        {
            try
            {
                TavGameSession.Current.Links.RoomPvp?.In(response);
            }
            catch (Exception e)
            {
                TavLog.Red("PVP controller failed on cmd " + response.cmd + ": " + e);
            }
        }
        var key = Key(response.module, response.sn);
        if (Take(key, out var entry)) Call(key, entry, response);
        ClearCallback();
    }

    protected override void OnCallbackAdded() => ClearCallback();

    protected override void OnExpired(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            Take(key, out _);
            TavLog.Log("room reply callback " + key + " expired");
        }
    }
}
