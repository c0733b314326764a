namespace Tav.Platform.Adverts;

/// <summary>
/// The advert stand-in of the desktop. Loads succeed (or fail with "no fill") after a short delay; a
/// shown interstitial or rewarded advert becomes <see cref="CurrentOverlay"/>, which the UI draws, and
/// ends by itself after its duration (watched: a rewarded advert earns its reward) or early through
/// <see cref="CloseOverlay"/> (skipped: closed without reward). A loaded banner is
/// <see cref="VisibleBanner"/> while it is not hidden. No advert is fetched from anywhere.
/// </summary>
public sealed class DesktopAdvertService : IAdvertService, IAdvertBackend, IDisposable
{
    private readonly object gate = new();
    private readonly IMainThreadDispatcher dispatcher;
    private readonly DesktopAdvertOptions options;
    private readonly DelayedCalls delayed;
    private readonly List<Advert> banners = [];
    private string? appId;
    private Advert? overlayAdvert;
    private AdvertOverlay? overlay;
    private long overlayGeneration;

    public DesktopAdvertService(IMainThreadDispatcher dispatcher, DesktopAdvertOptions? options = null, TimeProvider? time = null)
    {
        this.dispatcher = dispatcher;
        this.options = options ?? new DesktopAdvertOptions();
        delayed = new DelayedCalls(time ?? TimeProvider.System);
    }

    /// <summary>The clock the overlays run on: the UI reads their time left by it.</summary>
    public TimeProvider Time => delayed.Time;

    /// <summary>The interstitial or rewarded advert on screen, or null.</summary>
    public AdvertOverlay? CurrentOverlay
    {
        get { lock (gate) return overlay; }
    }

    /// <summary>The banner to draw at the bottom of the screen, or null.</summary>
    public IAdvert? VisibleBanner
    {
        get { lock (gate) return banners.LastOrDefault(b => b.IsVisible && b.State == AdvertState.Loaded); }
    }

    /// <summary>Raised on the main thread when the overlay or the banner's visibility changes.</summary>
    public event Action? OverlayChanged;

    public void Initialize(string appId)
    {
        lock (gate)
            this.appId = appId;
        PlatformLog.LogInfo($"adverts initialised for {appId}");
    }

    public IAdvert CreateBanner(string unitId) => Create(AdvertKind.Banner, unitId);

    public IAdvert CreateInterstitial(string unitId) => Create(AdvertKind.Interstitial, unitId);

    public IAdvert CreateRewarded(string unitId) => Create(AdvertKind.Rewarded, unitId);

    /// <summary>
    /// The player closes the overlay: after its duration that counts as watched, before it as skipped.
    /// </summary>
    public void CloseOverlay()
    {
        AdvertOverlay? current;
        long generation;
        lock (gate)
        {
            current = overlay;
            generation = overlayGeneration;
        }
        if (current == null)
            return;
        Finish(generation, watched: current.Remaining(delayed.Time.GetUtcNow()) == TimeSpan.Zero);
    }

    void IAdvertBackend.Load(Advert advert)
    {
        bool initialised;
        lock (gate)
            initialised = appId != null;
        delayed.After(options.LoadDelay, () =>
        {
            if (!initialised)
                advert.ReportFailedToLoad("adverts not initialised");
            else if (!options.Fill)
                advert.ReportFailedToLoad("no fill");
            else
                advert.ReportLoaded();
            if (advert.Kind == AdvertKind.Banner)
                RaiseChanged();
        });
    }

    void IAdvertBackend.Show(Advert advert)
    {
        if (advert.Kind == AdvertKind.Banner)
        {
            RaiseChanged();
            return;
        }
        if (advert.State != AdvertState.Loaded)
        {
            advert.ReportFailedToShow("advert not loaded");
            return;
        }
        long generation;
        var duration = advert.Kind == AdvertKind.Rewarded ? options.RewardedDuration : options.InterstitialDuration;
        lock (gate)
        {
            if (overlay != null)
            {
                advert.ReportFailedToShow("another advert is showing");
                return;
            }
            overlayAdvert = advert;
            overlay = new AdvertOverlay(advert.Kind, advert.UnitId, delayed.Time.GetUtcNow(), duration);
            generation = ++overlayGeneration;
        }
        PlatformLog.LogInfo($"advert {advert.Kind} {advert.UnitId} shown");
        advert.ReportOpening();
        RaiseChanged();
        // Only now: an advert of no duration ends at once, and its end must follow its opening.
        delayed.After(duration, () => Finish(generation, watched: true));
    }

    void IAdvertBackend.Hide(Advert advert) => RaiseChanged();

    void IAdvertBackend.Destroy(Advert advert)
    {
        bool wasOverlay;
        lock (gate)
        {
            banners.Remove(advert);
            wasOverlay = overlayAdvert == advert;
            if (wasOverlay)
            {
                overlayAdvert = null;
                overlay = null;
                overlayGeneration++;
            }
        }
        RaiseChanged();
    }

    public void Dispose() => delayed.Dispose();

    private Advert Create(AdvertKind kind, string unitId)
    {
        var advert = new Advert(kind, unitId, dispatcher, this);
        if (kind == AdvertKind.Banner)
            lock (gate)
                banners.Add(advert);
        return advert;
    }

    private void Finish(long generation, bool watched)
    {
        Advert? advert;
        lock (gate)
        {
            if (generation != overlayGeneration || overlayAdvert == null)
                return;
            advert = overlayAdvert;
            overlayAdvert = null;
            overlay = null;
            overlayGeneration++;
        }
        PlatformLog.LogInfo($"advert {advert.Kind} {advert.UnitId} {(watched ? "watched" : "skipped")}");
        if (watched && advert.Kind == AdvertKind.Rewarded)
            advert.ReportEarned(options.Reward);
        advert.ReportClosed();
        RaiseChanged();
    }

    private void RaiseChanged() => dispatcher.Post(() => OverlayChanged?.Invoke());
}
