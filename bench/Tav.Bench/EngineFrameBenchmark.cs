using BenchmarkDotNet.Attributes;
using Tav.Engine;

namespace Tav.Bench;

/// <summary>One headless engine frame (one fixed step and one update) over 1,000 objects with a component each.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private sealed class Spinner : SceneComponent
    {
        private float _angle;
        private int _steps;

        public override void Update() => _angle += Time.DeltaTime;
        public override void FixedUpdate() => _steps++;
    }

    private SceneRuntime _runtime = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new SceneRuntime();
        for (var i = 0; i < Objects; i++)
        {
            var o = new SceneObject("o" + i, _runtime);
            o.AddComponent<Spinner>();
        }
        // past the first frame's Starts and every list's first growth
        for (var i = 0; i < 120; i++) _runtime.Tick(1f / 60);
    }

    [Benchmark]
    public void EngineFrame() => _runtime.Tick(1f / 60);
}
