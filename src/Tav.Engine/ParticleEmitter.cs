using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// Simple sprite particles: emitted from the object's world position at a steady rate and in bursts,
/// flying at a random speed in a direction spread around <see cref="Direction"/>, pulled by gravity,
/// fading from the start colour and size to the end ones over their lifetime. They live in world space
/// (a moving emitter leaves them behind) and are drawn as squares of colour or as an image. The
/// particles sit in a fixed pool of <see cref="MaxParticles"/>: nothing is allocated while it runs.
/// </summary>
public class ParticleEmitter : SceneComponent, IWorldDrawable
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    private Particle[] _pool = new Particle[100];
    private int _count;
    private float _emitDebt;
    private Random _random = new();
    private int? _seed;

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles emitted at once when the emitter starts.</summary>
    public int Burst { get; set; }
    public bool Emitting { get; set; } = true;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    public float SpeedMin { get; set; } = 50f;
    public float SpeedMax { get; set; } = 100f;
    /// <summary>Mean direction in degrees, counter-clockwise from +x (90: up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the cone of directions, in degrees (360: every way).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White with { A = 0 };
    public float StartSize { get; set; } = 8f;
    public float EndSize { get; set; } = 8f;
    public ImageAsset? Image { get; set; }

    /// <summary>The pool's size: at most this many particles live at once.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            var n = Math.Max(0, value);
            if (n == _pool.Length) return;
            System.Array.Resize(ref _pool, n);
            _count = Math.Min(_count, n);
        }
    }

    /// <summary>Seed of the emitter's random numbers; setting it restarts the sequence (null: unseeded).</summary>
    public int? Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = value.HasValue ? new Random(value.Value) : new Random();
        }
    }

    public int ParticleCount => _count;

    public float DrawDepth => SceneObject.Position.Z;

    public override void Start()
    {
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Emits up to <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (SceneObject == null) return;
        var origin = SceneObject.Position2D;
        var life = MathF.Max(1e-3f, Lifetime);
        for (var i = 0; i < count && _count < _pool.Length; i++)
        {
            var angle = (Direction + (_random.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
            var speed = SpeedMin + (SpeedMax - SpeedMin) * _random.NextSingle();
            var (sin, cos) = MathF.SinCos(angle);
            _pool[_count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(cos, sin) * speed,
                Age = 0,
                Lifetime = life,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    public override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var g = Gravity;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count]; // swap the last one in; order does not matter
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting || Rate <= 0) return;
        _emitDebt += Rate * dt;
        var whole = (int)_emitDebt;
        if (whole <= 0) return;
        _emitDebt -= whole;
        Emit(whole);
    }

    public void Draw(IRenderer renderer)
    {
        if (_count == 0) return;
        // draw in world space mirrored to y-down, so images come out upright through the camera
        renderer.PushTransform(FlipY);
        try
        {
            for (var i = 0; i < _count; i++)
            {
                ref readonly var p = ref _pool[i];
                var t = p.Age / p.Lifetime;
                var size = StartSize + (EndSize - StartSize) * t;
                if (size <= 0) continue;
                var color = Color.Lerp(StartColor, EndColor, t);
                if (color.A == 0) continue;
                var rect = new RectF(p.Position.X - size / 2f, -p.Position.Y - size / 2f, size, size);
                if (Image != null) renderer.DrawImage(Image, rect, null, color);
                else renderer.FillRect(rect, color);
            }
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    protected internal override SceneComponent CloneForInstantiate()
    {
        var copy = (ParticleEmitter)base.CloneForInstantiate();
        copy._pool = new Particle[_pool.Length];
        copy._count = 0;
        copy._emitDebt = 0;
        copy._random = _seed.HasValue ? new Random(_seed.Value) : new Random();
        return copy;
    }
}
