namespace Tav.Core;

/// <summary>A source of uniform random numbers.</summary>
public interface ITavRandomSource
{
    /// <summary>A uniform float from 0 to 1, both ends included.</summary>
    float NextFloat();

    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int NextInt(int minInclusive, int maxExclusive);
}
