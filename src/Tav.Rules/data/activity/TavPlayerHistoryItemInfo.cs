using Tav.Core;

namespace Tav.Data;

/// <summary>One event line of a history record.</summary>
public class TavPlayerHistoryItemInfo : TavBaseInfo
{
    public string? EventStr;
}
