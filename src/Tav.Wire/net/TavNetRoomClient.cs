using System.Globalization;
using Tav.Core;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// The room connection of the alliance war: a second WebSocket to the room service on its own port
/// (ws://host:RoomPort/path), built like the main connection — texts answered as there, binary
/// replies decoded and handed to the room router, reconnection at most once per 4000 ms with the
/// attempt count shown. Its events run on the main thread.
/// </summary>
public sealed class TavNetRoomClient : TavSingleClass<TavNetRoomClient>, ITavSocketEvents
{
    private TavWebSocket? _socket;

    public TavNetRoomClient() : this(RoomUrl())
    {
    }

    public TavNetRoomClient(string url)
    {
        this.url = url;
        dataCtr = new TavNetDataController();
    }

    /// <summary>The current socket; none before the first connect and after <see cref="UnInit"/> or <see cref="ForceClose"/>.</summary>
    public TavWebSocket? socket => _socket;

    public TavNetDataController dataCtr { get; }

    public List<string> waitResultArray { get; } = new();

    public string url { get; }

    public int ReconnectCount { get; private set; }

    public long lastReconnectTime { get; private set; }

    /// <summary>The clock of the reconnection spacing: UTC milliseconds in whole seconds.</summary>
    public Func<long> Clock { get; set; } = TavExtensions.AllMilliSecond;

    /// <summary>Raised after every successful open of the room connection.</summary>
    public event EventHandler? OnReConnectHandler;

    /// <summary>The address of the room connection: ws://host:RoomPort/path from the settings.</summary>
    public static string RoomUrl()
    {
        var s = TavSettings.Current;
        return "ws://" + s.ServerHost + ":" + s.RoomPort.ToString(CultureInfo.InvariantCulture) + "/" + s.ServerPath;
    }

    public bool IsOK() => _socket != null && _socket.IsOpen;

    public void InitAndConnect()
    {
        var s = new TavWebSocket(url, this, TimeSpan.FromMilliseconds(TavNetClient.PingIntervalMs));
        _socket = s;
        s.Connect();
    }

    /// <summary>Drops the socket without closing it; its later events are ignored.</summary>
    public void UnInit() => _socket = null;

    /// <summary>
    /// Leaves the room connection for good: the socket is dropped, so its later events are ignored and
    /// no reconnection follows, and it is closed, so it does not linger open with its threads.
    /// </summary>
    public void ForceClose()
    {
        var s = _socket;
        _socket = null;
        s?.Close();
    }

    /// <summary>Closes an open socket; the close handler then runs as for any close.</summary>
    public void Close()
    {
        if (_socket == null || !_socket.IsOpen) return;
        TavLog.Red("=================================  LoopCloseConnect");
        _socket.Close();
    }

    /// <summary>Encodes and sends one room request; dropped without data or without an open socket.</summary>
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
            return;
        }
        var request = TavRequest.valueOf(version, (byte)module, cmd, (byte)messageType, data);
        if (serial >= 0) request.sn = serial;
        byte[] frame;
        try
        {
            frame = RequestEncoder.Encode(request);
        }
        catch (Exception e)
        {
            TavLog.Red("room request " + module + "/" + cmd + " could not be encoded: " + e.Message);
            return;
        }
        _socket.SendBinary(frame);
        TavLog.Log("发送一个请求：" + module + ",cmd:" + cmd.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One reconnection step, as on the main connection.</summary>
    public void ReConnect()
    {
        ReconnectCount += 1;
        // the title names this step's count: by the time it shows, an open may have reset the count
        var title = "Room断线重连(" + ReconnectCount.ToString(CultureInfo.InvariantCulture) + ")";
        Schedule(0, () => TavShell.Current.ShowLoadingTitle(title), true);
        var now = Clock();
        if (now - lastReconnectTime >= TavNetClient.ReconnectSpacingMs)
        {
            lastReconnectTime = now;
            TavLog.Red("===== ReConnect =====");
            if (!TavShell.Current.IsApplicationPaused)
            {
                if (_socket == null || !_socket.IsOpen) InitAndConnect();
                return;
            }
        }
        Schedule(TavNetClient.RetrySeconds, ReConnect, false);
    }

    /// <summary>Builds an action and stamps it with the main connection.</summary>
    public static void NetActionWithType(string actionType, bool withDeviceData) => TavNetClient.NetActionWithType(actionType, withDeviceData);

    /// <summary>On an open room socket, builds a "Forbidden" action and stamps it with the main connection.</summary>
    public void SendForbidden(string message, int code)
    {
        if (!IsOK()) return;
        var action = TavNetClient.CreateInputDict(TavNetActionType.Forbidden);
        action["ForbiddenCode"] = code;
        action["ForbiddenMsg"] = message;
        TavNetClient.Instance.NetAction(action, false);
    }

    void ITavSocketEvents.OnOpen(TavWebSocket s)
    {
        if (s != _socket) return;
        ReconnectCount = 0;
        TavLog.Log("Room OnOpen");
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
            if (!TavDataKeyDelivery.Install(text))
            {
                TavLog.Red("the delivered data key could not be read");
                return;
            }
        }
        else
        {
            TavLog.Log(text);
            TavShell.Current.ShowYellowText(text, 3);
        }
        TavNetHeartBeat.Instance.resetHBCount();
    }

    void ITavSocketEvents.OnBinaryReceived(TavWebSocket s, byte[] data)
    {
        if (s != _socket) return;
        var response = ResponseDecoder.Decode(data);
        if (response == null) return;
        TavResponseRoomCtr.Instance.AllIn(response);
    }

    void ITavSocketEvents.OnError(TavWebSocket s, string error, int httpStatus)
    {
        if (s != _socket) return;
        TavLog.Log("===== Room OnError ===== " + error);
        UnInit();
        ReConnect();
    }

    void ITavSocketEvents.OnClosed(TavWebSocket s, ushort code, string message)
    {
        if (s != _socket) return;
        TavConfig.HasSelectPlayer = false;
        TavLog.Log(message);
        UnInit();
        ReConnect();
    }

    private static void Schedule(float seconds, Action action, bool forceInMainThread)
    {
        if (TavDelay.AddEvent(seconds, _ => action(), TavDelayEventType.None, forceInMainThread).Length == 0 && TavUtil.IsMainThread)
            TavLog.Red("no timer in the scene: a room reconnection step could not be scheduled");
    }
}
