namespace Tav.Net;

/// <summary>The header fields that request and reply frames share.</summary>
public class TavBizMsg
{
    /// <summary>Game version: the client's on a request, the server's on a reply.</summary>
    public int version { get; set; }

    /// <summary>Server module number (<see cref="ModuleEnum"/>).</summary>
    public byte module { get; set; }

    /// <summary>Command within the module.</summary>
    public byte cmd { get; set; }

    /// <summary>Message type (<see cref="MsgTypeEnum"/>); every request carries <see cref="MsgTypeEnum.Normal"/>.</summary>
    public byte messageType { get; set; }

    /// <summary>Serial number that pairs a reply with its request; the server echoes it.</summary>
    public int sn { get; set; }
}
