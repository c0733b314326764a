namespace Tav.Net;

/// <summary>Commands of the elevation module (the first is spelled UERY_ONE).</summary>
public enum ElevateCMD : byte
{
    UERY_ONE = 1,
    QUERY_LIST = 2,
    ADD_MATERIAL = 3,
    SETTLE = 4,
    ADD_ALL_MATERIAL = 5,
}
