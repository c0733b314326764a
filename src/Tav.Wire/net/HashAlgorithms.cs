namespace Tav.Net;

/// <summary>The 32-bit hash that request frames carry over their scrambled body.</summary>
public sealed class HashAlgorithms
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>FNV-1a over the bytes, then the final mixing of the modified FNV hash (arithmetic shifts).</summary>
    public static int FvnHash(byte[]? bytes) => bytes == null ? 0 : FvnHash(bytes.AsSpan());

    public static int FvnHash(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return 0;
        unchecked
        {
            var h = OffsetBasis;
            foreach (var b in bytes) h = (h ^ b) * Prime;
            var x = (int)h;
            x += x << 13;
            x ^= x >> 7;
            x += x << 3;
            x ^= x >> 17;
            x += x << 5;
            return x;
        }
    }
}
