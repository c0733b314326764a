namespace Tav.Net;

/// <summary>Commands of the shop module.</summary>
public enum StoreCMD : byte
{
    LIST_ITEM = 1,
    BUY = 2,
    SECT_BOOK = 3,
    LEARN_SECT_BOOK = 4,
    QUERY_BOOK = 5,
}
