namespace Tav.Net;

/// <summary>Commands of the sect grade module.</summary>
public enum SectGradeCMD : byte
{
    QUERY = 1,
    FIGHTING = 2,
    UP_RESULT = 3,
}
