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
/// connection is lost (<see cref="TavReplyRouter.FailAll"/>), when its reply cannot be read
/// (<see cref="TavReplyRouter.Fail"/>) or when it has waited longer than 60000 ms
/// (<see cref="TavReplyRouter.ClearCallback"/>, which the router also schedules itself while callbacks wait).
/// </summary>
public sealed class TavResponseCtr : TavReplyRouter
{
    private const long SweepSlackMs = 1000;

    /// <summary>The module table of one game session (its start-up registers the controllers).</summary>
    private sealed class Modules
    {
        public readonly Dictionary<ModuleEnum, Func<ITavResponseModuleCtr>> Table = new();
    }

    private static Dictionary<ModuleEnum, Func<ITavResponseModuleCtr>> ModuleTable => TavSessionValue<Modules>.Current.Table;

    private long _sweepDue = long.MinValue;

    public TavResponseCtr() : base("")
    {
    }

    /// <summary>The current game session's router, made on first use.</summary>
    public static TavResponseCtr Instance => TavSessionValue<TavResponseCtr>.Current;

    /// <summary>Replaces the session's router by a fresh one (references held elsewhere keep the old object).</summary>
    public static void SetNull() => TavSessionValue<TavResponseCtr>.Set(new TavResponseCtr());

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

    /// <summary>Whether the current session's module table holds a controller for the module.</summary>
    internal static bool HasModule(ModuleEnum module)
    {
        var table = ModuleTable;
        lock (table) return table.ContainsKey(module);
    }

    public static void UnregisterModule(ModuleEnum module)
    {
        var table = ModuleTable;
        lock (table) table.Remove(module);
    }

    /// <summary>Stores a callback under <paramref name="key"/>, replacing one with the same key.</summary>
    public void AddCallback(string key, TavResponseCallBack callBack, bool onlyCallBack) => Register(key, callBack, onlyCallBack);

    /// <summary>Routes one reply.</summary>
    public override void AllIn(TavResponse response)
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
        if (Take(key, out var entry))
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

    protected override void OnCallbackAdded() => ScheduleSweep();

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
        if (CallbackCount > 0) ScheduleSweep();
    }
}
