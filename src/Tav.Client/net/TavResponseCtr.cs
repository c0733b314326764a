using System.Globalization;
using Tav.Core;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// The response router. Every decoded reply of the main connection arrives at <see cref="AllIn"/>:
/// a failed reply shows its error (and a lost sign-in returns to the account scene), the callback
/// registered under module and serial runs once, and unless it was callback-only the reply goes on to
/// the controller of its module.
/// </summary>
public sealed class TavResponseCtr : TavSingleClass<TavResponseCtr>
{
    /// <summary>Callbacks older than this are dropped by <see cref="ClearCallback"/>.</summary>
    public const long CallbackLifetimeMs = 60000;

    private static readonly Dictionary<ModuleEnum, Func<ITavResponseModuleCtr>> ModuleTable = new();

    private readonly Dictionary<string, TavResponseCallBackClass> _callbacks = new();

    /// <summary>The clock of callback registration and expiry: UTC milliseconds in whole seconds.</summary>
    public Func<long> Clock { get; set; } = TavExtensions.AllMilliSecond;

    public int CallbackCount => _callbacks.Count;

    /// <summary>
    /// Enters the controller of a module in the module table; it is looked up for every reply, so a
    /// controller whose shared instance is replaced is found anew. PVP replies come over the room
    /// connection and are not routed here.
    /// </summary>
    public static void RegisterModule(ModuleEnum module, Func<ITavResponseModuleCtr> controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (module == ModuleEnum.PVP) throw new ArgumentException("PVP replies are routed by the room connection", nameof(module));
        lock (ModuleTable) ModuleTable[module] = controller;
    }

    public static void UnregisterModule(ModuleEnum module)
    {
        lock (ModuleTable) ModuleTable.Remove(module);
    }

    /// <summary>The key of a callback: module number + "_" + serial.</summary>
    public static string Key(int module, int sn) =>
        module.ToString(CultureInfo.InvariantCulture) + "_" + sn.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores a callback under <paramref name="key"/>, replacing one with the same key.</summary>
    public void AddCallback(string key, TavResponseCallBack callBack, bool onlyCallBack)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(callBack);
        _callbacks[key] = new TavResponseCallBackClass(callBack, Clock(), onlyCallBack);
    }

    public bool HasCallback(string key) => _callbacks.ContainsKey(key);

    /// <summary>Routes one reply.</summary>
    public void AllIn(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.CanNext())
        {
            response.ShowErrorMsg();
            var shell = TavShell.Current;
            if (response.CommonVO is { Code: 3 } && !shell.IsAccountPageShowing)
            {
                // the sign-in is no longer valid: no automatic sign-in on the way back
                TavHangUpLink.Current.SetIsAutoLogin(false, true);
                shell.ReturnToAccountScene();
            }
        }

        var key = Key(response.module, response.sn);
        if (_callbacks.Remove(key, out var entry))
        {
            try
            {
                entry.CallBack(response);
            }
            catch (Exception e)
            {
                TavLog.Red("reply callback " + key + " failed: " + e);
            }
            if (entry.OnlyCallBack) return;
        }

        Func<ITavResponseModuleCtr>? controller;
        lock (ModuleTable) ModuleTable.TryGetValue((ModuleEnum)response.module, out controller);
        if (controller == null) return;
        try
        {
            controller().In(response);
        }
        catch (Exception e)
        {
            TavLog.Red("controller of module " + response.module + " failed on cmd " + response.cmd + ": " + e);
        }
    }

    /// <summary>Drops every callback registered more than 60000 ms ago.</summary>
    public void ClearCallback()
    {
        if (_callbacks.Count == 0) return;
        var now = Clock();
        var expired = new List<string>();
        foreach (var (key, entry) in _callbacks)
            if (entry.CreateTime + CallbackLifetimeMs < now) expired.Add(key);
        foreach (var key in expired) _callbacks.Remove(key);
    }
}
