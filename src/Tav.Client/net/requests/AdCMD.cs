namespace Tav.Net;

/// <summary>Commands of the advert module. Least form until its controller lands.</summary>
public enum AdCMD : byte
{
    WATCH_AD = 1,
}
