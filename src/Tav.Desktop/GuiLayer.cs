using Tav.Engine;
using Tav.Gui;

namespace Tav.Desktop;

/// <summary>
/// The UI toolkit's root as the window's UI layer: it takes the window's touches, text and keys
/// (already in design coordinates), measures text with the window's fonts, steps its clock every
/// frame through a scene object that survives scene loads, and draws after the world.
/// </summary>
public sealed class GuiLayer : IUiLayer
{
    private readonly DesktopHost _host;

    private GuiLayer(DesktopHost host, UiRoot root)
    {
        _host = host;
        Root = root;
    }

    public UiRoot Root { get; }

    /// <summary>Makes a root, plugs it into <paramref name="host"/> and returns the layer.</summary>
    public static GuiLayer Install(DesktopHost host)
    {
        if (host.TextMeasurer != null) UiConfig.TextMeasurer = host.TextMeasurer;
        var root = new UiRoot(host.DesignSize.X, host.DesignSize.Y);
        root.Attach(host.Runtime.Input);
        var layer = new GuiLayer(host, root);
        host.UiLayer = layer;

        var ticker = new SceneObject("UiRoot", host.Runtime);
        ticker.DontDestroyOnLoad();
        ticker.AddComponent<UiRootUpdater>().Root = root;
        return layer;
    }

    public void Draw(IRenderer renderer)
    {
        var box = _host.Letterbox;
        if (box.Scale > 0) Root.SetWindowSize(box.WindowSize.X, box.WindowSize.Y);
        Root.Draw(renderer);
    }
}
