namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGamePlantAllModel : TavGameMultiBaseModel
{
    public int PlantAllId;
}
