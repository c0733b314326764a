namespace Tav.Data;

/// <summary>A page of market listings.</summary>
public class TavTradeItemContainerModel
{
    public int Page;

    public int Size;

    public int Total;

    public List<TavTradeItemModel>? List;
}
