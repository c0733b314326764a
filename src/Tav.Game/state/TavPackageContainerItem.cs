using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>The bag's items of one kind, star and level. Least form until its controller lands.</summary>
public sealed class TavPackageContainerItem
{
    public List<TavPlayerPackageModel> List { get; set; } = new();
}
