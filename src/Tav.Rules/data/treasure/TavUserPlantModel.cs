namespace Tav.Data;

/// <summary>Spirit plants a character holds.</summary>
public class TavUserPlantModel : TavUserMultiBaseModel
{
    public int PlantId;
}
