namespace Tav.LocalServer;

/// <summary>The condition kinds of the sample world's tasks ("eventType" of a condition).</summary>
public static class TaskEvent
{
    /// <summary>Defeat monsters of the target id.</summary>
    public const int Defeat = 1;

    /// <summary>Gather or hand in the material or medicine of the target id.</summary>
    public const int Gather = 2;

    /// <summary>Reach the main level given as the target level.</summary>
    public const int ReachLevel = 3;

    /// <summary>Wear a treasure.</summary>
    public const int WearTreasure = 4;
}
