using System.Text;
using Tav.Net;
using Tav.LocalServer;

namespace Tav.Client.Tests.Requests;

/// <summary>Decoded replies as the router hands them to the controllers.</summary>
public static class Replies
{
    public static TavResponse Of(ModuleEnum module, byte cmd, object? data = null, byte status = 0, int code = 0, string msg = "", int sn = 12345) =>
        TavResponse.valueOf(21102, (byte)module, cmd, sn, 0, status, Encoding.UTF8.GetBytes(ServerReply.Envelope(code, msg, data)));

    /// <summary>A reply without a body.</summary>
    public static TavResponse Empty(ModuleEnum module, byte cmd, byte status = 0) =>
        TavResponse.valueOf(21102, (byte)module, cmd, 1, 0, status, Array.Empty<byte>());
}
