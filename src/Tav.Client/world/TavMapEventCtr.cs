using Tav.Core;

namespace Tav.World;

/// <summary>The action of the place the character stands on. Least form until its controller lands: the current item and whether its title shows.</summary>
public sealed class TavMapEventCtr : TavSingleClass<TavMapEventCtr>
{
    public TavMapEventItem? CurItem;

    /// <summary>The place's title shows in the middle of the map (and its action on the main view).</summary>
    public bool ToShowMapCenterTitle;
}
