namespace Tav.Data;

/// <summary>One event line of a history record.</summary>
public class TavPlayerHistoryItemInfo
{
    public string? EventStr;
}
