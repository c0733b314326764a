using System.Diagnostics.CodeAnalysis;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The base of the room connection's senders: as <see cref="TavNetSendHelperBase{T}"/>, but the
/// callback goes to the room router and the request to the room client. A callback with a negative
/// serial gets a drawn seven-digit serial, so that the key it is registered under is the serial sent.
/// </summary>
public abstract class TavNetSendRoomHelperBase<T> where T : TavNetSendRoomHelperBase<T>, new()
{
    protected TavNetSendRoomHelperBase()
    {
        VERSION = TavConfig.GameVersion;
    }

    /// <summary>The current game session's sender, made on first use.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed sender's accessor: callers name it through the sender (TavNetSendPlayerHelper.Instance), never with a type argument")]
    public static T Instance => TavSessionValue<T>.Current;

    public int VERSION { get; }

    public void Action(int version, ModuleEnum module, byte cmd, MsgTypeEnum messageType, object? data, int serial, TavResponseCallBack? callback)
    {
        if (callback != null && serial < 0) serial = TavUtil.RandomBigNum();
        if (callback != null) TavResponseRoomCtr.Instance.AddCallback(TavResponseCtr.Key((int)module, serial), callback);
        TavNetRoomClient.Instance.Send(version, module, cmd, messageType, data, serial);
    }

    protected void SendPVP(PVPCMD cmd, object? data, int serial, TavResponseCallBack? callback) =>
        Action(VERSION, ModuleEnum.PVP, (byte)cmd, MsgTypeEnum.Normal, data, serial, callback);
}
