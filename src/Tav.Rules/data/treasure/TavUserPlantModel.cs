namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserMultiBaseModel"/>.</summary>
public class TavUserPlantModel : TavUserMultiBaseModel
{
    public int PlantId;
}
