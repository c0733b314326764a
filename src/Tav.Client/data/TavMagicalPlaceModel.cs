namespace Tav.Data;

/// <summary>Configuration record of a secret realm.</summary>
public class TavMagicalPlaceModel
{
    public int id;

    public int WorldLevel;

    public int Star;

    public List<TavMagicalPlaceAreaData>? AreaList;

    public int RewardQuantity;

    public double WxValue;
}
