using Tav.Core;
using Tav.Engine;
using Tav.Platform;
using Tav.Platform.Adverts;
using Tav.Platform.Browser;
using Tav.Platform.Device;
using Tav.Platform.Diagnostics;
using Tav.Platform.Http;
using Tav.Platform.Notifications;
using Tav.Platform.Purchases;

namespace Tav.Desktop;

/// <summary>
/// The platform services of the desktop, built by the program and handed to the game
/// (<see cref="TavPlatformServices.Current"/>) before its start: the system clipboard and address
/// opener, the device data in the user's data folder, the local notifications, the advert and purchase
/// stand-ins, the HTTP client and the crash reporter the program started (its diagnostics). Their reports reach the game
/// on the runtime's main thread. Disposing ends the services' timers and gives the game the headless
/// services again.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly DesktopLocalNotifications _notifications;
    private readonly DesktopAdvertService _adverts;

    private DesktopPlatform(MainThread mainThread, ICrashReporter crashReporter, string dataFolder)
    {
        var dispatcher = new MainThreadDispatcher(mainThread);
        _notifications = new DesktopLocalNotifications();
        _adverts = new DesktopAdvertService(dispatcher);
        Services = new TavPlatformServices
        {
            Clipboard = new DesktopClipboard(),
            UrlOpener = new SystemUrlOpener(),
            DeviceInfo = new DesktopDeviceInfo(dataFolder),
            Notifications = _notifications,
            Adverts = _adverts,
            Purchases = new DesktopPurchaseStore(dispatcher),
            Downloader = new HttpDownloader(dispatcher),
            CrashReports = crashReporter,
        };
    }

    /// <summary>What the game reads.</summary>
    public TavPlatformServices Services { get; }

    /// <summary>
    /// Builds the desktop's services for the game running on <paramref name="mainThread"/> (device data
    /// in <paramref name="dataFolder"/>, else the user's data folder) and hands them to the game.
    /// </summary>
    public static DesktopPlatform HandIn(MainThread mainThread, ICrashReporter crashReporter, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(crashReporter);
        var platform = new DesktopPlatform(mainThread, crashReporter, dataFolder ?? DataFolder.Resolve());
        TavPlatformServices.Current = platform.Services;
        return platform;
    }

    public void Dispose()
    {
        if (TavPlatformServices.Current == Services) TavPlatformServices.Current = null;
        _adverts.Dispose();
        _notifications.Dispose();
    }
}
