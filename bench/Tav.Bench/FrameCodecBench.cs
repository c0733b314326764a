using BenchmarkDotNet.Attributes;
using Tav.Net;

namespace Tav.Bench;

/// <summary>
/// The frame codec against a plain byte-wise XOR over the same number of bytes: encoding copies the
/// body into the one frame array, scrambles it and hashes it; decoding copies the body out of the
/// frame into its one array and unscrambles it. The envelope's JSON is not part of the measure.
/// </summary>
[MemoryDiagnoser]
public class FrameCodecBench
{
    private static readonly byte[] Key = SimpleXOR.OXR_KEY;

    private byte[] _plain = [];
    private byte[] _scratch = [];
    private byte[] _replyFrame = [];
    private readonly TavBizMsg _header = new() { version = 21102, module = 5, cmd = 3, messageType = 1, sn = 1234567 };

    [Params(1024, 65536)]
    public int BodyBytes;

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(1);
        _plain = new byte[BodyBytes];
        rng.NextBytes(_plain);
        _scratch = (byte[])_plain.Clone();
        _replyFrame = new byte[16 + BodyBytes];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(_replyFrame, (uint)(BodyBytes + 12));
        _plain.CopyTo(_replyFrame, 16);
    }

    [Benchmark(Baseline = true)]
    public byte PlainXor()
    {
        var b = _scratch;
        for (var i = 0; i < b.Length; i++) b[i] ^= Key[i & 7];
        return b[0];
    }

    [Benchmark]
    public byte[] Encode() => RequestEncoder.EncodeBody(_header, _plain);

    /// <summary>The hash alone: FNV-1a is one serial multiply per byte, the floor under Encode.</summary>
    [Benchmark]
    public int Hash() => HashAlgorithms.FvnHash(_plain);

    [Benchmark]
    public TavResponse? Decode() => ResponseDecoder.DecodeFrame(_replyFrame, out _);
}
