using Tav.Platform.Adverts;

namespace Tav.Platform.Headless;

/// <summary>
/// The advert service of a game without a desktop: adverts are made, but every load fails with
/// <see cref="NoAdvertsMessage"/> and a show without a load fails, both reported through the
/// dispatcher as the real package reports them. Nothing is ever shown.
/// </summary>
public sealed class HeadlessAdvertService : IAdvertService, IAdvertBackend
{
    public const string NoAdvertsMessage = "no adverts here";

    private readonly IMainThreadDispatcher dispatcher;

    public HeadlessAdvertService(IMainThreadDispatcher dispatcher) => this.dispatcher = dispatcher;

    public void Initialize(string appId) => PlatformLog.LogInfo($"adverts of {appId}: none here");

    public IAdvert CreateBanner(string unitId) => new Advert(AdvertKind.Banner, unitId, dispatcher, this);

    public IAdvert CreateInterstitial(string unitId) => new Advert(AdvertKind.Interstitial, unitId, dispatcher, this);

    public IAdvert CreateRewarded(string unitId) => new Advert(AdvertKind.Rewarded, unitId, dispatcher, this);

    void IAdvertBackend.Load(Advert advert) => advert.ReportFailedToLoad(NoAdvertsMessage);

    void IAdvertBackend.Show(Advert advert)
    {
        if (advert.Kind != AdvertKind.Banner)
            advert.ReportFailedToShow("advert not loaded");
    }

    void IAdvertBackend.Hide(Advert advert)
    {
    }

    void IAdvertBackend.Destroy(Advert advert)
    {
    }
}
