namespace Tav.Net;

/// <summary>Commands of the configuration module.</summary>
public enum ConfigCMD : byte
{
    UPGRADE = 1,
}
