using Tav.Engine;

namespace Tav.Gui.Testing;

/// <summary>
/// A host without a window for tests and benchmarks: time moves only when <see cref="Step"/> is called,
/// by exactly the amount given.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(SceneRuntime? runtime = null) : base(runtime) { }

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Step(double seconds = 1.0 / 60) => Runtime.Tick((float)seconds);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void StepFrames(int frames, double frameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick((float)frameSeconds);
    }

    /// <summary>Runs frames at <paramref name="fps"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, int fps = 60)
    {
        var frames = (int)Math.Round(seconds * fps);
        StepFrames(frames, 1.0 / fps);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> ran; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, double frameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Tick((float)frameSeconds);
        }
        return condition();
    }
}
