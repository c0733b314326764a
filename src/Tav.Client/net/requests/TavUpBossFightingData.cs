namespace Tav.Net;

/// <summary>The damage one boss fight did to one monster, as the boss fight upload sends it.</summary>
public sealed class TavUpBossFightingData
{
    public int monsterId;

    public int areaId;

    public int mdId;

    /// <summary>The hit points the monster lost.</summary>
    public long chp;

    public int belong;
}
