namespace Tav.Data;

/// <summary>Initialisation data: the treasures' configuration records.</summary>
public class TavInitDataVO
{
    public List<TavFaBaoModel>? fabaoList;
}
