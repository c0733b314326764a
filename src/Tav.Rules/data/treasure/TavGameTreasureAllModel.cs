namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGameTreasureAllModel : TavGameMultiBaseModel
{
    public int TreasureAllId;
}
