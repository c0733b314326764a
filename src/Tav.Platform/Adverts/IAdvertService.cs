namespace Tav.Platform.Adverts;

/// <summary>The advert package: banner, interstitial and rewarded adverts by unit id.</summary>
public interface IAdvertService
{
    /// <summary>Starts the package with the application id of the advert account.</summary>
    void Initialize(string appId);

    /// <summary>A banner at the bottom of the screen in the standard size; it shows once loaded.</summary>
    IAdvert CreateBanner(string unitId);

    IAdvert CreateInterstitial(string unitId);

    IAdvert CreateRewarded(string unitId);
}
