namespace Tav.Data;

/// <summary>Kinds of spirit-object material.</summary>
public enum SpiritObjectMaterialTypeEnum
{
    PLANT_MATERIAL = 1,
    SEED = 2,
    MINE_MATERIAL = 3,
}
