namespace Tav.Data;

/// <summary>Treasures a character holds.</summary>
public class TavUserTreasureModel : TavUserMultiBaseModel
{
    public int TreasureId;
}
