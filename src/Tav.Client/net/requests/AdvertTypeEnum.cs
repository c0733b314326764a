namespace Tav.Net;

/// <summary>The kinds of advert reported to the server.</summary>
public static class AdvertTypeEnum
{
    public const string BANNER = "BANNER";

    /// <summary>A full-screen advert.</summary>
    public const string FS = "FS";

    /// <summary>A rewarded video.</summary>
    public const string VD = "VD";
}
