/*
 * Stands in for an advert platform, playing both the service that the game calls and the backend
 * that its adverts call. Create builds an Advert with this object as its backend; Load and Show
 * then come back here, are recorded, and read the script of the advert's kind to choose which
 * reports to raise. Callbacks decides when and on which thread those reports are made. Set the
 * scripts and Callbacks before the call they should affect.
 */
using Tav.Platform.Adverts;

namespace Tav.Platform.Testing;

/// <summary>
/// An advert service for tests: each kind follows its <see cref="AdvertScript"/>, reports are delivered
/// as <see cref="Callbacks"/> says (delays, another thread) and reach the game through the dispatcher,
/// and every call is recorded in <see cref="Calls"/> ("Initialize(app)", "Load(Rewarded:unit)", ...).
/// </summary>
public sealed class ScriptedAdvertService : IAdvertService, IAdvertBackend, IDisposable
{
    private readonly IMainThreadDispatcher dispatcher;
    private readonly Dictionary<AdvertKind, AdvertScript> scripts = new()
    {
        [AdvertKind.Banner] = new AdvertScript(),
        [AdvertKind.Interstitial] = new AdvertScript(),
        [AdvertKind.Rewarded] = new AdvertScript(),
    };
    private readonly List<IAdvert> created = [];

    /// <summary>
    /// Without a time provider the system clock is used; it matters only when Callbacks.Delay is
    /// above zero.
    /// </summary>
    public ScriptedAdvertService(IMainThreadDispatcher dispatcher, TimeProvider? time = null)
    {
        this.dispatcher = dispatcher;
        Callbacks = new ScriptedCallbacks(time);
    }

    public CallRecord Calls { get; } = new();

    public ScriptedCallbacks Callbacks { get; }

    public AdvertScript Script(AdvertKind kind) => scripts[kind];

    public IReadOnlyList<IAdvert> Created
    {
        get { lock (created) return created.ToList(); }
    }

    public void Initialize(string appId) => Calls.Add($"Initialize({appId})");

    public IAdvert CreateBanner(string unitId) => Create(AdvertKind.Banner, unitId);

    public IAdvert CreateInterstitial(string unitId) => Create(AdvertKind.Interstitial, unitId);

    public IAdvert CreateRewarded(string unitId) => Create(AdvertKind.Rewarded, unitId);

    void IAdvertBackend.Load(Advert advert)
    {
        Calls.Add($"Load({advert.Kind}:{advert.UnitId})");
        // Read at the call, not at delivery, so changing the script while a delayed report is
        // pending does not alter that report.
        var failure = scripts[advert.Kind].LoadFailure;
        Callbacks.Raise(failure == null ? advert.ReportLoaded : () => advert.ReportFailedToLoad(failure));
    }

    void IAdvertBackend.Show(Advert advert)
    {
        Calls.Add($"Show({advert.Kind}:{advert.UnitId})");
        var script = scripts[advert.Kind];
        if (script.ShowFailure is { } failure)
        {
            Callbacks.Raise(() => advert.ReportFailedToShow(failure));
            return;
        }
        // A banner that shows successfully raises no report; only a scripted failure does.
        if (advert.Kind == AdvertKind.Banner)
            return;
        var reward = script.Reward;
        // The reports go in one Raise so that they run one after another on the same thread;
        // separate calls with FromOtherThread set could overtake each other.
        if (advert.Kind == AdvertKind.Rewarded && script.EarnReward)
            Callbacks.Raise(advert.ReportOpening, () => advert.ReportEarned(reward), advert.ReportClosed);
        else
            Callbacks.Raise(advert.ReportOpening, advert.ReportClosed);
    }

    void IAdvertBackend.Hide(Advert advert) => Calls.Add($"Hide({advert.Kind}:{advert.UnitId})");

    void IAdvertBackend.Destroy(Advert advert) => Calls.Add($"Destroy({advert.Kind}:{advert.UnitId})");

    public void Dispose() => Callbacks.Dispose();

    private IAdvert Create(AdvertKind kind, string unitId)
    {
        Calls.Add($"Create({kind}:{unitId})");
        var advert = new Advert(kind, unitId, dispatcher, this);
        lock (created)
            created.Add(advert);
        return advert;
    }
}
