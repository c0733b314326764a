using Tav.Core;

namespace Tav.World;

/// <summary>The small-world controller. Least form until its controller lands: reset with the other per-player controllers.</summary>
public sealed class TavSmallWorldCtr : TavSingleClass<TavSmallWorldCtr>
{
}
