using Tav.Core;

namespace Tav.Net;

/// <summary>A request: header fields and the argument object that becomes the frame body.</summary>
public class TavRequest : TavBizMsg
{
    /// <summary>Lowest and highest serial drawn for a request whose caller passes a negative serial.</summary>
    public const int DrawnSerialMin = 10000;
    public const int DrawnSerialMax = 65500;

    /// <summary>The arguments, usually a text-keyed dictionary; its JSON is the body.</summary>
    public object? data { get; set; }

    public static TavRequest valueOf(int version, byte module, byte cmd) => new()
    {
        version = version,
        module = module,
        cmd = cmd,
        sn = DrawSerial(),
    };

    public static TavRequest valueOf(int version, byte module, byte cmd, byte messageType)
    {
        var r = valueOf(version, module, cmd);
        r.messageType = messageType;
        return r;
    }

    public static TavRequest valueOf(int version, byte module, byte cmd, byte messageType, object? data)
    {
        var r = valueOf(version, module, cmd, messageType);
        r.data = data;
        return r;
    }

    /// <summary>A serial from 10000 to 65500.</summary>
    public static int DrawSerial() => Math.Min(DrawnSerialMax, TavUtil.RandomNum(DrawnSerialMin, DrawnSerialMax));
}
