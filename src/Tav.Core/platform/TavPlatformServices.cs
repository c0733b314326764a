using System.Diagnostics.CodeAnalysis;
using Tav.Engine;
using Tav.Platform;
using Tav.Platform.Adverts;
using Tav.Platform.Browser;
using Tav.Platform.Device;
using Tav.Platform.Diagnostics;
using Tav.Platform.Headless;
using Tav.Platform.Http;
using Tav.Platform.Notifications;
using Tav.Platform.Purchases;

namespace Tav.Core;

/// <summary>
/// The platform services the game uses, in one place. The program builds its own and sets
/// <see cref="Current"/> once before the game starts; the game reads them here and never makes a
/// platform implementation itself. What is not handed in is a headless stand-in of the platform
/// (nothing reaches the system: no clipboard, browser, notification, advert, purchase, download or crash
/// file), and setting a member to null puts its stand-in back. The services belong to the game
/// session, so a test's fresh session begins with headless ones.
/// </summary>
public sealed class TavPlatformServices
{
    /// <summary>
    /// Hands the stand-ins' reports to the main thread of the running scene runtime; without one (a
    /// test that runs no frames) they are raised at once on the calling thread.
    /// </summary>
    private static readonly IMainThreadDispatcher MainThreadDispatcher = new RuntimeDispatcher();

    /// <summary>The services of the current game session: the program's once it has handed them in, else headless ones.</summary>
    [AllowNull]
    public static TavPlatformServices Current
    {
        get => TavSessionValue<TavPlatformServices>.Current;
        set => TavSessionValue<TavPlatformServices>.Set(value ?? new TavPlatformServices());
    }

    /// <summary>The system clipboard the pages copy texts to.</summary>
    [AllowNull]
    public IClipboard Clipboard { get; set => field = value ?? new HeadlessClipboard(); } = new HeadlessClipboard();

    /// <summary>Opens web addresses in the user's browser (payment addresses, the store page, the book rooms' links).</summary>
    [AllowNull]
    public IUrlOpener UrlOpener { get; set => field = value ?? new HeadlessUrlOpener(); } = new HeadlessUrlOpener();

    /// <summary>The device data the sign-in sends.</summary>
    [AllowNull]
    public IDeviceInfo DeviceInfo { get; set => field = value ?? new HeadlessDeviceInfo(); } = new HeadlessDeviceInfo();

    /// <summary>The local notifications the idle controller schedules.</summary>
    [AllowNull]
    public ILocalNotifications Notifications { get; set => field = value ?? new HeadlessLocalNotifications(); } = new HeadlessLocalNotifications();

    /// <summary>The advert package.</summary>
    [AllowNull]
    public IAdvertService Adverts { get; set => field = value ?? new HeadlessAdvertService(MainThreadDispatcher); } = new HeadlessAdvertService(MainThreadDispatcher);

    /// <summary>The purchase store of the recharge offers.</summary>
    [AllowNull]
    public IPurchaseStore Purchases { get; set => field = value ?? new HeadlessPurchaseStore(MainThreadDispatcher); } = new HeadlessPurchaseStore(MainThreadDispatcher);

    /// <summary>The HTTP client of the patch download.</summary>
    [AllowNull]
    public IHttpDownloader Downloader { get; set => field = value ?? new HeadlessHttpDownloader(); } = new HeadlessHttpDownloader();

    /// <summary>The crash reporter the desktop hands in.</summary>
    [AllowNull]
    public ICrashReporter CrashReports { get; set => field = value ?? new HeadlessCrashReporter(); } = new HeadlessCrashReporter();

    private sealed class RuntimeDispatcher : IMainThreadDispatcher
    {
        public void Post(Action action)
        {
            if (SceneRuntime.Current is { } runtime) runtime.MainThread.Post(action);
            else action();
        }
    }
}
