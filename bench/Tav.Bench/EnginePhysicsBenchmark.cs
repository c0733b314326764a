/*
 * Ticks a runtime of 500 moving, overlapping circles and records its world draw, as one timed
 * frame. Setup builds the objects and runs 240 frames first, which keeps start-up work out of the
 * timing. Frame clears the shared renderer before drawing, so counts do not build up from frame to
 * frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tav.Engine;

namespace Tav.Bench;

/// <summary>One headless engine frame with 500 trigger circles drifting on a grid, many pairs in contact, and sprites drawn.</summary>
[MemoryDiagnoser]
public class EnginePhysicsBenchmark
{
    private sealed class Drifter : SceneComponent
    {
        public float Phase;
        public override void FixedUpdate()
        {
            var p = SceneObject.LocalPosition;
            SceneObject.LocalPosition = p with { X = p.X + MathF.Sin((float)Time.FixedTime + Phase) * 0.5f };
        }
    }

    private SceneRuntime _runtime = null!;
    private RecordingRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new SceneRuntime();
        for (var i = 0; i < 500; i++)
        {
            // Neighbours stand 18 apart with radius 10, so they overlap by 2 at the start; i = 27
            // lands at (36, 18, 0).
            var o = new SceneObject("c" + i, _runtime) { LocalPosition = new Vector3(i % 25 * 18f, i / 25 * 18f, i % 3) };
            o.AddComponent<CircleCollider2D>().Radius = 10;
            o.AddComponent<Drifter>().Phase = i;
            o.AddComponent<SpriteRenderer>().Size = new Vector2(16, 16);
        }
        _renderer = new RecordingRenderer { Keep = false };
        for (var i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public void EnginePhysicsFrame() => Frame();

    private void Frame()
    {
        _runtime.Tick(1f / 60);
        _renderer.Clear();
        _runtime.DrawWorld(_renderer);
    }
}
