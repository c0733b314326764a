using System.Globalization;

namespace Tav.Net;

/// <summary>
/// Connection settings: the server hosts, ports, path and the frame key. The game's settings record
/// fills them at start-up; the defaults point at the loopback test server.
/// </summary>
public static class TavNetSettings
{
    public const string DefaultFrameKey = "5A3C96E127B44D8F";

    public static string Scheme { get; set; } = "ws://";

    /// <summary>Host of the game server the client connects to.</summary>
    public static string ServerHost { get; set; } = "127.0.0.1";

    /// <summary>Host of the test server; the client is on the test server when both hosts are equal.</summary>
    public static string TestServerHost { get; set; } = "127.0.0.1";

    public static int MainPort { get; set; } = 9527;

    public static int RoomPort { get; set; } = 9752;

    public static string Path { get; set; } = "ws";

    /// <summary>The 8-byte frame key as 16 hexadecimal digits. Read once, when the scrambler is first used.</summary>
    public static string FrameKey { get; set; } = DefaultFrameKey;

    /// <summary>The address of the main connection: ws://host:port/path.</summary>
    public static string MainUrl => Scheme + ServerHost + ":" + MainPort.ToString(CultureInfo.InvariantCulture) + "/" + Path;

    /// <summary>Turns 16 hexadecimal digits into the 8 key bytes; anything else falls back to the default key.</summary>
    public static byte[] ParseFrameKey(string? hex)
    {
        if (hex is { Length: 16 })
        {
            try { return Convert.FromHexString(hex); }
            catch (FormatException) { }
        }
        TavNetLog.Red("frame key setting is not 16 hexadecimal digits; the default key is used");
        return Convert.FromHexString(DefaultFrameKey);
    }
}
