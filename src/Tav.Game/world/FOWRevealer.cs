using System.Numerics;
using Tav.Core;

namespace Tav.World;

/// <summary>
/// The pooled base of the revealers. Position, radius and validity are written on the main thread and
/// read by the fog's worker, so they change and are read under one lock.
/// </summary>
public abstract class FOWRevealer : PooledClassObject, IFOWRevealer
{
    private readonly object gate = new();
    private bool revealerValid;
    private Vector3 revealerPosition;
    private float revealerRadius;

    public override void OnInit() => Set(Vector3.Zero, 0, false);

    public override void OnRelease() => SetValid(false);

    public bool IsValid()
    {
        lock (gate) return revealerValid;
    }

    public virtual void Update(int elapsedMs) { }

    public Vector3 GetPosition()
    {
        lock (gate) return revealerPosition;
    }

    public float GetRadius()
    {
        lock (gate) return revealerRadius;
    }

    /// <summary>Reads position, radius and validity at once (the worker's view of one revealer).</summary>
    public bool TryRead(out Vector3 position, out float radius)
    {
        lock (gate)
        {
            position = revealerPosition;
            radius = revealerRadius;
            return revealerValid;
        }
    }

    protected void Set(Vector3 position, float radius, bool valid)
    {
        lock (gate)
        {
            revealerPosition = position;
            revealerRadius = radius;
            revealerValid = valid;
        }
    }

    protected void SetValid(bool valid)
    {
        lock (gate) revealerValid = valid;
    }
}
