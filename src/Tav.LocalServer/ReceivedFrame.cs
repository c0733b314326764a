using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>One request the server received and decoded, with the session of the connection it came on.</summary>
public sealed record ReceivedFrame(byte Module, byte Cmd, int Sn, int Version, byte MessageType, int Hash, string BodyText, JToken? Data)
{
    /// <summary>The session of the request's connection (a session of its own for a frame made by hand).</summary>
    public ServerSession Session { get; init; } = new();
}
