namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavHistoryBaseModel"/>.</summary>
public class TavWorldHistoryModel : TavHistoryBaseModel
{
    public int WorldId;
}
