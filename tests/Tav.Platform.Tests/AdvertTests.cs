/*
 * Tests the advert life cycle on two services: the scripted one, whose outcomes are set by hand,
 * and the desktop one, which simulates loading, overlays and banners on a clock. Each test creates
 * an advert, lets Watch note its events as texts, then moves the two shared sources of progress:
 * time.Advance fires the timers, and main.Drain runs the callbacks queued for the main thread. The
 * usual order is to advance first and drain second, since a timer may post work that only a drain
 * delivers.
 */
using Tav.Platform.Adverts;
using Tav.Platform.Testing;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

public sealed class AdvertTests : IDisposable
{
    private readonly QueueDispatcher main = new();
    private readonly ManualTimeProvider time = new();
    private readonly List<string> events = [];
    private readonly HashSet<int> eventThreads = [];

    /// <summary>
    /// Runs whatever a test left in the queue.
    /// </summary>
    public void Dispose() => main.Drain();

    /// <summary>
    /// Turns each event of the advert into a text in events, so a test can compare the whole
    /// sequence at once, and notes the thread it ran on.
    /// </summary>
    private void Watch(IAdvert advert)
    {
        void Note(string e)
        {
            events.Add(e);
            eventThreads.Add(Environment.CurrentManagedThreadId);
        }

        advert.Loaded += () => Note("Loaded");
        advert.FailedToLoad += m => Note("FailedToLoad:" + m);
        advert.Opening += () => Note("Opening");
        advert.FailedToShow += m => Note("FailedToShow:" + m);
        advert.UserEarnedReward += r => Note($"Earned:{r.Type}:{r.Amount}");
        advert.Closed += () => Note("Closed");
    }

    [Fact]
    public void CallbacksFromThePackagesThreadRunOnlyWhenTheMainThreadDrains()
    {
        using var service = new ScriptedAdvertService(main);
        service.Callbacks.FromOtherThread = true;
        var advert = service.CreateRewarded("reward-unit");
        Watch(advert);
        // Subscribed after Watch, so Loaded is noted before Show can cause further events.
        advert.Loaded += advert.Show;

        advert.Load();
        // The report has been posted from its own thread but not run, so neither the events nor
        // the state may have changed yet.
        Assert.True(main.WaitForPosts(1));
        Assert.Empty(events);
        Assert.Equal(AdvertState.Loading, advert.State);

        main.Drain();
        Assert.Equal(["Loaded"], events);
        Assert.Equal(AdvertState.Loaded, advert.State);

        // Four posts in total: the earlier Loaded, then Opening, Earned and Closed, which Show
        // caused during the drain. They too must wait for the next drain.
        Assert.True(main.WaitForPosts(4));
        Assert.Equal(["Loaded"], events);
        main.Drain();

        Assert.Equal(["Loaded", "Opening", "Earned:reward:1", "Closed"], events);
        // The set holds a single id, this thread's, which proves that no handler ran on the
        // callback thread.
        Assert.Equal([Environment.CurrentManagedThreadId], eventThreads);
        Assert.Equal(["Create(Rewarded:reward-unit)", "Load(Rewarded:reward-unit)", "Show(Rewarded:reward-unit)"], service.Calls.All);
    }

    /// <summary>Loads an interstitial or rewarded advert, shows it once loaded and runs the main thread dry.</summary>
    private void ShowWhenLoaded(IAdvertService service, AdvertKind kind)
    {
        var advert = kind == AdvertKind.Rewarded ? service.CreateRewarded("u") : service.CreateInterstitial("u");
        Watch(advert);
        advert.Loaded += advert.Show;

        advert.Load();
        // A handler run by one drain can post more work, as Loaded does by calling Show, so
        // draining goes on until a pass runs nothing.
        while (main.Drain() > 0) { }
    }

    /// <summary>
    /// A load failure ends the sequence at once, since Show hangs on Loaded; a show failure comes
    /// after Loaded and replaces Opening and Closed.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Interstitial, "no fill", null, new[] { "FailedToLoad:no fill" })]
    [InlineData(AdvertKind.Rewarded, null, "expired", new[] { "Loaded", "FailedToShow:expired" })]
    [InlineData(AdvertKind.Interstitial, null, null, new[] { "Loaded", "Opening", "Closed" })]
    public void ScriptedOutcomes(AdvertKind kind, string? loadFailure, string? showFailure, string[] expected)
    {
        using var service = new ScriptedAdvertService(main);
        service.Script(kind).LoadFailure = loadFailure;
        service.Script(kind).ShowFailure = showFailure;
        ShowWhenLoaded(service, kind);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void AScriptedDelayHoldsTheReportUntilTheClockGetsThere()
    {
        using var service = new ScriptedAdvertService(main, time);
        service.Callbacks.Delay = TimeSpan.FromSeconds(2);
        var advert = service.CreateInterstitial("u");
        Watch(advert);

        advert.Load();
        // At 1.9 s of the 2 s delay nothing may even have been posted; the next 0.1 s reaches the
        // due time exactly.
        time.Advance(TimeSpan.FromSeconds(1.9));
        Assert.Equal(0, main.Posted);
        time.Advance(TimeSpan.FromSeconds(0.1));
        main.Drain();

        Assert.Equal(["Loaded"], events);
    }

    [Fact]
    public void ReportsAfterDestroyAreDropped()
    {
        using var service = new ScriptedAdvertService(main);
        var advert = service.CreateRewarded("u");
        Watch(advert);
        advert.Load();
        // With no delay scripted, the load report is already queued when Destroy runs, so it has
        // to be dropped at delivery.
        advert.Destroy();
        main.Drain();

        Assert.Empty(events);
        Assert.Equal(AdvertState.Destroyed, advert.State);
    }

    /// <summary>
    /// Builds a desktop service on the shared queue and clock. With fill false, loads end in "no
    /// fill".
    /// </summary>
    private DesktopAdvertService Desktop(bool fill = true) => new(main, new DesktopAdvertOptions
    {
        Fill = fill,
        LoadDelay = TimeSpan.FromMilliseconds(300),
        RewardedDuration = TimeSpan.FromSeconds(5),
        Reward = new AdvertReward("灵玉", 1),
    }, time);

    private void Load(IAdvert advert)
    {
        advert.Load();
        // Exactly the LoadDelay set in Desktop, so the load timer fires within this step.
        time.Advance(TimeSpan.FromMilliseconds(300));
        main.Drain();
    }

    [Fact]
    public void TheDesktopRewardedAdvertShowsAnOverlayAndEarnsWhenWatchedToTheEnd()
    {
        using var service = Desktop();
        service.Initialize("app");
        var changes = 0;
        service.OverlayChanged += () => changes++;
        var advert = service.CreateRewarded("reward-unit");
        Watch(advert);

        Load(advert);
        advert.Show();
        main.Drain();
        var overlay = service.CurrentOverlay;
        Assert.NotNull(overlay);
        Assert.Equal(AdvertKind.Rewarded, overlay.Kind);
        // The clock has not moved since Show, so the full 5 s remain.
        Assert.Equal(TimeSpan.FromSeconds(5), overlay.Remaining(time.GetUtcNow()));

        time.Advance(TimeSpan.FromSeconds(5));
        main.Drain();

        Assert.Null(service.CurrentOverlay);
        Assert.Equal(["Loaded", "Opening", "Earned:灵玉:1", "Closed"], events);
        // At least one change for the overlay appearing and one for it going away.
        Assert.True(changes >= 2);
    }

    [Theory]
    [InlineData(AdvertKind.Rewarded, new[] { "Loaded", "Opening", "Earned:灵玉:1", "Closed" })]
    [InlineData(AdvertKind.Interstitial, new[] { "Loaded", "Opening", "Closed" })]
    public void AnAdvertOfNoDurationStillOpensBeforeItCloses(AdvertKind kind, string[] expected)
    {
        // With every delay at zero, opening and closing fall on the same instant, so only the
        // order of delivery keeps Opening ahead of Closed.
        using var service = new DesktopAdvertService(main, new DesktopAdvertOptions
        {
            LoadDelay = TimeSpan.Zero,
            InterstitialDuration = TimeSpan.Zero,
            RewardedDuration = TimeSpan.Zero,
            Reward = new AdvertReward("灵玉", 1),
        }, time);
        service.Initialize("app");
        ShowWhenLoaded(service, kind);

        Assert.Equal(expected, events);
        Assert.Null(service.CurrentOverlay);
    }

    [Fact]
    public void ClosingTheDesktopOverlayEarlySkipsTheReward()
    {
        using var service = Desktop();
        service.Initialize("app");
        var advert = service.CreateRewarded("u");
        Watch(advert);
        Load(advert);
        advert.Show();

        time.Advance(TimeSpan.FromSeconds(2));
        service.CloseOverlay();
        // Goes to 12 s, well past the 5 s end, so a timer still alive after the early close would
        // show up as an Earned or a second Closed.
        time.Advance(TimeSpan.FromSeconds(10));
        main.Drain();

        Assert.Equal(["Loaded", "Opening", "Closed"], events);
    }

    [Fact]
    public void TheDesktopReportsFailuresAsThePackageWould()
    {
        using var empty = Desktop(fill: false);
        empty.Initialize("app");
        var advert = empty.CreateInterstitial("u");
        Watch(advert);
        Load(advert);
        // The load failed, so showing must be reported as a failure rather than ignored.
        advert.Show();
        main.Drain();
        Assert.Equal(["FailedToLoad:no fill", "FailedToShow:advert not loaded"], events);

        events.Clear();
        // Initialize is left out on purpose here; the load still answers, with a failure.
        using var uninitialised = Desktop();
        var early = uninitialised.CreateRewarded("u");
        Watch(early);
        Load(early);
        Assert.Equal(["FailedToLoad:adverts not initialised"], events);
    }

    [Fact]
    public void OnlyOneDesktopOverlayAtATime()
    {
        using var service = Desktop();
        service.Initialize("app");
        var first = service.CreateInterstitial("a");
        var second = service.CreateRewarded("b");
        Load(first);
        Load(second);
        // Watched only after both loads, so events holds nothing but the outcome of the second
        // Show.
        Watch(second);

        first.Show();
        second.Show();
        main.Drain();

        Assert.Equal(["FailedToShow:another advert is showing"], events);
        Assert.Equal("a", service.CurrentOverlay!.UnitId);
    }

    [Fact]
    public void TheDesktopBannerIsVisibleOnceLoadedUntilHiddenOrDestroyed()
    {
        using var service = Desktop();
        service.Initialize("app");
        var banner = service.CreateBanner("banner-unit");
        Assert.Null(service.VisibleBanner);

        // A banner becomes visible by loading alone, without a call to Show; Show is needed only
        // to bring it back after Hide.
        Load(banner);
        Assert.Same(banner, service.VisibleBanner);
        banner.Hide();
        Assert.Null(service.VisibleBanner);
        banner.Show();
        Assert.Same(banner, service.VisibleBanner);
        banner.Destroy();
        Assert.Null(service.VisibleBanner);
    }
}
