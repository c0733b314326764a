namespace Tav.Net;

/// <summary>Commands of the ranking module.</summary>
public enum RankingCMD : byte
{
    PROP = 1,
    MY = 2,
}
