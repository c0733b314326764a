namespace Tav.Core;

/// <summary>An object handed out by a <see cref="ClassObjPool{T}"/>.</summary>
public abstract class PooledClassObject
{
    public bool bChkReset { get; set; } = true;

    /// <summary>The pool that handed the object out.</summary>
    public ClassObjPoolBase? holder { get; set; }

    /// <summary>The pool's hand-out count when the object was handed out; 0 while it is free.</summary>
    public uint usingSeq { get; set; }

    public virtual void Dispose() { }

    public abstract void OnInit();

    /// <summary>Cleans the object up and gives it back to its pool.</summary>
    public virtual void Release()
    {
        OnRelease();
        holder?.Release(this);
    }

    public abstract void OnRelease();

    /// <summary>A further hook for a pooled type; it does nothing here and nothing calls it.</summary>
    public virtual void OnRecycle() { }
}
