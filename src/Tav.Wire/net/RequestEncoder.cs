using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Builds request frames: length, hash of the scrambled body, serial, version (big-endian int32s),
/// message type, module, command (bytes), then the scrambled UTF-8 JSON body.
/// </summary>
public sealed class RequestEncoder
{
    public const int LengthFieldWidth = 4;
    public const int HeaderLength = 19;

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(TavJsonHelper.WriteSettings);
    private static readonly UTF8Encoding Utf8 = new(false);

    // a scratch buffer of each thread, holding nothing between two encodings
    [ThreadStatic] private static MemoryStream? t_bodyBuffer;

    /// <summary>
    /// The frame of <paramref name="request"/>, as the payload of one binary message on
    /// <paramref name="socket"/> (which is not read); a missing data object gives an empty body (length 15, hash 0).
    /// </summary>
    public static byte[] Encode(TavWebSocket? socket, TavRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.data == null) return EncodeBody(request, ReadOnlySpan<byte>.Empty);
        var buffer = t_bodyBuffer ??= new MemoryStream(1024);
        buffer.SetLength(0);
        using (var writer = new StreamWriter(buffer, Utf8, 4096, leaveOpen: true)) Serializer.Serialize(writer, request.data);
        var frame = EncodeBody(request, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        if (buffer.Capacity > 1 << 20) t_bodyBuffer = null; // let an unusually large body go
        return frame;
    }

    /// <summary>
    /// The frame of a header and an already serialised plain body. Allocates the one frame array; the
    /// body is copied into it and scrambled there.
    /// </summary>
    public static byte[] EncodeBody(TavBizMsg header, ReadOnlySpan<byte> plainBody)
    {
        ArgumentNullException.ThrowIfNull(header);
        var frame = GC.AllocateUninitializedArray<byte>(HeaderLength + plainBody.Length);
        var body = frame.AsSpan(HeaderLength);
        plainBody.CopyTo(body);
        SimpleXOR.Apply(body);
        var span = frame.AsSpan();
        BinaryPrimitives.WriteInt32BigEndian(span, HeaderLength + plainBody.Length - LengthFieldWidth);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], HashAlgorithms.FvnHash(body));
        BinaryPrimitives.WriteInt32BigEndian(span[8..], header.sn);
        BinaryPrimitives.WriteInt32BigEndian(span[12..], header.version);
        span[16] = header.messageType;
        span[17] = header.module;
        span[18] = header.cmd;
        return frame;
    }
}
