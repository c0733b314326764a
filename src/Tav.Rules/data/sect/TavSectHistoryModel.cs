namespace Tav.Data;

/// <summary>The history of a sect: its events and sums.</summary>
public class TavSectHistoryModel : TavHistoryBaseModel
{
    public int SectId;
}
