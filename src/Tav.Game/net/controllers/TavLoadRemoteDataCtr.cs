using System.Diagnostics;
using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The start-up chain after a character is selected: the character's data is asked for one request at
/// a time, serials 100001 to 100016, each sent only when the previous reply has arrived and was good,
/// with the progress on the alert bar; the end calls <see cref="CallBackBool"/> with true (the account
/// page then opens the main scene). A bad reply, or a reply that does not come within the router's
/// callback lifetime, stops the chain with "角色数据初始化失败: " and the serial. A stopped or ended
/// chain keeps no subscriptions, so a new start handles every reply once.
/// </summary>
public sealed class TavLoadRemoteDataCtr : TavSingleClass<TavLoadRemoteDataCtr>
{
    public const int FirstSerial = 100001;
    public const int LastSerial = 100016;
    public const string FailText = "角色数据初始化失败: ";

    private readonly List<Action> _unsubscribe = new();
    private readonly Stopwatch _clock = new();
    private List<TavLoadStep> _steps = new();
    private int _index = -1;
    private int _generation;

    /// <summary>Called with true when the chain has ended; set by the account page before it starts the chain.</summary>
    public TavCallBackBool? CallBackBool { get; set; }

    public bool Package { get; set; }
    public bool Fabao { get; set; }
    public bool AbilityXinFa { get; set; }
    public bool AbilityZhanJue { get; set; }
    public bool AbilityZhenFa { get; set; }

    /// <summary>How long a step may wait for its reply, in seconds of game time: the router's callback lifetime.</summary>
    public float StepTimeoutSeconds { get; set; } = TavResponseCtr.CallbackLifetimeMs / 1000f;

    /// <summary>True from <see cref="StartInit"/> until the chain ends or stops.</summary>
    public bool IsRunning => _index >= 0;

    /// <summary>The serial whose reply the chain waits for, or 0.</summary>
    public int PendingSerial => IsRunning ? _steps[_index].Serial : 0;

    /// <summary>Milliseconds from the first request to the last reply of the chain that ended last, or -1.</summary>
    public long LastDurationMs { get; private set; } = -1;

    /// <summary>The steps of the chain in the order they run.</summary>
    public IReadOnlyList<TavLoadStep> Steps => _steps;

    /// <summary>Starts the chain afresh: earlier subscriptions go first, then every step's reply event is subscribed once and the first request is sent.</summary>
    public void StartInit()
    {
        DeInit();
        _steps = TavLoadStep.Chain();
        foreach (var step in _steps) _unsubscribe.Add(step.Subscribe(ListHandler));
        _clock.Restart();
        Next(0);
    }

    /// <summary>Removes <see cref="ListHandler"/> from every reply event of the chain.</summary>
    public void DeInit()
    {
        foreach (var remove in _unsubscribe) remove();
        _unsubscribe.Clear();
        _index = -1;
        _generation++;
    }

    /// <summary>One reply of the chain's events: only the reply the chain waits for moves it.</summary>
    public void ListHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!IsRunning || response.sn != PendingSerial) return;
        if (!response.IsAllOK())
        {
            Fail(response.sn);
            return;
        }
        if (_index + 1 < _steps.Count)
        {
            Next(_index + 1);
            return;
        }
        LastDurationMs = _clock.ElapsedMilliseconds;
        TavLog.Log("角色数据加载完成: " + LastDurationMs.ToString(CultureInfo.InvariantCulture) + " ms");
        DeInit();
        TavShell.Current.HideAlertBar();
        CallBackBool?.Invoke(true);
    }

    private void Next(int index)
    {
        _index = index;
        var generation = ++_generation;
        var step = _steps[index];
        TavShell.Current.ContinueShowAlertBar("加载", "角色数据...", index + 1, _steps.Count, true);
        if (TavDelay.AddEvent(StepTimeoutSeconds, _ => Expire(generation, step.Serial)).Length == 0)
            TavLog.Red("no timer in the scene: the load step " + step.Serial + " cannot time out");
        step.Send(step.Serial);
    }

    private void Expire(int generation, int serial)
    {
        if (generation != _generation || !IsRunning) return;
        TavLog.Red("load step " + serial.ToString(CultureInfo.InvariantCulture) + " got no reply");
        Fail(serial);
    }

    private void Fail(int serial)
    {
        DeInit();
        var shell = TavShell.Current;
        shell.HideAlertBar();
        shell.HideLoading();
        shell.ShowRedText(FailText + serial.ToString(CultureInfo.InvariantCulture), 3);
    }
}
