namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavHistoryBaseModel"/>.</summary>
public class TavPlayerHistoryModel : TavHistoryBaseModel
{
    public long UserId;
    public long PlayId;
}
