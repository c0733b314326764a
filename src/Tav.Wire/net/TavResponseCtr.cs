using System.Globalization;
using Tav.Core;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// The response router. Every decoded reply of the main connection arrives at <see cref="AllIn"/>:
/// a failed reply shows its error (and a lost sign-in returns to the account scene), the callback
/// registered under module and serial runs once, and unless it was callback-only the reply goes on to
/// the controller of its module.
/// Every registered callback ends exactly once: with its reply, or with a failing reply the client
/// makes itself (<see cref="TavResponse.IsLocalFailure"/>, its status telling why) when the
/// connection is lost (<see cref="FailAll"/>), when its reply cannot be read (<see cref="Fail"/>) or
/// when it has waited longer than 60000 ms (<see cref="ClearCallback"/>, which the router also
/// schedules itself while callbacks wait).
/// </summary>
public sealed class TavResponseCtr : TavSingleClass<TavResponseCtr>
{
    /// <summary>Callbacks older than this are dropped by <see cref="ClearCallback"/>.</summary>
    public const long CallbackLifetimeMs = 60000;

    private const long SweepSlackMs = 1000;

    /// <summary>The module table of one game session (its start-up registers the controllers).</summary>
    private sealed class Modules
    {
        public readonly Dictionary<ModuleEnum, Func<ITavResponseModuleCtr>> Table = new();
    }

    private static Dictionary<ModuleEnum, Func<ITavResponseModuleCtr>> ModuleTable => TavSessionValue<Modules>.Current.Table;

    private readonly Dictionary<string, TavResponseCallBackClass> _callbacks = new();
    private long _sweepDue = long.MinValue;

    /// <summary>The clock of callback registration and expiry: UTC milliseconds in whole seconds.</summary>
    public Func<long> Clock { get; set; } = TavExtensions.AllMilliSecond;

    public int CallbackCount => _callbacks.Count;

    /// <summary>
    /// Enters the controller of a module in the current session's module table; it is looked up for every reply, so a
    /// controller whose shared instance is replaced is found anew. PVP replies come over the room
    /// connection and are not routed here.
    /// </summary>
    public static void RegisterModule(ModuleEnum module, Func<ITavResponseModuleCtr> controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (module == ModuleEnum.PVP) throw new ArgumentException("PVP replies are routed by the room connection", nameof(module));
        var table = ModuleTable;
        lock (table) table[module] = controller;
    }

    public static void UnregisterModule(ModuleEnum module)
    {
        var table = ModuleTable;
        lock (table) table.Remove(module);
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
        ScheduleSweep();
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
            Call(key, entry, response);
            if (entry.OnlyCallBack) return;
        }

        Func<ITavResponseModuleCtr>? controller;
        var table = ModuleTable;
        lock (table) table.TryGetValue((ModuleEnum)response.module, out controller);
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

    /// <summary>Ends every callback registered more than 60000 ms ago with a failing reply of status <see cref="ResponseStatusEnum.TIMED_OUT"/>.</summary>
    public void ClearCallback()
    {
        if (_callbacks.Count == 0) return;
        var now = Clock();
        var expired = new List<string>();
        foreach (var (key, entry) in _callbacks)
            if (entry.CreateTime + CallbackLifetimeMs < now) expired.Add(key);
        if (expired.Count > 0) TavLog.Yellow("no reply within " + CallbackLifetimeMs + " ms for " + string.Join(", ", expired));
        foreach (var key in expired)
            if (_callbacks.Remove(key, out var entry)) Call(key, entry, FailureFor(key, ResponseStatusEnum.TIMED_OUT));
    }

    /// <summary>
    /// Ends every waiting callback with a failing reply of status <paramref name="why"/>: their replies
    /// cannot come any more (the connection that carried the requests is gone). Callbacks that these
    /// callbacks register meanwhile keep waiting.
    /// </summary>
    public void FailAll(ResponseStatusEnum why)
    {
        if (_callbacks.Count == 0) return;
        var waiting = _callbacks.ToArray();
        _callbacks.Clear();
        foreach (var (key, entry) in waiting) Call(key, entry, FailureFor(key, why));
    }

    /// <summary>Ends the callback waiting for module and serial, if there is one, with a failing reply of status <paramref name="why"/>.</summary>
    public void Fail(int module, int sn, ResponseStatusEnum why)
    {
        var key = Key(module, sn);
        if (_callbacks.Remove(key, out var entry)) Call(key, entry, FailureFor(key, why));
    }

    private static void Call(string key, TavResponseCallBackClass entry, TavResponse response)
    {
        try
        {
            entry.CallBack(response);
        }
        catch (Exception e)
        {
            TavLog.Red("reply callback " + key + " failed: " + e);
        }
    }

    private static TavResponse FailureFor(string key, ResponseStatusEnum why)
    {
        var cut = key.IndexOf('_');
        _ = byte.TryParse(key.AsSpan(0, Math.Max(cut, 0)), NumberStyles.None, CultureInfo.InvariantCulture, out var module);
        _ = int.TryParse(key.AsSpan(cut + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sn);
        return TavResponse.LocalFailure(module, sn, why);
    }

    // While callbacks wait, one sweep is kept scheduled on the game's timer a little after the oldest
    // would expire, so no callback waits for ever even where nothing else calls ClearCallback. A sweep
    // lost with its scene is noticed by its due time having passed.
    private void ScheduleSweep()
    {
        var now = Clock();
        if (now < _sweepDue + SweepSlackMs) return;
        var seconds = (CallbackLifetimeMs + SweepSlackMs) / 1000f;
        if (TavDelay.AddEvent(seconds, _ => Sweep()).Length == 0) return;
        _sweepDue = now + CallbackLifetimeMs + SweepSlackMs;
    }

    private void Sweep()
    {
        _sweepDue = long.MinValue;
        ClearCallback();
        if (_callbacks.Count > 0) ScheduleSweep();
    }
}
