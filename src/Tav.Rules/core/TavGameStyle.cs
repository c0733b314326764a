namespace Tav.Core;

/// <summary>The kind of world the player is in.</summary>
public enum TavGameStyle
{
    NORMAL = 0,
    /// <summary>The tribulation.</summary>
    DUJIE = 1,
    /// <summary>A procedural small map.</summary>
    SMALL_WORLD = 2,
}
