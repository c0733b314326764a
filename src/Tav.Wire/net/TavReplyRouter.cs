using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// What the routers of the two connections share (<see cref="TavResponseCtr"/> of the main
/// connection, <see cref="TavResponseRoomCtr"/> of the room connection): the table of reply callbacks
/// by module and serial, each taken out once, by its reply or by a failing reply the client makes
/// itself (<see cref="TavResponse.IsLocalFailure"/>, its status telling why) when the connection that
/// carried the request is gone (<see cref="FailAll"/>) or the reply cannot be read (<see cref="Fail"/>),
/// and the expiry of callbacks older than <see cref="CallbackLifetimeMs"/> (<see cref="ClearCallback"/>).
/// A connection hands every decoded reply to <see cref="AllIn"/>.
/// </summary>
public abstract class TavReplyRouter
{
    /// <summary>Callbacks older than this are taken out by <see cref="ClearCallback"/>.</summary>
    public const long CallbackLifetimeMs = 60000;

    private readonly Dictionary<string, TavResponseCallBackClass> _callbacks = new();
    private readonly string _logPrefix;

    /// <param name="logPrefix">starts the router's own log lines ("" or "room ")</param>
    protected TavReplyRouter(string logPrefix)
    {
        _logPrefix = logPrefix;
    }

    /// <summary>The clock of callback registration and expiry: UTC milliseconds in whole seconds.</summary>
    public Func<long> Clock { get; set; } = TavExtensions.AllMilliSecond;

    public int CallbackCount => _callbacks.Count;

    public bool HasCallback(string key) => _callbacks.ContainsKey(key);

    /// <summary>The key of a callback: module number + "_" + serial.</summary>
    public static string Key(int module, int sn) =>
        module.ToString(CultureInfo.InvariantCulture) + "_" + sn.ToString(CultureInfo.InvariantCulture);

    /// <summary>Routes one reply.</summary>
    public abstract void AllIn(TavResponse response);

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

    /// <summary>Takes out every callback registered more than <see cref="CallbackLifetimeMs"/> ago (<see cref="OnExpired"/> says what becomes of them).</summary>
    public void ClearCallback()
    {
        if (_callbacks.Count == 0) return;
        var now = Clock();
        var expired = new List<string>();
        foreach (var (key, entry) in _callbacks)
            if (entry.CreateTime + CallbackLifetimeMs < now) expired.Add(key);
        if (expired.Count > 0) OnExpired(expired);
    }

    /// <summary>Stores a callback under <paramref name="key"/>, replacing one with the same key.</summary>
    internal void Register(string key, TavResponseCallBack callBack, bool onlyCallBack)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(callBack);
        _callbacks[key] = new TavResponseCallBackClass(callBack, Clock(), onlyCallBack);
        OnCallbackAdded();
    }

    /// <summary>After every registration.</summary>
    protected virtual void OnCallbackAdded()
    {
    }

    /// <summary>What becomes of expired callbacks: each ends with a failing reply of status <see cref="ResponseStatusEnum.TIMED_OUT"/>.</summary>
    protected virtual void OnExpired(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        TavLog.Yellow("no reply within " + CallbackLifetimeMs + " ms for " + string.Join(", ", keys));
        foreach (var key in keys)
            if (_callbacks.Remove(key, out var entry)) Call(key, entry, FailureFor(key, ResponseStatusEnum.TIMED_OUT));
    }

    /// <summary>Takes out the callback under <paramref name="key"/> without calling it.</summary>
    protected bool Take(string key, [MaybeNullWhen(false)] out TavResponseCallBackClass entry) => _callbacks.Remove(key, out entry);

    /// <summary>Calls a callback taken out; one that throws is logged and ends there.</summary>
    protected void Call(string key, TavResponseCallBackClass entry, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(entry);
        try
        {
            entry.CallBack(response);
        }
        catch (Exception e)
        {
            TavLog.Red(_logPrefix + "reply callback " + key + " failed: " + e);
        }
    }

    private static TavResponse FailureFor(string key, ResponseStatusEnum why)
    {
        var cut = key.IndexOf('_');
        _ = byte.TryParse(key.AsSpan(0, Math.Max(cut, 0)), NumberStyles.None, CultureInfo.InvariantCulture, out var module);
        _ = int.TryParse(key.AsSpan(cut + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sn);
        return TavResponse.LocalFailure(module, sn, why);
    }
}
