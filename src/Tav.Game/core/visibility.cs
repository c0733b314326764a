using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// A developers' cloud switch on a particle object named "cloud1" to "cloud6": it applies the tuning
/// overlay's density to its particles' emission rate (<see cref="transparency"/>) and, while the darkness
/// is set, draws them in the palette's blue; its button on the overlay, at (30 × k, 30) for cloud k, shows
/// that cloud alone. The six texts <see cref="act1"/> to <see cref="act6"/> say which are shown: "x" for
/// the shown one, the cloud's own digit for one that goes out (only cloud 5 at first).
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "the developers' component keeps its name")]
// the developers' component keeps its name, lower case as it is
#pragma warning disable CS8981
public sealed class visibility : SceneComponent, ITavOverlay
#pragma warning restore CS8981
{
    public const string NamePrefix = "cloud";
    public const string ShownText = "x";

    /// <summary>The game session's switch texts and the emission rate of the clouds.</summary>
    private sealed class Switches
    {
        public readonly string[] Acts = ["1", "2", "3", "4", ShownText, "6"];
        public float Rate;
    }

    // the darkness applied to this cloud's particles, which never changes
    private const float AppliedDarkness = 0;

    // the density applied to this cloud's particles
    private float _density = 1;

    public static string act1 { get => Act(1); set => SetAct(1, value); }
    public static string act2 { get => Act(2); set => SetAct(2, value); }
    public static string act3 { get => Act(3); set => SetAct(3, value); }
    public static string act4 { get => Act(4); set => SetAct(4, value); }
    public static string act5 { get => Act(5); set => SetAct(5, value); }
    public static string act6 { get => Act(6); set => SetAct(6, value); }

    /// <summary>The particle emission rate the last cloud to start had; the density scales it.</summary>
    public static float rate
    {
        get => TavSessionValue<Switches>.Current.Rate;
        set => TavSessionValue<Switches>.Current.Rate = value;
    }

    /// <summary>The switch text of cloud <paramref name="k"/> (1 to 6).</summary>
    public static string Act(int k) => TavSessionValue<Switches>.Current.Acts[k - 1];

    /// <summary>Sets the switch text of cloud <paramref name="k"/> (1 to 6).</summary>
    public static void SetAct(int k, string value) => TavSessionValue<Switches>.Current.Acts[k - 1] = value;

    /// <summary>The cloud's number: k for an object named "cloud" and the digit k from 1 to 6, else 0.</summary>
    public int Number =>
        Name.Length == NamePrefix.Length + 1 && Name.StartsWith(NamePrefix, StringComparison.Ordinal) && Name[^1] is >= '1' and <= '6'
            ? Name[^1] - '0'
            : 0;

    /// <summary>The cloud's particles, drawn while the emitter is enabled.</summary>
    public ParticleEmitter? Particles => GetComponent<ParticleEmitter>();

    public override void OnEnable() => TavOverlayGui.Add(this);

    public override void OnDisable() => TavOverlayGui.Remove(this);

    public override void Start() => rate = Particles?.Rate ?? 0;

    public override void Update()
    {
        var particles = Particles;
        if (_density != transparency.density)
        {
            _density = transparency.density;
            if (particles != null) particles.Rate = _density * rate;
            EngineLog.Info(_density.ToString(CultureInfo.InvariantCulture));
        }
        if (transparency.darkness != AppliedDarkness && particles != null)
            particles.StartColor = Color.FromHex(TavColor.FlatBlueHS(), particles.StartColor);
        var k = Number;
        if (k > 0 && particles is { Enabled: true } && Act(k) == Digit(k)) particles.Enabled = false;
    }

    public void OnOverlay(TavOverlayGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var k = Number;
        if (k == 0 || !gui.Button(new RectF(30 * k, 30, 20, 20), Act(k))) return;
        if (Particles is { } particles) particles.Enabled = true;
        for (var i = 1; i <= 6; i++) SetAct(i, i == k ? ShownText : Digit(i));
    }

    private static string Digit(int k) => k.ToString(CultureInfo.InvariantCulture);
}
