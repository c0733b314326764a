using Tav.Data;

namespace Tav.State;

/// <summary>The bag's entries of one kind and star (and, in a star-and-level table, one level), in the order they were filed.</summary>
public sealed class TavPackageContainerItem
{
    public TavPackageContainerItem(int star) => Star = star;

    public int Star { get; }

    public List<TavPlayerPackageModel> List { get; } = new();
}
