using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Testing;

/// <summary>What tests read of the server's state outside any request, and requests written as a client would send them.</summary>
public static class ServerTestViews
{
    /// <summary>A copy of a shared state; empty when none was kept.</summary>
    public static JObject Shared(this ServerState state, string key)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.ReadShared(key, static shared => (JObject)shared.DeepClone());
    }

    extension(AllianceHandlers)
    {
        /// <summary>A copy of the alliances kept by <paramref name="s"/>.</summary>
        public static AllianceBook Book(ServerState s) => AllianceHandlers.Read(s, static book => book);
    }

    /// <summary>A request frame as a client would send it: the length, the body's hash, serial, version, kind, module and command, then the scrambled body.</summary>
    public static byte[] WriteRequest(this ServerProtocol protocol, byte module, byte cmd, int sn, int version, string? json)
    {
        ArgumentNullException.ThrowIfNull(protocol);
        var body = string.IsNullOrEmpty(json) ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(json);
        protocol.Scramble(body);
        var frame = new byte[ServerProtocol.RequestHeaderBytes + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(0), frame.Length - 4);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(4), ServerProtocol.Hash(body));
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(8), sn);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(12), version);
        frame[16] = 1;
        frame[17] = module;
        frame[18] = cmd;
        body.CopyTo(frame, ServerProtocol.RequestHeaderBytes);
        return frame;
    }
}
