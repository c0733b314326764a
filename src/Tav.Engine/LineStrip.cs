using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// A polyline of a thickness and colour. Points are in world space, or in the object's space (moved,
/// scaled and rotated with it) when <see cref="WorldSpace"/> is false. <see cref="SetLightning"/> makes
/// a jagged bolt between two points that can flicker: a fresh bolt every <see cref="FlickerInterval"/> seconds.
/// </summary>
public class LineStrip : SceneComponent, IWorldDrawable
{
    private List<Vector2> _points = new();
    private Random _random = new();
    private bool _bolt;
    private Vector2 _from, _to;
    private int _segments;
    private float _displacement;
    private float _flickerClock;

    public float Thickness { get; set; } = 2f;
    public Color Color { get; set; } = Color.White;
    public bool WorldSpace { get; set; } = true;
    /// <summary>Seconds between fresh bolts (0: the bolt stays as drawn).</summary>
    public float FlickerInterval { get; set; }

    public IReadOnlyList<Vector2> Points => _points;

    public float DrawDepth => SceneObject.Position.Z;

    /// <summary>Replaces the points (and ends any lightning bolt).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _bolt = false;
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    public void SetPoints(IEnumerable<Vector2> points)
    {
        _bolt = false;
        _points.Clear();
        _points.AddRange(points);
    }

    public void ClearPoints()
    {
        _bolt = false;
        _points.Clear();
    }

    /// <summary>
    /// A lightning bolt from <paramref name="from"/> to <paramref name="to"/>: <paramref name="segments"/>
    /// pieces whose inner joints are pushed sideways by up to <paramref name="displacement"/> (most in the
    /// middle, none at the ends). A seed makes the bolt (and its flicker) repeatable.
    /// </summary>
    public void SetLightning(Vector2 from, Vector2 to, int segments = 8, float displacement = 20f, int? seed = null)
    {
        if (seed.HasValue) _random = new Random(seed.Value);
        _bolt = true;
        _from = from;
        _to = to;
        _segments = Math.Max(1, segments);
        _displacement = MathF.Abs(displacement);
        _flickerClock = 0;
        BuildBolt();
    }

    public override void Update()
    {
        if (!_bolt || FlickerInterval <= 0) return;
        _flickerClock += Time.DeltaTime;
        if (_flickerClock < FlickerInterval) return;
        _flickerClock %= FlickerInterval;
        BuildBolt();
    }

    private void BuildBolt()
    {
        _points.Clear();
        var d = _to - _from;
        var len = d.Length();
        var normal = len > 0 ? new Vector2(-d.Y / len, d.X / len) : Vector2.Zero;
        _points.Add(_from);
        for (var i = 1; i < _segments; i++)
        {
            var t = i / (float)_segments;
            var envelope = MathF.Sin(t * MathF.PI);
            var offset = (_random.NextSingle() * 2f - 1f) * _displacement * envelope;
            _points.Add(_from + d * t + normal * offset);
        }
        _points.Add(_to);
    }

    public void Draw(IRenderer renderer)
    {
        if (_points.Count < 2 || Thickness <= 0 || Color.A == 0) return;
        if (WorldSpace)
        {
            DrawSegments(renderer);
            return;
        }
        var o = SceneObject;
        var s = o.WorldScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (o.WorldRotation != 0) m *= Matrix3x2.CreateRotation(o.WorldRotation * MathF.PI / 180f);
        m *= Matrix3x2.CreateTranslation(o.Position2D);
        renderer.PushTransform(m);
        try { DrawSegments(renderer); }
        finally { renderer.PopTransform(); }
    }

    private void DrawSegments(IRenderer renderer)
    {
        for (var i = 1; i < _points.Count; i++) renderer.DrawLine(_points[i - 1], _points[i], Color, Thickness);
    }

    protected internal override SceneComponent CloneForInstantiate()
    {
        var copy = (LineStrip)base.CloneForInstantiate();
        copy._points = new List<Vector2>(_points);
        copy._random = new Random();
        return copy;
    }
}
