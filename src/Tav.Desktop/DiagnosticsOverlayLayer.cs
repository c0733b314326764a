using Tav.Core;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// The game's developers' overlay drawn over the UI: the UI layer it wraps draws first, then every
/// overlay component of the game (<see cref="TavOverlayGui"/>: the frame-time display, and the cloud
/// tuning where a scene has it), in design coordinates, with the window's touches.
/// </summary>
public sealed class DiagnosticsOverlayLayer : IUiLayer, IDisposable
{
    private readonly IUiLayer? _inner;
    private readonly TavOverlayGui _gui;

    private DiagnosticsOverlayLayer(IUiLayer? inner, TavOverlayGui gui)
    {
        _inner = inner;
        _gui = gui;
    }

    /// <summary>Puts the overlay over the UI layer <paramref name="host"/> draws now.</summary>
    public static DiagnosticsOverlayLayer Install(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var layer = new DiagnosticsOverlayLayer(host.UiLayer, new TavOverlayGui(host.Runtime.Input));
        host.UiLayer = layer;
        return layer;
    }

    public void Draw(IRenderer renderer)
    {
        try { _inner?.Draw(renderer); }
        finally { _gui.Draw(renderer); }
    }

    public void Dispose() => _gui.Dispose();
}
