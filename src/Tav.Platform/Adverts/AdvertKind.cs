/*
 * Separates banners, which can be hidden, from the overlay kinds.
 */
namespace Tav.Platform.Adverts;

public enum AdvertKind
{
    Banner,
    Interstitial,
    Rewarded,
}
