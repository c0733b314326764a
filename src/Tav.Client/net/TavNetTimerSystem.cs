/*
 * Runs delayed calls on the frame loop, with due times measured on the sum of the frame times
 * passed to Update.
 */
using Tav.Engine;

namespace Tav.Net;

// TODO(core): replace by TavDelay.AddEvent once merged.
internal sealed class TavNetTimerSystem : IFrameSystem
{
    private readonly List<(double Due, Action Action)> _pending = new();
    private double _now;

    public void Add(float seconds, Action action) => _pending.Add((_now + seconds, action));

    public void FixedStep(SceneRuntime runtime)
    {
    }

    public void Update(SceneRuntime runtime, float deltaTime)
    {
        _now += deltaTime;
        // Due calls are copied and removed before they run, so an action may add another; that one
        // waits for a later Update.
        var due = _pending.Where(p => p.Due <= _now).ToList();
        _pending.RemoveAll(p => p.Due <= _now);
        foreach (var (_, action) in due)
        {
            try { action(); }
            catch (Exception e) { TavNetLog.Red("delayed call failed: " + e); }
        }
    }

    public void OnSceneUnloaded(SceneRuntime runtime)
    {
    }
}
