using System.Numerics;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Platform.Adverts;
using Tav.Platform.Testing;
using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// The advert stand-in's adverts over a UI without a window: the real service on a clock moved by hand,
/// its reports on a main thread drained frame by frame, a root with a page under the layer that counts
/// the taps that reach it.
/// </summary>
public sealed class AdvertOverlayLayerTests : IDisposable
{
    private const string Reward = "Earned:灵玉:3";

    private readonly MainThread _main = new();
    private readonly ManualTimeProvider _time = new();
    private readonly DesktopAdvertService _adverts;
    private readonly UiTestDriver _ui;
    private readonly AdvertOverlayLayer _layer;
    private readonly List<string> _pageTaps = [];
    private readonly List<string> _events = [];

    public AdvertOverlayLayerTests()
    {
        UiContext.Current = new UiContext();
        _adverts = new DesktopAdvertService(new MainThreadDispatcher(_main), new DesktopAdvertOptions
        {
            LoadDelay = TimeSpan.FromMilliseconds(300),
            InterstitialDuration = TimeSpan.FromSeconds(3),
            RewardedDuration = TimeSpan.FromSeconds(5),
            Reward = new AdvertReward("灵玉", 3),
        }, _time);
        _adverts.Initialize("app");
        _ui = new UiTestDriver();
        var page = new UiComponent { Name = "Page" };
        page.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        page.OnClick.Add(() => _pageTaps.Add("Page"));
        var close = new UiButton { Name = "CloseBtn" };
        close.SetSize(100, 50);
        close.OnClick.Add(context =>
        {
            context.StopPropagation();
            _pageTaps.Add("CloseBtn");
        });
        page.AddChild(close);
        _ui.Root.AddChild(page);
        _layer = AdvertOverlayLayer.Install(_ui.Root, _adverts);
    }

    public void Dispose()
    {
        _layer.Dispose();
        _adverts.Dispose();
        _ui.Root.Detach();
        UiContext.Current = null;
    }

    /// <summary>One frame: the reports posted so far reach the main thread, then the UI's clock steps.</summary>
    private void Frame()
    {
        while (_main.PendingCount > 0) _main.Drain();
        _ui.Step(1 / 60f);
    }

    private void Advance(double seconds)
    {
        _time.Advance(TimeSpan.FromSeconds(seconds));
        Frame();
    }

    /// <summary>An interstitial or rewarded advert loaded and shown as the game shows it.</summary>
    private void Show(AdvertKind kind)
    {
        var advert = kind == AdvertKind.Rewarded ? _adverts.CreateRewarded("reward-unit") : _adverts.CreateInterstitial("interstitial-unit");
        advert.Opening += () => _events.Add("Opening");
        advert.UserEarnedReward += r => _events.Add($"Earned:{r.Type}:{r.Amount}");
        advert.Closed += () => _events.Add("Closed");
        advert.Loaded += advert.Show;
        advert.Load();
        Advance(0.3);
        Assert.NotNull(_adverts.CurrentOverlay);
    }

    private UiComponent Cover => _layer.Cover ?? throw new InvalidOperationException("no advert cover is up");

    private string TextOf(string child) => UiTestDriver.TextOf(_ui.Find($"{AdvertOverlayLayer.CoverName}/Panel/{child}"));

    private bool NoteShown => UiTestDriver.IsShown(_ui.Find($"{AdvertOverlayLayer.CoverName}/Panel/Note"));

    [Fact]
    public void A_rewarded_advert_covers_every_page_and_takes_every_tap()
    {
        Show(AdvertKind.Rewarded);
        // a page the game opens while the advert plays (a reply's dialog) still lies under the cover
        var later = new UiComponent { Name = "Later" };
        later.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        later.OnClick.Add(() => _pageTaps.Add("Later"));
        _ui.Root.AddChild(later);
        Frame();

        Assert.Same(_ui.Root.GetChildAt(_ui.Root.NumChildren - 1), Cover);
        Assert.Equal(new RectF(0, 0, UiRoot.DesignWidth, UiRoot.DesignHeight), Cover.RootBounds);
        // where the window's tests look for it and tap it
        Assert.Equal(AdvertOverlayLayer.ButtonBox, _layer.Button.RootBounds);
        Assert.Contains(AdvertOverlayLayer.RewardedTitleText, _ui.DrawnTexts());
        Vector2[] taps = [new(50, 25), new(5, 5), new(635, 1130), new(320, 568), _ui.CenterOf(_ui.Find($"{AdvertOverlayLayer.CoverName}/Panel/Title"))];
        foreach (var at in taps)
        {
            _ui.ClickAt(at);
            Assert.True(Cover.IsAncestorOf(_ui.Root.ObjectAt(at)) || _ui.Root.ObjectAt(at) == Cover, $"the cover is not on top at {at}");
        }
        Assert.Empty(_pageTaps);
        Assert.Equal(["Opening"], _events);
    }

    [Fact]
    public void The_time_left_counts_down_in_whole_seconds_each_frame_until_the_end()
    {
        Show(AdvertKind.Rewarded);
        (double After, string Text, string Button)[] steps =
        [
            (0, "广告播放中，剩余 5 秒", AdvertOverlayLayer.SkipText),
            (0.1, "广告播放中，剩余 5 秒", AdvertOverlayLayer.SkipText),
            (0.9, "广告播放中，剩余 4 秒", AdvertOverlayLayer.SkipText),
            (1.5, "广告播放中，剩余 3 秒", AdvertOverlayLayer.SkipText),
            (2.4, "广告播放中，剩余 1 秒", AdvertOverlayLayer.SkipText),
            (0.1, AdvertOverlayLayer.FinishedText, AdvertOverlayLayer.CloseText),
        ];
        foreach (var (after, text, button) in steps)
        {
            Advance(after);
            Assert.Equal((text, button), (TextOf("Time"), _layer.Button.Title));
        }
    }

    /// <summary>
    /// The cover's button or Escape: before the end it skips (a rewarded advert says it will earn nothing,
    /// and earns nothing, not even when its time would have come); after the end the reward has come, the
    /// cover waits finished and the close takes it down. Either way the page takes taps again.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Rewarded, 2.0, "button", AdvertOverlayLayer.SkipText, true, new[] { "Opening", "Closed" })]
    [InlineData(AdvertKind.Rewarded, 4.9, "escape", AdvertOverlayLayer.SkipText, true, new[] { "Opening", "Closed" })]
    [InlineData(AdvertKind.Rewarded, 5.0, "button", AdvertOverlayLayer.CloseText, false, new[] { "Opening", Reward, "Closed" })]
    [InlineData(AdvertKind.Rewarded, 9.0, "escape", AdvertOverlayLayer.CloseText, false, new[] { "Opening", Reward, "Closed" })]
    [InlineData(AdvertKind.Interstitial, 1.0, "button", AdvertOverlayLayer.SkipText, false, new[] { "Opening", "Closed" })]
    [InlineData(AdvertKind.Interstitial, 3.0, "escape", AdvertOverlayLayer.CloseText, false, new[] { "Opening", "Closed" })]
    public void The_button_or_escape_skips_before_the_end_and_closes_after_it(AdvertKind kind, double after, string by, string button, bool noRewardNote, string[] events)
    {
        Show(kind);
        Advance(after);

        Assert.Equal(kind == AdvertKind.Rewarded ? AdvertOverlayLayer.RewardedTitleText : AdvertOverlayLayer.TitleText, TextOf("Title"));
        Assert.Equal(button, _layer.Button.Title);
        Assert.Equal(noRewardNote, NoteShown);
        if (noRewardNote) Assert.Equal(AdvertOverlayLayer.NoRewardText, TextOf("Note"));
        // after the end the advert has ended at the service, its reward with it, and the cover still stands
        var ended = button == AdvertOverlayLayer.CloseText;
        Assert.Equal(ended ? events : ["Opening"], _events);
        Assert.Equal(ended, _adverts.CurrentOverlay == null);

        if (by == "escape") _ui.Key(KeyCode.Escape);
        else _ui.Click(_layer.Button);
        Advance(10);

        Assert.Null(_layer.Cover);
        Assert.Null(_adverts.CurrentOverlay);
        Assert.Equal(events, _events);
        _ui.Click("Page/CloseBtn");
        _ui.Key(KeyCode.Escape);
        Assert.Equal(["CloseBtn", "CloseBtn"], _pageTaps);
    }

    [Fact]
    public void An_advert_taken_away_before_its_end_takes_its_cover_with_it()
    {
        var advert = _adverts.CreateRewarded("reward-unit");
        advert.Loaded += advert.Show;
        advert.Load();
        Advance(0.3);
        Assert.NotNull(_layer.Cover);

        Advance(1);
        advert.Destroy();
        Frame();

        Assert.Null(_layer.Cover);
    }

    [Fact]
    public void A_visible_banner_shows_its_strip_at_the_bottom_which_takes_only_its_own_taps()
    {
        var banner = _adverts.CreateBanner("banner-unit");
        banner.Load();
        Frame();
        Assert.Null(_layer.Banner);

        Advance(0.3);
        var strip = _layer.Banner ?? throw new InvalidOperationException("no banner strip");
        Assert.Equal(new RectF(0, UiRoot.DesignHeight - AdvertOverlayLayer.BannerHeight, UiRoot.DesignWidth, AdvertOverlayLayer.BannerHeight), strip.RootBounds);
        Assert.Contains(AdvertOverlayLayer.BannerText, _ui.DrawnTexts());
        _ui.ClickAt(new Vector2(320, UiRoot.DesignHeight - 10));
        _ui.ClickAt(new Vector2(320, UiRoot.DesignHeight - AdvertOverlayLayer.BannerHeight - 10));
        _ui.Key(KeyCode.Escape);
        Assert.Equal(["Page", "CloseBtn"], _pageTaps);

        (Action Change, bool Shown)[] changes = [(banner.Hide, false), (banner.Show, true), (banner.Destroy, false)];
        foreach (var (change, shown) in changes)
        {
            change();
            Frame();
            Assert.Equal(shown, _layer.Banner != null);
            Assert.Equal(shown, _ui.DrawnTexts().Contains(AdvertOverlayLayer.BannerText));
        }
    }

    [Fact]
    public void The_game_gives_the_banner_its_strip_the_tabs_above_it_answer_and_take_the_strip_back_when_it_goes()
    {
        var package = UiContext.Current!.AddPackage(Path.Combine(AppContext.BaseDirectory, "assets", "ui", "TavMainUI"));
        var main = (UiComponent)package.CreateObject("MainView")!;
        main.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        // over the fixture's page, under the layer's views (which keep themselves on top)
        _ui.Root.AddChild(main);
        var tabs = Enumerable.Range(1, 5).Select(i => _ui.Find($"MainView/BottomBar/btn{i}")).ToList();
        var tapped = new List<int>();
        for (var i = 0; i < tabs.Count; i++)
        {
            var index = i;
            ((UiButton)tabs[i]).OnClick.Add(() => tapped.Add(index));
        }
        void TapEveryTab()
        {
            tapped.Clear();
            foreach (var tab in tabs) _ui.Click(tab);
            Assert.Equal([0, 1, 2, 3, 4], tapped);
        }

        // the banner switched on: the main view makes room as the banner loads
        main.GetTransition("BottomBarUp")!.Play();
        var banner = _adverts.CreateBanner("banner-unit");
        banner.Load();
        for (var i = 0; i < 30; i++) Advance(1 / 60.0);
        var strip = _layer.Banner ?? throw new InvalidOperationException("no banner strip");
        var bar = _ui.Find("MainView/BottomBar");
        Assert.Equal(strip.RootBounds.Y, bar.RootBounds.Bottom);
        TapEveryTab();

        // switched off: the banner goes and the bar is back at the bottom, in view
        banner.Destroy();
        main.GetTransition("BottomBarDown")!.Play();
        for (var i = 0; i < 30; i++) Advance(1 / 60.0);
        Assert.Null(_layer.Banner);
        Assert.Equal(UiRoot.DesignHeight, bar.RootBounds.Bottom);
        TapEveryTab();
    }

    [Fact]
    public void The_banner_lies_under_the_cover_of_an_advert()
    {
        var banner = _adverts.CreateBanner("banner-unit");
        banner.Load();
        Advance(0.3);
        Show(AdvertKind.Interstitial);

        var at = new Vector2(320, UiRoot.DesignHeight - 10);
        Assert.Same(Cover, _ui.Root.ObjectAt(at));
        Assert.Equal(_ui.Root.NumChildren - 2, _ui.Root.GetChildIndex(_layer.Banner!));
    }
}
