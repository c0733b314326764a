namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGamePlantModel : TavGameMultiBaseModel
{
    public int PlantId;
}
