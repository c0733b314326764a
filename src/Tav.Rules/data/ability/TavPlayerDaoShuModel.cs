namespace Tav.Data;

/// <summary>A Dao art a character has learnt, with its understanding and level.</summary>
public class TavPlayerDaoShuModel : TavUserLevelBaseModel
{
    public int DaoShuId;
}
