namespace Tav.Data;

/// <summary>Treasures held by a sect or an alliance.</summary>
public class TavGameTreasureModel : TavGameMultiBaseModel
{
    public int TreasureId;
}
