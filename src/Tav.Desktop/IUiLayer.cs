using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// Drawn by the desktop host after the world, every frame, in design coordinates (640 x 1136) inside
/// the letterbox. The UI toolkit's root plugs in here through <see cref="DesktopHost.UiLayer"/>.
/// </summary>
public interface IUiLayer
{
    void Draw(IRenderer renderer);
}
