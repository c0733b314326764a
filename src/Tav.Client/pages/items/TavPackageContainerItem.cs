using Tav.Data;

namespace Tav.Pages.Items;

/// <summary>The bag's items of one kind, star and level. Least form until its controller lands.</summary>
public sealed class TavPackageContainerItem
{
    public List<TavPlayerPackageModel> List = new();
}
