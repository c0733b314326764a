namespace Tav.Platform.Adverts;

/// <summary>
/// One advert. Its events are raised on the main thread (through the service's dispatcher), whatever
/// thread the package noticed them on.
/// </summary>
public interface IAdvert
{
    AdvertKind Kind { get; }

    string UnitId { get; }

    AdvertState State { get; }

    /// <summary>For a banner: shown and not hidden.</summary>
    bool IsVisible { get; }

    /// <summary>Loads the advert (an empty request); ends with <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load();

    /// <summary>Shows a loaded advert; ends with <see cref="Opening"/> or <see cref="FailedToShow"/>.</summary>
    void Show();

    /// <summary>Hides a banner; nothing for the other kinds.</summary>
    void Hide();

    /// <summary>Removes the advert; no event follows.</summary>
    void Destroy();

    event Action? Loaded;

    /// <summary>The package's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    /// <summary>The package's message.</summary>
    event Action<string>? FailedToShow;

    /// <summary>A rewarded advert was watched to its end.</summary>
    event Action<AdvertReward>? UserEarnedReward;

    event Action? Closed;
}
