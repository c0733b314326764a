using Tav.Core;

namespace Tav.Battle;

/// <summary>
/// The random generator of one battle: xoshiro128** seeded through SplitMix64, so one seed always gives the
/// same draws in the same order. Not shared between battles or threads.
/// </summary>
public sealed class TavFightingRandom : ITavRandomSource
{
    // 2^24 - 1 steps from 0 to 1: both ends can be drawn and every step is exact in single precision
    private const float FloatSteps = 16777215f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public TavFightingRandom(ulong seed)
    {
        Seed = seed;
        ulong x = seed;
        ulong a = SplitMix(ref x);
        ulong b = SplitMix(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    public ulong Seed { get; }

    /// <summary>How many 32-bit words have been drawn.</summary>
    public long Draws { get; private set; }

    public uint NextUInt()
    {
        Draws++;
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform float from 0 to 1, both ends included.</summary>
    public float NextFloat() => (NextUInt() >> 8) / FloatSteps;

    public int NextInt(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        ulong range = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * range) >> 32));
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
