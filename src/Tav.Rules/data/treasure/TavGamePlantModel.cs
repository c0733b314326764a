namespace Tav.Data;

/// <summary>Spirit plants held by a sect or an alliance.</summary>
public class TavGamePlantModel : TavGameMultiBaseModel
{
    public int PlantId;
}
