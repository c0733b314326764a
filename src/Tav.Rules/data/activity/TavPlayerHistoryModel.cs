namespace Tav.Data;

/// <summary>The history of a character: its events and sums, with its account and character.</summary>
public class TavPlayerHistoryModel : TavHistoryBaseModel
{
    public long UserId;
    public long PlayId;
}
