using System.Diagnostics.CodeAnalysis;

namespace Tav.Data;

/// <summary>The configuration record of a treasure's elements: the five element values it carries.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the configuration record keeps the name the game's tables give it")]
public class __TavTreasureModel
{
    public TavWuXingInfo? WXInfo;
}
