using System.Diagnostics.CodeAnalysis;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// The developers' cloud tuning overlay: two sliders that set the density of the clouds (0.5 to 1.5, the
/// share of their particles' emission rate) and their darkness (0 to 0.4), which the cloud switches
/// (<see cref="visibility"/>) apply to their particles, and a note on how the density takes effect. The
/// values belong to the game session, shared by every cloud.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "the developers' component keeps its name")]
// the developers' component keeps its name, lower case as it is
#pragma warning disable CS8981
public sealed class transparency : SceneComponent, ITavOverlay
#pragma warning restore CS8981
{
    public const string DensityLabel = "Clouds Density:";
    public const string DarknessLabel = "Clouds Darkness:";
    public const string Note =
        "It takes time to reduce cloudes density (old particle have to die). Due to the particle based system, total number of unique clouds is unlimited";

    public const float MinDensity = 0.5f;
    public const float MaxDensity = 1.5f;
    public const float MinDarkness = 0f;
    public const float MaxDarkness = 0.4f;

    private const float LabelSize = 16;

    /// <summary>The game session's cloud values.</summary>
    private sealed class Values
    {
        public float Darkness;
        public float Density = 1;
    }

    /// <summary>The darkness the sliders set, 0 at first.</summary>
    public static float darkness
    {
        get => TavSessionValue<Values>.Current.Darkness;
        set => TavSessionValue<Values>.Current.Darkness = value;
    }

    /// <summary>The density the sliders set, 1 at first.</summary>
    public static float density
    {
        get => TavSessionValue<Values>.Current.Density;
        set => TavSessionValue<Values>.Current.Density = value;
    }

    /// <summary>Cloud objects the component was given; nothing reads them.</summary>
    public SceneObject? Cloud1 { get; set; }

    /// <inheritdoc cref="Cloud1"/>
    public SceneObject? Cloud2 { get; set; }

    /// <inheritdoc cref="Cloud1"/>
    public SceneObject? Cloud3 { get; set; }

    /// <inheritdoc cref="Cloud1"/>
    public SceneObject? Cloud4 { get; set; }

    /// <inheritdoc cref="Cloud1"/>
    public SceneObject? Cloud5 { get; set; }

    public override void OnEnable() => TavOverlayGui.Add(this);

    public override void OnDisable() => TavOverlayGui.Remove(this);

    public void OnOverlay(TavOverlayGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Label(new RectF(300, 25, 200, 20), DensityLabel, LabelSize, Color.White);
        density = gui.HorizontalSlider(new RectF(300, 45, 130, 20), density, MinDensity, MaxDensity);
        gui.Label(new RectF(600, 25, 200, 20), DarknessLabel, LabelSize, Color.White);
        darkness = gui.HorizontalSlider(new RectF(600, 45, 130, 20), darkness, MinDarkness, MaxDarkness);
        gui.Label(new RectF(760, 25, 200, 80), Note, LabelSize, Color.White, wrap: true);
    }
}
