namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserLevelBaseModel"/>.</summary>
public class TavGameZhanJueModel : TavUserLevelBaseModel
{
    public int ZhanJueId;
}
