namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserLevelBaseModel"/>.</summary>
public class TavGameZhanJiModel : TavUserLevelBaseModel
{
    public int ZhanJiId;
}
