using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// The lightning-bolt renderer: takes lists of bolt settings (<see cref="CreateLightningBolts"/>), lays
/// each bolt out once as a jagged trunk with forks from its random source, and draws it, with its
/// glow, for its life time; a bolt that has lived its time is dropped. Bolt points are in renderer
/// units, relative to this component's object and <see cref="UnitsPerWorld"/> times larger than world
/// units, so the object can ride on what the bolts strike.
/// </summary>
public class LightningBolts : SceneComponent, IWorldDrawable
{
    /// <summary>A bolt as laid out: its segments (renderer units) with their widths, and its clock.</summary>
    public sealed class Bolt
    {
        public required LightningBoltParameters Parameters { get; init; }
        public List<(Vector2 From, Vector2 To, float Width)> Segments { get; } = new();
        public float Age { get; set; }

        /// <summary>How much of the bolt shows now, 0 to 1 (its growth), and its opacity.</summary>
        public (float Grown, float Alpha) Look()
        {
            var p = Parameters;
            float t = Age - p.Delay;
            if (t < 0 || p.LifeTime <= 0) return (0, 0);
            float life = t / p.LifeTime;
            float grow = p.GrowthMultiplier > 0 ? Math.Clamp(life / p.GrowthMultiplier, 0, 1) : 1;
            float fade = p.FadePercent > 0 ? Math.Clamp(MathF.Min(life, 1 - life) / p.FadePercent, 0, 1) : 1;
            return (grow, life >= 1 ? 0 : fade);
        }
    }

    private readonly List<Bolt> _bolts = new();

    /// <summary>Renderer units per world unit.</summary>
    public float UnitsPerWorld { get; set; } = 1f;

    /// <summary>The bolts that are waiting or showing.</summary>
    public IReadOnlyList<Bolt> Bolts => _bolts;

    public float DrawDepth => SceneObject.Position.Z;

    /// <summary>Lays out and starts one bolt for each of <paramref name="bolts"/>.</summary>
    public void CreateLightningBolts(IEnumerable<LightningBoltParameters> bolts)
    {
        ArgumentNullException.ThrowIfNull(bolts);
        foreach (var p in bolts)
        {
            if (p == null) continue;
            var random = p.Random ?? new Random().NextSingle;
            var bolt = new Bolt { Parameters = p };
            Subdivide(bolt, p.Start, p.End, Math.Clamp(p.Generations, 0, 10), p.ChaosFactor, p.TrunkWidth, true, random);
            // a growing bolt shows its segments from its start outwards
            var ordered = bolt.Segments.OrderBy(s => Vector2.DistanceSquared(s.From, p.Start)).ToList();
            bolt.Segments.Clear();
            bolt.Segments.AddRange(ordered);
            _bolts.Add(bolt);
        }
    }

    private static void Subdivide(Bolt bolt, Vector2 from, Vector2 to, int generations, float chaos, float width, bool trunk, Func<float> random)
    {
        var p = bolt.Parameters;
        var segments = new List<(Vector2, Vector2)> { (from, to) };
        for (int g = 0; g < generations; g++)
        {
            var next = new List<(Vector2, Vector2)>(segments.Count * 2);
            foreach (var (a, b) in segments)
            {
                var d = b - a;
                float len = d.Length();
                var normal = len > 0 ? new Vector2(-d.Y / len, d.X / len) : Vector2.Zero;
                var mid = (a + b) / 2 + normal * ((random() * 2 - 1) * chaos * len);
                next.Add((a, mid));
                next.Add((mid, b));
                // forks grow from the trunk's first halvings only, so a bolt keeps a few branches
                if (trunk && g < 3 && random() < p.Forkedness)
                {
                    float angle = (random() * 2 - 1) * 0.6f;
                    var (sin, cos) = MathF.SinCos(angle);
                    var dir = b - mid;
                    var forkEnd = mid + new Vector2(dir.X * cos - dir.Y * sin, dir.X * sin + dir.Y * cos) * (0.5f + random() * 0.3f);
                    Subdivide(bolt, mid, forkEnd, Math.Max(0, generations - g - 1), p.ChaosFactorForks, width * 0.5f, false, random);
                }
            }
            segments = next;
        }
        foreach (var (a, b) in segments) bolt.Segments.Add((a, b, width));
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = _bolts.Count - 1; i >= 0; i--)
        {
            var bolt = _bolts[i];
            bolt.Age += dt;
            if (bolt.Age >= bolt.Parameters.Delay + bolt.Parameters.LifeTime) _bolts.RemoveAt(i);
        }
    }

    public void Draw(IRenderer renderer)
    {
        if (_bolts.Count == 0 || UnitsPerWorld <= 0) return;
        var origin = SceneObject.Position2D;
        float k = 1 / UnitsPerWorld;
        foreach (var bolt in _bolts)
        {
            var (grown, alpha) = bolt.Look();
            if (alpha <= 0 || grown <= 0) continue;
            var p = bolt.Parameters;
            var colour = p.Color with { A = (byte)(p.Color.A * alpha) };
            var glow = p.Color with { A = (byte)(p.Color.A * alpha * Math.Clamp(p.GlowIntensity, 0, 1)) };
            int shown = (int)MathF.Ceiling(bolt.Segments.Count * grown);
            for (int i = 0; i < shown; i++)
            {
                var (a, b, w) = bolt.Segments[i];
                var from = origin + a * k;
                var to = origin + b * k;
                if (glow.A > 0 && p.GlowWidthMultiplier > 0) renderer.DrawLine(from, to, glow, w * p.GlowWidthMultiplier * k);
                renderer.DrawLine(from, to, colour, w * k);
            }
        }
    }
}
