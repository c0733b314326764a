namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserLevelBaseModel"/>.</summary>
public class TavPlayerMiShuModel : TavUserLevelBaseModel
{
    public int MiShuId;
}
