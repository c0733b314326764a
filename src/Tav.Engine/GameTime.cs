namespace Tav.Engine;

/// <summary>
/// The clock of the frame loop. All values are in seconds. The fixed step is constant (60 a second):
/// the walk and its catch-up assume exactly 60 fixed steps per second of game time.
/// </summary>
public sealed class GameTime
{
    public const int FixedStepsPerSecond = 60;
    public const float FixedStep = 1f / FixedStepsPerSecond;

    /// <summary>Scaled time of this frame.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real time of this frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>The fixed step; inside FixedUpdate the frame delta reads as this too.</summary>
    public float FixedDeltaTime => FixedStep;
    /// <summary>Scaled time since the runtime started.</summary>
    public double Time { get; internal set; }
    /// <summary>Real time since the runtime started.</summary>
    public double UnscaledTime { get; internal set; }
    /// <summary>Scaled time at the current fixed step.</summary>
    public double FixedTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }
    /// <summary>The frame rate the host aims at; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>The most scaled time one frame may account for, so a long stall does not run away.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedStep { get; internal set; }
}
