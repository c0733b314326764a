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
/// a time, serials 100001 to 100016, each sent only when the previous reply has arrived and was good;
/// the end calls <see cref="CallBackBool"/> with true (the account page then opens the main scene). A bad
/// reply stops the chain with "角色数据初始化失败: " and its serial; the subscriptions stay until the next
/// start (which removes them first) or <see cref="DeInit"/>.
/// </summary>
public sealed class TavLoadRemoteDataCtr : TavSingleClass<TavLoadRemoteDataCtr>
{
    public const int FirstSerial = 100001;
    public const int LastSerial = 100016;
    public const string FailText = "角色数据初始化失败: ";

    private readonly List<Action> _unsubscribe = new();
    private readonly Stopwatch _clock = new();
    private List<TavLoadStep> _steps = new();

    /// <summary>Called with true when the chain has ended; set by the account page before it starts the chain.</summary>
    public TavCallBackBool? CallBackBool { get; set; }

    public bool Package { get; set; }
    public bool Fabao { get; set; }
    public bool AbilityXinFa { get; set; }
    public bool AbilityZhanJue { get; set; }
    public bool AbilityZhenFa { get; set; }

    /// <summary>Milliseconds from the first request to the last reply of the chain that ended last, or -1.</summary>
    public long LastDurationMs { get; private set; } = -1;

    /// <summary>The steps of the chain in the order they run.</summary>
    public IReadOnlyList<TavLoadStep> Steps => _steps;

    /// <summary>
    /// Starts the chain afresh: the subscriptions a stopped chain kept go first, then the handler is
    /// subscribed once to every step's reply event and to the task list's, and the first request is sent.
    /// </summary>
    public void StartInit()
    {
        DeInit();
        _steps = TavLoadStep.Chain();
        foreach (var step in _steps) _unsubscribe.Add(step.Subscribe(ListHandler));
        var tasks = TavResponseTaskAndWelfareCtr.Instance;
        tasks.OnListTaskHandler += ListHandler;
        _unsubscribe.Add(() => tasks.OnListTaskHandler -= ListHandler);
        _clock.Restart();
        _steps[0].Send(_steps[0].Serial);
    }

    /// <summary>Removes <see cref="ListHandler"/> from every reply event of the chain.</summary>
    public void DeInit()
    {
        foreach (var remove in _unsubscribe) remove();
        _unsubscribe.Clear();
    }

    /// <summary>
    /// One reply of the chain's events: a bad one stops the chain with its serial; a good one of a chain
    /// serial sends the next step, the last one ends the chain; any other serial does nothing.
    /// </summary>
    public void ListHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.IsAllOK())
        {
            Fail(response.sn);
            return;
        }
        int index = _steps.FindIndex(step => step.Serial == response.sn);
        if (index < 0) return;
        if (index + 1 < _steps.Count)
        {
            var next = _steps[index + 1];
            next.Send(next.Serial);
            return;
        }
        LastDurationMs = _clock.ElapsedMilliseconds;
        TavLog.Log("角色数据加载完成: " + LastDurationMs.ToString(CultureInfo.InvariantCulture) + " ms");
        DeInit();
        CallBackBool?.Invoke(true);
    }

    private static void Fail(int serial)
    {
        var shell = TavShell.Current;
        // the account page's loading title would hold the page for good
        shell.HideLoading();
        shell.ShowRedText(FailText + serial.ToString(CultureInfo.InvariantCulture), 3);
    }
}
