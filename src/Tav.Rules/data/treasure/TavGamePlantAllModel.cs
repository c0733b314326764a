namespace Tav.Data;

/// <summary>All the spirit plants of a kind held by a sect or an alliance.</summary>
public class TavGamePlantAllModel : TavGameMultiBaseModel
{
    public int PlantAllId;
}
