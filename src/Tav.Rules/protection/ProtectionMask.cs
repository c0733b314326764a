namespace Tav.Platform.Protection;

/// <summary>Random masks for protected values: never zero, so no value sits in memory as it is.</summary>
internal static class ProtectionMask
{
    public static int NextInt()
    {
        int mask;
        do mask = Random.Shared.Next(int.MinValue, int.MaxValue); while (mask == 0);
        return mask;
    }

    /// <summary>A mask whose low and high halves are both non-zero, so a 32-bit value is masked too.</summary>
    public static long NextLong()
    {
        long mask;
        do mask = Random.Shared.NextInt64(long.MinValue, long.MaxValue); while ((int)mask == 0 || (mask >> 32) == 0);
        return mask;
    }
}
