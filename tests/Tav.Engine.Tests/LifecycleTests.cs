using Tav.Engine;
using Xunit;

namespace Tav.Engine.Tests;

public class LifecycleTests
{
    private sealed class Probe : SceneComponent
    {
        public readonly List<string> Log = new();
        public int Value;
        public override void Awake() => Log.Add("Awake");
        public override void OnEnable() => Log.Add("OnEnable");
        public override void Start() => Log.Add($"Start:{Value}");
        public override void Update() => Log.Add("Update");
        public override void FixedUpdate() => Log.Add("Fixed");
        public override void OnDisable() => Log.Add("OnDisable");
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void StartRunsOnTheNextFrameBeforeTheFirstUpdate_AndDestroyWaitsForTheFrameEnd()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var p = obj.AddComponent<Probe>();
        p.Value = 7; // set by the opener in the same frame, seen by Start
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Log);
        host.Step(1.0 / 60);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start:7", "Fixed", "Update" }, p.Log);
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        Assert.Same(obj, SceneObject.Find("a"));
        host.Step(0);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, p.Log.Skip(5));
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void HalfASecondAtThirtyFramesASecondGivesThirtyFixedSteps()
    {
        var host = new HeadlessHost();
        host.Run(0.5, 30);
        Assert.Equal(30, host.Time.FixedStepCount);
        Assert.Equal(15, host.Time.FrameCount);
    }
}
