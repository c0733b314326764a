/*
 * Passes the game's calls to a backend and turns the backend's reports into state and events.
 * Load, Show, Hide and Destroy change fields at once on the calling thread, while reports wait in
 * the dispatcher, so State can lag behind the backend. Destroy is final: later commands return
 * early.
 */
namespace Tav.Platform.Adverts;

/// <summary>
/// The advert object handed to the game. Its backend reports what happened from any thread; every
/// report is posted to the main thread, where the state changes and the event is raised.
/// </summary>
public sealed class Advert : IAdvert
{
    private readonly IMainThreadDispatcher dispatcher;
    private readonly IAdvertBackend backend;
    /// <summary>
    /// Volatile because backends may read these fields from other threads without a lock held here.
    /// </summary>
    private volatile AdvertState state = AdvertState.Created;
    private volatile bool visible;
    private volatile bool destroyed;

    internal Advert(AdvertKind kind, string unitId, IMainThreadDispatcher dispatcher, IAdvertBackend backend)
    {
        Kind = kind;
        UnitId = unitId;
        this.dispatcher = dispatcher;
        this.backend = backend;
    }

    public AdvertKind Kind { get; }

    public string UnitId { get; }

    public AdvertState State => state;

    public bool IsVisible => visible;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action<AdvertReward>? UserEarnedReward;

    public event Action? Closed;

    public void Load()
    {
        if (destroyed)
            return;
        state = AdvertState.Loading;
        backend.Load(this);
    }

    public void Show()
    {
        if (destroyed)
            return;
        // Set before the backend call, since the desktop service answers Show for a banner only by
        // announcing a change.
        if (Kind == AdvertKind.Banner)
            visible = true;
        backend.Show(this);
    }

    public void Hide()
    {
        if (destroyed || Kind != AdvertKind.Banner)
            return;
        visible = false;
        backend.Hide(this);
    }

    public void Destroy()
    {
        if (destroyed)
            return;
        // Set first, so reports still queued, or posted during the backend's Destroy, raise no
        // event.
        destroyed = true;
        visible = false;
        state = AdvertState.Destroyed;
        backend.Destroy(this);
    }

    internal bool IsDestroyed => destroyed;

    internal void ReportLoaded() => Post(() =>
    {
        state = AdvertState.Loaded;
        // A banner needs no Show: finishing its load makes it visible, even after an earlier Hide.
        if (Kind == AdvertKind.Banner)
            visible = true;
        Loaded?.Invoke();
    });

    internal void ReportFailedToLoad(string message) => Post(() =>
    {
        state = AdvertState.FailedToLoad;
        FailedToLoad?.Invoke(message);
    });

    internal void ReportOpening() => Post(() =>
    {
        // A banner stays Loaded, the state DesktopAdvertService.VisibleBanner requires.
        if (Kind != AdvertKind.Banner)
            state = AdvertState.Showing;
        Opening?.Invoke();
    });

    internal void ReportFailedToShow(string message) => Post(() => FailedToShow?.Invoke(message));

    internal void ReportEarned(AdvertReward reward) => Post(() => UserEarnedReward?.Invoke(reward));

    /// <summary>
    /// Closed is not Loaded, so the desktop service refuses another Show until Load has succeeded
    /// again.
    /// </summary>
    internal void ReportClosed() => Post(() =>
    {
        state = AdvertState.Closed;
        Closed?.Invoke();
    });

    // Reports that arrive after Destroy are dropped on the main thread, as the package drops them.
    private void Post(Action report) => dispatcher.Post(() =>
    {
        if (!destroyed)
            report();
    });
}
