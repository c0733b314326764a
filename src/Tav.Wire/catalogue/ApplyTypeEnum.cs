namespace Tav.Net;

/// <summary>What an application is for.</summary>
public enum ApplyTypeEnum
{
    ALLIANCE = 1,
}
