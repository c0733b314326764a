using System.Numerics;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// Runs the scene runtime in a desktop window: a portrait window showing the 640 x 1136 design area
/// scaled to fit and letterboxed. Every frame the runtime ticks with the real elapsed time, then the
/// world is drawn through the runtime's camera (<see cref="SceneRuntime.DrawWorld"/>: world units, y up,
/// the camera's point at the centre of the design area) and after it the <see cref="UiLayer"/> in design
/// coordinates. Mouse, touch, keyboard and wheel reach <see cref="SceneRuntime.Input"/> in design
/// coordinates; focus changes call <see cref="SceneRuntime.Focus"/>, minimising and restoring
/// <see cref="SceneRuntime.Pause"/>, and closing <see cref="SceneRuntime.Quit"/>.
/// </summary>
public sealed class DesktopHost : Host, IDisposable
{
    private readonly DesktopWindow _window;

    public DesktopHost(IDesktopGame game, DesktopOptions? options = null, SceneRuntime? runtime = null) : base(runtime)
    {
        Game = game;
        Options = options ?? DesktopOptions.Default;
        _window = new DesktopWindow(this);
    }

    public IDesktopGame Game { get; }
    public DesktopOptions Options { get; }

    /// <summary>The size the game is laid out for.</summary>
    public Vector2 DesignSize => Letterbox.DefaultDesignSize;

    /// <summary>Drawn after the world every frame, in design coordinates. Null: nothing.</summary>
    public IUiLayer? UiLayer { get; set; }

    /// <summary>The renderer, once the window's graphics device exists (from <see cref="IDesktopGame.Start"/> on).</summary>
    public MonoGameRenderer? Renderer => _window.Renderer;

    /// <summary>The text measurer of the bundled fonts, once the window's graphics device exists.</summary>
    public ITextMeasurer? TextMeasurer => _window.Fonts;

    /// <summary>How the design area sits in the window now.</summary>
    public Letterbox Letterbox => _window.CurrentLetterbox;

    /// <summary>Set when a screenshot was asked for and could not be written.</summary>
    public string? Failure { get; internal set; }

    /// <summary>True once the screenshot asked for on the command line has been written.</summary>
    public bool ScreenshotTaken { get; internal set; }

    /// <summary>Opens the window and runs until it closes (or the screenshot is written).</summary>
    public void Run() => _window.Run();

    /// <summary>Asks the window to close at the end of this frame.</summary>
    public void Exit() => _window.Exit();

    public void Dispose() => _window.Dispose();
}
