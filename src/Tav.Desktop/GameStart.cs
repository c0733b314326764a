using Tav.UI;

namespace Tav.Desktop;

/// <summary>
/// The game itself in the window: the UI toolkit's root as the UI layer over the engine's world, then
/// the client's start-up, which registers the scenes and names the first one (the account scene).
/// </summary>
public sealed class GameStart : IDesktopGame
{
    public string Title => TitleScreen.Title;

    public string Start(DesktopHost host)
    {
        var layer = GuiLayer.Install(host);
        var package = Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG);
        return TavInitGame.StartUp(host.Runtime, layer.Root, package);
    }
}
