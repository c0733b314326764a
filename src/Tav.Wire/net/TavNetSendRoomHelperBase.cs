namespace Tav.Net;

/// <summary>
/// The base of the room connection's senders: as <see cref="TavNetSendHelperBase{T}"/>, but the
/// request goes to the room client and its callback waits in the room router.
/// </summary>
public abstract class TavNetSendRoomHelperBase<T> : TavNetSenderBase<T> where T : TavNetSendRoomHelperBase<T>, new()
{
    public void Action(int version, ModuleEnum module, byte cmd, MsgTypeEnum messageType, object? data, int serial, TavResponseCallBack? callback) =>
        TavNetRoomClient.Instance.Request(version, module, cmd, messageType, data, serial, callback, false);

    protected void SendPVP(PVPCMD cmd, object? data, int serial, TavResponseCallBack? callback) =>
        Action(VERSION, ModuleEnum.PVP, (byte)cmd, MsgTypeEnum.Normal, data, serial, callback);
}
