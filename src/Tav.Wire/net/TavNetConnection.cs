using System.Globalization;
using Tav.Core;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// One WebSocket connection to the game server, as the main connection (<see cref="TavNetClient"/>)
/// and the room connection of the alliance war (<see cref="TavNetRoomClient"/>) both are: it connects
/// to its address, answers the server's texts (heart-beat and data-key delivery; any other text shows
/// on the HUD), decodes every binary message and hands it to its router, sends requests, and
/// reconnects after every error or close — at most one attempt per 4000 ms and none while the
/// application is paused, looking again every 5 s, each step showing the attempt count in the loading
/// title. Whenever the connection ends, every callback still waiting in its router ends with a failing
/// reply of status <see cref="ResponseStatusEnum.CONNECTION_LOST"/>; a request that finds no open
/// socket ends its callback so on the next frame. A binary message that does not decode is dropped:
/// nothing is routed. Every event runs on the main thread; the events of a socket that is no longer
/// the current one are ignored. The log lines that both connections share read the same on each.
/// A connection that watches the heart-beat (<see cref="TavNetHeartBeat"/>) starts the watch with
/// every open: a missed beat asks the server for one with the text "H", and a server that answers no
/// text for two beats in a row is given up, which reconnects as any error does.
/// </summary>
public abstract class TavNetConnection : ITavSocketEvents
{
    public const int PingIntervalMs = 5000;
    public const long ReconnectSpacingMs = 4000;
    public const float RetrySeconds = 5f;

    private readonly string _name;
    private readonly bool _watchesHeartBeat;
    private TavWebSocket? _socket;
    private TavNetHeartBeat? _heartBeat;

    /// <param name="url">the address, ws://host:port/path</param>
    /// <param name="name">
    /// "" for the main connection; otherwise the word that starts the connection's loading title
    /// ("Room" gives "Room断线重连(n)") and the log lines of its own faults
    /// </param>
    /// <param name="watchesHeartBeat">whether every open starts the heart-beat watch</param>
    protected TavNetConnection(string url, string name, bool watchesHeartBeat)
    {
        this.url = url;
        _name = name;
        _watchesHeartBeat = watchesHeartBeat;
        dataCtr = new TavNetDataController();
    }

    /// <summary>The router that the replies of this connection go to, and their callbacks wait in.</summary>
    protected abstract TavReplyRouter Router { get; }

    /// <summary>The current socket; none before the first connect and after <see cref="UnInit"/>.</summary>
    public TavWebSocket? socket => _socket;

    public TavNetDataController dataCtr { get; }

    /// <summary>EventUUIDs of stamped text actions.</summary>
    public List<string> waitResultArray { get; } = new();

    public string url { get; }

    /// <summary>Reconnection attempts since the last successful open.</summary>
    public int ReconnectCount { get; private set; }

    /// <summary>UTC milliseconds of the last reconnection attempt that was allowed to proceed.</summary>
    public long lastReconnectTime { get; private set; }

    /// <summary>The clock of the reconnection spacing: UTC milliseconds in whole seconds.</summary>
    public Func<long> Clock { get; set; } = TavExtensions.AllMilliSecond;

    /// <summary>Raised after every successful open.</summary>
    public event EventHandler? OnReConnectHandler;

    /// <summary>ws://host:port/path; an IPv6 address goes in brackets (when it has none).</summary>
    public static string UrlOf(string host, int port, string path)
    {
        if (Uri.CheckHostName(host) == UriHostNameType.IPv6 && !host.StartsWith('[')) host = "[" + host + "]";
        return "ws://" + host + ":" + port.ToString(CultureInfo.InvariantCulture) + "/" + path;
    }

    /// <summary>A new action dictionary holding its "ActionType".</summary>
    public static Dictionary<string, object?> CreateInputDict(string actionType) => new() { ["ActionType"] = actionType };

    /// <summary>A server text as the HUD shows it: escaped for the markup, so that it shows as it stands.</summary>
    public static string ShownText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TavMarkup.Escape(text);
    }

    public bool IsOK() => _socket != null && _socket.IsOpen;

    /// <summary>Creates a new socket for the address and opens it; the previous one is replaced, not closed.</summary>
    public void InitAndConnect()
    {
        TavWebSocket s;
        try
        {
            s = new TavWebSocket(url, this, TimeSpan.FromMilliseconds(PingIntervalMs));
        }
        catch (UriFormatException e)
        {
            // settings are checked when they load; an address that still does not parse is retried as a failed attempt
            TavLog.Red(Named("the server address " + url + " cannot be used: " + e.Message));
            _socket = null;
            ReConnect();
            return;
        }
        _socket = s;
        s.Connect();
    }

    /// <summary>Drops the socket without closing it; its later events are ignored.</summary>
    public void UnInit() => _socket = null;

    /// <summary>Closes an open socket; the close handler then runs as for any close.</summary>
    public void Close()
    {
        if (_socket == null || !_socket.IsOpen) return;
        TavLog.Red("=================================  LoopCloseConnect");
        _socket.Close();
    }

    /// <summary>
    /// Sends one request whose reply <paramref name="callback"/>, when given, waits for in this
    /// connection's router under module and the serial as passed (registered before the request leaves).
    /// A negative serial is drawn afresh when the request is built, so a callback registered with one
    /// never finds its reply.
    /// </summary>
    public void Request(int version, ModuleEnum module, byte cmd, MsgTypeEnum messageType, object? data, int serial,
        TavResponseCallBack? callback, bool onlyCallBack)
    {
        if (callback != null) Router.Register(TavReplyRouter.Key((int)module, serial), callback, onlyCallBack);
        Send(version, module, cmd, messageType, data, serial);
    }

    /// <summary>Encodes and sends one request; dropped without data or without an open socket.</summary>
    public void Send(int version, ModuleEnum module, byte cmd, MsgTypeEnum messageType, object? data, int serial)
    {
        if (data == null)
        {
            TavLog.Log("Null obj should not be send");
            return;
        }
        if (_socket == null || !_socket.IsOpen)
        {
            TavLog.Log("Null WebSocket");
            // its reply cannot come: a callback waiting for it ends on the next frame, not inside this call
            if (serial >= 0) Post(() => Router.Fail((int)module, serial, ResponseStatusEnum.CONNECTION_LOST));
            return;
        }
        var request = TavRequest.valueOf(version, (byte)module, cmd, (byte)messageType, data);
        if (serial >= 0) request.sn = serial;
        byte[] frame;
        try
        {
            frame = RequestEncoder.Encode(_socket, request);
        }
        catch (Exception e)
        {
            TavLog.Red(Named("request " + module + "/" + cmd + " could not be encoded: " + e.Message));
            return;
        }
        _socket.SendBinary(frame);
        // the server answers every request: a reply callback that sends the next step sees its answer in the same frame
        Tav.Engine.SceneRuntime.Current?.MainThread.ExpectAnswer();
        TavLog.Log(("发送一个请求：" + module + ",cmd:" + cmd.ToString(CultureInfo.InvariantCulture) + ", data:" + SafeJson(Logged(module, cmd, data))));
    }

    /// <summary>
    /// What the log shows of a request's data: the data itself, but the phone binding's verification code
    /// as "***" (its phone number the logger masks as it masks every phone number).
    /// </summary>
    private static object Logged(ModuleEnum module, byte cmd, object data)
    {
        if (module != ModuleEnum.PLAYER || cmd != (byte)PlayerCMD.BIND_PHONE_CODE || data is not IDictionary<string, object?> fields || !fields.ContainsKey("code")) return data;
        var shown = new OrderedDictionary<string, object?>(fields.Count);
        foreach (var (key, value) in fields) shown[key] = key == "code" ? "***" : value;
        return shown;
    }

    /// <summary>Sends a text message on an open socket.</summary>
    public void SendText(string text)
    {
        if (_socket == null || !_socket.IsOpen) return;
        _socket.SendText(text);
    }

    /// <summary>One reconnection step, run after every error and close and by its own retries.</summary>
    public void ReConnect()
    {
        ReconnectCount += 1;
        // the title names this step's count: by the time it shows, an open may have reset the count.
        // On the main thread it shows at once: a fast server can open the new socket and answer the open's
        // first request within this frame, and that answer hides the waiting view; a title shown after it
        // would stand over the page for good.
        var title = _name + "断线重连(" + ReconnectCount.ToString(CultureInfo.InvariantCulture) + ")";
        if (TavUtil.IsMainThread) TavShell.Current.ShowLoadingTitle(title);
        else Schedule(0, () => TavShell.Current.ShowLoadingTitle(title), true);
        var now = Clock();
        if (now - lastReconnectTime >= ReconnectSpacingMs)
        {
            lastReconnectTime = now;
            TavLog.Red("===== ReConnect =====");
            if (!TavShell.Current.IsApplicationPaused)
            {
                if (_socket == null || !_socket.IsOpen) InitAndConnect();
                return;
            }
        }
        Schedule(RetrySeconds, ReConnect, false);
    }

    /// <summary>On an open socket, builds a "Forbidden" action and stamps it (<see cref="Stamp"/>).</summary>
    public void SendForbidden(string message, int code)
    {
        if (!IsOK()) return;
        var action = CreateInputDict(TavNetActionType.Forbidden);
        action["ForbiddenCode"] = code;
        action["ForbiddenMsg"] = message;
        Stamp(action);
    }

    /// <summary>Stamps a text action (<see cref="TavNetClient.NetAction"/>) without the device data.</summary>
    protected abstract void Stamp(Dictionary<string, object?> action);

    // ---- socket events, on the main thread ----

    void ITavSocketEvents.OnOpen(TavWebSocket s)
    {
        if (s != _socket) return;
        ReconnectCount = 0;
        TavLog.Log("OnOpen");
        if (_watchesHeartBeat) WatchHeartBeat();
        s.SendText(TavDataUtil.IsMainNull() ? "S" : "H");
        OnReConnectHandler?.Invoke(this, EventArgs.Empty);
    }

    void ITavSocketEvents.OnMessageReceived(TavWebSocket s, string text)
    {
        if (s != _socket) return;
        if (text == "H")
        {
            TavLog.Log(text);
        }
        else if (TavDataUtil.IsMainNull() && text.Length > 10)
        {
            TavLog.Log(Named("data key delivery of " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters"));
            if (!TavDataKeyDelivery.Install(text))
            {
                TavLog.Red(Named("the delivered data key could not be read"));
                return;
            }
        }
        else
        {
            TavLog.Log(text);
            TavShell.Current.ShowYellowText(ShownText(text), 3);
        }
        TavNetHeartBeat.Instance.resetHBCount();
    }

    void ITavSocketEvents.OnBinaryReceived(TavWebSocket s, byte[] data)
    {
        if (s != _socket) return;
        TavLog.Log("data.Length: " + data.Length.ToString(CultureInfo.InvariantCulture));
        // a frame that does not decode has been logged by the decoder and is dropped
        var response = ResponseDecoder.Decode(s, data);
        if (response == null) return;
        var moduleName = ((ModuleEnum)response.module).ToString();
        if (response.IsOK())
            TavLog.Log(("接收到一个请求结果,模块：" + moduleName + ",cmd:" + response.cmd.ToString(CultureInfo.InvariantCulture) + ", data:" + SafeJson(response.CommonVO)));
        else
            TavLog.Log(("接收到一个失败的消息请求,模块：" + moduleName + ",cmd:" + response.cmd.ToString(CultureInfo.InvariantCulture) + ", status:" + response.status.ToString(CultureInfo.InvariantCulture)));
        Router.AllIn(response);
    }

    void ITavSocketEvents.OnError(TavWebSocket s, string error, int httpStatus)
    {
        if (s != _socket) return;
        if (httpStatus != 0) TavLog.Log(string.Format(CultureInfo.InvariantCulture, "Status Code from Server: {0} and Message: {1}", httpStatus, error));
        else TavLog.Yellow(Named("connection error: " + (string.IsNullOrWhiteSpace(error) ? "no reason given" : error)));
        TavLog.Log("===== OnError =====");
        UnInit();
        Router.FailAll(ResponseStatusEnum.CONNECTION_LOST);
        ReConnect();
    }

    void ITavSocketEvents.OnClosed(TavWebSocket s, ushort code, string message)
    {
        if (s != _socket) return;
        TavConfig.HasSelectPlayer = false;
        TavLog.Yellow(Named("connection closed (status " + code.ToString(CultureInfo.InvariantCulture) + "): "
                            + (string.IsNullOrWhiteSpace(message) ? "closed by peer" : message)));
        UnInit();
        Router.FailAll(ResponseStatusEnum.CONNECTION_LOST);
        ReConnect();
    }

    // A log line of this connection: the main connection's as it is, another's after its name.
    private string Named(string line) => _name.Length == 0 ? line : _name + " " + line;

    // The heart-beat watch of the current instance: started and reset with every open. Its events
    // come on the timer's thread; sending a text and aborting a socket are safe from there.
    private void WatchHeartBeat()
    {
        var heartBeat = TavNetHeartBeat.Instance;
        if (!ReferenceEquals(heartBeat, _heartBeat))
        {
            _heartBeat = heartBeat;
            heartBeat.OnHeartBeatHandler += (_, _) => _socket?.SendText("H");
            heartBeat.OnReConnectHandler += (_, _) =>
            {
                var s = _socket;
                if (s == null || !s.IsOpen) return;
                TavLog.Red("=====  " + Named("no answer from the server for " + (heartBeat.intervalSeconds * heartBeat.maxMissCount).ToString(CultureInfo.InvariantCulture) + " s: the connection is given up"));
                s.Abort("no heart-beat answer");
            };
        }
        heartBeat.resetHBCount();
        heartBeat.Init();
    }

    private static void Post(Action action)
    {
        var runtime = Tav.Engine.SceneRuntime.Current;
        if (runtime != null) runtime.MainThread.Post(action);
    }

    private void Schedule(float seconds, Action action, bool forceInMainThread)
    {
        if (TavDelay.AddEvent(seconds, _ => action(), TavDelayEventType.None, forceInMainThread).Length == 0 && TavUtil.IsMainThread)
            TavLog.Red(Named("no timer in the scene: a reconnection step could not be scheduled"));
    }

    private static string SafeJson(object? value)
    {
        try { return TavJsonHelper.ObjectToJsonString(value); }
        catch (Exception e) { return "(unprintable: " + e.Message + ")"; }
    }
}
