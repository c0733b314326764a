using Tav.Core;

namespace Tav.World;

/// <summary>The action of the place the character stands on. Least form until its controller lands: the current item only.</summary>
public sealed class TavMapEventCtr : TavSingleClass<TavMapEventCtr>
{
    public TavMapEventItem? CurItem;
}
