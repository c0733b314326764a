namespace Tav.Data;

/// <summary>Configuration record of a spirit-plant seed.</summary>
public class TavSpiritPlantSeedModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int AreaType;

    public int ReGrowTimes;

    public int Space;

    public int PlantId;
}
