using System.Globalization;
using Tav.Engine;
using Tav.Gui;
using Tav.Platform.Adverts;

namespace Tav.Desktop;

/// <summary>
/// The advert stand-in's adverts drawn over the UI. While an interstitial or rewarded advert stands, a
/// dark cover over the whole design area takes every touch, with a panel in its middle: the kind, the
/// seconds left, and a button that skips the advert before its end ("跳过"; a rewarded one then earns
/// nothing, which the panel says) or closes it after ("关闭"). Escape does what the button does. An
/// advert that ran to its end has ended at the service (and earned its reward) when its time was up; its
/// cover stays, finished, until the player closes it, as an advert's close button does on a phone. One
/// ended before its time (skipped, destroyed) takes its cover with it. While a banner is visible, a strip
/// along the bottom shows it, in the room the game's main view gives up to it; it takes the touches on its own box only. The layer follows the service's
/// changes and, every frame while it shows anything, the time left, and keeps its views above the pages
/// the game adds to the root after them.
/// </summary>
public sealed class AdvertOverlayLayer : IUiTickable, IDisposable
{
    public const string CoverName = "AdvertCover";
    public const string BannerName = "AdvertBanner";

    public const string TitleText = "广告";
    public const string RewardedTitleText = "激励广告";
    public const string FinishedText = "广告已播放完毕";
    public const string SkipText = "跳过";
    public const string CloseText = "关闭";
    public const string NoRewardText = "提前关闭将不会获得奖励";
    public const string BannerText = "广告横幅";

    /// <summary>The strip's height: the standard banner in the design's units, the room the game's layout gives it.</summary>
    public const float BannerHeight = BannerSize.DesignHeight;

    /// <summary>The strip's colour.</summary>
    public static readonly Color BannerFill = new(0x24, 0x28, 0x30, 0xF0);

    private const float PanelWidth = 500;
    private const float PanelHeight = 340;
    private static readonly RectF ButtonInPanel = new((PanelWidth - 200) / 2, 240, 200, 64);

    /// <summary>Where the cover's panel lies on a root of the design size.</summary>
    public static RectF PanelBox => PanelOn(UiRoot.DesignWidth, UiRoot.DesignHeight);

    /// <summary>Where the cover's button lies on a root of the design size.</summary>
    public static RectF ButtonBox => new(PanelBox.X + ButtonInPanel.X, PanelBox.Y + ButtonInPanel.Y, ButtonInPanel.Width, ButtonInPanel.Height);

    /// <summary>
    /// How far from its end an advert that ended without the player counts as run to its end: the service's
    /// timer keeps the system's timer clock, which may reach the end a moment before the wall clock does.
    /// </summary>
    private static readonly TimeSpan EndSlack = TimeSpan.FromMilliseconds(250);

    private static readonly Color CoverFill = new(0, 0, 0, 0xD8);

    private readonly UiRoot _root;
    private readonly DesktopAdvertService _adverts;
    private readonly UiComponent _cover;
    private readonly UiTextField _title;
    private readonly UiTextField _time;
    private readonly UiTextField _note;
    private readonly UiButton _button;
    private readonly UiComponent _banner;
    // the advert the cover shows, none while it is off
    private AdvertOverlay? _shown;
    // the shown advert ran to its end and has left the service: the cover waits for the player's close
    private bool _finished;
    // the whole seconds the time text shows, 0 for the end's text, -1 before the first
    private long _timeShown = -1;
    private bool _disposed;

    private AdvertOverlayLayer(UiRoot root, DesktopAdvertService adverts)
    {
        _root = root;
        _adverts = adverts;

        _cover = new UiComponent { Name = CoverName, Background = new UiShapeStyle { Fill = CoverFill }, EscapeAction = Close };
        _cover.SetSize(root.Width, root.Height);
        var panel = new UiComponent { Name = "Panel", Background = UiTheme.Panel };
        var place = PanelOn(root.Width, root.Height);
        panel.SetXY(place.X, place.Y);
        panel.SetSize(place.Width, place.Height);
        _cover.AddChild(panel);
        _title = Text("Title", 40, UiTheme.Title, 36, 60);
        _time = Text("Time", 120, UiTheme.Text, 28, 44);
        _note = Text("Note", 176, UiTheme.Placeholder, 20, 32);
        _note.Text = NoRewardText;
        panel.AddChild(_title);
        panel.AddChild(_time);
        panel.AddChild(_note);
        _button = new UiButton { Name = "Btn", Background = UiTheme.Button };
        _button.SetXY(ButtonInPanel.X, ButtonInPanel.Y);
        _button.SetSize(ButtonInPanel.Width, ButtonInPanel.Height);
        _button.TitleFontSize = 28;
        _button.OnClick.Add(Close);
        panel.AddChild(_button);

        _banner = new UiComponent { Name = BannerName, Background = new UiShapeStyle { Fill = BannerFill, Stroke = UiTheme.Gold, StrokeWidth = 1 } };
        _banner.SetSize(root.Width, BannerHeight);
        _banner.SetXY(0, root.Height - BannerHeight);
        var bannerText = Text("Text", 0, UiTheme.Gold, 30, BannerHeight);
        bannerText.Text = BannerText;
        bannerText.Width = root.Width;
        _banner.AddChild(bannerText);

        _adverts.OverlayChanged += Refresh;
    }

    /// <summary>Puts the adverts of <paramref name="adverts"/> over <paramref name="root"/> from now on, as they stand.</summary>
    public static AdvertOverlayLayer Install(UiRoot root, DesktopAdvertService adverts)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(adverts);
        var layer = new AdvertOverlayLayer(root, adverts);
        layer.Refresh();
        return layer;
    }

    /// <summary>The cover while it is up, else none.</summary>
    public UiComponent? Cover => _cover.Parent == _root ? _cover : null;

    /// <summary>The banner's strip while it is up, else none.</summary>
    public UiComponent? Banner => _banner.Parent == _root ? _banner : null;

    /// <summary>The cover's button: skip before the advert's end, close after it.</summary>
    public UiButton Button => _button;

    public void Tick(float deltaTime) => Refresh();

    /// <summary>Takes the views off the root and stops following the service.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _adverts.OverlayChanged -= Refresh;
        _root.Context.Ticker.Remove(this);
        _cover.Dispose();
        _banner.Dispose();
    }

    /// <summary>What the service shows now, drawn: the cover and its texts, the strip, their place on top.</summary>
    private void Refresh()
    {
        if (_disposed) return;
        var now = _adverts.Time.GetUtcNow();
        if (_adverts.CurrentOverlay is { } current)
        {
            if (!ReferenceEquals(current, _shown))
            {
                EngineLog.Info($"advert cover up: {current.Kind} {current.UnitId} for {current.Duration.TotalSeconds:0.#} s");
                _title.Text = current.Kind == AdvertKind.Rewarded ? RewardedTitleText : TitleText;
            }
            _shown = current;
            _finished = false;
        }
        else if (_shown != null && !_finished)
        {
            // gone without the player's close: by itself at its end (the cover waits for the close), else taken away
            _finished = _shown.Remaining(now) <= EndSlack;
            if (!_finished) TakeCoverDown("ended before its time");
        }

        if (_shown != null) ShowCover(_shown, now);
        Place(_banner, _adverts.VisibleBanner != null);
        Place(_cover, _shown != null);
        KeepOnTop();
        if (_shown != null || Banner != null) _root.Context.Ticker.Add(this);
        else _root.Context.Ticker.Remove(this);
    }

    private void ShowCover(AdvertOverlay overlay, DateTimeOffset now)
    {
        var left = _finished ? TimeSpan.Zero : overlay.Remaining(now);
        var ended = left == TimeSpan.Zero;
        // the text changes once a second: built only then, not every frame
        var seconds = ended ? 0 : WholeSeconds(left);
        if (seconds != _timeShown)
        {
            _timeShown = seconds;
            _time.Text = ended ? FinishedText : PlayingText(left);
        }
        _note.Visible = !ended && overlay.Kind == AdvertKind.Rewarded;
        _button.Title = ended ? CloseText : SkipText;
    }

    /// <summary>"广告播放中，剩余 N 秒": the whole seconds left, a started second counted whole.</summary>
    public static string PlayingText(TimeSpan left) =>
        "广告播放中，剩余 " + WholeSeconds(left).ToString(CultureInfo.InvariantCulture) + " 秒";

    // a started second counted whole: at least 1 for any time left
    private static long WholeSeconds(TimeSpan left) => (long)Math.Ceiling(left.TotalSeconds);

    /// <summary>The player's close: the service skips a standing advert before its end; the cover goes.</summary>
    private void Close()
    {
        if (_shown == null) return;
        // an advert that already ended (run to its end) is not the service's any more: only its cover goes
        if (ReferenceEquals(_adverts.CurrentOverlay, _shown)) _adverts.CloseOverlay();
        TakeCoverDown(_finished ? "closed after its end" : "closed by the player");
        Refresh();
    }

    private void TakeCoverDown(string why)
    {
        if (_shown != null) EngineLog.Info($"advert cover down: {_shown.Kind} {_shown.UnitId} {why}");
        _shown = null;
        _finished = false;
        Place(_cover, false);
    }

    private void Place(UiObject view, bool shown)
    {
        if (shown && view.Parent != _root) _root.AddChild(view);
        else if (!shown && view.Parent == _root) _root.RemoveChild(view);
    }

    /// <summary>The cover last of the root's children and the strip just below it: above every page added since.</summary>
    private void KeepOnTop()
    {
        var top = _root.NumChildren - 1;
        if (_cover.Parent == _root)
        {
            if (_root.GetChildIndex(_cover) != top) _root.SetChildIndex(_cover, top);
            top--;
        }
        if (_banner.Parent == _root && _root.GetChildIndex(_banner) != top) _root.SetChildIndex(_banner, top);
    }

    private static RectF PanelOn(float width, float height) =>
        new(MathF.Round((width - PanelWidth) / 2), MathF.Round((height - PanelHeight) / 2), PanelWidth, PanelHeight);

    private static UiTextField Text(string name, float y, Color color, float size, float height)
    {
        var text = new UiTextField
        {
            Name = name,
            FontSize = size,
            Color = color,
            Align = UiAlign.Center,
            VerticalAlign = UiVertAlign.Middle,
            SingleLine = true,
            Touchable = false,
        };
        text.SetXY(0, y);
        text.SetSize(PanelWidth, height);
        return text;
    }
}
