using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// The settings of one lightning bolt for <see cref="LightningBolts"/>. Points are in the renderer's
/// units (world units × <see cref="LightningBolts.UnitsPerWorld"/>), relative to the renderer's object.
/// </summary>
public sealed class LightningBoltParameters
{
    public Vector2 Start { get; set; }
    public Vector2 End { get; set; }

    /// <summary>Halvings of the trunk: 2^generations segments.</summary>
    public int Generations { get; set; } = 6;

    /// <summary>Sideways push of a midpoint, as a share of its segment's length.</summary>
    public float ChaosFactor { get; set; } = 0.15f;

    /// <summary>The same for the forks.</summary>
    public float ChaosFactorForks { get; set; } = 0.15f;

    /// <summary>The chance, 0 to 1, that a midpoint of the first halvings grows a fork.</summary>
    public float Forkedness { get; set; } = 0.5f;

    /// <summary>Seconds before the bolt shows.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds the bolt shows.</summary>
    public float LifeTime { get; set; } = 1f;

    /// <summary>Width of the trunk in renderer units; forks are thinner.</summary>
    public float TrunkWidth { get; set; } = 5f;

    /// <summary>Opacity of the glow drawn around the bolt (0: none).</summary>
    public float GlowIntensity { get; set; } = 0.1f;

    /// <summary>The glow's width as a multiple of the bolt's.</summary>
    public float GlowWidthMultiplier { get; set; } = 4f;

    /// <summary>The share of the life time spent fading in and out (0: a hard flash).</summary>
    public float FadePercent { get; set; }

    /// <summary>The share of the life time over which the bolt grows from its start to its end (0: at once).</summary>
    public float GrowthMultiplier { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The bolt's random source: numbers from 0 up to 1; none draws from a fresh unseeded generator.</summary>
    public Func<float>? Random { get; set; }
}
