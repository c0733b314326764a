using System.Globalization;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// The developers' frame-time overlay: the smoothed frame duration in milliseconds and the frame rate,
/// white, at the upper right of the screen, in a label as wide as the screen and as tall as its font,
/// 2% of the screen's height. It shows while <see cref="Shown"/>: from the setting
/// <see cref="TavSettings.ShowFrameTime"/> (off by default), and F3 turns it on and off.
/// </summary>
public sealed class TavFPSDisplay : SceneComponent, ITavOverlay
{
    /// <summary>The name of the object <see cref="Attach"/> makes.</summary>
    public const string ObjectName = "TavFPSDisplay";

    /// <summary>The key that shows and hides the overlay.</summary>
    public const KeyCode ToggleKey = KeyCode.F3;

    private InputState? _input;

    /// <summary>The smoothed frame time in seconds, 0 before the first fixed step.</summary>
    public float deltaTime { get; set; }

    /// <summary>Whether the overlay is drawn.</summary>
    public bool Shown { get; set; }

    /// <summary>
    /// The display of <paramref name="runtime"/>: the one there is, else a new one on an object of its own
    /// that survives scene loads.
    /// </summary>
    public static TavFPSDisplay Attach(SceneRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindComponent<TavFPSDisplay>() is { } display) return display;
        var holder = new SceneObject(ObjectName, runtime);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<TavFPSDisplay>();
    }

    public override void Awake() => Shown = TavSettings.Current.ShowFrameTime;

    public override void OnEnable()
    {
        _input = Runtime.Input;
        _input.KeyPressed += OnKey;
        TavOverlayGui.Add(this);
    }

    public override void OnDisable()
    {
        if (_input != null) _input.KeyPressed -= OnKey;
        _input = null;
        TavOverlayGui.Remove(this);
    }

    /// <summary>Every fixed step the smoothed time moves a tenth of the way to the last frame's unscaled duration.</summary>
    public override void FixedUpdate() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>"{ms} ms ({fps} fps)" of the smoothed frame time (before any measurement the rate is infinite).</summary>
    public string Text() =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    public void OnOverlay(TavOverlayGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (!Shown) return;
        var screen = TavOverlayGui.ScreenSize;
        var height = (int)screen.Y * 2 / 100;
        gui.Label(new RectF(0, 0, screen.X, height), Text(), height, Color.White, alignRight: true);
    }

    private void OnKey(KeyCode key)
    {
        if (key == ToggleKey) Shown = !Shown;
    }
}
