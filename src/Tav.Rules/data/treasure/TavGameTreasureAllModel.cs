namespace Tav.Data;

/// <summary>All the treasures of a kind held by a sect or an alliance.</summary>
public class TavGameTreasureAllModel : TavGameMultiBaseModel
{
    public int TreasureAllId;
}
