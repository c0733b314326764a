using Tav.Data;

namespace Tav.State;

/// <summary>The bag's treasures of one star (and, in a star-and-level table, one level), in the order they were filed.</summary>
public sealed class TavFaBaoContainer
{
    public TavFaBaoContainer(int star) => Star = star;

    public int Star { get; }

    public List<TavPlayerFaBaoModel> List { get; } = new();
}
