namespace Tav.Net;

/// <summary>Commands of the advert module.</summary>
public enum AdCMD : byte
{
    WATCH_AD = 1,
    QUERY_AD_RECORD = 2,
}
