namespace Tav.Data;

/// <summary>Initialisation data of the treasures.</summary>
public class TavInitDataVO
{
    public List<TavFaBaoModel>? fabaoList;
}
