namespace Tav.Platform.Adverts;

/// <summary>The room a banner advert takes along the bottom of the screen.</summary>
public static class BannerSize
{
    /// <summary>
    /// The banner's height in the units of the 640 units wide design: the standard banner, 50 points of a phone
    /// 320 points wide. The game's layout gives this strip up to the banner while one is shown.
    /// </summary>
    public const float DesignHeight = 100;
}
