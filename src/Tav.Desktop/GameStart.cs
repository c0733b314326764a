using Tav.Battle;
using Tav.Core;
using Tav.Gui;
using Tav.Platform.Adverts;
using Tav.Platform.Storage;
using Tav.UI;

namespace Tav.Desktop;

/// <summary>
/// The game itself in the window: the UI toolkit's root as the UI layer over the engine's world, then
/// the client's start-up, which registers the scenes and names the first one (the account scene), and the
/// advert stand-in's overlay and banner over the pages, and the developers' overlay over everything (the
/// frame time that F3 shows and hides); once it is loaded the application's pause, focus
/// and quit are handed to the idle controller.
/// </summary>
public sealed class GameStart : IDesktopGame
{
    private static readonly string PackageFolder = Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG);

    private Task? _package;

    public string Title => TitleScreen.Title;

    /// <summary>
    /// Work on worker threads while the window starts: the save-game store's key is derived (it takes most
    /// of a second by design, and the account page reads the store on its first frame), and the UI package
    /// is read (nothing else touches the UI's packages before <see cref="Start"/>, which waits for it).
    /// </summary>
    public void Prepare()
    {
        if (TavAccountDataCtr.Store is SaveGameStore store) store.PrepareKey(TavSettings.Load().SaveGamePassword);
        _package = Task.Run(() => UiPackage.AddPackage(PackageFolder));
    }

    public string Start(DesktopHost host)
    {
        // a package that does not load fails the start here as it would in the start-up itself
        _package?.GetAwaiter().GetResult();
        var layer = GuiLayer.Install(host);
        var first = TavInitGame.StartUp(host.Runtime, layer.Root, PackageFolder);
        TavFightingBaseCtr.ReplaySpeed = host.Options.ReplaySpeed;
        if (host.Options.ReplaySpeed > 1) TavLog.Log($"battles replay {host.Options.ReplaySpeed} times faster than their pace (--replay-speed)");
        // the advert stand-in the program handed in with the platform draws its adverts over the pages
        if (TavPlatformServices.Current.Adverts is DesktopAdvertService adverts) AdvertOverlayLayer.Install(layer.Root, adverts);
        // the developers' overlay over everything: the frame time (F3, or the setting ShowFrameTime) in every scene
        TavFPSDisplay.Attach(host.Runtime);
        DiagnosticsOverlayLayer.Install(host);
        // the window's minimise, focus and close reach the idle controller in every scene
        host.Runtime.Scenes.AddLoadHook(() => TavHangUpAppEvents.Attach(host.Runtime));
        return first;
    }

    /// <summary>The account page is up, connected, and no loading title holds its form.</summary>
    public bool IsReady => TavAccountPageCtr.Current is { IsConnected: true, UICtr: not null } && !TavLoadingView.IsLoading;
}
