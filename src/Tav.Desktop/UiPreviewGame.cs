using Tav.Gui;

namespace Tav.Desktop;

/// <summary>
/// Shows one component of a UI package over the title scene, so a package's look can be judged in
/// the window or in a screenshot (<c>--ui-package DIR --ui-show NAME</c>).
/// </summary>
public sealed class UiPreviewGame : IDesktopGame
{
    private readonly TitleGame _title = new();
    private readonly string _packageFolder;
    private readonly string _component;

    public UiPreviewGame(string packageFolder, string component)
    {
        _packageFolder = packageFolder;
        _component = component;
    }

    public string Title => $"{_title.Title} — {_component}";

    public string Start(DesktopHost host)
    {
        var scene = _title.Start(host);
        var layer = GuiLayer.Install(host);
        UiPackage package;
        try
        {
            package = UiPackage.AddPackage(_packageFolder);
        }
        catch (UiPackageLoadException e)
        {
            host.Failure = $"the UI package '{_packageFolder}' does not load: {e.Message}";
            return scene;
        }
        var view = package.CreateObject(_component);
        if (view == null)
        {
            host.Failure = $"the UI package '{package.Name}' has no component '{_component}'";
            return scene;
        }
        layer.Root.AddChild(view);
        return scene;
    }
}
