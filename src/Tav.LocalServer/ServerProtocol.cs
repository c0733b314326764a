using System.Text;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The server's side of the frame protocol, written apart from the client's codec.
/// Request: len(4) hash(4) sn(4) version(4) type(1) module(1) cmd(1) body; len = bytes after itself.
/// Reply: len(4) sn(4) version(4) type(1) module(1) cmd(1) status(1) body. Integers are big-endian,
/// bodies are UTF-8 JSON under a repeating 8-byte XOR.
/// </summary>
public sealed class ServerProtocol
{
    public const int RequestHeaderBytes = 19;
    public const int ReplyHeaderBytes = 16;

    private readonly byte[] _key;

    public ServerProtocol(byte[] key)
    {
        if (key.Length != 8) throw new ArgumentException("the frame key has 8 bytes", nameof(key));
        _key = (byte[])key.Clone();
    }

    /// <summary>XOR with the key, position i using key byte i mod 8.</summary>
    public void Scramble(byte[] data) => Scramble(data.AsSpan());

    private void Scramble(Span<byte> data)
    {
        for (var i = 0; i < data.Length; i++) data[i] = (byte)(data[i] ^ _key[i % 8]);
    }

    /// <summary>FNV-1a (32 bits) followed by the mixing steps of the modified FNV hash.</summary>
    public static int Hash(byte[] data) => Hash(data.AsSpan());

    private static int Hash(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) return 0;
        ulong h = 0x811C9DC5;
        foreach (var b in data)
        {
            h ^= b;
            h = (h * 0x01000193) & 0xFFFFFFFF;
        }
        var v = (uint)h;
        v = v + (v << 13);
        v ^= ArithmeticRight(v, 7);
        v = v + (v << 3);
        v ^= ArithmeticRight(v, 17);
        v = v + (v << 5);
        return unchecked((int)v);
    }

    private static uint ArithmeticRight(uint v, int n)
    {
        var shifted = v >> n;
        if ((v & 0x80000000) != 0) shifted |= ~(0xFFFFFFFFu >> n);
        return shifted;
    }

    private static int ReadInt(ReadOnlySpan<byte> b, int at) => unchecked((int)(((uint)b[at] << 24) | ((uint)b[at + 1] << 16) | ((uint)b[at + 2] << 8) | b[at + 3]));

    private static void WriteInt(byte[] b, int at, int value)
    {
        var u = unchecked((uint)value);
        b[at] = (byte)(u >> 24);
        b[at + 1] = (byte)(u >> 16);
        b[at + 2] = (byte)(u >> 8);
        b[at + 3] = (byte)u;
    }

    /// <summary>Reads one request frame; on failure gives null and the reason.</summary>
    public ReceivedFrame? ReadRequest(byte[] frame, out string? error) => ReadRequestInPlace((byte[])frame.Clone(), out error);

    /// <summary>Reads one request frame from a buffer of the server's own, whose body it unscrambles where it stands; on failure gives null and the reason.</summary>
    internal ReceivedFrame? ReadRequestInPlace(Span<byte> frame, out string? error)
    {
        error = null;
        if (frame.Length < RequestHeaderBytes)
        {
            error = $"request of {frame.Length} bytes is shorter than its header";
            return null;
        }
        var length = ReadInt(frame, 0);
        if (length != frame.Length - 4)
        {
            error = $"length field {length} but {frame.Length - 4} bytes follow it";
            return null;
        }
        var hash = ReadInt(frame, 4);
        var body = frame[RequestHeaderBytes..];
        var expected = Hash(body);
        if (hash != expected)
        {
            error = $"hash {hash} does not match the body's {expected}";
            return null;
        }
        Scramble(body);
        var text = Encoding.UTF8.GetString(body);
        JToken? data = null;
        if (body.Length > 0)
        {
            try { data = JToken.Parse(text); }
            catch (Exception e)
            {
                error = "body is not JSON: " + e.Message;
                return null;
            }
        }
        return new ReceivedFrame(
            Module: frame[17], Cmd: frame[18], Sn: ReadInt(frame, 8), Version: ReadInt(frame, 12),
            MessageType: frame[16], Hash: hash, BodyText: text, Data: data);
    }

    /// <summary>Builds one reply frame around <paramref name="json"/> (null or empty: no body).</summary>
    public byte[] WriteReply(byte module, byte cmd, int sn, int version, byte status, string? json, byte messageType = 1)
    {
        var body = string.IsNullOrEmpty(json) ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(json);
        Scramble(body);
        var frame = new byte[ReplyHeaderBytes + body.Length];
        WriteInt(frame, 0, body.Length + 12);
        WriteInt(frame, 4, sn);
        WriteInt(frame, 8, version);
        frame[12] = messageType;
        frame[13] = module;
        frame[14] = cmd;
        frame[15] = status;
        body.CopyTo(frame, ReplyHeaderBytes);
        return frame;
    }
}
