using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>One request the server received and decoded.</summary>
public sealed record ReceivedFrame(byte Module, byte Cmd, int Sn, int Version, byte MessageType, int Hash, string BodyText, JToken? Data);
