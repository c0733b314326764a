namespace Tav.Data;

/// <summary>Publication state of a configured task or welfare gift.</summary>
public enum TavOpStatusEnum
{
    OFFLINE = -1,
    EDITING = 0,
    ONLINE = 1,
}
