using System.Globalization;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The main connection to the game server (<see cref="TavNetConnection"/> at the address of the
/// settings): its replies go to <see cref="TavResponseCtr"/>, every open starts the heart-beat watch,
/// and it stamps the text actions (<see cref="NetAction"/>).
/// </summary>
public sealed class TavNetClient : TavNetConnection
{
    public TavNetClient() : this(MainUrl())
    {
    }

    public TavNetClient(string url) : base(url, "", watchesHeartBeat: true)
    {
    }

    ~TavNetClient()
    {
        TavLog.Log("~~~TavNetClient");
    }

    /// <summary>The current game session's main connection, made on first use.</summary>
    public static TavNetClient Instance => TavSessionValue<TavNetClient>.Current;

    /// <summary>Replaces the session's main connection by a fresh one (references held elsewhere keep the old object).</summary>
    public static void SetNull() => TavSessionValue<TavNetClient>.Set(new TavNetClient());

    protected override TavReplyRouter Router => TavResponseCtr.Instance;

    /// <summary>The server host is the test server's; never while no test server is set (the default).</summary>
    public static bool IsTestSever() => TavSettings.IsTestSever();

    /// <summary>The address of the main connection: ws://host:port/path from the settings.</summary>
    public static string MainUrl()
    {
        var s = TavSettings.Current;
        return UrlOf(s.ServerHost, s.ServerPort, s.ServerPath);
    }

    /// <summary>
    /// Stamps an action with its event id, game version and time (and the device data when asked) and
    /// keeps its id in <see cref="TavNetConnection.waitResultArray"/>. Without a data key it sends "S"
    /// instead and leaves the dictionary as it was. The stamped action itself is not sent.
    /// </summary>
    public void NetAction(Dictionary<string, object?> action, bool withDeviceData)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (TavDataUtil.IsMainNull())
        {
            SendText("S");
            return;
        }
        var uuid = TavUtil.UUID() + TavUtil.RandomNum(10000, 99999).ToString(CultureInfo.InvariantCulture);
        waitResultArray.Add(uuid);
        action["EventUUID"] = uuid;
        action["GameVersion"] = 1;
        action["EventTime"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        if (!withDeviceData) return;
        var device = new TavDeviceInfo();
        action["IP"] = TavUtil.getIP();
        action["DeviceType"] = TavUtil.DeviceType();
        action["DeviceInfo"] = TavJsonHelper.ObjectToJsonString(device);
    }

    public static void NetActionWithType(string actionType, bool withDeviceData) =>
        Instance.NetAction(CreateInputDict(actionType), withDeviceData);

    protected override void Stamp(Dictionary<string, object?> action) => NetAction(action, false);
}
