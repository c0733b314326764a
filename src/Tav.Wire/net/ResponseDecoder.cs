using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Reads reply frames: length (big-endian uint32), serial and version (int32s), message type, module,
/// command and status (bytes), then the scrambled UTF-8 JSON envelope. Never throws: an unusable frame
/// gives none and a log line.
/// </summary>
public sealed class ResponseDecoder
{
    public const int LengthFieldWidth = 4;
    public const int HeaderLength = 16;

    /// <summary>The response of one received binary message on <paramref name="socket"/> (which is not read), or none when the frame is unusable.</summary>
    public static TavResponse? Decode(TavWebSocket? socket, byte[]? bytes) => bytes == null ? Drop("no payload") : Decode(bytes.AsSpan());

    public static TavResponse? Decode(ReadOnlySpan<byte> payload)
    {
        var response = DecodeFrame(payload, out var error, logged: true);
        if (response == null) return Drop(error);
        var body = (byte[])response.value!;
        if (body.Length == 0) return response;
        response.CommonVO = TavResponse.ParseEnvelope(body, out var jsonError);
        if (response.CommonVO == null)
            return Drop("the body is no reply envelope (" + jsonError + "), module " + response.module + " cmd " + response.cmd + " sn " + response.sn);
        return response;
    }

    /// <summary>
    /// Reads the header and unscrambles the body into a new array (the one allocation besides the
    /// response) without parsing the envelope. None, with the reason in <paramref name="error"/>, for a
    /// frame shorter than the header or whose length field is below 12 or claims more bytes than it holds.
    /// </summary>
    public static TavResponse? DecodeFrame(ReadOnlySpan<byte> payload, out string? error) => DecodeFrame(payload, out error, logged: false);

    private static TavResponse? DecodeFrame(ReadOnlySpan<byte> payload, out string? error, bool logged)
    {
        error = null;
        if (payload.Length < HeaderLength)
        {
            error = "frame of " + payload.Length.ToString(CultureInfo.InvariantCulture) + " bytes is shorter than the header";
            return null;
        }
        var length = BinaryPrimitives.ReadUInt32BigEndian(payload);
        if (logged) TavLog.Log("client: 接收到的数据长度是" + length.ToString(CultureInfo.InvariantCulture));
        var available = (uint)(payload.Length - HeaderLength);
        if (length < HeaderLength - LengthFieldWidth || length - (HeaderLength - LengthFieldWidth) > available)
        {
            error = "length field " + length.ToString(CultureInfo.InvariantCulture) + " does not fit a frame of "
                    + payload.Length.ToString(CultureInfo.InvariantCulture) + " bytes, module " + payload[13].ToString(CultureInfo.InvariantCulture)
                    + " cmd " + payload[14].ToString(CultureInfo.InvariantCulture) + " sn " + BinaryPrimitives.ReadInt32BigEndian(payload[4..]).ToString(CultureInfo.InvariantCulture);
            return null;
        }
        var bodyLength = (int)(length + LengthFieldWidth - HeaderLength);
        var body = GC.AllocateUninitializedArray<byte>(bodyLength);
        payload.Slice(HeaderLength, bodyLength).CopyTo(body);
        if (logged) TavLog.Log("client请求结果。未解密之前的数据:" + Encoding.UTF8.GetString(body));
        SimpleXOR.Apply(body);
        if (logged) TavLog.Log("client请求结果。解密之后的数据:" + Encoding.UTF8.GetString(body));
        return new TavResponse
        {
            sn = BinaryPrimitives.ReadInt32BigEndian(payload[4..]),
            version = BinaryPrimitives.ReadInt32BigEndian(payload[8..]),
            messageType = payload[12],
            module = payload[13],
            cmd = payload[14],
            status = payload[15],
            value = body,
        };
    }

    private static TavResponse? Drop(string? reason)
    {
        TavLog.Red("reply frame dropped: " + reason);
        return null;
    }
}
