namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGameTreasureModel : TavGameMultiBaseModel
{
    public int TreasureId;
}
