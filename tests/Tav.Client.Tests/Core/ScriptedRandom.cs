using Tav.Core;

namespace Tav.Client.Tests.Core;

/// <summary>A random source that returns the given floats in turn (the last one repeats) and records integer ranges asked for.</summary>
public sealed class ScriptedRandom(params float[] floats) : ITavRandomSource
{
    private int next;

    public List<(int Min, int MaxExclusive)> IntRequests { get; } = new();

    public Func<int, int, int> NextIntAnswer { get; set; } = (min, _) => min;

    public float NextFloat() => floats[Math.Min(next++, floats.Length - 1)];

    public int NextInt(int minInclusive, int maxExclusive)
    {
        IntRequests.Add((minInclusive, maxExclusive));
        return NextIntAnswer(minInclusive, maxExclusive);
    }
}
