namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserLevelBaseModel"/>.</summary>
public class TavPlayerDaoShuModel : TavUserLevelBaseModel
{
    public int DaoShuId;
}
