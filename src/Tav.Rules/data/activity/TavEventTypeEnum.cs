namespace Tav.Data;

/// <summary>
/// The event a task condition counts, as its number travels in the data. A kind the client does not
/// know keeps its number.
/// </summary>
public enum TavEventTypeEnum
{
    /// <summary>Defeat monsters of the target id.</summary>
    DEFEAT_MONSTER = 1,

    /// <summary>Gather or hand in the material or medicine of the target id.</summary>
    GATHER = 2,

    /// <summary>Reach the main level given as the target level.</summary>
    REACH_LEVEL = 3,

    /// <summary>Wear a treasure.</summary>
    WEAR_FABAO = 4,
}
