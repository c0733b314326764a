namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserMultiBaseModel"/>.</summary>
public class TavUserTreasureModel : TavUserMultiBaseModel
{
    public int TreasureId;
}
