/*
 * Times a tick and a recorded draw of one runtime in which collisions, tweens, routines,
 * particles, lightning and fog all run together. Setup builds the objects and runs 240 frames, so
 * the tweens and emitters are already under way when timing starts. The timed method repeats that
 * same Frame, and the scene carries its state on from call to call.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Bench;

/// <summary>
/// One headless engine frame of a busy scene, drawn: 500 trigger circles drifting on a grid (about 950
/// pairs in contact) with sprites, 50 endless yoyo tweens, 10 particle emitters each with a routine,
/// 5 flickering lightning bolts and a fog overlay.
/// </summary>
[MemoryDiagnoser]
public class EngineSceneBenchmark
{
    private sealed class Drifter : SceneComponent
    {
        /// <summary>
        /// Added to the time inside the sine, in radians; neighbours in a row differ by 1, so their
        /// spacing keeps changing.
        /// </summary>
        public float Phase;
        public override void FixedUpdate()
        {
            var p = SceneObject.LocalPosition;
            SceneObject.LocalPosition = p with { X = p.X + MathF.Sin((float)Time.FixedTime + Phase) * 0.5f };
        }
    }

    private sealed class Pulser : SceneComponent
    {
        public override void Start() => StartRoutine(Pulse());

        private IEnumerator Pulse()
        {
            // The emitter has to be on the same object as this component, otherwise the first Emit
            // fails on null.
            var emitter = GetComponent<ParticleEmitter>()!;
            while (true)
            {
                emitter.Emit(5);
                // Hands control back after each burst; without it the endless loop would never
                // return to the engine.
                yield return null;
            }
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
            var o = new SceneObject("c" + i, _runtime) { LocalPosition = new Vector3(i % 25 * 18f, i / 25 * 18f, i % 3) };
            o.AddComponent<CircleCollider2D>().Radius = 10;
            o.AddComponent<Drifter>().Phase = i;
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(16, 16);
            // Picks i = 0, 10, ... 490, which makes 50 tweens; the loop count of -1 keeps them
            // running past the four seconds of warm-up.
            if (i % 10 == 0) _runtime.Tweens.Fade(sprite, 0.2f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (var i = 0; i < 10; i++)
        {
            var o = new SceneObject("fx" + i, _runtime) { LocalPosition = new Vector3(i * 40, 200, 5) };
            var e = o.AddComponent<ParticleEmitter>();
            e.Seed = i;
            e.MaxParticles = 200;
            e.Rate = 100;
            e.Gravity = new Vector2(0, -300);
            o.AddComponent<Pulser>();
        }
        for (var i = 0; i < 5; i++)
        {
            var bolt = new SceneObject("bolt" + i, _runtime).AddComponent<LineStrip>();
            bolt.SetLightning(new Vector2(i * 50, 0), new Vector2(i * 50 + 30, 300), 12, 20, seed: i);
            bolt.FlickerInterval = 0.05f;
        }
        var fog = new SceneObject("fog", _runtime) { LocalPosition = new Vector3(0, 0, 10) }.AddComponent<FogOverlay>();
        // 450 by 360 matches the circle grid: 25 columns and 20 rows, 18 units apart.
        fog.Configure(new RectF(0, 0, 450, 360), 45, 36);
        fog.Reveal(new Vector2(200, 180), 90);
        _renderer = new RecordingRenderer { Keep = false };
        for (var i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public void EngineSceneFrame() => Frame();

    private void Frame()
    {
        _runtime.Tick(1f / 60);
        _renderer.Clear();
        _runtime.DrawWorld(_renderer);
    }
}
