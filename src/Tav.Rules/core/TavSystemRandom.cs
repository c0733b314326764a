namespace Tav.Core;

/// <summary>The process's shared random generator; safe from any thread.</summary>
public sealed class TavSystemRandom : ITavRandomSource
{
    // 2^24 steps: every step is exactly representable as a float, and 1 itself can be drawn
    private const int Steps = 1 << 24;

    public float NextFloat() => Random.Shared.Next(0, Steps + 1) / (float)Steps;

    public int NextInt(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Random.Shared.Next(minInclusive, maxExclusive);
}
