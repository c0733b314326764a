/*
 * Pins down the binary frame format by running the client's encoder, decoder, hash and scrambler
 * against the local server's ServerProtocol and against fixed bytes. Numbers are big-endian, and
 * the length field does not count its own four bytes. A request has a 19-byte header and a reply
 * one of 16, each followed by a body scrambled with a repeating 8-byte key. In a request the hash
 * is taken over the scrambled body. The helpers at the end build a request, overwrite a length
 * field or scramble a reply with a foreign key.
 */
using System.Buffers.Binary;
using System.Text;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

public class FrameCodecTests : TavTestBase
{
    /// <summary>
    /// Built with the default frame key; the exchanges below succeed only while the client
    /// scrambles with the same one.
    /// </summary>
    private static readonly Tav.LocalServer.ServerProtocol Server = new(Convert.FromHexString(Tav.Core.TavSettings.DefaultFrameKey));

    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", -34757373)]
    public void FvnHash_MatchesTheCheckValues(string ascii, int expected)
    {
        Assert.Equal(expected, HashAlgorithms.FvnHash(Encoding.ASCII.GetBytes(ascii)));
        Assert.Equal(expected, Tav.LocalServer.ServerProtocol.Hash(Encoding.ASCII.GetBytes(ascii)));
    }

    /// <summary>
    /// Null hashes like an empty array, which is what a request without a body relies on.
    /// </summary>
    [Fact]
    public void FvnHash_OfNothingIsZero() => Assert.Equal(0, HashAlgorithms.FvnHash((byte[]?)null));

    [Fact]
    public void FvnHash_AgreesWithTheServersHashOnBytesThatSetTheSignBit()
    {
        // A fixed seed repeats the same bytes on each run. Lengths 1 to 199 bring in many bytes of
        // 0x80 and above, where signed and unsigned arithmetic could part ways.
        var rng = new Random(7);
        for (var n = 1; n < 200; n++)
        {
            var bytes = new byte[n];
            rng.NextBytes(bytes);
            Assert.Equal(Tav.LocalServer.ServerProtocol.Hash(bytes), HashAlgorithms.FvnHash(bytes));
        }
    }

    /// <summary>
    /// The lengths surround the 8-byte key: nothing, less than one key, exactly one, and one byte
    /// more, where index 8 must use key byte 0 again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(31)]
    [InlineData(33)]
    [InlineData(257)]
    public void Scrambler_UsesKeyByteIModEight_AndUndoesItself(int length)
    {
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 37)).ToArray();
        // Encrypt and Decrypt change the array in place, so the plain bytes are kept apart for the
        // comparison.
        var bytes = (byte[])plain.Clone();
        SimpleXOR.Encrypt(bytes);
        for (var i = 0; i < length; i++) Assert.Equal((byte)(plain[i] ^ SimpleXOR.OXR_KEY[i % 8]), bytes[i]);
        SimpleXOR.Decrypt(bytes);
        Assert.Equal(plain, bytes);
    }

    [Fact]
    public void EmptyObjectRequest_HasLength17_AndA21ByteFrame()
    {
        var frame = RequestEncoder.Encode(null, Request(new Dictionary<string, object?>(), sn: 12345, version: 21102));
        // 19 header bytes and the 2 of the body make 21, and less the length field's own 4 that
        // gives 17, or 0x11. The serial 12345 is 0x3039 and the version 21102 is 0x526E.
        Assert.Equal(21, frame.Length);
        Assert.Equal(new byte[] { 0, 0, 0, 0x11 }, frame[..4]);
        Assert.Equal(new byte[] { 0, 0, 0x30, 0x39 }, frame[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0x52, 0x6E }, frame[12..16]);
        Assert.Equal(new byte[] { 1, 2, 7 }, frame[16..19]);
        var body = frame[19..];
        // The hash is checked before Decrypt, because it covers the scrambled bytes. The body is a
        // copy made by the slice, so unscrambling it leaves the frame alone.
        Assert.Equal(HashAlgorithms.FvnHash(body), BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(4)));
        SimpleXOR.Decrypt(body);
        Assert.Equal("{}", Encoding.UTF8.GetString(body));
    }

    /// <summary>
    /// Null data gives no body at all, unlike an empty dictionary, which is sent as the two bytes
    /// of {}.
    /// </summary>
    [Fact]
    public void RequestWithoutData_HasAnEmptyBody_Length15_AndHash0()
    {
        var frame = RequestEncoder.Encode(null, Request(null, sn: 1, version: 1));
        Assert.Equal(19, frame.Length);
        Assert.Equal(15, BinaryPrimitives.ReadInt32BigEndian(frame));
        Assert.Equal(0, BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(4)));
    }

    [Theory]
    [InlineData(-1, -21102)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void NegativeSerialAndVersion_KeepTheirTwosComplementBytes(int sn, int version)
    {
        var frame = RequestEncoder.Encode(null, Request(new Dictionary<string, object?>(), sn, version));
        Assert.Equal(sn, BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(8)));
        Assert.Equal(version, BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(12)));
        var read = Server.ReadRequest(frame, out var error);
        Assert.Null(error);
        Assert.Equal(sn, read!.Sn);
        Assert.Equal(version, read.Version);
    }

    [Fact]
    public void TheServerReadsTheClientsRequest_ArgumentsInInsertionOrder()
    {
        // The expected text also fixes that a null argument is kept and that Chinese characters
        // are written as they are, not as escapes.
        var data = new Dictionary<string, object?> { ["name"] = "道友", ["lv"] = 3, ["ok"] = true, ["none"] = null };
        var read = Server.ReadRequest(RequestEncoder.Encode(null, Request(data, 777, 21102)), out var error);
        Assert.Null(error);
        Assert.Equal("{\"name\":\"道友\",\"lv\":3,\"ok\":true,\"none\":null}", read!.BodyText);
        Assert.Equal((byte)2, read.Module);
        Assert.Equal((byte)7, read.Cmd);
    }

    [Fact]
    public void TheClientReadsTheServersReply()
    {
        var frame = Server.WriteReply(5, 9, 4242, 21102, 81, "{\"Code\":5,\"Msg\":\"灵石不足\",\"Success\":false,\"Data\":{\"a\":1}}");
        var r = ResponseDecoder.Decode(null, frame)!;
        Assert.Equal((5, 9, 4242, 21102, 81, 1), ((int)r.module, (int)r.cmd, r.sn, r.version, (int)r.status, (int)r.messageType));
        Assert.Equal(5, r.CommonVO!.Code);
        Assert.Equal("灵石不足", r.CommonVO.Msg);
    }

    public static IEnumerable<object[]> UnusableFrames()
    {
        yield return new object[] { "15 bytes", new byte[15] };
        yield return new object[] { "empty", Array.Empty<byte>() };
        // With a two-byte body the true length is 14. The value 11 is one below the 12 header
        // bytes that must follow the field, and 15 claims one byte more than is there.
        yield return new object[] { "length below 12", WithLength(Server.WriteReply(1, 1, 1, 1, 0, "{}"), 11) };
        yield return new object[] { "length claims more than present", WithLength(Server.WriteReply(1, 1, 1, 1, 0, "{}"), 15) };
        yield return new object[] { "length 0xFFFFFFFF", WithLength(Server.WriteReply(1, 1, 1, 1, 0, "{}"), uint.MaxValue) };
        // From here on the frames are well formed and only the body is unusable: cut off, not an
        // object, or scrambled with another key.
        yield return new object[] { "broken JSON", Server.WriteReply(1, 1, 1, 1, 0, "{\"Code\":") };
        yield return new object[] { "JSON array", Server.WriteReply(1, 1, 1, 1, 0, "[1,2]") };
        yield return new object[] { "JSON null", Server.WriteReply(1, 1, 1, 1, 0, "null") };
        yield return new object[] { "wrong key", Scrambled("{\"Code\":0}") };
    }

    [Theory]
    [MemberData(nameof(UnusableFrames))]
    public void UnusableFrames_GiveNoResponse(string what, byte[] frame)
    {
        Assert.True(ResponseDecoder.Decode(null, frame) == null, what);
    }

    [Fact]
    public void SixteenBytesWithLength12_IsAResponseWithAnEmptyBodyAndNoEnvelope()
    {
        // A null body leaves just the 16 header bytes. Unlike the frames above this is a response:
        // its value is an empty array, not null, and only the envelope is missing.
        var r = ResponseDecoder.Decode(null, Server.WriteReply(3, 4, 5, 6, 83, null))!;
        Assert.Empty((byte[])r.value!);
        Assert.Null(r.CommonVO);
        Assert.Equal((byte)83, r.status);
    }

    [Fact]
    public void BytesBeyondTheClaimedLength_AreIgnored()
    {
        // The length field still says 22, which is 12 header bytes and 10 of body, so the three
        // bytes appended must not reach the value.
        var frame = Server.WriteReply(1, 2, 3, 4, 0, "{\"Code\":0}").Concat(new byte[] { 1, 2, 3 }).ToArray();
        var r = ResponseDecoder.Decode(null, frame)!;
        Assert.Equal("{\"Code\":0}", Encoding.UTF8.GetString((byte[])r.value!));
    }

    private static TavRequest Request(object? data, int sn, int version)
    {
        // The module is 2 and the command 7, which the header checks above rely on; the serial is
        // set afterwards because valueOf takes none.
        var r = TavRequest.valueOf(version, 2, 7, 1, data);
        r.sn = sn;
        return r;
    }

    private static byte[] WithLength(byte[] frame, uint length)
    {
        // Changes the given frame in place, so that nothing but the length is wrong with it.
        BinaryPrimitives.WriteUInt32BigEndian(frame, length);
        return frame;
    }

    private static byte[] Scrambled(string json)
    {
        var other = new Tav.LocalServer.ServerProtocol(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        return other.WriteReply(1, 1, 1, 1, 0, json);
    }
}
