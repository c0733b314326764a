namespace Tav.Data;

/// <summary>A group of worn treasures under one wearing category, with how many the category allows.</summary>
public class FabaoStyleTitleNum
{
    public int Max;

    public List<TavPlayerFaBaoModel> PlayerFaBaoModelList = new();

    public FabaoStyleTitleNum()
    {
    }

    public FabaoStyleTitleNum(int max) => Max = max;
}
