using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The room connection of the alliance war (<see cref="TavNetConnection"/> at the room port of the
/// settings, ws://host:RoomPort/path): its replies go to <see cref="TavResponseRoomCtr"/>, its loading
/// title and log lines start with "Room", it leaves the heart-beat watch to the main connection, and
/// its text actions are stamped by the main connection. <see cref="ForceClose"/> leaves it for good.
/// </summary>
public sealed class TavNetRoomClient : TavNetConnection
{
    public TavNetRoomClient() : this(RoomUrl())
    {
    }

    public TavNetRoomClient(string url) : base(url, "Room", watchesHeartBeat: false)
    {
    }

    /// <summary>The current game session's room connection, made on first use.</summary>
    public static TavNetRoomClient Instance => TavSessionValue<TavNetRoomClient>.Current;

    /// <summary>Replaces the session's room connection by a fresh one (references held elsewhere keep the old object).</summary>
    public static void SetNull() => TavSessionValue<TavNetRoomClient>.Set(new TavNetRoomClient());

    protected override TavReplyRouter Router => TavResponseRoomCtr.Instance;

    /// <summary>The address of the room connection: ws://host:RoomPort/path from the settings.</summary>
    public static string RoomUrl()
    {
        var s = TavSettings.Current;
        return UrlOf(s.ServerHost, s.RoomPort, s.ServerPath);
    }

    /// <summary>
    /// Leaves the room connection for good: the socket is dropped, so its later events are ignored and
    /// no reconnection follows, and it is closed, so it does not linger open with its threads.
    /// </summary>
    public void ForceClose()
    {
        var s = socket;
        UnInit();
        s?.Close();
    }

    /// <summary>Builds an action and stamps it with the main connection.</summary>
    public static void NetActionWithType(string actionType, bool withDeviceData) => TavNetClient.NetActionWithType(actionType, withDeviceData);

    protected override void Stamp(Dictionary<string, object?> action) => TavNetClient.Instance.NetAction(action, false);
}
