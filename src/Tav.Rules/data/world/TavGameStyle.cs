using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>The kind of world the player is in.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the game styles keep the names the game gives them")]
public enum TavGameStyle
{
    NORMAL = 0,
    /// <summary>The tribulation.</summary>
    DUJIE = 1,
    /// <summary>A procedural small map.</summary>
    SMALL_WORLD = 2,
}
