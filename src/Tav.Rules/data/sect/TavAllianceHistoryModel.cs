namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavHistoryBaseModel"/>.</summary>
public class TavAllianceHistoryModel : TavHistoryBaseModel
{
    public int AllianceId;
}
