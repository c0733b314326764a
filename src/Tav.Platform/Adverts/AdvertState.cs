namespace Tav.Platform.Adverts;

/// <summary>Where an advert stands, as last reported to the main thread.</summary>
public enum AdvertState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Closed,
    Destroyed,
}
