namespace Tav.Data;

/// <summary>The history of an alliance: its events and sums.</summary>
public class TavAllianceHistoryModel : TavHistoryBaseModel
{
    public int AllianceId;
}
