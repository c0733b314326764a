using Tav.Core;

namespace Tav.Battle;

/// <summary>The two draws of the battle rules, on the battle's own random source.</summary>
public static class TavFightingDraw
{
    /// <summary>A single-precision number from 0 to <paramref name="max"/>, both ends included.</summary>
    public static float randomfNum(this ITavRandomSource source, float max) => source.NextFloat() * max;

    /// <summary>
    /// A whole number from <paramref name="min"/> to <paramref name="max"/>, both included: a float from min to
    /// max + 1 truncated toward zero, the very top counted as max, so an index drawn this way stays in range.
    /// </summary>
    public static int RandomNum(this ITavRandomSource source, float min, float max)
    {
        int value = (int)(min + source.NextFloat() * (max + 1 - min));
        return value > max ? (int)max : value;
    }
}
