namespace Tav.Data;

/// <summary>Publication state of a server notice.</summary>
public enum OpStatusEnum
{
    OFFLINE = -1,
    EDITING = 0,
    ONLINE = 1,
}
