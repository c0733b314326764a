using System.Collections;

namespace Tav.Engine;

/// <summary>
/// A running routine: an iterator stepped once a frame after the components' Update. It may yield
/// null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitFrames"/>, another iterator (run
/// as a nested routine, waited for) or another <see cref="Routine"/> (waited for). A routine that
/// belongs to a component stops when the component is disabled, its object deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator Body;
    internal RoutineSystem? System;
    internal Routine? Waiter;       // the routine waiting for this one to end
    internal Routine? WaitingOn;    // the routine this one waits for
    internal double ResumeTime = double.NegativeInfinity;
    internal long ResumeFrame;
    internal bool Nested;           // started by its waiter yielding an iterator: ends with it

    internal Routine(IEnumerator body, SceneComponent? owner)
    {
        Body = body;
        Owner = owner;
    }

    /// <summary>The component whose life bounds this routine, or null.</summary>
    public SceneComponent? Owner { get; }

    /// <summary>False once the routine has ended, been stopped or failed.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine (and any nested routine it waits on). Nothing more of it runs.</summary>
    public void Stop() => System?.Stop(this);

    internal bool OwnerAlive => Owner == null || (Owner.IsActiveAndEnabled && !Owner.IsDestroying);
}
