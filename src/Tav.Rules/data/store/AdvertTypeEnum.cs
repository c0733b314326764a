namespace Tav.Core;

/// <summary>The advert kinds reported to the server.</summary>
public static class AdvertTypeEnum
{
    public const string BANNER = "BANNER";

    public const string FS = "FS";

    public const string VD = "VD";
}
