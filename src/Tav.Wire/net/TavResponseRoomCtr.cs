using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The router of the room connection. A failed reply shows its error; a PVP reply goes to the PVP
/// controller first, and then the callback registered under module and serial runs once. Callbacks
/// expire after 60000 ms as on the main connection: every registration and every reply sweeps the
/// table, so a callback whose reply never comes does not stay for the life of the room.
/// </summary>
public sealed class TavResponseRoomCtr : TavSingleClass<TavResponseRoomCtr>
{
    private readonly Dictionary<string, TavResponseCallBackClass> _callbacks = new();

    /// <summary>The clock of registration and expiry: UTC milliseconds in whole seconds.</summary>
    public Func<long> Clock { get; set; } = TavExtensions.AllMilliSecond;

    public int CallbackCount => _callbacks.Count;

    public bool HasCallback(string key) => _callbacks.ContainsKey(key);

    /// <summary>Stores a callback under <paramref name="key"/>, replacing one with the same key.</summary>
    public void AddCallback(string key, TavResponseCallBack callBack)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(callBack);
        ClearCallback();
        _callbacks[key] = new TavResponseCallBackClass(callBack, Clock(), false);
    }

    /// <summary>Routes one room reply.</summary>
    public void AllIn(TavResponse response)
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
        var key = TavResponseCtr.Key(response.module, response.sn);
        if (_callbacks.Remove(key, out var entry))
        {
            try
            {
                entry.CallBack(response);
            }
            catch (Exception e)
            {
                TavLog.Red("room reply callback " + key + " failed: " + e);
            }
        }
        ClearCallback();
    }

    /// <summary>Drops every callback registered more than 60000 ms ago.</summary>
    public void ClearCallback()
    {
        if (_callbacks.Count == 0) return;
        var now = Clock();
        var expired = new List<string>();
        foreach (var (key, entry) in _callbacks)
            if (entry.CreateTime + TavResponseCtr.CallbackLifetimeMs < now) expired.Add(key);
        foreach (var key in expired)
        {
            _callbacks.Remove(key);
            TavLog.Log("room reply callback " + key + " expired");
        }
    }
}
